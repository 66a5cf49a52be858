/*
 * Checks the conversion of the engine camera's projection matrix to OpenGL clip space, where depth
 * runs from -1 to 1. Each test builds a headless host around a scene holding one camera,
 * multiplies the view matrix by the converted projection and divides by W. The resulting pixels
 * are compared with the camera's own WorldToScreenPoint, so the conversion may change depth but
 * not where a point appears.
 */
using System.Numerics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class GlProjectionTests
{
    [Theory]
    [InlineData(60f, 0.1f, 500f, 540f, 960f)]
    [InlineData(38f, 0.3f, 200f, 1080f, 1920f)]
    [InlineData(75f, 1f, 50f, 1280f, 720f)]
    public void PixelsStayThoseOfTheCameraAndDepthSpansMinusOneToOne(float fov, float near, float far, float width, float height)
    {
        var host = new HeadlessHost(new CameraOnly(fov, near, far), screenSize: new Vector2(width, height));
        var camera = host.Engine.MainCamera!;
        var gl = GlProjection.FromEngine(camera.ProjectionMatrix, near, far);
        // Points are row vectors here, so the view must stand on the left to be applied before the
        // projection.
        var viewGl = camera.ViewMatrix * gl;

        foreach (var world in new[] { new Vector3(2f, 0f, 3f), new Vector3(-4f, 1f, 9f), new Vector3(0.5f, -1f, 20f) })
        {
            var clip = Vector4.Transform(new Vector4(world, 1f), viewGl);
            // Clip coordinates from -1 to 1 map to 0 to width, so 0 lands in the middle. Y is
            // flipped below because clip space counts upwards and screen pixels count downwards.
            var pixelX = (clip.X / clip.W + 1f) * 0.5f * width;
            var pixelY = (1f - clip.Y / clip.W) * 0.5f * height;
            var expected = camera.WorldToScreenPoint(world);
            Assert.Equal(expected.X, pixelX, 2);
            Assert.Equal(expected.Y, pixelY, 2);
        }

        Assert.Equal(-1f, DepthAt(camera, viewGl, near), 3);
        Assert.Equal(1f, DepthAt(camera, viewGl, far), 3);
    }

    [Fact]
    public void WorldPlusXLandsOnTheRightOfTheScreen()
    {
        var host = new HeadlessHost(new CameraOnly(60f, 0.1f, 500f));
        var camera = host.Engine.MainCamera!;
        var gl = GlProjection.FromEngine(camera.ProjectionMatrix, 0.1f, 500f);
        var clip = Vector4.Transform(new Vector4(3f, 0f, 10f, 1f), camera.ViewMatrix * gl);

        // With the camera looking along +z, a wrong sign in the conversion would mirror the
        // picture and make this negative.
        Assert.True(clip.X / clip.W > 0f);
    }

    private static float DepthAt(CameraRig camera, Matrix4x4 viewGl, float distance)
    {
        // Moving along the camera's forward direction makes the distance equal to the view depth,
        // which is how the near and far planes are measured.
        var point = camera.Object.Position + camera.Object.Forward * distance;
        var clip = Vector4.Transform(new Vector4(point, 1f), viewGl);
        return clip.Z / clip.W;
    }

    /// <summary>A camera at the origin looking up the field (+z).</summary>
    private sealed class CameraOnly(float fov, float near, float far) : IScene
    {
        public string Name => "Camera only";

        public void Build(Engine engine)
        {
            var camera = engine.CreateObject("Camera");
            camera.AddComponent(new CameraRig { FieldOfView = fov, NearPlane = near, FarPlane = far });
        }
    }
}
