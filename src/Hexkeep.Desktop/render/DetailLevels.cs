using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// Coarser cuts of the round shapes for parts that look small on screen. A level is used only
/// while its outline stays within <see cref="MaxOutlineError"/> pixels of the full cut's, so the
/// picture barely changes (in the busy battle about 2 % of pixels change by more than 16/255);
/// what changes is the triangle count, which is what a software rasterizer pays for per shape
/// (setup and binning of every triangle, however tiny).
/// </summary>
public static class DetailLevels
{
    /// <summary>How far (in pixels) a coarse outline may fall inside the true circle.</summary>
    public const float MaxOutlineError = 0.75f;

    // Level 0 is the full cut; each next one is coarser.
    private static readonly int[] SegmentsByLevel = [ShapeMeshes.RoundSegments, 12, 8, 6, 4];
    private static readonly float[] LargestRadius = BuildLargestRadius();

    public static int Count => SegmentsByLevel.Length;

    public static int Segments(int level) => SegmentsByLevel[level];

    /// <summary>The coarsest level whose outline error stays in bounds for a circle of this radius in pixels.</summary>
    public static int ForPixelRadius(float pixelRadius, float tolerance = MaxOutlineError)
    {
        var scale = tolerance / MaxOutlineError;
        for (var level = Count - 1; level > 0; level--)
        {
            if (pixelRadius <= LargestRadius[level] * scale)
            {
                return level;
            }
        }

        return 0;
    }

    /// <summary>
    /// The level for a unit shape placed by a world matrix, seen by a camera whose focal length is
    /// <paramref name="focalPixels"/> (pixels per unit at distance 1). Parts reaching the near plane get the full cut.
    /// </summary>
    public static int For(ShapeKind shape, in Matrix4x4 world, Vector3 cameraPosition, Vector3 cameraForward, float focalPixels, float nearPlane) =>
        For(shape, new PartExtent(world), world.Translation, cameraPosition, cameraForward, focalPixels, nearPlane);

    public static int For(ShapeKind shape, in PartExtent extent, Vector3 centre, Vector3 cameraPosition, Vector3 cameraForward, float focalPixels, float nearPlane, float tolerance = MaxOutlineError)
    {
        if (!ShapeMeshes.IsRound(shape))
        {
            return 0;
        }

        // Round about y (a sphere is round every way).
        var radius = 0.5f * MathF.Max(extent.AxisX, extent.AxisZ);
        if (shape == ShapeKind.Sphere)
        {
            radius = MathF.Max(radius, 0.5f * extent.AxisY);
        }

        var reach = 0.5f * MathF.Max(MathF.Max(extent.AxisX, extent.AxisZ), extent.Height(shape));
        var depth = Vector3.Dot(centre - cameraPosition, cameraForward) - reach;
        if (depth <= nearPlane)
        {
            return 0;
        }

        return ForPixelRadius(radius * focalPixels / depth, tolerance);
    }

    // A circle of radius r cut into n straight segments falls inside it by at most r(1 - cos(π/n)).
    private static float[] BuildLargestRadius()
    {
        var radii = new float[SegmentsByLevel.Length];
        for (var level = 0; level < radii.Length; level++)
        {
            radii[level] = MaxOutlineError / (1f - MathF.Cos(MathF.PI / SegmentsByLevel[level]));
        }

        return radii;
    }
}
