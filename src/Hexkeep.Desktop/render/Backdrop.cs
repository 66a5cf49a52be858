/*
 * Draws the sky by turning the four screen corners back into world points and filling the area
 * between them with two vertex-coloured triangles. The vertices pass through rlgl's current
 * matrices, so those must agree with viewProjection for the quad to fill the screen.
 */
using System.Numerics;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Rendering;

/// <summary>The vertical sky gradient (top colour to bottom colour), as a screen-filling quad just inside the far plane.</summary>
internal static class Backdrop
{
    /// <summary>
    /// Normalized depth, where 1 is the far plane; staying just below it keeps the quad from being
    /// clipped.
    /// </summary>
    private const float FarDepth = 0.9999f;

    public static void DrawBehindScene(Matrix4x4 viewProjection, SceneLighting lighting)
    {
        if (!Matrix4x4.Invert(viewProjection, out var inverse))
        {
            // Without an inverse there are no corners to find, so no sky is drawn.
            return;
        }

        var top = RaylibColors.From(lighting.BackgroundTop);
        var bottom = RaylibColors.From(lighting.Background);
        var topLeft = Unproject(inverse, -1f, 1f);
        var topRight = Unproject(inverse, 1f, 1f);
        var bottomLeft = Unproject(inverse, -1f, -1f);
        var bottomRight = Unproject(inverse, 1f, -1f);
        // Makes room for all six vertices before Begin, so the batch does not overflow partway
        // through.
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        // Both triangles run counter-clockwise on screen, so back-face culling keeps them.
        Vertex(topLeft, top);
        Vertex(bottomLeft, bottom);
        Vertex(bottomRight, bottom);
        Vertex(topLeft, top);
        Vertex(bottomRight, bottom);
        Vertex(topRight, top);
        Rlgl.End();
    }

    private static Vector3 Unproject(Matrix4x4 inverse, float x, float y)
    {
        var world = Vector4.Transform(new Vector4(x, y, FarDepth, 1f), inverse);
        // Unprojecting leaves a homogeneous point; dividing by W gives the real world position.
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }

    private static void Vertex(Vector3 position, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
