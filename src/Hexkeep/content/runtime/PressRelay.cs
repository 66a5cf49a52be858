using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Calls an operation when the pointer goes down on this widget while it is the topmost one there.</summary>
internal sealed class PressRelay : Component
{
    public Action? onPress;

    protected override HookMask DeclaredHooks => HookMask.Frame;

    protected override void Frame()
    {
        var pointer = Engine.Pointer;
        if (pointer.PressedThisFrame && Object.GetComponent<UiRect>() is { } area && Engine.Ui.TopmostTargetAt(pointer.Position) == area)
        {
            onPress?.Invoke();
        }
    }
}
