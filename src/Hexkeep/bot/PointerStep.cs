using System.Numerics;

namespace Hexkeep.Bot;

/// <summary>Press, move or release the pointer at a screen point, or leave it alone, for one frame.</summary>
public sealed class PointerStep : IBotStep
{
    public enum Action
    {
        Press,
        Move,
        Release,
        Wait,
    }

    public PointerStep(Action action, Vector2 at)
    {
        Kind = action;
        At = at;
    }

    public Action Kind { get; }

    public Vector2 At { get; }

    public bool Run(BotContext context)
    {
        var pointer = context.Finger;
        switch (Kind)
        {
            case Action.Press:
                pointer.Press(At);
                break;
            case Action.Move:
                pointer.MoveTo(At);
                break;
            case Action.Release:
                pointer.Release(At);
                break;
        }

        return true;
    }
}
