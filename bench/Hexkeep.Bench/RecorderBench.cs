using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// The flight recorder's cost: the bot plays a normal battle headless with every frame recorded
/// through the background writer into a compressed file, the recorder's share timed apart from the
/// game's step and set against the window's frame (60 per second); then a 30-minute session whose
/// pointer moves every frame (the most a recording holds per frame) is written to learn its size
/// on disk.
/// </summary>
internal static class RecorderBench
{
    private const float FrameTime = 1f / 60f;
    private const int BattleFrames = 7_200;
    private const int HalfHourFrames = 30 * 60 * 60;
    private const double MaxShare = 0.01;
    private const double WindowFrameMicroseconds = 1_000_000.0 / 60.0;
    private const long MaxHalfHourBytes = 2L * 1024 * 1024;

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("hexkeep-recorder-bench-");
        try
        {
            _ = Battle(Path.Combine(folder.FullName, "warm-up.txt.gz"), frames: 600);
            var (stepping, recording, complete) = Battle(Path.Combine(folder.FullName, "battle.txt.gz"), BattleFrames);
            var perFrame = recording.TotalMicroseconds / BattleFrames;
            var share = perFrame / WindowFrameMicroseconds;
            Console.WriteLine(FormattableString.Invariant(
                $"recorder: a bot battle of {BattleFrames} frames ({(complete ? "recorded to the end" : "the recording STOPPED")}): recording costs {perFrame:F2} us a frame, {share:P3} of a window frame at 60 per second (at most {MaxShare:P0}); the headless game step alone is {stepping.TotalMicroseconds / BattleFrames:F1} us ({perFrame / (stepping.TotalMicroseconds / BattleFrames):P1} of it)"));

            var halfHour = HalfHour(Path.Combine(folder.FullName, "half-hour.txt.gz"));
            Console.WriteLine(FormattableString.Invariant(
                $"  30 minutes with the pointer moving every frame: {halfHour / 1024.0:F0} KiB on disk (at most {MaxHalfHourBytes / 1024} KiB)"));
            return complete && share <= MaxShare && halfHour <= MaxHalfHourBytes ? 0 : 1;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (TimeSpan Stepping, TimeSpan Recording, bool Complete) Battle(string path, int frames)
    {
        var store = SaveStore.InMemory();
        var host = new HeadlessHost(GameScenes.Create(), store, seed: 3, frameTime: FrameTime, audio: new SilentAudioBackend());
        var bot = new BotPlayer(3);
        var header = new SessionHeader(GameVersion.Text, GameDataLoader.ShippedHash, 3, 540, 960, new Dictionary<string, int>(store.Values));
        var (stepping, recording) = (0L, 0L);
        bool complete;
        using (var recorder = new SessionRecorder(Open(path), header))
        {
            for (var frame = 0; frame < frames; frame++)
            {
                bot.Act(host.Engine, host.Scripted);
                var start = Stopwatch.GetTimestamp();
                recorder.Frame(frame, FrameTime, host.Engine.Pointer, host.Engine.ScreenSize);
                var recorded = Stopwatch.GetTimestamp();
                host.StepFrames(1);
                recording += recorded - start;
                stepping += Stopwatch.GetTimestamp() - recorded;
            }

            complete = recorder.Recording;
            recorder.End(frames);
        }

        return (Stopwatch.GetElapsedTime(0, stepping), Stopwatch.GetElapsedTime(0, recording), complete);
    }

    private static long HalfHour(string path)
    {
        var header = new SessionHeader(GameVersion.Text, GameDataLoader.ShippedHash, 3, 540, 960, new Dictionary<string, int>());
        var pointer = new Pointer();

        // Written as it goes: frames come far faster than a player's, and only the size is wanted here.
        using (var recorder = new SessionRecorder(new StreamWriter(new GZipStream(new FileStream(path, FileMode.Create), CompressionLevel.Optimal)), header))
        {
            for (var frame = 0; frame < HalfHourFrames; frame++)
            {
                // A hand that never rests: a slow circle with a press now and then.
                var angle = frame * 0.013f;
                pointer.MoveTo(new Vector2(270f + (200f * MathF.Cos(angle)), 480f + (300f * MathF.Sin(angle * 0.7f))));
                if (frame % 90 == 0)
                {
                    pointer.Press(pointer.Position);
                }
                else if (frame % 90 == 10)
                {
                    pointer.Release(pointer.Position);
                }

                recorder.Frame(frame, frame % 7 == 0 ? 0.0171f : FrameTime, pointer, new Vector2(540, 960));
                pointer.EndFrame();
            }

            recorder.End(HalfHourFrames);
        }

        return new FileInfo(path).Length;
    }

    private static BackgroundLineWriter Open(string path) =>
        new(new StreamWriter(new GZipStream(new FileStream(path, FileMode.Create), CompressionLevel.Optimal)));
}
