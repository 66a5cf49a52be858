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
        /// <summary>The path reached the ground; the last sample is the landing point.</summary>
        Landed,

        /// <summary>The reader wanted no more samples.</summary>
        Stopped,

        /// <summary>The path was still in the air after <see cref="MaxPoints"/> samples.</summary>
        InTheAir,
    }

    /// <summary>
    /// Takes the samples of a path as they are made. A struct, so each reader gets a walk compiled
    /// for it, and one that keeps only the landing costs no list.
    /// </summary>
    public interface IReader
    {
        /// <summary>
        /// Before the first sample: where the path starts, how far its first step moves it, and the
        /// gravity that bends it (without a sideways pull, every step moves it as far sideways).
        /// </summary>
        void Begin(Vector3 start, Vector3 firstMove, Vector3 gravity);

        /// <summary>The next sample (the landing point last); false asks for no more.</summary>
        bool Read(Vector3 point);
    }

    /// <summary>How a walk ended, how many samples it made and the last of them (the landing point when it landed).</summary>
    public readonly record struct Walked(End End, int Samples, Vector3 Last);

    /// <summary>
    /// Fills <paramref name="points"/> (cleared first) and returns true when the path reached the
    /// ground within <see cref="MaxPoints"/> samples; the last point is then the landing point.
    /// </summary>
    public static bool Sample(Vector3 start, Vector3 direction, float speed, float quality, Vector3 gravity, List<Vector3> points)
    {
        var reader = new PointList(points);
        return Walk(start, direction, speed, quality, gravity, ref reader).End == End.Landed;
    }

    /// <summary>Hands the path's samples to <paramref name="reader"/> in order, the same samples <see cref="Sample"/> keeps.</summary>
    public static Walked Walk<TReader>(Vector3 start, Vector3 direction, float speed, float quality, Vector3 gravity, ref TReader reader)
        where TReader : struct, IReader
    {
        var velocity = Hexkeep.Platform.MathUtil.SafeNormalize(direction) * speed;
        var step = 1f / quality;

        // PERF: one float per axis keeps the walk in registers; each is the sum the vector form made.
        var (x, y, z) = (start.X, start.Y, start.Z);
        var (vx, vy, vz) = (velocity.X, velocity.Y, velocity.Z);
        var (gx, gy, gz) = (gravity.X * step, gravity.Y * step, gravity.Z * step);
        reader.Begin(start, new Vector3(vx * step, vy * step, vz * step), gravity);
        var point = start;
        for (var sample = 0; sample < MaxPoints; sample++)
        {
            var nextHeight = y + vy * step;
            if (nextHeight <= 0f)
            {
                // The last sample above the ground, lowered: not the exact crossing point.
                var landing = new Vector3(x, LandingHeight, z);
                reader.Read(landing);
                return new Walked(End.Landed, sample + 1, landing);
            }

            point = new Vector3(x, y, z);
            if (!reader.Read(point))
            {
                return new Walked(End.Stopped, sample + 1, point);
            }

            x += vx * step;
            y = nextHeight;
            z += vz * step;
            vx += gx;
            vy += gy;
            vz += gz;
        }

        return new Walked(End.InTheAir, MaxPoints, point);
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

        public void Begin(Vector3 start, Vector3 firstMove, Vector3 gravity)
        {
        }

        public bool Read(Vector3 point)
        {
            points.Add(point);
            return true;
        }
    }
}
