using System.Numerics;
using Hexkeep.Desktop.App;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene through the engine's main camera: the backdrop gradient, the meshes, then
/// lines and particles. The camera's own view and projection are used (the projection only
/// rebuilt for OpenGL depth), so what shows under a pixel is what a ray through it hits.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Cosmetic: the far side of the field fades gently into the backdrop colour.
    private const float FogStart = 28f;
    private const float FogEnd = 90f;

    // rlgl's cull modes; the camera's x mirror makes outward faces come out clockwise on screen.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshPass meshes;
    private readonly LinePass lines = new();
    private readonly ParticlePass particles = new();

    public SceneRenderer(MeshDetail? detail = null)
    {
        meshes = new MeshPass(detail ?? MeshDetail.Default);
    }

    public bool Naive
    {
        get => meshes.Naive;
        set => meshes.Naive = value;
    }

    public int DrawCalls => meshes.DrawCalls;

    public int Triangles => meshes.Triangles;

    public IReadOnlyList<int> TrianglesByShape => meshes.TrianglesByShape;

    public int Objects => meshes.Objects;

    public int OutOfView => meshes.OutOfView;

    public (int Pictures, int Baked, double BakedPerFrame) Impostors => meshes.Impostors;

    public void Draw(Engine engine, int width, int height, FrameProfile profile)
    {
        var camera = engine.MainCamera;
        if (camera == null || !camera.IsPresent() || !camera.IsActiveAndEnabled)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibColors.From(engine.Lighting.BackgroundTop), RaylibColors.From(engine.Lighting.Background));
            return;
        }

        var position = camera.Object.Position;
        var projection = GlProjection.FromEngine(camera.ProjectionMatrix, camera.NearPlane, camera.FarPlane);
        Begin3D(camera.ViewMatrix, projection);
        Rlgl.SetCullFace(CullFront);
        profile.Lap(ProfileSection.SceneSetup);
        var focal = height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        meshes.Collect(engine, new MeshView(position, camera.Object.Forward, new ViewFrustum(camera.ViewProjection), focal, camera.NearPlane, height), FogStart, FogEnd);
        profile.Lap(ProfileSection.MeshCollect);
        meshes.DrawOpaque();
        Rlgl.DrawRenderBatchActive();
        profile.Lap(ProfileSection.OpaqueSubmit);

        // PERF: the backdrop goes in after the opaque meshes, at the far plane, so the depth test
        // skips every pixel they already cover (on a software rasterizer fill is the cost).
        Rlgl.DisableBackfaceCulling();
        Backdrop.DrawBehindScene(camera.ViewMatrix * projection, engine.Lighting);
        Rlgl.DrawRenderBatchActive();
        GlQueue.Flush();
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableBackfaceCulling();
        profile.Lap(ProfileSection.Backdrop);
        meshes.DrawTransparent();
        Rlgl.DrawRenderBatchActive();
        profile.Lap(ProfileSection.Transparent);

        Rlgl.DisableBackfaceCulling();
        lines.Draw(engine.Rendering.Lines, position);
        Rlgl.DrawRenderBatchActive();
        profile.Lap(ProfileSection.Lines);
        Rlgl.DisableDepthMask();
        particles.Draw(engine.Rendering.Particles, engine.Time.UnscaledTime, camera.Object.Right, camera.Object.Up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        End3D();
        profile.Lap(ProfileSection.Particles);
    }

    /// <summary>
    /// The meshes alone, each flat (unlit, no fog) in the colour <paramref name="owner"/> gives it,
    /// over what is already drawn: which object shows at each pixel, for measuring shapes.
    /// </summary>
    public void DrawMask(Engine engine, Func<MeshRenderer, Rgba> owner)
    {
        var camera = engine.MainCamera;
        if (camera == null || !camera.IsPresent() || !camera.IsActiveAndEnabled)
        {
            return;
        }

        var renderers = engine.Rendering.Meshes;
        var kept = new Hexkeep.Platform.Material[renderers.Count];
        var flat = new Dictionary<Rgba, Hexkeep.Platform.Material>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            kept[i] = renderer.Material;
            if (renderer.Material == null || renderer.Material.Color.A <= 0f)
            {
                continue;
            }

            var color = owner(renderer);
            if (!flat.TryGetValue(color, out var material))
            {
                material = new Hexkeep.Platform.Material("Mask", color, unlit: true);
                flat.Add(color, material);
            }

            renderer.Material = material;
        }

        try
        {
            var position = camera.Object.Position;
            var projection = GlProjection.FromEngine(camera.ProjectionMatrix, camera.NearPlane, camera.FarPlane);
            Begin3D(camera.ViewMatrix, projection);
            Rlgl.SetCullFace(CullFront);
            var height = Raylib.GetScreenHeight();
            var focal = height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
            meshes.Collect(engine, new MeshView(position, camera.Object.Forward, new ViewFrustum(camera.ViewProjection), focal, camera.NearPlane, height), float.MaxValue / 4f, float.MaxValue / 2f);
            meshes.DrawOpaque();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CullBack);
            End3D();
        }
        finally
        {
            for (var i = 0; i < renderers.Count; i++)
            {
                renderers[i].Material = kept[i];
            }
        }
    }

    public void Dispose() => meshes.Dispose();

    private static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // raylib's matrices are the transposes of System.Numerics' row-vector ones.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
