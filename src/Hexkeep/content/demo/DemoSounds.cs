namespace Hexkeep.Content.Demo;

/// <summary>The demo's one sound, synthesized: a rising three-note chime.</summary>
public static class DemoSounds
{
    public const int SampleRate = 44100;

    public static Platform.AudioClip Chime()
    {
        float[] notes = [523.25f, 659.25f, 783.99f];
        const float noteSeconds = 0.11f;
        const float ringSeconds = 0.45f;
        var length = (int)((noteSeconds * (notes.Length - 1) + ringSeconds) * SampleRate);
        var samples = new float[length];
        for (var note = 0; note < notes.Length; note++)
        {
            var start = (int)(note * noteSeconds * SampleRate);
            var frequency = notes[note];
            for (var i = start; i < length; i++)
            {
                var t = (i - start) / (float)SampleRate;
                var attack = MathF.Min(1f, t / 0.005f);
                var envelope = attack * MathF.Exp(-t * 7f);
                var tone = MathF.Sin(MathF.Tau * frequency * t) + 0.3f * MathF.Sin(MathF.Tau * frequency * 2f * t);
                samples[i] += 0.25f * envelope * tone;
            }
        }

        return new Platform.AudioClip("chime", samples, SampleRate);
    }
}
