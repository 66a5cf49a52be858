using System.Numerics;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// Which keys and gamepad buttons give the game's commands: arrows or the D-pad and left stick
/// move the focus, Tab and Shift+Tab walk it, Enter, Space or A press, Esc, Backspace or B go back,
/// P or Start pause; in a battle Space or A held with a direction aim the cannon.
/// </summary>
internal sealed class GameKeyMap
{
    private const int Pad = 0;

    /// <summary>How far the stick must lean before it counts as a push; it must come back inside to push again.</summary>
    private const float StickPush = 0.5f;

    private const float StickRest = 0.2f;

    private GameKey? stickHeld;

    /// <summary>The commands the keys and the pad gave since the last frame.</summary>
    public void Read(KeyPresses keys, List<GameKey> into)
    {
        into.Clear();
        if (keys.Contains(KeyboardKey.Tab))
        {
            into.Add(keys.ContainsWith(KeyboardKey.Tab, KeyboardKey.LeftShift, KeyboardKey.RightShift) ? GameKey.Previous : GameKey.Next);
        }

        AddIf(into, keys.Contains(KeyboardKey.Up), GameKey.Up);
        AddIf(into, keys.Contains(KeyboardKey.Down), GameKey.Down);
        AddIf(into, keys.Contains(KeyboardKey.Left), GameKey.Left);
        AddIf(into, keys.Contains(KeyboardKey.Right), GameKey.Right);

        // Alt+Enter is the window's fullscreen switch, not a press.
        var enter = (keys.Contains(KeyboardKey.Enter) && !keys.ContainsWith(KeyboardKey.Enter, KeyboardKey.LeftAlt, KeyboardKey.RightAlt))
            || (keys.Contains(KeyboardKey.KpEnter) && !keys.ContainsWith(KeyboardKey.KpEnter, KeyboardKey.LeftAlt, KeyboardKey.RightAlt));
        AddIf(into, enter || keys.Contains(KeyboardKey.Space), GameKey.Press);
        AddIf(into, keys.Contains(KeyboardKey.Escape) || keys.Contains(KeyboardKey.Backspace), GameKey.Back);
        AddIf(into, keys.Contains(KeyboardKey.P), GameKey.Pause);
        ReadPad(into);
    }

    private void ReadPad(List<GameKey> into)
    {
        if (!(bool)Raylib.IsGamepadAvailable(Pad))
        {
            stickHeld = null;
            return;
        }

        AddIf(into, Pressed(GamepadButton.LeftFaceUp), GameKey.Up);
        AddIf(into, Pressed(GamepadButton.LeftFaceDown), GameKey.Down);
        AddIf(into, Pressed(GamepadButton.LeftFaceLeft), GameKey.Left);
        AddIf(into, Pressed(GamepadButton.LeftFaceRight), GameKey.Right);
        AddIf(into, Pressed(GamepadButton.RightFaceDown), GameKey.Press);
        AddIf(into, Pressed(GamepadButton.RightFaceRight), GameKey.Back);
        AddIf(into, Pressed(GamepadButton.MiddleRight), GameKey.Pause);

        var stick = StickDirection();
        if (stick != null && stick != stickHeld)
        {
            AddIf(into, true, stick.Value);
        }

        stickHeld = stick;
    }

    /// <summary>Whether the cannon's aim key (Space, or A) went down since the last frame.</summary>
    public static bool AimPressed(KeyPresses keys) =>
        keys.Contains(KeyboardKey.Space) || ((bool)Raylib.IsGamepadAvailable(Pad) && Pressed(GamepadButton.RightFaceDown));

    public static bool AimHeld() =>
        (bool)Raylib.IsKeyDown(KeyboardKey.Space) || ((bool)Raylib.IsGamepadAvailable(Pad) && (bool)Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown));

    /// <summary>The direction the arrows, the D-pad and the left stick hold (each part -1..1, +y down the screen).</summary>
    public static Vector2 AimDirection()
    {
        var direction = new Vector2(Axis(KeyboardKey.Left, KeyboardKey.Right), Axis(KeyboardKey.Up, KeyboardKey.Down));
        if ((bool)Raylib.IsGamepadAvailable(Pad))
        {
            direction += new Vector2(PadAxis(GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight), PadAxis(GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown));
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));

            // A resting stick drifts a little; the pull follows only a deliberate lean, by how far it leans.
            if (stick.Length() > StickRest)
            {
                direction += stick;
            }
        }

        return Vector2.Clamp(direction, -Vector2.One, Vector2.One);
    }

    private static float Axis(KeyboardKey negative, KeyboardKey positive) =>
        ((bool)Raylib.IsKeyDown(positive) ? 1f : 0f) - ((bool)Raylib.IsKeyDown(negative) ? 1f : 0f);

    private static float PadAxis(GamepadButton negative, GamepadButton positive) =>
        ((bool)Raylib.IsGamepadButtonDown(Pad, positive) ? 1f : 0f) - ((bool)Raylib.IsGamepadButtonDown(Pad, negative) ? 1f : 0f);

    private static GameKey? StickDirection()
    {
        var x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickPush)
        {
            return null;
        }

        if (MathF.Abs(x) > MathF.Abs(y))
        {
            return x > 0f ? GameKey.Right : GameKey.Left;
        }

        return y > 0f ? GameKey.Down : GameKey.Up;
    }

    private static bool Pressed(GamepadButton button) => (bool)Raylib.IsGamepadButtonPressed(Pad, button);

    private static void AddIf(List<GameKey> into, bool pressed, GameKey key)
    {
        if (pressed && !into.Contains(key))
        {
            into.Add(key);
        }
    }
}
