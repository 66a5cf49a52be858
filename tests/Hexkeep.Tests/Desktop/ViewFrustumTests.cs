/*
 * Checks the sphere test used for culling against a real camera's view-projection matrix, taken
 * from a headless scene. The first test uses hand-placed spheres; the second sends screen points
 * back into the world, so the frustum must agree with the camera's own projection.
 */
using System.Numerics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;
using Hexkeep.Tests.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class ViewFrustumTests
{
    /// <summary>
    /// The last two rows have centres outside the view but radii that reach in: at z = -10 a radius
    /// of 11 extends to z = 1. The row at z = 120 ends at 119.5, beyond the far plane of 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, 0.05f, 0.01f, false)]
    [InlineData(0f, 0f, 120f, 0.5f, false)]
    [InlineData(30f, 0f, 10f, 0.5f, false)]
    [InlineData(-30f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 30f, 10f, 0.5f, false)]
    [InlineData(0f, -30f, 10f, 0.5f, false)]
    [InlineData(30f, 0f, 10f, 30f, true)]
    [InlineData(0f, 0f, -10f, 11f, true)]
    public void ASphereIsDroppedOnlyWhenItLiesWhollyOutsideTheView(float x, float y, float z, float radius, bool mayShow)
    {
        var frustum = new ViewFrustum(CameraAtOriginLookingAlongZ().ViewProjection);

        Assert.Equal(mayShow, frustum.MayShow(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void EveryPointTheCameraProjectsOnScreenIsInside()
    {
        var camera = CameraAtOriginLookingAlongZ();
        var frustum = new ViewFrustum(camera.ViewProjection);

        // Just inside each screen edge at several depths, and just outside them.
        foreach (var depth in new[] { 1f, 10f, 90f })
        {
            foreach (var (u, v) in new[] { (0.01f, 0.5f), (0.99f, 0.5f), (0.5f, 0.01f), (0.5f, 0.99f) })
            {
                // Fractions of the screen are scaled to pixels, so the cases hold at any screen
                // size.
                var ray = camera.ScreenPointToRay(new Vector2(u, v) * camera.ScreenSize);
                var point = ray.Origin + ray.Direction * depth;
                Assert.True(frustum.MayShow(point, 0f), $"({u}, {v}) at {depth}");
            }
        }

        var right = camera.ScreenPointToRay(new Vector2(1.2f, 0.5f) * camera.ScreenSize);
        Assert.False(frustum.MayShow(right.Origin + right.Direction * 10f, 0f));
    }

    private static CameraRig CameraAtOriginLookingAlongZ()
    {
        // The camera is assigned inside the scene's build callback, which has to run while the
        // host is being constructed; otherwise the null placeholder would be returned.
        CameraRig camera = null!;
        _ = new HeadlessHost(new FixtureScene(engine =>
        {
            camera = engine.CreateObject("camera").AddComponent<CameraRig>();
            camera.FarPlane = 100f;
        }));
        return camera;
    }
}
