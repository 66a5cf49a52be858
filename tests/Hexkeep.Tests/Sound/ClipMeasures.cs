using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;
using SoundName = Hexkeep.Game.Sound.SoundName;

// Not "Hexkeep.Tests.Sound": that would hide the game's Sound class from every other test namespace.
namespace Hexkeep.Tests.Sounds;

/// <summary>Level measurements of built clips, and the table built once for all sound tests.</summary>
internal static class ClipMeasures
{
    private static readonly Lazy<Sound[]> Table = new(GameSounds.Create);

    public static Sound[] Sounds => Table.Value;

    public static Sound Entry(SoundName name) => Array.Find(Sounds, sound => sound.name == name)!;

    public static TheoryData<SoundName> AllNames()
    {
        var data = new TheoryData<SoundName>();
        foreach (var name in Enum.GetValues<SoundName>())
        {
            data.Add(name);
        }

        return data;
    }

    /// <summary>The names whose entries play once (the effects).</summary>
    public static TheoryData<SoundName> EffectNames()
    {
        var data = new TheoryData<SoundName>();
        foreach (var sound in Sounds)
        {
            if (!sound.loop)
            {
                data.Add(sound.name);
            }
        }

        return data;
    }

    public static float Peak(float[] samples, int from = 0, int to = int.MaxValue)
    {
        var peak = 0f;
        for (var i = from; i < Math.Min(to, samples.Length); i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }

        return peak;
    }

    public static float Rms(float[] samples, int from, int to)
    {
        var sum = 0.0;
        for (var i = from; i < to; i++)
        {
            sum += samples[i] * samples[i];
        }

        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>The sample-to-sample change that a share (0..1) of the changes within some ranges stay under.</summary>
    public static float StepPercentile(float[] samples, double share, params (int From, int To)[] ranges)
    {
        var steps = new List<float>();
        foreach (var (from, to) in ranges)
        {
            for (var i = from + 1; i < to; i++)
            {
                steps.Add(Math.Abs(samples[i] - samples[i - 1]));
            }
        }

        steps.Sort();
        return steps[(int)((steps.Count - 1) * share)];
    }

    /// <summary>Loudness of every 100 ms window (half-overlapping) as heard, volume applied, sorted quietest first.</summary>
    public static float[] WindowLoudness(AudioClip clip, float volume)
    {
        var window = clip.SampleRate / 10;
        var hop = window / 2;
        var count = Math.Max(1, (clip.Samples.Length - window) / hop + 1);
        var levels = new float[count];
        for (var i = 0; i < count; i++)
        {
            var from = i * hop;
            levels[i] = Rms(clip.Samples, from, Math.Min(from + window, clip.Samples.Length)) * volume;
        }

        Array.Sort(levels);
        return levels;
    }
}
