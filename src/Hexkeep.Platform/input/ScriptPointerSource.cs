using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>Replays a <see cref="PointerScript"/> frame by frame, and hands out the screenshots it asks for.</summary>
public sealed class ScriptPointerSource : IPointerSource
{
    private readonly PointerScript script;
    private readonly List<string> shots = [];
    private int next;

    public ScriptPointerSource(PointerScript script)
    {
        this.script = script;
    }

    public bool Finished => next >= script.Events.Count;

    /// <summary>The screenshot paths of the frame fed last.</summary>
    public IReadOnlyList<string> Shots => shots;

    public void Feed(Pointer pointer, int frame, Vector2 screenSize)
    {
        shots.Clear();
        while (next < script.Events.Count && script.Events[next].Frame <= frame)
        {
            var scriptEvent = script.Events[next++];
            var position = new Vector2(scriptEvent.X * screenSize.X, scriptEvent.Y * screenSize.Y);
            if (scriptEvent.Action == PointerScriptAction.Shot)
            {
                shots.Add(scriptEvent.Path!);
            }
            else
            {
                pointer.Apply(scriptEvent.Action, position);
            }
        }
    }
}
