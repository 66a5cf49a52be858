using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Overrides the fixed-step hook only, and counts its calls.</summary>
internal sealed class FixedStepCounter : Component
{
    public int Steps { get; private set; }

    protected internal override HookMask DeclaredHooks => HookMask.FixedStep;

    protected internal override void FixedStep() => Steps++;
}
