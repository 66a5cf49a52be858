/*
 * Builds the fixed backdrop of the demo scene from simple shapes. Each public method creates a
 * root object in the given engine and hangs coloured parts under it through DemoShapes.Add, so a
 * part's position and scale are local to its parent. The methods share no state and do not call
 * each other, so their order is free. Only the forest depends on the field: it walks a grid and
 * leaves out the points that NearField or NearCastle claims.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>The ground, the castle at the near end and the woods on both sides of the field.</summary>
public static class DemoScenery
{
    public static void BuildGround(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Position = Vector3.Zero;
        ground.AddComponent(new GroundCollider());
        DemoShapes.Add(engine, ground, "Meadow", ShapeKind.Plane, new Material("meadow", Rgba.FromHex("#93C25E")), new Vector3(0f, 0f, 15f), new Vector3(70f, 1f, 90f));
        // Raised by 0.01 because it overlaps the meadow; at equal height the two surfaces would
        // flicker against each other.
        DemoShapes.Add(engine, ground, "Apron", ShapeKind.Plane, new Material("apron", Rgba.FromHex("#6F9B47")), new Vector3(0f, 0.01f, 3.6f), new Vector3(7.2f, 1f, 9.6f));
    }

    public static void BuildCastle(Engine engine, Vector3 position, float scale)
    {
        var stone = new Material("stone", Rgba.FromHex("#B9C0C9"));
        var darkStone = new Material("dark stone", Rgba.FromHex("#8E97A3"));
        var roof = new Material("roof", Rgba.FromHex("#D9534F"));
        var wood = new Material("gate", Rgba.FromHex("#6B4A2E"));
        var banner = new Material("banner", Rgba.FromHex("#3E7CC9"));
        var gold = new Material("gold", Rgba.FromHex("#F2C14E"));

        var castle = engine.CreateObject("Castle");
        castle.Position = position;
        // The parts below use castle units, so the scale stretches sizes and offsets together: at
        // scale 2 the keep's centre, 1.9 up, ends 3.8 above the given position.
        castle.LocalScale = new Vector3(scale, scale, scale);
        DemoShapes.Add(engine, castle, "Wall", ShapeKind.Box, stone, new Vector3(0f, 0.7f, 0f), new Vector3(4.6f, 1.4f, 1.1f));
        DemoShapes.Add(engine, castle, "Gate", ShapeKind.Box, wood, new Vector3(0f, 0.45f, 0.52f), new Vector3(0.8f, 0.9f, 0.1f));
        for (var i = 0; i < 7; i++)
        {
            // Seven merlons leave six gaps over a span of 4, so i = 0, 3 and 6 land on x = -2, 0
            // and 2. Another count needs a divisor of count minus one.
            var x = -2f + i * (4f / 6f);
            DemoShapes.Add(engine, castle, "Merlon", ShapeKind.Box, darkStone, new Vector3(x, 1.55f, 0.35f), new Vector3(0.32f, 0.3f, 0.3f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 2.35f;
            DemoShapes.Add(engine, castle, "Tower", ShapeKind.Cylinder, stone, new Vector3(x, 1.15f, 0f), new Vector3(1.15f, 2.3f, 1.15f));
            DemoShapes.Add(engine, castle, "Tower Ledge", ShapeKind.Cylinder, darkStone, new Vector3(x, 2.35f, 0f), new Vector3(1.35f, 0.22f, 1.35f));
            DemoShapes.Add(engine, castle, "Tower Roof", ShapeKind.Cone, roof, new Vector3(x, 3.0f, 0f), new Vector3(1.35f, 1.1f, 1.35f));
            DemoShapes.Add(engine, castle, "Finial", ShapeKind.Sphere, gold, new Vector3(x, 3.6f, 0f), new Vector3(0.18f, 0.18f, 0.18f));
        }

        DemoShapes.Add(engine, castle, "Keep", ShapeKind.Box, stone, new Vector3(0f, 1.9f, -0.1f), new Vector3(1.7f, 1.1f, 0.9f));
        DemoShapes.Add(engine, castle, "Keep Roof", ShapeKind.Cone, roof, new Vector3(0f, 2.85f, -0.1f), new Vector3(1.5f, 0.8f, 1.0f));
        DemoShapes.Add(engine, castle, "Flagpole", ShapeKind.Cylinder, wood, new Vector3(0f, 3.6f, -0.1f), new Vector3(0.06f, 1.1f, 0.06f));
        DemoShapes.Add(engine, castle, "Flag", ShapeKind.Box, banner, new Vector3(0.28f, 3.95f, -0.1f), new Vector3(0.5f, 0.3f, 0.03f));
    }

    /// <summary>Trees on a jittered grid round the field (seeded, so every run grows the same wood).</summary>
    public static void BuildForest(Engine engine, FieldBounds field)
    {
        var trunk = new Material("trunk", Rgba.FromHex("#7A5230"));
        Material[] leaves =
        [
            new Material("leaves dark", Rgba.FromHex("#2F7D3A")),
            new Material("leaves", Rgba.FromHex("#3E9A45")),
            new Material("leaves light", Rgba.FromHex("#57B455")),
        ];
        var rock = new Material("rock", Rgba.FromHex("#9AA1A8"));
        var random = new GameRandom(2024);
        var forest = engine.CreateObject("Forest");
        const float spacing = 1.7f;
        for (var x = -12f; x <= 12f; x += spacing)
        {
            for (var z = -7f; z <= 30f; z += spacing)
            {
                // Neighbouring points start 1.7 apart and each moves by up to 0.6, so along the
                // grid they stay at least 0.5 apart.
                var position = new Vector3(x + random.Range(-0.6f, 0.6f), 0f, z + random.Range(-0.6f, 0.6f));
                // The tests run left to right and stop at the first hit, so a point near the field
                // or castle draws no random value here. Changing the bounds, the order of the
                // tests or the number of draws therefore shifts every later tree and rock, even
                // with the same seed.
                if (NearField(position, field) || NearCastle(position) || random.Value() < 0.3f)
                {
                    continue;
                }

                if (random.Value() < 0.08f)
                {
                    var size = random.Range(0.4f, 0.8f);
                    // A rock's position is local to the forest while a tree's is set in world
                    // space; the two agree only while the forest object stays unmoved and
                    // unscaled.
                    DemoShapes.Add(engine, forest, "Rock", ShapeKind.Sphere, rock, position + new Vector3(0f, size * 0.2f, 0f), new Vector3(size, size * 0.6f, size * 0.9f));
                    continue;
                }

                var height = random.Range(0.8f, 1.3f);
                var tree = engine.CreateObject("Tree", forest);
                tree.Position = position;
                tree.LocalScale = new Vector3(height, height, height);
                tree.Rotation = MathUtil.AngleAxis(random.Range(0f, 360f), Vector3.UnitY);
                var leaf = leaves[random.Range(0, leaves.Length)];
                DemoShapes.Add(engine, tree, "Trunk", ShapeKind.Cylinder, trunk, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.6f, 0.2f));
                DemoShapes.Add(engine, tree, "Crown", ShapeKind.Cone, leaf, new Vector3(0f, 1.05f, 0f), new Vector3(1f, 1.2f, 1f));
                DemoShapes.Add(engine, tree, "Top", ShapeKind.Cone, leaf, new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 0.9f, 0.7f));
            }
        }
    }

    /// <summary>
    /// Tests the jittered point, not the grid point. With MinX = -3 and MaxX = 3, trees keep out of
    /// x between -4.2 and 4.2; a point exactly on the edge counts as outside.
    /// </summary>
    private static bool NearField(Vector3 position, FieldBounds field) =>
        position.X > field.MinX - 1.2f && position.X < field.MaxX + 1.2f && position.Z > field.MinZ - 2.5f && position.Z < field.MaxZ + 1.5f;

    /// <summary>
    /// These limits are fixed numbers, not taken from BuildCastle's position, so a castle placed
    /// elsewhere needs them changed too.
    /// </summary>
    private static bool NearCastle(Vector3 position) => MathF.Abs(position.X) < 4.2f && position.Z < -0.5f;
}
