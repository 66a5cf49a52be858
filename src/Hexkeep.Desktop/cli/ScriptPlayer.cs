/*
 * Replays a script by moving a cursor through its events and turning each due one into a pointer
 * call or a screenshot path. The cursor only moves forward, so Apply needs frame numbers that do
 * not go back.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Cli;

/// <summary>Feeds a <see cref="PointerScript"/> to the engine's pointer frame by frame.</summary>
public sealed class ScriptPlayer
{
    private readonly PointerScript script;
    private int next;

    public ScriptPlayer(PointerScript script)
    {
        this.script = script;
    }

    public bool Finished => next >= script.Events.Count;

    /// <summary>Applies this frame's pointer events (before the engine steps) and adds its screenshot paths.</summary>
    public void Apply(int frame, Pointer pointer, Vector2 screenSize, List<string> shots)
    {
        // Takes overdue events as well as this frame's, so a skipped frame loses none. The loop
        // stops at the first later event, so the list must be in frame order: with events at 3, 3
        // and 5, frame 4 plays two.
        while (next < script.Events.Count && script.Events[next].Frame <= frame)
        {
            var scriptEvent = script.Events[next++];
            // Script coordinates are fractions of the screen: 0.5 on a 540-wide screen gives 270.
            var position = new Vector2(scriptEvent.X * screenSize.X, scriptEvent.Y * screenSize.Y);
            switch (scriptEvent.Action)
            {
                case PointerScriptAction.Down:
                    pointer.Press(position);
                    break;
                case PointerScriptAction.Move:
                    pointer.MoveTo(position);
                    break;
                case PointerScriptAction.Up:
                    pointer.Release(position);
                    break;
                case PointerScriptAction.Shot:
                    shots.Add(scriptEvent.Path!);
                    break;
            }
        }
    }
}
