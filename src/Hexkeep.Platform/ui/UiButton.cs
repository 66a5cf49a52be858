namespace Hexkeep.Platform;

/// <summary>A control bound to an operation: clicked when a press and its release both land on it.</summary>
public sealed class UiButton : Component
{
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The way back from its screen (close, resume, skip): what the back key presses.</summary>
    public bool GoesBack { get; set; }

    public int ClickCount { get; private set; }

    internal void Click()
    {
        ClickCount++;
        OnClick?.Invoke();
    }
}
