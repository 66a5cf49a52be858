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

    /// <summary>How a walk along the path ended.</summary>
    public enum End
    {
        /// <summary>The path reached the ground; the last sample read is the landing point.</summary>
        Landed,

        /// <summary>The reader wanted no more samples.</summary>
        Stopped,

        /// <summary>The path was still in the air after <see cref="MaxPoints"/> samples.</summary>
        InTheAir,
    }

    /// <summary>
    /// Takes the samples of a path as they are made. A struct, so each reader gets a walk compiled
    /// for it and a prediction that keeps only the landing costs no list.
    /// </summary>
    public interface IReader
    {
        /// <summary>The next sample (the landing point last); false asks for no more.</summary>
        bool Read(Vector3 point);
    }

    /// <summary>
    /// Fills <paramref name="points"/> (cleared first) and returns true when the path reached the
    /// ground within <see cref="MaxPoints"/> samples; the last point is then the landing point.
    /// </summary>
    public static bool Sample(Vector3 start, Vector3 direction, float speed, float quality, Vector3 gravity, List<Vector3> points)
    {
        var reader = new PointList(points);
        return Walk(start, direction, speed, quality, gravity, ref reader) == End.Landed;
    }

    /// <summary>Hands the path's samples to <paramref name="reader"/> in order, the same samples <see cref="Sample"/> keeps.</summary>
    public static End Walk<TReader>(Vector3 start, Vector3 direction, float speed, float quality, Vector3 gravity, ref TReader reader)
        where TReader : struct, IReader
    {
        var point = start;
        var velocity = Hexkeep.Platform.MathUtil.SafeNormalize(direction) * speed;
        var step = 1f / quality;
        for (var sample = 0; sample < MaxPoints; sample++)
        {
            var nextHeight = point.Y + velocity.Y * step;
            if (nextHeight <= 0f)
            {
                // The last sample above the ground, lowered: not the exact crossing point.
                reader.Read(new Vector3(point.X, LandingHeight, point.Z));
                return End.Landed;
            }

            if (!reader.Read(point))
            {
                return End.Stopped;
            }

            point = new Vector3(point.X + velocity.X * step, nextHeight, point.Z + velocity.Z * step);
            velocity += gravity * step;
        }

        return End.InTheAir;
    }

    /// <summary>Keeps every sample in a list, cleared when the reader is made.</summary>
    public readonly struct PointList : IReader
    {
        private readonly List<Vector3> points;

        public PointList(List<Vector3> points)
        {
            points.Clear();
            this.points = points;
        }

        public bool Read(Vector3 point)
        {
            points.Add(point);
            return true;
        }
    }
}
