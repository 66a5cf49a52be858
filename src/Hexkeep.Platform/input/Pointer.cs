using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// The single pointer (the mouse, or a scripted finger): position in screen pixels from the
/// top-left corner, held, and pressed or released this frame. Hosts feed it before each frame.
/// </summary>
public sealed class Pointer
{
    public Vector2 Position { get; private set; }

    public bool Held { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Where the current press began (for click detection).</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>This frame's press landed on an overlay that keeps it from the world behind.</summary>
    public bool PressTakenByInterface { get; internal set; }

    public void MoveTo(Vector2 position) => Position = position;

    public void Press(Vector2 position)
    {
        Position = position;
        if (Held)
        {
            return;
        }

        Held = true;
        PressedThisFrame = true;
        PressPosition = position;
    }

    /// <summary>A release without a press is ignored.</summary>
    public void Release(Vector2 position)
    {
        Position = position;
        if (!Held)
        {
            return;
        }

        Held = false;
        ReleasedThisFrame = true;
    }

    /// <summary>A scripted press, move or release (a screenshot request is not the pointer's, so it does nothing).</summary>
    public void Apply(PointerScriptAction action, Vector2 position)
    {
        switch (action)
        {
            case PointerScriptAction.Down:
                Press(position);
                break;
            case PointerScriptAction.Move:
                MoveTo(position);
                break;
            case PointerScriptAction.Up:
                Release(position);
                break;
        }
    }

    internal void EndFrame()
    {
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        PressTakenByInterface = false;
    }
}
