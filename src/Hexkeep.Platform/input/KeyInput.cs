namespace Hexkeep.Platform;

/// <summary>The keyboard commands pressed this frame. Hosts feed it before each frame, like the pointer.</summary>
public sealed class KeyInput
{
    private readonly bool[] pressed = new bool[Enum.GetValues<GameKey>().Length];

    public void Press(GameKey key) => pressed[(int)key] = true;

    public bool PressedThisFrame(GameKey key) => pressed[(int)key];

    internal void EndFrame() => Array.Clear(pressed);
}
