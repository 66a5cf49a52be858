using System.Numerics;

namespace Hexkeep.Platform;

public static class MathUtil
{
    /// <summary>Two positions count as equal below this squared distance (distance 0.00001).</summary>
    public const float ApproxEqualSquared = 9.9999994e-11f;

    /// <summary>World up (+y).</summary>
    public static readonly Vector3 WorldUp = new(0f, 1f, 0f);

    public static bool ApproxEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < ApproxEqualSquared;

    /// <summary>v / |v| when |v| is above 1e-5, else zero.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Rotation whose forward (+z) looks along the direction, keeping +y as close to up as possible.</summary>
    public static Quaternion Facing(Vector3 direction, Vector3 up)
    {
        var forward = SafeNormalize(direction);
        if (forward == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.Cross(Vector3.UnitX, forward).LengthSquared() > 1e-12f ? Vector3.Cross(forward, Vector3.UnitX) : Vector3.UnitX;
        }

        right = Vector3.Normalize(right);
        var realUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            realUp.X, realUp.Y, realUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>A turn of the given degrees about the axis.</summary>
    public static Quaternion TurnDegrees(float degrees, Vector3 axis) => PortableMath.AxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>Unsigned angle between two vectors in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0;
        }

        var dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return PortableMathF.Acos(dot) * 180f / MathF.PI;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistance || distance == 0)
        {
            return target;
        }

        return current + delta / distance * maxDistance;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Clamp01(float value) => value < 0 ? 0 : value > 1 ? 1 : value;
}
