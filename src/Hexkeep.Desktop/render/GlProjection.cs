using System.Numerics;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// The camera's projection with OpenGL depth. The engine's projection maps depth to 0..1 (as
/// System.Numerics does); OpenGL clips at -1..1, so only the depth row changes: x, y and w, and
/// so every pixel position, stay exactly those of the engine's world-to-screen.
/// </summary>
public static class GlProjection
{
    public static Matrix4x4 FromEngine(Matrix4x4 projection, float near, float far)
    {
        var gl = projection;
        gl.M33 = (far + near) / (near - far);
        gl.M43 = 2f * far * near / (near - far);
        return gl;
    }
}
