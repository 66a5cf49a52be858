/*
 * Holds CannonTrajectory.Sample to a reference path worked out in the test with plain vectors.
 * Both get the same start, direction, speed, sampling rate and gravity, and must agree on whether
 * the path landed, on the number of points and on the exact bits of the coordinates. A change to
 * the order of the float operations in the sampler can therefore fail here even when the path
 * looks the same.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

public sealed class CannonTrajectoryTests
{
    [Theory]
    [InlineData(0f, 2f, 1f, 8f, 60f, 0f)]
    [InlineData(0.3f, 0.7f, 0.9f, 14f, 60f, 0f)]
    [InlineData(-0.5f, 0.2f, 0.4f, 3f, 30f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 60f, 0f)]
    [InlineData(0.2f, 0.01f, -1f, 22f, 90f, 0.8f)]
    [InlineData(0f, 1f, 1f, 2f, 60f, 0f)]
    [InlineData(0f, 1f, 0.1f, 30f, 1000f, 0f)]
    public void TheAimLineIsTheSameEulerStepsAsAVectorWalkToTheBit(float x, float y, float z, float speed, float quality, float sideways)
    {
        var start = new Vector3(0.4f, 2.6f, -2.5f);
        var direction = new Vector3(x, y, z);
        // A sideways value of 0.8 gives gravity (0.8, -9.81, -0.4), so x and z speed up too. With
        // zero the pull is straight down.
        var gravity = new Vector3(sideways, -9.81f, -sideways / 2f);
        var points = new List<Vector3>();

        var landed = CannonTrajectory.Sample(start, direction, speed, quality, gravity, points);

        var (expectedLanded, expected) = VectorWalk(start, direction, speed, quality, gravity);
        Assert.Equal(expectedLanded, landed);
        Assert.Equal(expected.Count, points.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            // Comparing bits also tells 0 from -0, which float equality would let pass.
            Assert.True(Bits(expected[i]) == Bits(points[i]), $"sample {i}: {points[i]}, wanted {expected[i]}");
        }
    }

    /// <summary>The path as it reads plainly: a point and a velocity, stepped as vectors.</summary>
    private static (bool Landed, List<Vector3> Points) VectorWalk(Vector3 start, Vector3 direction, float speed, float quality, Vector3 gravity)
    {
        var points = new List<Vector3>();
        var point = start;
        var velocity = MathUtil.SafeNormalize(direction) * speed;
        var step = 1f / quality;
        for (var sample = 0; sample < CannonTrajectory.MaxPoints; sample++)
        {
            // The position moves with the old velocity, and gravity is added afterwards. From
            // height 2.6 at speed 0 the second sample is still at 2.6, and the fall shows from the
            // third.
            var nextHeight = point.Y + velocity.Y * step;
            if (nextHeight <= 0f)
            {
                // The landing sample takes the place of the last point above ground: it keeps that
                // point's x and z, and its own height is not recorded.
                points.Add(new Vector3(point.X, CannonTrajectory.LandingHeight, point.Z));
                return (true, points);
            }

            points.Add(point);
            point = new Vector3(point.X + velocity.X * step, nextHeight, point.Z + velocity.Z * step);
            velocity += gravity * step;
        }

        // The path did not come down within the limit, so the list is full with MaxPoints samples.
        return (false, points);
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
