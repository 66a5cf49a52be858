using System.Numerics;

namespace Hexkeep.Game;

/// <summary>
/// The shell's path as the aim line draws it: explicit Euler steps of 1/quality simulated seconds
/// from the muzzle, stopped at the last sample above the ground (lowered to the landing height).
/// Pure, so the aim line and anyone predicting a shot compute the same points.
/// </summary>
public static class CannonTrajectory
{
    public const int MaxPoints = 1000;
    public const float LandingHeight = 0.2f;

    /// <summary>
    /// Fills <paramref name="points"/> (cleared first) and returns true when the path reached the
    /// ground within <see cref="MaxPoints"/> samples; the last point is then the landing point.
    /// </summary>
    public static bool Sample(Vector3 start, Vector3 direction, float speed, float quality, Vector3 gravity, List<Vector3> points)
    {
        points.Clear();
        var point = start;
        var velocity = Hexkeep.Platform.MathUtil.SafeNormalize(direction) * speed;
        var step = 1f / quality;
        for (var sample = 0; sample < MaxPoints; sample++)
        {
            var nextHeight = point.Y + velocity.Y * step;
            if (nextHeight <= 0f)
            {
                // The last sample above the ground, lowered: not the exact crossing point.
                points.Add(new Vector3(point.X, LandingHeight, point.Z));
                return true;
            }

            points.Add(point);
            point = new Vector3(point.X + velocity.X * step, nextHeight, point.Z + velocity.Z * step);
            velocity += gravity * step;
        }

        return false;
    }
}
