/*
 * Builds the whole scene for the engine loop benchmark in one pass: walkable area, camera, ground,
 * ray probe, cells, units, mines, tasks and tickers. The components added here then do the work by
 * themselves, with each LoopWanderer steering the NavAgent on its own unit and each
 * LoopTriggerCounter counting the units that enter its mine. The field bounds are shared with
 * LoopWanderer, and the benchmark prints several of the counts, so changing a constant changes
 * both the load and the report.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Bench.Loop;

/// <summary>
/// A battle-sized scene: a field of 60 box cells on the ground, 300 walking units with capsule
/// colliders, 20 trigger mines, 1,000 hooked components, 50 running timed tasks and one component
/// casting 100 rays a frame.
/// </summary>
internal sealed class LoopScene : IScene
{
    public const float MinX = -5f;
    public const float MaxX = 5f;
    public const float MinZ = 0f;
    public const float MaxZ = 20f;
    /// <summary>
    /// Keep this a multiple of 10. Build adds components in groups of ten, so 1,005 would create
    /// 1,010 while the report still printed 1,005.
    /// </summary>
    public const int Tickers = 1000;
    public const int Units = 300;
    public const int Mines = 20;
    public const int Pulses = 50;
    public const int CellColumns = 6;
    public const int CellRows = 10;

    public string Name => "Loop benchmark";

    public void Build(Engine engine)
    {
        engine.Navigation.AddWalkableRect(MinX, MaxX, MinZ, MaxZ);
        var camera = engine.CreateObject("Camera");
        camera.Position = new Vector3(0f, 16f, -8f);
        camera.LookAt(new Vector3(0f, 0f, 9f));
        camera.AddComponent<CameraRig>();
        engine.CreateObject("Ground").AddComponent<GroundCollider>();
        engine.CreateObject("Probe").AddComponent<LoopPointerProbe>();

        var field = engine.CreateObject("Field");
        for (var row = 0; row < CellRows; row++)
        {
            for (var column = 0; column < CellColumns; column++)
            {
                var cell = engine.CreateObject($"Cell {row}-{column}", field);
                cell.Tag = "Hexagon";
                // Cell centres run from -4.2 to 4.3 in x and from 1 to 19 in z, which stays inside
                // the field bounds.
                cell.LocalPosition = new Vector3(MinX + 0.8f + column * 1.7f, 0.1f, 1f + row * 2f);
                // Each row is turned 7 degrees further than the one before, from 0 to 63, so rays
                // also meet boxes that are not aligned with the axes.
                cell.LocalRotation = MathUtil.TurnDegrees(row * 7f, MathUtil.WorldUp);
                cell.LocalScale = new Vector3(1.5f, 0.2f, 1.5f);
                cell.AddComponent<BoxCollider>();
            }
        }

        // Units, mines and later the wanderers all draw from this one generator, so an added or
        // reordered draw changes the values that everything after it receives.
        var random = engine.Random;
        var units = engine.CreateObject("Units");
        for (var i = 0; i < Units; i++)
        {
            var unit = engine.CreateObject($"Unit {i}", units);
            // The tag and the layer are both needed for a mine to count a unit: its ContactMask
            // selects the layer, and LoopTriggerCounter then checks the tag.
            unit.Tag = "Unit";
            unit.Layer = Layers.Units;
            unit.Position = new Vector3(random.Range(MinX, MaxX), 0f, random.Range(MinZ, MaxZ));
            var agent = unit.AddComponent<NavAgent>();
            agent.Speed = random.Range(2f, 3.5f);
            var body = unit.AddComponent<CapsuleCollider>();
            body.Radius = 0.3f;
            body.Height = 1.6f;
            // Half of the height, which puts the foot of the capsule at the unit's own position on
            // the ground.
            body.Center = new Vector3(0f, 0.8f, 0f);
            unit.AddComponent<LoopWanderer>();
        }

        for (var i = 0; i < Mines; i++)
        {
            var mine = engine.CreateObject($"Mine {i}");
            mine.Position = new Vector3(random.Range(MinX, MaxX), 0.1f, random.Range(MinZ, MaxZ));
            var trigger = mine.AddComponent<SphereCollider>();
            trigger.Radius = 0.8f;
            trigger.IsTrigger = true;
            // The mask holds one bit per layer, so the layer number has to be shifted into place.
            trigger.ContactMask = 1 << Layers.Units;
            mine.AddComponent<LoopTriggerCounter>();
        }

        var pulses = engine.CreateObject("Pulses");
        for (var i = 0; i < Pulses; i++)
        {
            pulses.AddComponent<LoopPulse>();
        }

        var holders = engine.CreateObject("Tickers");
        // Makes 100 holders with ten tickers each. The offset, from 0 to 9.9 in x, gives
        // LoopTicker a value to add up that differs between holders.
        for (var i = 0; i < Tickers; i += 10)
        {
            var holder = engine.CreateObject($"Ticker {i / 10}", holders);
            holder.LocalPosition = new Vector3(i * 0.01f, 0f, 0f);
            for (var k = 0; k < 10; k++)
            {
                holder.AddComponent<LoopTicker>();
            }
        }
    }
}
