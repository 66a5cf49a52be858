using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Reports;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>
/// Where each frame's input comes from (a replay, the bot's finger, a pointer script, or the live
/// source the runner has: the mouse), what frame time it steps with, and the session's recording
/// and state digests around the step. The window and the headless runner share it, so a session
/// plays the same in both.
/// </summary>
internal sealed class FrameInput : IDisposable
{
    /// <summary>Scripted, bot and replayed runs advance by this when the recording does not say otherwise.</summary>
    public const float FixedFrameTime = 1f / 60f;

    private readonly ScriptPointerSource? script;
    private readonly SessionReplay? replay;
    private readonly BotPlayer? bot;
    private readonly ScriptedPointer botFinger = new();
    private readonly SessionRecorder? recorder;
    private readonly int? digestEvery;
    private readonly int? faultAtFrame;
    private readonly TextWriter output;
    private int digestsChecked;
    private int? firstMismatch;

    private FrameInput(ScriptPointerSource? script, SessionReplay? replay, BotPlayer? bot, SessionRecorder? recorder, int? digestEvery, int? faultAtFrame, TextWriter output)
    {
        this.faultAtFrame = faultAtFrame;
        this.script = script;
        this.replay = replay;
        this.bot = bot;
        this.recorder = recorder;
        this.digestEvery = digestEvery;
        this.output = output;
    }

    /// <summary>The game's version as a recording names it.</summary>
    public static string GameVersion => Hexkeep.Platform.GameVersion.Text;

    /// <summary>True when frames advance by a fixed time (anything but the live mouse).</summary>
    public bool FixedTime => script != null || replay != null || bot != null;

    public SessionReplay? Replay => replay;

    /// <summary>The screenshots the pointer script asked for on the frame fed last.</summary>
    public IReadOnlyList<string> Shots => script?.Shots ?? [];

    /// <summary>The input for a run; <paramref name="recording"/>, opened and checked at the start, receives the session when given.</summary>
    public static FrameInput Create(CommandLineOptions options, PointerScript? pointerScript, SessionReplay? replay, TextWriter? recording, SaveStore store, int seed, string dataHash, Vector2 size, TextWriter output, Action<string> log)
    {
        SessionRecorder? recorder = null;
        if (recording != null)
        {
            var header = new SessionHeader(GameVersion, dataHash, seed, (int)size.X, (int)size.Y, new Dictionary<string, int>(store.Values));
            recorder = new SessionRecorder(recording, header, log);
        }

        var script = pointerScript == null ? null : new ScriptPointerSource(pointerScript);
        var bot = options.Bot ? new BotPlayer(seed, options.BotProfile) : null;
        return new FrameInput(script, replay, bot, recorder, options.DigestEvery, options.FaultAtFrame, output);
    }

    /// <summary>
    /// Feeds this frame's input into the pointer (from <paramref name="live"/>, the mouse, when
    /// nothing else drives it), records it, and returns the frame time to step with.
    /// </summary>
    public float Feed(int frame, Engine engine, float liveFrameTime, IPointerSource? live)
    {
        var frameTime = FixedFrameTime;
        if (replay != null)
        {
            replay.Feed(engine.Pointer, frame, engine.ScreenSize, entry => Replayed(entry, engine));
            engine.ScreenSize = replay.Size;
            frameTime = replay.FrameTime;
        }
        else if (bot != null)
        {
            // The bot's finger goes down the same path as the mouse.
            bot.Act(engine, botFinger);
            botFinger.Feed(engine.Pointer, frame, engine.ScreenSize);
        }
        else if (script != null)
        {
            script.Feed(engine.Pointer, frame, engine.ScreenSize);
        }
        else
        {
            live?.Feed(engine.Pointer, frame, engine.ScreenSize);
            frameTime = liveFrameTime;
        }

        recorder?.Frame(frame, frameTime, engine.Pointer, engine.ScreenSize);
        return frameTime;
    }

    /// <summary>A game key pressed this frame, before the step: handed to the game and recorded.</summary>
    public void Key(int frame, Engine engine, GameKey key)
    {
        engine.Keys.Press(key);
        recorder?.Key(frame, key.ToString());
    }

    /// <summary>The window lost the focus this frame, before the step.</summary>
    public void FocusLost(int frame, Engine engine)
    {
        engine.ReportFocusLost();
        recorder?.Focus(frame, focused: false);
    }

    /// <summary>After the frame's step: the digest, printed every N frames, recorded, and checked against the recording.</summary>
    public void AfterStep(int frame, Engine engine)
    {
        if (frame == faultAtFrame)
        {
            throw new DeliberateFaultException(frame);
        }

        var due = digestEvery is int every && (frame + 1) % every == 0;
        string? expected = null;
        var recorded = replay != null && replay.Digests.TryGetValue(frame, out expected);
        if (!due && !recorded)
        {
            return;
        }

        var digest = StateDigest.Of(engine);
        if (due)
        {
            output.WriteLine($"digest {frame} {digest}");
            recorder?.Digest(frame, digest);
        }

        if (recorded)
        {
            digestsChecked++;
            if (digest != expected && firstMismatch == null)
            {
                firstMismatch = frame;
                output.WriteLine($"replay: the state after frame {frame} differs from the recording (digest {digest}, recorded {expected})");
            }
        }
    }

    /// <summary>Ends the recording and reports the replay's check; the exit code (1 when the replay went another way).</summary>
    public int Finish(int frames)
    {
        recorder?.End(frames);
        if (replay == null)
        {
            return 0;
        }

        if (firstMismatch != null)
        {
            return 1;
        }

        output.WriteLine($"replay: {frames} frames replayed, {digestsChecked} of {replay.Digests.Count} recorded digests matched");
        return 0;
    }

    /// <summary>A crash during <paramref name="frame"/>: the recording ends after it, so its replay plays that frame too.</summary>
    public void EndAfterCrash(int frame) => recorder?.End(frame + 1);

    public void Dispose() => recorder?.Dispose();

    private static void Replayed(SessionEvent entry, Engine engine)
    {
        if (entry.Kind == SessionEventKind.Key && SessionFile.TryKey(entry.Text, out var key))
        {
            engine.Keys.Press(key);
        }
        else if (entry.Kind == SessionEventKind.Focus && entry.X == 0f)
        {
            engine.ReportFocusLost();
        }
    }
}
