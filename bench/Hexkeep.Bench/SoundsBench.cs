/*
 * Times the sound table in two stages: GameSounds.BuildClips, and then reading Samples, which is
 * where the rendering cost falls. The first pass must stay ahead of everything else, because only
 * then do the cold figures include JIT work. The rounds that follow keep the best time of each
 * kind, and the last part reports on the clips of the first pass and writes them out if a
 * directory was given.
 */
using System.Diagnostics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// The one-off cost of synthesizing the game's sound table at start-up, with each clip's length,
/// peak and loudness; with a directory, every clip is also written there as a WAV file.
/// </summary>
internal static class SoundsBench
{
    private const int Rounds = 3;

    public static int Run(string[] args)
    {
        var clock = Stopwatch.StartNew();
        var clips = GameSounds.BuildClips();
        clock.Stop();
        var measuredCold = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        RenderAll(clips);
        clock.Stop();
        var cold = clock.Elapsed.TotalMilliseconds;

        var best = double.MaxValue;
        var bestMeasure = double.MaxValue;
        var bestParallel = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            clock.Restart();
            // Each round builds new clips, because the Samples of the earlier ones have already
            // been read.
            var again = GameSounds.BuildClips();
            // Read without stopping the clock, so best, taken after RenderAll, covers building and
            // rendering together.
            bestMeasure = Math.Min(bestMeasure, clock.Elapsed.TotalMilliseconds);
            RenderAll(again);
            clock.Stop();
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            clock.Restart();
            var parallel = GameSounds.BuildClips();
            // Longest first, so that a long clip is less likely to start late and keep one core
            // busy while the others wait.
            Parallel.ForEach(parallel.OrderByDescending(clip => clip.Length), clip => _ = clip.Samples);
            clock.Stop();
            bestParallel = Math.Min(bestParallel, clock.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"sounds: {clips.Length} clips measured in {measuredCold:F0} ms cold, {bestMeasure:F1} ms warm (all a silent run pays)");
        Console.WriteLine($"  rendered one after another in {cold:F0} ms cold (first call, JIT included), {best:F0} ms warm; on every core {bestParallel:F0} ms warm (best of {Rounds})");
        var bytes = 0L;
        for (var i = 0; i < clips.Length; i++)
        {
            clock.Restart();
            // Uses the array index as a SoundName, so the time printed belongs to clips[i] only
            // while BuildClips returns its clips in the order of the enum values.
            GameSounds.BuildClip((Sound.SoundName)i);
            clock.Stop();
            var clip = clips[i];
            bytes += clip.Samples.Length * sizeof(float);
            var (peak, rms) = Levels(clip.Samples);
            // The jump from the last sample back to the first, which is what would be heard as a
            // click if the clip were looped. It needs at least one sample.
            var seam = Math.Abs(clip.Samples[^1] - clip.Samples[0]);
            Console.WriteLine($"  {clip.Name,-13} {clip.Length,6:F2} s  {clip.SampleRate,5} Hz  peak {peak:F3}  rms {rms:F3}  seam {seam:F4}  {clock.Elapsed.TotalMilliseconds,5:F1} ms");
        }

        Console.WriteLine($"  samples held: {bytes / 1024.0 / 1024.0:F1} MiB");
        if (args.Length > 0)
        {
            Directory.CreateDirectory(args[0]);
            foreach (var clip in clips)
            {
                // The clip name is the file name, so a file left by an earlier run is overwritten.
                File.WriteAllBytes(Path.Combine(args[0], clip.Name + ".wav"), WavEncoder.Encode(clip));
            }

            Console.WriteLine($"  written to {args[0]}");
        }

        return 0;
    }

    /// <summary>
    /// The results are discarded; reading the property is what triggers the work being timed.
    /// </summary>
    private static void RenderAll(AudioClip[] clips)
    {
        foreach (var clip in clips)
        {
            _ = clip.Samples;
        }
    }

    /// <summary>
    /// Samples of 0.6 and -0.8 give a peak of 0.8 and an rms of about 0.707, the root of 1.0 / 2.
    /// The sum is a double so that long clips lose little precision, and Max(1, ...) makes an empty
    /// clip give 0 instead of dividing by zero.
    /// </summary>
    private static (float Peak, float Rms) Levels(float[] samples)
    {
        var peak = 0f;
        var sum = 0.0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample * sample;
        }

        return (peak, (float)Math.Sqrt(sum / Math.Max(1, samples.Length)));
    }
}
