namespace Hexkeep.Platform;

/// <summary>
/// Loudness over a note: rises over <see cref="Attack"/> seconds, falls over <see cref="Decay"/> to
/// the <see cref="Sustain"/> level (0..1) while the note is held, then fades over <see cref="Release"/>.
/// Decay and release are curved, which sounds more natural than straight ramps.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // Below a couple of milliseconds the edges click.
    private const float Shortest = 0.002f;

    public static Envelope Pluck => new(0.003f, 0.25f, 0f, 0.05f);

    public static Envelope Percussive => new(0.001f, 0.12f, 0f, 0.04f);

    public static Envelope Organ => new(0.01f, 0.05f, 0.85f, 0.08f);

    public static Envelope Pad => new(0.35f, 0.4f, 0.7f, 0.6f);

    public static Envelope Swell => new(0.2f, 0.1f, 0.9f, 0.3f);

    /// <summary>Seconds the note sounds when held this long: the hold plus the release.</summary>
    public float TotalLength(float held) => Math.Max(held, 0f) + Math.Max(Release, Shortest);

    /// <summary>Level 0..1 at a time into a note held for a number of seconds.</summary>
    public float Level(float time, float held)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < held)
        {
            return HeldLevel(time);
        }

        var release = Math.Max(Release, Shortest);
        var fade = 1f - (time - held) / release;
        return fade <= 0f ? 0f : HeldLevel(held) * fade * fade;
    }

    private float HeldLevel(float time)
    {
        var attack = Math.Max(Attack, Shortest);
        if (time < attack)
        {
            return time / attack;
        }

        var sustain = Math.Clamp(Sustain, 0f, 1f);
        var intoDecay = time - attack;
        if (Decay <= 0f || intoDecay >= Decay)
        {
            return sustain;
        }

        var remaining = 1f - intoDecay / Decay;
        return sustain + (1f - sustain) * remaining * remaining;
    }
}
