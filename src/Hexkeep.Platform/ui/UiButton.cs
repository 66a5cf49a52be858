namespace Hexkeep.Platform;

/// <summary>A control bound to an operation: clicked when a press and its release both land on it.</summary>
public sealed class UiButton : Component
{
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    public int ClickCount { get; private set; }

    internal void Click()
    {
        ClickCount++;
        OnClick?.Invoke();
    }
}
