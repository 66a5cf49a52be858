using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Counts the frames whose press reached the world, as a field manager would read it.</summary>
internal sealed class WorldPressRecorder : Component
{
    public int Presses { get; private set; }

    protected internal override HookMask DeclaredHooks => HookMask.Frame;

    protected internal override void Frame()
    {
        if (Engine.Input.PressedOnWorld)
        {
            Presses++;
        }
    }
}
