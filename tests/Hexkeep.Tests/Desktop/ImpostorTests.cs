/*
 * Pins the rules by which small figures are drawn as shared pictures instead of meshes.
 * ImpostorBuckets rounds pose time and angles into a key, ImpostorPass decides whether a figure is
 * small enough, ImpostorAtlas gives the projection for a picture, and ImpostorCells hands out a
 * limited number of cells by key and frame. The tests call these parts directly, without a window.
 * The cell tests depend on the order of their calls, since each take changes which cell may be
 * given away next.
 */
using System.Numerics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Desktop.Rendering.Impostors;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class ImpostorTests
{
    /// <summary>
    /// Half the height over the tangent of half the angle: 480 / tan 30° is about 831.
    /// </summary>
    private const float Focal = 831f; // 960 pixels tall at a 60° field of view

    /// <summary>
    /// The whole loops are dropped and the rest is cut into eighths: 2.3 leaves 0.3, and 0.3 x 8 =
    /// 2.4 falls in phase 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.124f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.999f, 7)]
    [InlineData(1f, 0)]
    [InlineData(2.3f, 2)]
    public void APhaseIsTheShareOfTheLoopWhateverLoopItIsIn(float normalizedTime, int phase) =>
        Assert.Equal(phase, ImpostorBuckets.Phase(normalizedTime));

    /// <summary>
    /// Steps of 8° make 45 buckets, 0 to 44. A negative angle has to wrap before it is divided: -1
    /// becomes 359, and 359 / 8 = 44.9 gives 44. 725 is two turns and 5°, so bucket 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(7.9f, 0)]
    [InlineData(8f, 1)]
    [InlineData(359f, 44)]
    [InlineData(-1f, 44)]
    [InlineData(360f, 0)]
    [InlineData(-360f, 0)]
    [InlineData(725f, 0)]
    public void AnAngleFallsInTheSameBucketATurnMoreOrLess(float degrees, int bucket) =>
        Assert.Equal(bucket, ImpostorBuckets.Angle(degrees, 8f));

    /// <summary>
    /// Bucket 1 covers 8° to 16° and is kept for 2° more on either side, so from 6° to 18°. Bucket
    /// 44 ends at 360°, so 1.9° (361.9°) is still within its margin. A previous bucket of -1 has no
    /// margin, and the angle alone decides.
    /// </summary>
    [Theory]
    [InlineData(15.9f, 1, 1)] // inside the bucket
    [InlineData(17.9f, 1, 1)] // a quarter step past its end: kept
    [InlineData(18.1f, 1, 2)] // further: the next bucket
    [InlineData(6.1f, 1, 1)] // a quarter step before its start: kept
    [InlineData(5.9f, 1, 0)]
    [InlineData(-1.9f, 0, 0)] // across the turn, either way
    [InlineData(358.1f, 0, 0)]
    [InlineData(1.9f, 44, 44)]
    [InlineData(357f, -1, 44)] // no bucket before
    public void AFigureWaveringOnABoundaryKeepsItsBucket(float degrees, int previous, int bucket) =>
        Assert.Equal(bucket, ImpostorBuckets.StickyAngle(degrees, 8f, previous));

    [Fact]
    public void FiguresShareAPictureOnlyWhenLookPoseFacingAndViewAgree()
    {
        var controller = new AnimatorController("Runner");
        var state = controller.AddState("Run", 0.4f, loop: true);
        var hit = controller.AddState("Hit", 0.4f, loop: true);
        var facing = new Vector3(0f, 0f, -1f);
        var view = Vector3.Normalize(new Vector3(0.1f, -0.7f, 1f));
        var key = ImpostorBuckets.Key(7UL, state, 0.30f, posed: true, facing, view);

        // 1.32 is a later loop, but 0.32 and 0.30 both fall in phase 2 (2.56 and 2.4 eighths), so
        // the keys are equal. 0.55 below is phase 4.
        Assert.Equal(key, ImpostorBuckets.Key(7UL, state, 1.32f, posed: true, facing, view));
        Assert.NotEqual(key, ImpostorBuckets.Key(8UL, state, 0.30f, posed: true, facing, view));
        Assert.NotEqual(key, ImpostorBuckets.Key(7UL, hit, 0.30f, posed: true, facing, view));
        Assert.NotEqual(key, ImpostorBuckets.Key(7UL, state, 0.55f, posed: true, facing, view));
        Assert.NotEqual(key, ImpostorBuckets.Key(7UL, state, 0.30f, posed: true, Vector3.Transform(facing, MathUtil.TurnDegrees(20f, MathUtil.WorldUp)), view));
        Assert.NotEqual(key, ImpostorBuckets.Key(7UL, state, 0.30f, posed: true, facing, Vector3.Transform(view, MathUtil.TurnDegrees(20f, MathUtil.WorldUp))));

        // A figure too small to be posed keeps whatever pose it had: it never shares a posed picture.
        Assert.Equal(ImpostorBuckets.Unposed, ImpostorBuckets.Key(7UL, state, 0.30f, posed: false, facing, view).Phase);
        // A figure with no animation state still counts as posed when asked for as such, so it
        // must not get the key of an unposed one.
        Assert.NotEqual(ImpostorBuckets.Unposed, ImpostorBuckets.Key(7UL, null, 0f, posed: true, facing, view).Phase);
    }

    [Theory]
    [InlineData(0.8f, 30f, 960, true)] // a far fighter: a 44-pixel square
    [InlineData(0.8f, 11.2f, 960, true)] // nearer: 119 pixels, just within an eighth of the height
    [InlineData(0.8f, 9f, 960, false)] // nearer still: 148 pixels
    [InlineData(0.8f, 30f, 1920, true)] // the same figures in a window twice as tall decide the same
    [InlineData(0.8f, 9f, 1920, false)]
    [InlineData(0.8f, 0.85f, 960, false)] // reaching the near plane
    public void SmallFiguresArePicturesAndLargerOnesShowTheirMeshes(float reach, float depth, int screenHeight, bool pictured)
    {
        // The focal length grows with the window, so a figure's pixels and the limit grow
        // together: at depth 30 the square is 44 of 960 pixels or 89 of 1920, against limits of
        // 120 and 240.
        var focal = Focal * screenHeight / 960f;

        Assert.Equal(pictured, ImpostorPass.Pictured(reach, reach, depth, focal, 0.1f, screenHeight));
    }

    [Fact]
    public void APictureAndItsSquareAgreeOnWhereEachCornerIs()
    {
        var anchor = new Vector3(2f, 0.8f, 30f);
        var view = Vector3.Normalize(new Vector3(0.2f, -0.6f, 1f));
        var (right, up) = ImpostorAtlas.Basis(view);
        // The anchor is the middle of the picture, 0.9 the reach to each side and 1.5 the reach
        // along the view, so the checks below expect the corners at plus or minus 1.
        var facing = ImpostorAtlas.Facing(anchor, view, 0.9f, 1.5f);

        Assert.Equal(0f, Vector3.Dot(right, up), 5);
        Assert.Equal(0f, Vector3.Dot(up, view), 5);
        Assert.True(up.Y > 0f, "the picture stands upright");
        AssertClip(new Vector3(-1f, -1f, 0f), anchor - (0.9f * (right + up)), facing);
        AssertClip(new Vector3(1f, -1f, 0f), anchor + (0.9f * (right - up)), facing);
        AssertClip(new Vector3(1f, 1f, 0f), anchor + (0.9f * (right + up)), facing);
        // A point 1.5 before the anchor, against the view, lands at depth -1, while the anchor's
        // own plane is at 0.
        AssertClip(new Vector3(0f, 0f, -1f), anchor - (1.5f * view), facing);
    }

    [Fact]
    public void ACellInUseThisFrameIsNeverGivenAway()
    {
        var cells = new ImpostorCells(2);

        Assert.True(cells.TryTake(Key(1), frame: 1, out var first, out var fresh));
        Assert.True(fresh);
        Assert.True(cells.TryTake(Key(1), frame: 1, out var again, out fresh));
        Assert.False(fresh);
        Assert.Equal(first, again);
        Assert.True(cells.TryTake(Key(2), frame: 1, out var second, out _));
        Assert.NotEqual(first, second);
        // Both cells were used in frame 1, so a third key is refused, and the refusal must leave
        // no trace for the find that follows.
        Assert.False(cells.TryTake(Key(3), frame: 1, out _, out _));
        Assert.False(cells.TryFind(Key(3), frame: 1, out _));

        // Next frame, a new key takes the cell not used since, and the other keeps its picture.
        Assert.True(cells.TryTake(Key(1), frame: 2, out _, out fresh));
        Assert.False(fresh);
        // Key 1 has already been taken in frame 2, which leaves the cell of key 2, last used in
        // frame 1, as the one to give away.
        Assert.True(cells.TryTake(Key(3), frame: 2, out var third, out fresh));
        Assert.True(fresh);
        Assert.Equal(second, third);
        Assert.True(cells.TryTake(Key(1), frame: 2, out _, out fresh));
        Assert.False(fresh);
        Assert.True(cells.TryFind(Key(1), frame: 3, out var found));
        Assert.Equal(first, found);
        // Key 2 lost its cell to key 3 in frame 2, so it comes back as fresh and its picture has
        // to be drawn again.
        Assert.True(cells.TryTake(Key(2), frame: 3, out _, out fresh));
        Assert.True(fresh);
    }

    [Fact]
    public void APictureUsedLastFrameOutlivesOlderOnes()
    {
        var cells = new ImpostorCells(3);
        cells.TryTake(Key(1), frame: 1, out var old, out _);
        cells.TryTake(Key(2), frame: 5, out _, out _);
        cells.TryTake(Key(3), frame: 5, out _, out _);

        // All three cells are full. Key 1 was last used in frame 1 and the others in frame 5, so
        // the oldest has to go even though none is in use in frame 6.
        Assert.True(cells.TryTake(Key(4), frame: 6, out var taken, out _));

        Assert.Equal(old, taken);
        Assert.True(cells.TryTake(Key(2), frame: 6, out _, out var fresh));
        Assert.False(fresh);
        Assert.True(cells.TryTake(Key(3), frame: 6, out _, out fresh));
        Assert.False(fresh);
    }

    /// <summary>
    /// Keys that differ in the look alone, which is enough to make them unequal.
    /// </summary>
    private static ImpostorKey Key(int look) => new((ulong)look, null, 0, 0, 0, 0);

    private static void AssertClip(Vector3 expected, Vector3 world, Matrix4x4 facing)
    {
        // W has to stay 1: the projection is a parallel one, so X, Y and Z can be compared without
        // dividing.
        var clip = Vector4.Transform(new Vector4(world, 1f), facing);
        Assert.Equal(expected.X, clip.X, 4);
        Assert.Equal(expected.Y, clip.Y, 4);
        Assert.Equal(expected.Z, clip.Z, 4);
        Assert.Equal(1f, clip.W, 4);
    }
}
