using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Writes its label to a shared log each frame, then does what it was told to do that frame.</summary>
internal sealed class FrameLogger : Component
{
    public List<string> Log { get; init; } = [];

    public string Label { get; init; } = string.Empty;

    public Action? Then { get; set; }

    protected internal override HookMask DeclaredHooks => HookMask.Frame;

    protected internal override void Frame()
    {
        Log.Add(Label);
        var then = Then;
        Then = null;
        then?.Invoke();
    }
}
