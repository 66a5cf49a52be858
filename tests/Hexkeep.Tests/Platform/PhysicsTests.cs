/*
 * Checks ray casts, sphere overlaps and pointer presses against colliders placed in small scenes.
 * Most tests build their scene through the fixture host, query the engine's physics directly and
 * compare the result with a distance worked out by hand. Unscaled shapes have simple sizes: the
 * sphere has radius 0.5, the box has sides of 1, and the capsule has radius 0.5 and reaches 1 from
 * its centre. Expected distances are therefore the gap to the centre less the shape's extent along
 * the ray. The last test goes through the camera and the input path instead.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class PhysicsTests
{
    /// <summary>
    /// Allowed error for distances, in world units; wide enough for expected values rounded to four
    /// decimals, such as 9.2929.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// In each row y equals the ground height, so the point lies on the plane and the ray back
    /// through its pixel has to end there.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(3f, 0f, 8f, 0f)]
    [InlineData(-4f, 0f, 2f, 0f)]
    [InlineData(2f, 0.5f, 15f, 0.5f)]
    public void ScreenPointOfAGroundPointCastsBackOntoThatPoint(float x, float y, float z, float groundHeight)
    {
        CameraRig camera = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            var rig = engine.CreateObject("camera");
            rig.Position = new Vector3(0f, 12f, -9f);
            rig.LookAt(new Vector3(0f, 0f, 5f));
            camera = rig.AddComponent<CameraRig>();
            // The ground's x and z differ from the tested points on purpose of the check: only its
            // height may influence the hit.
            ColliderKit.Add(engine, "ground", new Vector3(7f, groundHeight, -3f));
        });
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.InRange(screen.X, 0f, host.Engine.ScreenSize.X);
        Assert.InRange(screen.Y, 0f, host.Engine.ScreenSize.Y);
        Assert.True(host.Engine.Physics.Raycast(ray, out var hit));
        Assert.True(Vector3.Distance(world, hit.Point) < 2e-3f, $"hit {hit.Point}, expected {world}");
        // The reported distance has to agree with the reported point, not only the point with the
        // target.
        Assert.Equal(hit.Distance, Vector3.Distance(ray.Origin, hit.Point), 2e-3f);
    }

    /// <summary>
    /// A mask holds one bit per layer, hence 1 &lt;&lt; layer. The far box keeps the default layer,
    /// so it is found whenever the mask has that bit and the near box is skipped; with only the
    /// Water bit neither box matches and the cast finds nothing.
    /// </summary>
    [Theory]
    [InlineData(Layers.Default, Layers.DefaultRaycastMask, "near")]
    [InlineData(Layers.IgnoreRaycast, Layers.DefaultRaycastMask, "far")]
    [InlineData(Layers.IgnoreRaycast, Layers.AllMask, "near")]
    [InlineData(Layers.Units, 1 << Layers.Default, "far")]
    [InlineData(Layers.Units, 1 << Layers.Units, "near")]
    [InlineData(Layers.Units, 1 << Layers.Water, null)]
    public void RayCastsSeeOnlyTheLayersOfTheirMask(int nearLayer, int mask, string? expected)
    {
        var host = SpatialFixtureScene.Host(engine =>
        {
            ColliderKit.Add(engine, "box", new Vector3(0f, 0f, 3f), "near").Object.Layer = nearLayer;
            ColliderKit.Add(engine, "box", new Vector3(0f, 0f, 6f), "far");
        });

        var found = host.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, mask);

        Assert.Equal(expected != null, found);
        if (expected != null)
        {
            Assert.Equal(expected, hit.Object.Name);
        }
    }

    [Fact]
    public void DefaultMaskPassesThroughIgnoreRaycast()
    {
        var host = SpatialFixtureScene.Host(engine =>
        {
            ColliderKit.Add(engine, "sphere", new Vector3(0f, 0f, 3f), "near").Object.Layer = Layers.IgnoreRaycast;
            ColliderKit.Add(engine, "sphere", new Vector3(0f, 0f, 6f), "far");
        });

        // No mask is passed here, which pins the default argument; the layer cases above pass
        // theirs explicitly.
        Assert.True(host.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Equal("far", hit.Object.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNearestHitWinsWhateverTheRegistrationOrder(bool nearestFirst)
    {
        // All four shapes lie on the ray, so stopping at the first registered one would give the
        // wrong answer in one of the two orders.
        var host = SpatialFixtureScene.Host(engine =>
        {
            string[] kinds = nearestFirst ? ["sphere", "box", "capsule", "ground"] : ["ground", "capsule", "box", "sphere"];
            foreach (var kind in kinds)
            {
                var z = kind switch { "sphere" => 3f, "box" => 6f, "capsule" => 9f, _ => 0f };
                ColliderKit.Add(engine, kind, new Vector3(0f, kind == "ground" ? -20f : 0f, z));
            }
        });

        // The direction has a length of about 2. The sphere's front is at z = 2.5, so the distance
        // must be about 4.5 world units, not the 2.25 direction lengths it takes to get there.
        var ray = new Ray(new Vector3(0f, 0f, -2f), new Vector3(0f, -0.01f, 2f));
        Assert.True(host.Engine.Physics.Raycast(ray, out var hit));

        Assert.Equal("sphere", hit.Object.Name);
        Assert.Equal(Vector3.Distance(ray.Origin, hit.Point), hit.Distance, Tolerance);
        Assert.InRange(hit.Point.Z, 2.49f, 2.51f);
    }

    // The ray starts at (ox, oy, oz) and heads along (dx, dy, dz); -1 means it misses.
    [Theory]
    [InlineData("sphere", 1f, 1f, 1f, 0f, 0f, -10f, 0f, 0f, 1f, 9.5f)]
    [InlineData("sphere", 1f, 3f, 1f, 0f, 0f, -10f, 0f, 0f, 1f, 8.5f)]
    [InlineData("sphere", 1f, 1f, 1f, 0.6f, 0f, -10f, 0f, 0f, 1f, -1f)]
    [InlineData("box", 1f, 1f, 1f, 0f, 0f, -10f, 0f, 0f, 1f, 9.5f)]
    [InlineData("box", 2f, 1f, 4f, 0.9f, 0f, -10f, 0f, 0f, 1f, 8f)]
    [InlineData("box45", 1f, 1f, 1f, 0f, 0f, -10f, 0f, 0f, 1f, 9.2929f)]
    [InlineData("box45", 1f, 1f, 1f, 0.6f, 0f, -10f, 0f, 0f, 1f, 9.8929f)]
    [InlineData("box45", 1f, 1f, 1f, -4.35f, 0f, 5.65f, 1f, 0f, -1f, -1f)]
    [InlineData("capsule", 1f, 1f, 1f, 0f, 10f, 0f, 0f, -1f, 0f, 9f)]
    [InlineData("capsule", 1f, 3f, 1f, 0f, 10f, 0f, 0f, -1f, 0f, 7f)]
    [InlineData("capsule", 1f, 1f, 1f, 0f, 0.5f, -10f, 0f, 0f, 1f, 9.5f)]
    [InlineData("capsule", 1f, 1f, 1f, 0f, 0.9f, -10f, 0f, 0f, 1f, 9.7f)]
    [InlineData("capsule", 1f, 1f, 1f, 0.35f, 0.9f, -10f, 0f, 0f, 1f, -1f)]
    [InlineData("capsule", 2f, 1f, 1f, 0f, 0f, -10f, 0f, 0f, 1f, 9f)]
    [InlineData("capsuleFlat", 1f, 1f, 1f, -10f, 0f, 0f, 1f, 0f, 0f, 9f)]
    [InlineData("capsuleFlat", 1f, 1f, 1f, 0.4f, 10f, 0f, 0f, -1f, 0f, 9.5f)]
    [InlineData("capsuleFlat", 1f, 1f, 1f, 0.9f, 10f, 0f, 0f, -1f, 0f, 9.7f)]
    [InlineData("capsuleFlat", 1f, 1f, 1f, 1.2f, 10f, 0f, 0f, -1f, 0f, -1f)]
    public void RaysMeetEachShapeWhereItsSurfaceIs(string kind, float sx, float sy, float sz, float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        var host = SpatialFixtureScene.Host(engine => ColliderKit.Add(engine, kind, Vector3.Zero).Object.LocalScale = new Vector3(sx, sy, sz));

        var found = host.Engine.Physics.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var hit);

        Assert.Equal(expected >= 0f, found);
        if (found)
        {
            Assert.Equal(expected, hit.Distance, Tolerance);
        }
    }

    [Fact]
    public void ABoxUnderAScaledParentIsPlacedAndSizedByTheWholeChain()
    {
        var host = SpatialFixtureScene.Host(engine =>
        {
            var parent = engine.CreateObject("parent");
            parent.LocalScale = new Vector3(2f);
            parent.Position = new Vector3(0f, 0f, 1f);
            var child = engine.CreateObject("child", parent);
            // The parent's scale doubles both this offset and the box: x is 1 * 2 = 2, and the
            // parent's own z of 1 is added unscaled.
            child.LocalPosition = new Vector3(1f, 0f, 0f);
            child.AddComponent<BoxCollider>();
        });

        // World centre (2, 0, 1), half size 1.
        Assert.True(host.Engine.Physics.Raycast(new Ray(new Vector3(2.9f, 0f, -10f), Vector3.UnitZ), out var hit));
        Assert.Equal(10f, hit.Distance, Tolerance);
        Assert.False(host.Engine.Physics.Raycast(new Ray(new Vector3(3.1f, 0f, -10f), Vector3.UnitZ), out _));
    }

    [Theory]
    [InlineData("move object", 17.5f)]
    [InlineData("move parent", 11.5f)]
    [InlineData("scale parent", 19f)]
    [InlineData("turn parent", 4.5f)]
    [InlineData("resize collider", 13.5f)]
    [InlineData("reparent", 8.5f)]
    public void RayCastsSeeCollidersWhereTheyStandAfterAChange(string change, float expected)
    {
        SceneObject parent = null!;
        SceneObject other = null!;
        BoxCollider box = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            parent = engine.CreateObject("parent");
            other = engine.CreateObject("other");
            other.Position = new Vector3(0f, 0f, -6f);
            box = engine.CreateObject("box", parent).AddComponent<BoxCollider>();
            box.Object.LocalPosition = new Vector3(0f, 0f, 5f);
        });
        var ray = new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ);
        // This cast before the change matters: it makes physics work out the box's place once, so
        // a position kept from then would show up as a wrong distance below.
        Assert.True(host.Engine.Physics.Raycast(ray, out var before));
        Assert.Equal(14.5f, before.Distance, Tolerance);

        switch (change)
        {
            case "move object":
                box.Object.LocalPosition = new Vector3(0f, 0f, 8f);
                break;
            case "move parent":
                parent.Position = new Vector3(0f, 0f, -3f);
                break;
            case "scale parent":
                // Scaling moves the box as well as enlarging it: centre 5 * 2 = 10, half size 1,
                // front at z = 9, so the distance is 19.
                parent.LocalScale = new Vector3(2f);
                break;
            case "turn parent":
                // Half a turn swings the box to z = -5; its near face is at -5.5, which is 4.5
                // from the ray's origin.
                parent.Rotation = MathUtil.TurnDegrees(180f, MathUtil.WorldUp);
                break;
            case "resize collider":
                // The depth of 3 grows both ways from the centre, bringing the front from 4.5 to
                // 3.5.
                box.Size = new Vector3(1f, 1f, 3f);
                break;
            default:
                // With keepWorld off the local offset of 5 is kept and now counts from -6: centre
                // -1, front -1.5, distance 8.5.
                box.Object.SetParent(other, keepWorld: false);
                break;
        }

        Assert.True(host.Engine.Physics.Raycast(ray, out var after));
        Assert.Equal(expected, after.Distance, Tolerance);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void ARayStartingInsideAShapeLeavesItAndHitsTheNext(string kind)
    {
        var host = SpatialFixtureScene.Host(engine =>
        {
            ColliderKit.Add(engine, kind, Vector3.Zero, "around");
            ColliderKit.Add(engine, "box", new Vector3(0f, 0f, 5f), "ahead");
        });

        // The origin is off centre but inside each of the shapes. The surrounding shape must give
        // no hit, neither at distance 0 nor at its far side, leaving the box whose front is at z =
        // 4.5.
        Assert.True(host.Engine.Physics.Raycast(new Ray(new Vector3(0.1f, 0.1f, 0f), Vector3.UnitZ), out var hit));

        Assert.Equal("ahead", hit.Object.Name);
        Assert.Equal(4.5f, hit.Distance, Tolerance);
    }

    /// <summary>
    /// The plane is at height 1. Only a downward ray from above meets it: 5 - 1 = 4. Rays going up
    /// or level miss, and so does one that rises through the plane from below.
    /// </summary>
    [Theory]
    [InlineData(5f, -1f, 4f)]
    [InlineData(5f, 1f, -1f)]
    [InlineData(5f, 0f, -1f)]
    [InlineData(-3f, 1f, -1f)]
    [InlineData(-3f, -1f, -1f)]
    public void TheGroundIsHitFromAboveOnly(float originY, float directionY, float expected)
    {
        var host = SpatialFixtureScene.Host(engine => ColliderKit.Add(engine, "ground", new Vector3(3f, 1f, 3f)));

        // A level ray gets z = 1 so that its direction is not the zero vector.
        var found = host.Engine.Physics.Raycast(new Ray(new Vector3(0f, originY, 0f), new Vector3(0f, directionY, directionY == 0f ? 1f : 0f)), out var hit);

        Assert.Equal(expected >= 0f, found);
        if (found)
        {
            Assert.Equal(expected, hit.Distance, Tolerance);
            Assert.Equal(1f, hit.Point.Y, Tolerance);
        }
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public void CollidersThatAreOffAreNeitherHitNorOverlapped(string switchedOff)
    {
        Collider collider = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            var parent = engine.CreateObject("parent");
            collider = ColliderKit.Add(engine, "sphere", Vector3.Zero);
            collider.Object.SetParent(parent);
        });
        // Switching off happens after the scene is built, so colliders already registered have to
        // drop out of queries, whether through their own flag, their object or a parent.
        switch (switchedOff)
        {
            case "object":
                collider.Object.SetActive(false);
                break;
            case "parent":
                collider.Object.Parent!.SetActive(false);
                break;
            default:
                collider.Enabled = false;
                break;
        }

        var results = new List<Collider>();
        host.Engine.Physics.OverlapSphere(Vector3.Zero, 1f, Layers.AllMask, results);

        // The full mask rules out the layer as the reason for a miss.
        Assert.False(host.Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ), out _, Layers.AllMask));
        Assert.Empty(results);
    }

    [Fact]
    public void RaysHitTriggersToo()
    {
        var host = SpatialFixtureScene.Host(engine => ColliderKit.Add(engine, "sphere", new Vector3(0f, 0f, 3f)).IsTrigger = true);

        Assert.True(host.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(2.5f, hit.Distance, Tolerance);
    }

    [Theory]
    [InlineData(Layers.AllMask, "near,touching,box45,units,ground")]
    [InlineData(1 << Layers.Default, "near,touching,box45,ground")]
    [InlineData(1 << Layers.Units, "units")]
    public void OverlapSphereListsTheTouchingCollidersInRegistrationOrder(int mask, string expected)
    {
        // The query has radius 1. A sphere at 1.5 touches exactly and counts, as does ground at
        // -1; 1.6 and -1.01 fall outside. At 1.65 the turned box reaches in to 1.65 - 0.7071 =
        // 0.94, while the straight one stops at 1.15.
        var host = SpatialFixtureScene.Host(engine =>
        {
            ColliderKit.Add(engine, "sphere", new Vector3(1.4f, 0f, 0f), "near");
            ColliderKit.Add(engine, "sphere", new Vector3(1.5f, 0f, 0f), "touching");
            ColliderKit.Add(engine, "sphere", new Vector3(-1.6f, 0f, 0f), "far");
            ColliderKit.Add(engine, "box45", new Vector3(0f, 0f, 1.65f), "box45");
            ColliderKit.Add(engine, "box", new Vector3(0f, 0f, -1.65f), "box");
            ColliderKit.Add(engine, "capsule", new Vector3(0f, 1.2f, 0f), "units").Object.Layer = Layers.Units;
            ColliderKit.Add(engine, "sphere", Vector3.Zero, "hidden").Object.SetActive(false);
            ColliderKit.Add(engine, "ground", new Vector3(0f, -1f, 0f), "ground");
            ColliderKit.Add(engine, "ground", new Vector3(0f, -1.01f, 0f), "deep ground");
        });
        // The list starts with a leftover entry, which the query must clear; otherwise "near"
        // would appear twice, or among the units.
        var results = new List<Collider> { host.Engine.Physics.Colliders[0] };

        host.Engine.Physics.OverlapSphere(Vector3.Zero, 1f, mask, results);

        Assert.Equal(expected, string.Join(",", results.Select(collider => collider.Object.Name)));
    }

    [Fact]
    public void APressGoesToTheColliderUnderThePointer()
    {
        SceneObject left = null!;
        SceneObject right = null!;
        SceneObject screen = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            var rig = engine.CreateObject("camera");
            rig.Position = new Vector3(0f, 10f, -10f);
            rig.LookAt(Vector3.Zero);
            rig.AddComponent<CameraRig>();
            left = ColliderKit.Add(engine, "box", new Vector3(-2f, 0.5f, 0f), "left").Object;
            right = ColliderKit.Add(engine, "capsule", new Vector3(2f, 1f, 0f), "right").Object;
            // This box stands between the camera and the right target: the line to that target
            // passes (1, 5.5, -5), inside it. Its layer is what lets the press through.
            screen = ColliderKit.Add(engine, "box", new Vector3(2f, 5f, -5f), "screen").Object;
            screen.LocalScale = new Vector3(3f, 3f, 0.2f);
            screen.Layer = Layers.IgnoreRaycast;
            foreach (var target in new[] { left, right, screen })
            {
                target.AddComponent<ContactRecorder>();
            }
        });

        host.PressOn(left);
        host.StepFrames(1);
        // The first press is released and given a frame so that the second counts as a press of
        // its own.
        host.Release();
        host.StepFrames(1);
        host.PressOn(right);
        host.StepFrames(1);

        Assert.Equal(1, left.GetComponent<ContactRecorder>()!.Presses);
        Assert.Equal(1, right.GetComponent<ContactRecorder>()!.Presses);
        Assert.Equal(0, screen.GetComponent<ContactRecorder>()!.Presses);
    }
}
