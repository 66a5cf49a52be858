using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// A perspective camera with a vertical field of view. The view is left-handed like the world
/// (+x right, +y up, +z into the screen), so the matrices here carry an x mirror that the
/// renderer uses as they are; world-to-screen and screen-to-ray use the very same matrices.
/// </summary>
public sealed class CameraRig : Component
{
    private Matrix4x4 cachedViewProjection;
    private CameraLensKey cachedKey;
    private bool hasCachedViewProjection;

    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.1f;

    public float FarPlane { get; set; } = 500f;

    public Vector2 ScreenSize => Engine.ScreenSize;

    public float Aspect => ScreenSize.Y <= 0 ? 1f : ScreenSize.X / ScreenSize.Y;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Object.Position;
            var rotation = Object.Rotation;
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var up = Vector3.Transform(MathUtil.WorldUp, rotation);
            return Matrix4x4.CreateLookAt(position, position + forward, up);
        }
    }

    /// <summary>Right-handed perspective with view-space x mirrored, so world +x shows to the right.</summary>
    public Matrix4x4 ProjectionMatrix =>
        PortableMath.Multiply(
            Matrix4x4.CreateScale(-1f, 1f, 1f),
            PortableMath.PerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearPlane, FarPlane));

    /// <summary>View times projection, worked out again only when the camera's placement, lens or screen changed.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var key = new CameraLensKey(Object.Position, Object.Rotation, FieldOfView, NearPlane, FarPlane, ScreenSize);
            if (!hasCachedViewProjection || key != cachedKey)
            {
                cachedViewProjection = PortableMath.Multiply(ViewMatrix, ProjectionMatrix);
                cachedKey = key;
                hasCachedViewProjection = true;
            }

            return cachedViewProjection;
        }
    }

    /// <summary>Screen point in pixels from the top-left; z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = PortableMath.Transform(new Vector4(world, 1f), ViewProjection);
        var size = ScreenSize;
        if (MathF.Abs(clip.W) < 1e-9f)
        {
            return new Vector3(size.X / 2, size.Y / 2, 0);
        }

        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (1f - ndcY) * 0.5f * size.Y, clip.W);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = ScreenSize;
        var ndcX = screen.X / size.X * 2f - 1f;
        var ndcY = 1f - screen.Y / size.Y * 2f;
        PortableMath.Invert(ViewProjection, out var inverse);
        var near = PortableMath.Transform(new Vector4(ndcX, ndcY, 0f, 1f), inverse);
        var far = PortableMath.Transform(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        var nearPoint = new Vector3(near.X, near.Y, near.Z) / near.W;
        var farPoint = new Vector3(far.X, far.Y, far.Z) / far.W;
        var origin = Object.Position;
        return new Ray(origin, Vector3.Normalize(farPoint - nearPoint));
    }

    protected internal override void Created()
    {
        Engine.MainCamera ??= this;
    }

    protected internal override void Removed()
    {
        if (Engine.MainCamera == this)
        {
            Engine.MainCamera = null;
        }
    }
}
