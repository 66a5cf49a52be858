namespace Hexkeep.Platform;

/// <summary>The keyboard commands pressed this frame. Hosts feed it before each frame, like the pointer.</summary>
public sealed class KeyInput
{
    private readonly bool[] pressed = new bool[Enum.GetValues<GameKey>().Length];

    public void Press(GameKey key) => pressed[(int)key] = true;

    public bool PressedThisFrame(GameKey key) => pressed[(int)key];

    /// <summary>Whether any command that moves or uses the focus was pressed this frame.</summary>
    internal bool AnyFocusKey() =>
        pressed[(int)GameKey.Up] || pressed[(int)GameKey.Down] || pressed[(int)GameKey.Left] || pressed[(int)GameKey.Right]
        || pressed[(int)GameKey.Next] || pressed[(int)GameKey.Previous] || pressed[(int)GameKey.Press] || pressed[(int)GameKey.Back];

    /// <summary>A command handled by the interface is not seen by the game's own readers.</summary>
    internal void Consume(GameKey key) => pressed[(int)key] = false;

    internal void EndFrame() => Array.Clear(pressed);
}
