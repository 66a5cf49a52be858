/*
 * Checks that an object's world position, rotation, scale and matrix stay right when something
 * above it in the tree changes. The tests build a small tree, read a world value so that it gets
 * cached, make a change and read again; without the first read, a missed cache refresh would go
 * unseen. Expected values are worked out by hand or come from FreshWalk, which recomputes a
 * placement from local values alone. The random test mixes edits over a dozen objects and compares
 * them with that walk.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>
/// World placement is cached per object; these read it before and after every kind of change
/// above an object, so a cache that misses a change shows the old placement.
/// </summary>
public sealed class WorldPlacementTests
{
    /// <summary>
    /// Slack for results that pass through a rotation or a world-to-local conversion, where float
    /// rounding rules out exact equality.
    /// </summary>
    private const float Tolerance = 1e-5f;

    private static readonly Quaternion QuarterTurnY = MathUtil.TurnDegrees(90f, MathUtil.WorldUp);

    [Theory]
    [InlineData("position", 6f, 0f, 0f)]
    [InlineData("rotation", 5f, 0f, 0f)]
    [InlineData("scale", 1f, 0f, 6f)]
    public void AGrandchildFollowsEachKindOfChangeOfItsGrandparent(string change, float x, float y, float z)
    {
        var engine = NewEngine();
        var top = engine.CreateObject("top");
        var middle = engine.CreateObject("middle", top);
        var bottom = engine.CreateObject("bottom", middle);
        top.LocalPosition = new Vector3(1f, 0f, 0f);
        top.LocalScale = new Vector3(2f, 2f, 2f);
        bottom.LocalPosition = new Vector3(0f, 0f, 1f);
        middle.LocalPosition = new Vector3(0f, 0f, 1f);
        // Middle stands at (1, 0, 0) + 2 * (0, 0, 1) = (1, 0, 2) and bottom 2 further on, at z =
        // 4. This read also fills the caches that the change below must refresh two levels down.
        Assert.Equal(new Vector3(1f, 0f, 4f), bottom.Position);

        switch (change)
        {
            case "position":
                top.LocalPosition = new Vector3(6f, 0f, -4f);
                break;
            // The offset (0, 0, 4) from top to bottom swings round to (4, 0, 0), and top's own x
            // of 1 makes 5.
            case "rotation":
                top.LocalRotation = QuarterTurnY;
                break;
            default:
                top.LocalScale = new Vector3(3f, 3f, 3f);
                break;
        }

        AssertNear(new Vector3(x, y, z), bottom.Position);
        AssertSameAsFreshWalk(bottom);
    }

    [Fact]
    public void AChildsWorldMatrixFollowsItsParent()
    {
        var engine = NewEngine();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent);
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        Assert.Equal(new Vector3(0f, 1f, 0f), child.WorldMatrix.Translation);

        parent.Position = new Vector3(5f, 0f, 0f);

        Assert.Equal(new Vector3(5f, 1f, 0f), child.WorldMatrix.Translation);
        Assert.Equal(new Vector3(5f, 1f, 0f), Vector3.Transform(Vector3.Zero, child.WorldMatrix));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReparentedChildFollowsItsNewParentAndNoLongerItsOld(bool keepWorld)
    {
        var engine = NewEngine();
        var oldParent = engine.CreateObject("old");
        var newParent = engine.CreateObject("new");
        oldParent.Position = new Vector3(1f, 0f, 0f);
        newParent.Position = new Vector3(0f, 0f, 10f);
        var child = engine.CreateObject("child", oldParent);
        child.LocalPosition = new Vector3(0f, 2f, 0f);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.Position);

        child.SetParent(newParent, keepWorld);

        // Keeping the world placement leaves the child at (1, 2, 0); otherwise its local (0, 2, 0)
        // counts from the new parent, giving (0, 2, 10).
        var expected = keepWorld ? new Vector3(1f, 2f, 0f) : new Vector3(0f, 2f, 10f);
        AssertNear(expected, child.Position);
        oldParent.Position = new Vector3(-50f, 0f, 0f);
        AssertNear(expected, child.Position);
        newParent.Position += new Vector3(0f, 3f, 0f);
        AssertNear(expected + new Vector3(0f, 3f, 0f), child.Position);
        AssertSameAsFreshWalk(child);
    }

    [Fact]
    public void AnObjectMovedToTheTopLevelStandsAtItsLocalPlacement()
    {
        var engine = NewEngine();
        var parent = engine.CreateObject("parent");
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        parent.LocalRotation = QuarterTurnY;
        var child = engine.CreateObject("child", parent);
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(new Vector3(2f, 2f, 2f), child.LossyScale);

        child.SetParent(null, keepWorld: false);

        Assert.Equal(new Vector3(1f, 0f, 0f), child.Position);
        Assert.Equal(Vector3.One, child.LossyScale);
        Assert.Equal(Quaternion.Identity, child.Rotation);
    }

    [Fact]
    public void AScreenSpaceRootIgnoresItsParentsMovesWhileItsChildrenFollowIt()
    {
        var engine = NewEngine();
        var unit = engine.CreateObject("unit");
        var canvas = engine.CreateObject("canvas", unit);
        var bar = engine.CreateObject("bar", canvas);
        unit.LocalPosition = new Vector3(4f, 0f, 4f);
        canvas.IsScreenSpaceRoot = true;
        canvas.LocalPosition = new Vector3(100f, 200f, 0f);
        bar.LocalPosition = new Vector3(10f, 0f, 0f);
        // The canvas counts as a root, so the unit's (4, 0, 4) is left out and x is 100 + 10.
        Assert.Equal(new Vector3(110f, 200f, 0f), bar.Position);

        unit.LocalPosition = new Vector3(-7f, 1f, 3f);
        unit.LocalScale = new Vector3(5f, 5f, 5f);
        Assert.Equal(new Vector3(110f, 200f, 0f), bar.Position);

        canvas.Position = new Vector3(300f, 40f, 0f);
        Assert.Equal(new Vector3(310f, 40f, 0f), bar.Position);
        AssertSameAsFreshWalk(bar);
    }

    [Fact]
    public void DroppingTheScreenSpaceFlagPutsTheObjectBackUnderItsParent()
    {
        var engine = NewEngine();
        var parent = engine.CreateObject("parent");
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        var canvas = engine.CreateObject("canvas", parent);
        var child = engine.CreateObject("child", canvas);
        canvas.IsScreenSpaceRoot = true;
        // Canvas and child have no local offset, so the parent's (1, 2, 3) can show only once the
        // flag drops.
        Assert.Equal(Vector3.Zero, child.Position);

        canvas.IsScreenSpaceRoot = false;

        Assert.Equal(new Vector3(1f, 2f, 3f), child.Position);
    }

    [Fact]
    public void ARemovedChildStandsAtItsLocalPlacementOnceTheFrameEnds()
    {
        var host = new HeadlessHost(new FixtureScene(_ => { }));
        var parent = host.Engine.CreateObject("parent");
        parent.LocalPosition = new Vector3(3f, 0f, 0f);
        var child = host.Engine.CreateObject("child", parent);
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        Assert.Equal(new Vector3(3f, 1f, 0f), child.Position);

        host.Engine.Remove(child);
        // Removal waits for the end of the frame: until then the child still hangs under its
        // parent, and afterwards only its local (0, 1, 0) counts.
        Assert.Equal(new Vector3(3f, 1f, 0f), child.Position);
        host.StepFrames(1);

        Assert.True(child.IsRemoved);
        Assert.Equal(new Vector3(0f, 1f, 0f), child.Position);
    }

    /// <summary>Random edits anywhere in a small tree, each read back everywhere after it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryObjectAgreesWithAFreshWalkThroughRandomEdits(int seed)
    {
        // The seed drives the tree's shape, the edits and the reads, so a failing case replays
        // exactly. Adding or dropping one random call changes everything after it.
        var engine = NewEngine();
        var random = new Random(seed);
        var objects = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            // The first object has nothing to hang under, and indexing the empty list would throw.
            // Later ones go under an earlier object three times in four.
            var parent = i == 0 || random.Next(4) == 0 ? null : objects[random.Next(objects.Count)];
            objects.Add(engine.CreateObject("o" + i, parent));
        }

        for (var step = 0; step < 400; step++)
        {
            var target = objects[random.Next(objects.Count)];
            switch (random.Next(6))
            {
                case 0:
                    target.LocalPosition = RandomVector(random, 5f);
                    break;
                case 1:
                    // With w at 1 the length before normalizing is at least 1, so it cannot divide
                    // by zero.
                    target.LocalRotation = Quaternion.Normalize(new Quaternion(RandomVector(random, 1f), 1f));
                    break;
                case 2:
                    // Each axis lands between 1.1 and 1.9 (1.5 give or take 0.4), clear of the
                    // zero scale that no world-to-local conversion could undo.
                    target.LocalScale = new Vector3(0.5f, 0.5f, 0.5f) + RandomVector(random, 0.4f) + Vector3.One;
                    break;
                case 3:
                    var newParent = objects[random.Next(objects.Count)];
                    // Hanging an object under itself or a descendant would close a loop that walks
                    // up Parent never leave, so such draws are skipped and that step edits
                    // nothing.
                    if (!IsSelfOrBelow(newParent, target))
                    {
                        target.SetParent(newParent, keepWorld: random.Next(2) == 0);
                    }

                    break;
                case 4:
                    target.IsScreenSpaceRoot = !target.IsScreenSpaceRoot;
                    break;
                default:
                    target.Position = RandomVector(random, 5f);
                    break;
            }

            // Reading only some of them leaves a mix of fresh and stale caches for the next edit.
            foreach (var item in objects)
            {
                if (random.Next(3) == 0)
                {
                    AssertSameAsFreshWalk(item);
                }
            }
        }

        foreach (var item in objects)
        {
            AssertSameAsFreshWalk(item);
        }
    }

    private static Engine NewEngine() => new HeadlessHost(new FixtureScene(_ => { })).Engine;

    private static Vector3 RandomVector(Random random, float extent) =>
        new((float)(random.NextDouble() * 2 - 1) * extent, (float)(random.NextDouble() * 2 - 1) * extent, (float)(random.NextDouble() * 2 - 1) * extent);

    private static bool IsSelfOrBelow(SceneObject candidate, SceneObject of)
    {
        // Follows Parent even past a screen-space root, because that link stays in place and
        // counts again once the flag is dropped.
        for (var node = candidate; node != null; node = node.Parent)
        {
            if (node == of)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The placement worked out from the local ones up the chain, the way it was before any caching.</summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) FreshWalk(SceneObject target)
    {
        // A screen-space root ends the walk even when it has a parent.
        var parent = target.IsScreenSpaceRoot ? null : target.Parent;
        if (parent == null)
        {
            return (target.LocalPosition, target.LocalRotation, target.LocalScale);
        }

        // The parent's placement comes first, then the local position is scaled per axis, turned
        // and added: (0, 0, 1) under scale 2 and a quarter turn about Y adds (2, 0, 0).
        var (position, rotation, scale) = FreshWalk(parent);
        return (
            position + Vector3.Transform(target.LocalPosition * scale, rotation),
            Quaternion.Normalize(rotation * target.LocalRotation),
            scale * target.LocalScale);
    }

    private static void AssertSameAsFreshWalk(SceneObject target)
    {
        // These comparisons have no tolerance, so the engine must do the same float operations in
        // the same order as FreshWalk. Reordering either side can fail the tests even where the
        // maths agrees.
        var (position, rotation, scale) = FreshWalk(target);
        Assert.Equal(position, target.Position);
        Assert.Equal(rotation, target.Rotation);
        Assert.Equal(scale, target.LossyScale);
        // System.Numerics treats vectors as rows, so the leftmost factor applies first: scale,
        // then turn, then move.
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Assert.Equal(matrix, target.WorldMatrix);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
