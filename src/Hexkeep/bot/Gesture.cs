using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>A queue of pointer steps the bot plays out frame by frame: taps, drags, holds and waits.</summary>
public sealed class Gesture
{
    /// <summary>Frames a drag takes from its press to its release point.</summary>
    public const int DragFrames = 12;

    private readonly Queue<IBotStep> steps = new();

    public bool IsEmpty => steps.Count == 0;

    public Gesture Add(IBotStep step)
    {
        steps.Enqueue(step);
        return this;
    }

    public Gesture Press(Vector2 at) => Add(new PointerStep(PointerStep.Action.Press, at));

    public Gesture Move(Vector2 at) => Add(new PointerStep(PointerStep.Action.Move, at));

    public Gesture Release(Vector2 at) => Add(new PointerStep(PointerStep.Action.Release, at));

    public Gesture Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Add(new PointerStep(PointerStep.Action.Wait, Vector2.Zero));
        }

        return this;
    }

    /// <summary>Press, release on the next frame, then give the screen a few frames to answer.</summary>
    public Gesture Tap(Vector2 at, int settleFrames = 3) => Press(at).Release(at).Wait(settleFrames);

    /// <summary>Press, glide to the target in even steps, rest there so the dragged thing catches up, release.</summary>
    public Gesture Drag(Vector2 from, Vector2 to, int restFrames = 6)
    {
        Press(from);
        for (var i = 1; i <= DragFrames; i++)
        {
            Move(PortableMath.Lerp(from, to, i / (float)DragFrames));
        }

        for (var i = 0; i < restFrames; i++)
        {
            Move(to);
        }

        return Release(to).Wait(restFrames);
    }

    /// <summary>Runs the current step for this frame; false when there was nothing to do.</summary>
    public bool Run(BotContext context)
    {
        if (steps.Count == 0)
        {
            return false;
        }

        if (steps.Peek().Run(context))
        {
            steps.Dequeue();
        }

        return true;
    }

    public void Clear() => steps.Clear();
}
