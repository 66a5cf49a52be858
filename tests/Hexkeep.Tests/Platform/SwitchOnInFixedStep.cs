using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Switches an object on from inside its first fixed step.</summary>
internal sealed class SwitchOnInFixedStep(SceneObject target) : Component
{
    protected internal override HookMask DeclaredHooks => HookMask.FixedStep;

    protected internal override void FixedStep() => target.SetActive(true);
}
