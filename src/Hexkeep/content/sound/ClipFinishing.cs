using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Last touches on a built clip before the game plays it.</summary>
internal static class ClipFinishing
{
    private const float OffsetCutoff = 20f;
    private const float Peak = 0.9f;

    /// <summary>
    /// Takes out any constant offset (a narrow pulse wave has one), which would otherwise thump as
    /// notes start and stop, then brings the peak back to the usual level. A loop is filtered as a
    /// ring: a first pass settles the filter on the loop's end, so the result still joins seamlessly.
    /// </summary>
    public static AudioClip RemoveOffset(AudioClip clip, bool loops)
    {
        var source = clip.Samples;
        if (source.Length == 0)
        {
            return clip;
        }

        var samples = new float[source.Length];
        var pole = 1f - 2f * MathF.PI * OffsetCutoff / clip.SampleRate;
        var previousInput = 0f;
        var output = 0f;
        if (loops)
        {
            previousInput = source[^1];
            for (var i = 0; i < source.Length; i++)
            {
                output = source[i] - previousInput + pole * output;
                previousInput = source[i];
            }
        }

        var peak = 0f;
        for (var i = 0; i < source.Length; i++)
        {
            output = source[i] - previousInput + pole * output;
            previousInput = source[i];
            samples[i] = output;
            peak = Math.Max(peak, Math.Abs(output));
        }

        var scale = peak > 0f ? Peak / peak : 1f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }

        return new AudioClip(clip.Name, samples, clip.SampleRate);
    }
}
