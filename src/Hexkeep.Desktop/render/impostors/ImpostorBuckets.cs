using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>
/// How finely the pictures are cut by pose, facing and view. Finer steps draw each figure closer to
/// its own look but need more pictures than the atlas holds (a crowded battle then draws a new
/// picture for most figures every frame, which costs more than their meshes); these keep about ten
/// new pictures a frame in the busy battle and change fewer than 3 % of its pixels visibly.
/// </summary>
public static class ImpostorBuckets
{
    /// <summary>Pictures per animation loop.</summary>
    public const int PhasesPerLoop = 8;

    public const float YawStepDegrees = 8f;

    public const float ViewStepDegrees = 6f;

    /// <summary>The phase of a figure too small to be posed: its parts keep whatever pose they last had.</summary>
    public const int Unposed = -1;

    /// <summary>The share of a loop an animation's normalized time is at, as one of <see cref="PhasesPerLoop"/>.</summary>
    public static int Phase(float normalizedTime)
    {
        var loop = normalizedTime - MathF.Floor(normalizedTime);
        return Math.Min((int)(loop * PhasesPerLoop), PhasesPerLoop - 1);
    }

    /// <summary>An angle's bucket of <paramref name="step"/> degrees, the same for a turn more or less.</summary>
    public static int Angle(float degrees, float step)
    {
        var buckets = (int)MathF.Round(360f / step);
        var bucket = (int)MathF.Floor(degrees / step) % buckets;
        return bucket < 0 ? bucket + buckets : bucket;
    }

    /// <summary>
    /// As <see cref="Angle"/>, but an angle still within a quarter step of the <paramref name="previous"/>
    /// bucket (-1 for none) stays in it, so a figure wavering on a boundary keeps its picture.
    /// </summary>
    public static int StickyAngle(float degrees, float step, int previous)
    {
        if (previous >= 0)
        {
            var fromStart = degrees - (previous * step);
            var within = fromStart - (360f * MathF.Floor((fromStart + (0.25f * step)) / 360f));
            if (within <= 1.25f * step)
            {
                return previous;
            }
        }

        return Angle(degrees, step);
    }

    /// <summary>
    /// The key of a figure facing <paramref name="facing"/> seen along <paramref name="view"/> (camera
    /// to figure); the angles stick to the buckets of the figure's <paramref name="previous"/> key.
    /// </summary>
    public static ImpostorKey Key(ulong look, AnimState? state, float normalizedTime, bool posed, Vector3 facing, Vector3 view, in ImpostorKey? previous = null)
    {
        var yaw = MathF.Atan2(facing.X, facing.Z) * (180f / MathF.PI);
        var azimuth = MathF.Atan2(view.X, view.Z) * (180f / MathF.PI);
        var horizontal = MathF.Sqrt((view.X * view.X) + (view.Z * view.Z));
        var elevation = MathF.Atan2(-view.Y, horizontal) * (180f / MathF.PI);
        var phase = !posed ? Unposed : state == null ? 0 : Phase(normalizedTime);
        var last = previous ?? new ImpostorKey(0UL, null, 0, -1, -1, -1);
        return new ImpostorKey(look, state, phase, StickyAngle(yaw, YawStepDegrees, last.Yaw), StickyAngle(azimuth, ViewStepDegrees, last.Azimuth), StickyAngle(elevation, ViewStepDegrees, last.Elevation));
    }
}
