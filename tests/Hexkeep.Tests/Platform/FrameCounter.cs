using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Overrides the per-frame hook only, and counts its calls.</summary>
internal sealed class FrameCounter : Component
{
    public int Frames { get; private set; }

    protected internal override HookMask DeclaredHooks => HookMask.Frame;

    protected internal override void Frame() => Frames++;
}
