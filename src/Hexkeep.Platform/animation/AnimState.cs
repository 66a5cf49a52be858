namespace Hexkeep.Platform;

public sealed class AnimState
{
    private readonly List<AnimEvent> events = [];

    internal AnimState(string name, float length, bool loop, string? next)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Next = next;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>For a one-shot state: the state that follows when it ends (it holds its end otherwise).</summary>
    public string? Next { get; }

    /// <summary>The events in time order (events at the same moment keep the order they were added in).</summary>
    public IReadOnlyList<AnimEvent> Events => events;

    internal List<AnimEvent> EventList => events;

    /// <summary>Calls the named operation when the state's time passes this moment (seconds), once per loop.</summary>
    public AnimState AddEvent(float time, string operation)
    {
        // Kept sorted so playback can stop at the first event beyond the frame's time.
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > time)
        {
            index--;
        }

        events.Insert(index, new AnimEvent(time, operation));
        return this;
    }
}
