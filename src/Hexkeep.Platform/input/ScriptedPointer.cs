using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// A finger driven from code (tests, a bot): presses, moves and releases are queued and reach the
/// pointer, in order, when the next frame begins, the way a mouse's would.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private readonly List<(PointerScriptAction Action, Vector2 Position)> queued = [];

    /// <summary>Where the finger is after everything queued so far.</summary>
    public Vector2 Position { get; private set; }

    public void Press(Vector2 position) => Queue(PointerScriptAction.Down, position);

    public void MoveTo(Vector2 position) => Queue(PointerScriptAction.Move, position);

    public void Release(Vector2 position) => Queue(PointerScriptAction.Up, position);

    public void Feed(Pointer pointer, int frame, Vector2 screenSize)
    {
        foreach (var (action, position) in queued)
        {
            pointer.Apply(action, position);
        }

        queued.Clear();
    }

    private void Queue(PointerScriptAction action, Vector2 position)
    {
        queued.Add((action, position));
        Position = position;
    }
}
