using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Reports;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>Runs the game without a window at a fixed frame time (1/60 s, or a replay's own), as fast as it goes.</summary>
internal static class HeadlessRunner
{
    public static int Run(CommandLineOptions options, GameData data, FrameInput input, SaveStore store, int seed, CrashContext crash, TextWriter output)
    {
        var size = new Vector2(options.WindowSize.Width, options.WindowSize.Height);
        // A recorded or replayed session poses as the window does: a pose moves parts and scales
        // widgets, which the fingerprints see, so a window's recording replays to its own digests.
        var checksSession = input.Replay != null || options.RecordPath != null || options.DigestEvery != null;
        var host = new HeadlessHost(GameScenes.Create(data), store, seed, size, drawn: checksSession);
        foreach (var line in host.Engine.Log.Lines)
        {
            output.WriteLine(line);
        }

        host.Engine.Log.Sink = options.Trace ? line => output.WriteLine($"{host.Frame}: {line}") : output.WriteLine;
        var frames = input.Replay?.EndFrame ?? options.Frames ?? CommandLineOptions.DefaultHeadlessFrames;
        while (host.Frame < frames && !host.Engine.QuitRequested)
        {
            var frame = host.Frame;
            crash.Frame = frame;
            host.FrameTime = input.Feed(frame, host.Engine, FrameInput.FixedFrameTime, live: null);
            host.StepFrames(1);
            input.AfterStep(frame, host.Engine);
            foreach (var shot in input.Shots)
            {
                output.WriteLine($"headless: no window, so the screenshot '{shot}' of frame {frame} is skipped");
            }

            if (frame == 0 && options.ReportStart)
            {
                StartReport.FirstFrame(output, "first frame stepped");
            }

            if (options.Trace)
            {
                TraceSounds(host.Recording!, frame, output);
            }
        }

        output.WriteLine($"headless: {host.Frame} frames of scene '{host.Engine.SceneName}' ({host.Engine.Time.Time:0.00} s of game time)");
        if (options.ReportStart)
        {
            StartReport.PeakMemory(output);
        }

        return input.Finish(frames);
    }

    // Sounds are the finest trace of what happened (hits, shots, deaths), so a replay that differs shows it here first.
    private static void TraceSounds(RecordingAudioBackend recording, int frame, TextWriter output)
    {
        foreach (var played in recording.Events)
        {
            if (played.Kind == AudioEventKind.Play)
            {
                output.WriteLine($"{frame}: sound {played.ClipName}");
            }
        }

        // Emptied each frame, so a long run keeps no history it will not print again.
        recording.Clear();
    }
}
