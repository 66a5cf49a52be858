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

    public IReadOnlyList<AnimEvent> Events => events;

    /// <summary>Calls the named operation when the state's time passes this moment (seconds), once per loop.</summary>
    public AnimState AddEvent(float time, string operation)
    {
        events.Add(new AnimEvent(time, operation));
        return this;
    }
}
