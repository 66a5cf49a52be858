using Raylib_cs;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, from raylib's queue of presses rather than its key
/// states, so a key pressed and let go between two frames is still seen.
/// </summary>
internal sealed class KeyPresses
{
    private readonly List<KeyboardKey> pressed = [];

    /// <summary>Takes this frame's presses off raylib's queue (which it empties at every frame).</summary>
    public void Poll()
    {
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
        }
    }

    public bool Contains(KeyboardKey key) => pressed.Contains(key);
}
