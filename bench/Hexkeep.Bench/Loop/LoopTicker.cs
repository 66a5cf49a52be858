using Hexkeep.Platform;

namespace Hexkeep.Bench.Loop;

/// <summary>A component with both per-step hooks doing a sliver of work, as game behaviours do.</summary>
internal sealed class LoopTicker : Component
{
    public float Sum { get; private set; }

    public int Frames { get; private set; }

    protected internal override HookMask DeclaredHooks => HookMask.Frame | HookMask.FixedStep;

    protected internal override void FixedStep() => Sum += Object.LocalPosition.X * Engine.Time.DeltaTime;

    protected internal override void Frame() => Frames++;
}
