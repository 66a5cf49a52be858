using Raylib_cs;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, from raylib's queue of presses rather than its key
/// states, so a key pressed and let go between two frames is still seen.
/// </summary>
internal sealed class KeyPresses
{
    private readonly List<KeyboardKey> pressed = [];
    private readonly List<KeyboardKey> previous = [];

    /// <summary>Takes this frame's presses off raylib's queue (which it empties at every frame).</summary>
    public void Poll()
    {
        previous.Clear();
        previous.AddRange(pressed);
        pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)key);
        }
    }

    public bool Contains(KeyboardKey key) => pressed.Contains(key);

    /// <summary>
    /// The key pressed with either modifier held: down now, or pressed before it this frame or the
    /// last (a quick chord is pressed and let go within a frame or two, so the modifier may be up already).
    /// </summary>
    public bool ContainsWith(KeyboardKey key, KeyboardKey modifier, KeyboardKey otherModifier)
    {
        var at = pressed.IndexOf(key);
        if (at < 0)
        {
            return false;
        }

        if ((bool)Raylib.IsKeyDown(modifier) || (bool)Raylib.IsKeyDown(otherModifier))
        {
            return true;
        }

        var before = pressed.GetRange(0, at);
        return before.Contains(modifier) || before.Contains(otherModifier) || previous.Contains(modifier) || previous.Contains(otherModifier);
    }
}
