/*
 * Loads the physics ray casts with a ten by ten grid of screen points per frame, counting hits so
 * that runs can be compared.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Bench.Loop;

/// <summary>Casts a grid of camera rays every frame, shifting the grid so each frame asks new points.</summary>
internal sealed class LoopPointerProbe : Component
{
    public const int RaysPerFrame = 100;

    public long Hits { get; private set; }

    protected internal override HookMask DeclaredHooks => HookMask.Frame;

    protected internal override void Frame() => CastAll();

    public void CastAll()
    {
        var camera = Engine.MainCamera!;
        var size = Engine.ScreenSize;
        // Runs from 0 to 16/17 of a grid cell and repeats every 17 frames: frame 20 gives 3/17,
        // about 0.18.
        var shift = Engine.Time.FrameCount % 17 / 17f;
        for (var i = 0; i < RaysPerFrame; i++)
        {
            var column = i % 10;
            var row = i / 10;
            var screen = new Vector2((column + shift) / 10f * size.X, (row + shift) / 10f * size.Y);
            var ray = camera.ScreenPointToRay(screen);
            // Even rays test the Default layer alone, odd ones the wider default mask.
            if (Engine.Physics.Raycast(ray, out _, i % 2 == 0 ? 1 << Layers.Default : Layers.DefaultRaycastMask))
            {
                Hits++;
            }
        }
    }
}
