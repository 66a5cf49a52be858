namespace Hexkeep.Platform;

/// <summary>Plays nothing and remembers every play and stop, so tests can hear what the game did.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> events = [];
    private readonly Dictionary<string, int> plays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stops = new(StringComparer.Ordinal);

    /// <summary>Events kept in memory; the oldest half is dropped beyond this many (counts keep going).</summary>
    public int Capacity { get; set; } = 100_000;

    public IReadOnlyList<AudioEvent> Events => events;

    public AudioEvent? LastEvent => events.Count > 0 ? events[^1] : null;

    public void Play(AudioSource source) => Record(AudioEventKind.Play, source, plays);

    public void Stop(AudioSource source) => Record(AudioEventKind.Stop, source, stops);

    /// <summary>Plays of the named clip since the start or the last <see cref="Clear"/>.</summary>
    public int PlayCount(string clipName) => plays.TryGetValue(clipName, out var count) ? count : 0;

    public int StopCount(string clipName) => stops.TryGetValue(clipName, out var count) ? count : 0;

    /// <summary>The clip names played, oldest first (of the events still kept).</summary>
    public IReadOnlyList<string> PlayedClips()
    {
        var names = new List<string>();
        foreach (var entry in events)
        {
            if (entry.Kind == AudioEventKind.Play)
            {
                names.Add(entry.ClipName);
            }
        }

        return names;
    }

    public void Clear()
    {
        events.Clear();
        plays.Clear();
        stops.Clear();
    }

    private void Record(AudioEventKind kind, AudioSource source, Dictionary<string, int> counts)
    {
        var clipName = source.Clip?.Name ?? string.Empty;
        if (events.Count >= Capacity)
        {
            events.RemoveRange(0, Math.Max(1, Capacity / 2));
        }

        events.Add(new AudioEvent(kind, clipName, source, source.Volume, source.Pitch, source.Loop));
        counts[clipName] = (counts.TryGetValue(clipName, out var count) ? count : 0) + 1;
    }
}
