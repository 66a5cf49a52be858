using System.Diagnostics;
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Desktop.Audio;
using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Diagnostics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Desktop.Widgets;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The game in a window: each frame feeds the pointer (mouse or script), steps the engine, then
/// draws the scene, the widgets and the overlays, and presents.
/// </summary>
internal sealed class WindowRunner
{
    private const int TargetFps = 60;
    private const int BenchWarmupFrames = 60;
    private const float ScriptFrameTime = 1f / 60f;
    private const int ProjectionCheckFrames = 3;

    private readonly CommandLineOptions options;
    private readonly GameData data;
    private readonly PointerScript? script;
    private readonly TextWriter output;
    private readonly TextWriter error;

    public WindowRunner(CommandLineOptions options, GameData data, PointerScript? script, TextWriter output, TextWriter error)
    {
        this.options = options;
        this.data = data;
        this.script = script;
        this.output = output;
        this.error = error;
    }

    public int Run(SaveStore store, int seed)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowSize.Width, options.WindowSize.Height, "Hexkeep");
        try
        {
            Raylib.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);

            // Esc pauses the battle; closing the window is the way out (progress is saved at every change).
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.BenchFrames != null ? 0 : TargetFps);
            if (options.CheckContrast is { } contrastDirectory)
            {
                return ContrastCheck.Run(contrastDirectory, output, error) ? 0 : 1;
            }

            var audio = RaylibAudioBackend.Open(output.WriteLine);
            try
            {
                if (options.SoundLogPath is { } soundLogPath)
                {
                    using var logged = new SoundLog(audio, soundLogPath);
                    return Loop(store, seed, logged, audio as RaylibAudioBackend);
                }

                return Loop(store, seed, audio, audio as RaylibAudioBackend);
            }
            finally
            {
                (audio as IDisposable)?.Dispose();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(SaveStore store, int seed, IAudioBackend audio, RaylibAudioBackend? raylibAudio)
    {
        var checkScene = options.CheckProjection ? new ProjectionCheckScene() : null;
        var engine = new Engine(new EngineOptions
        {
            Scene = checkScene ?? (options.PictureGallery ? new PictureGalleryScene() : GameScenes.Create(data)),
            Store = store,
            AudioBackend = audio,
            Seed = seed,
            ScreenSize = CurrentScreenSize(),
            LogSink = output.WriteLine,
            FontMetrics = FontMetrics.Shipped,
        });
        if (options.BusyBattle && checkScene == null)
        {
            engine.EnsureSceneBuilt();
            engine.Step(0f);
            var placed = BusyBattle.Populate(engine, 200, 100, 20);
            output.WriteLine($"busy battle: {placed.Enemies} enemies, {placed.Fighters} fighters, {placed.Towers} towers");
        }

        using var scene = new SceneRenderer { Naive = options.NaiveRender };
        using var text = new TextPainter();
        using var widgets = new WidgetRenderer(text);
        var overlay = new OverlayPainter(text);
        var player = script == null ? null : new ScriptPointerSource(script);
        IPointerSource pointerSource = player != null ? player : new MouseSource();
        var measured = options.BenchFrames is int benchFrames ? new List<double>(benchFrames) : null;
        var lastFrame = checkScene != null ? ProjectionCheckFrames
            : options.Frames ?? (options.BenchFrames is int bench ? BenchWarmupFrames + bench : int.MaxValue);
        var failed = false;
        var showStats = false;
        var profile = new FrameProfile { SyncGpu = options.ProfileSync };
        var frameStart = Stopwatch.GetTimestamp();
        var focus = new WindowFocus();

        for (var frame = 0; frame < lastFrame && !(bool)Raylib.WindowShouldClose(); frame++)
        {
            profile.BeginFrame();
            var screen = CurrentScreenSize();
            engine.ScreenSize = screen;
            pointerSource.Feed(engine.Pointer, frame, screen);

            if ((bool)Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                showStats = !showStats;
            }

            if ((bool)Raylib.IsKeyPressed(KeyboardKey.Escape) || (bool)Raylib.IsKeyPressed(KeyboardKey.P))
            {
                engine.Keys.Press(GameKey.Pause);
            }

            if (focus.Update() && player == null && measured == null)
            {
                // Only a player at the mouse is paused for: a scripted or measured run keeps going.
                engine.ReportFocusLost();
            }

            profile.Lap(ProfileSection.Input);

            // A script replays the same way every time, so it advances by a fixed frame time.
            engine.Step(player != null ? ScriptFrameTime : Raylib.GetFrameTime());
            profile.Lap(ProfileSection.EngineStep);
            raylibAudio?.Update();
            profile.Lap(ProfileSection.Audio);

            widgets.PreparePictures(engine);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            scene.Draw(engine, (int)screen.X, (int)screen.Y, profile);
            widgets.Draw(engine);
            profile.Lap(ProfileSection.Widgets);
            engine.DrawOverlays(overlay);
            if (showStats)
            {
                text.DrawAt($"{Raylib.GetFPS()} fps · {scene.Objects} objects · {scene.DrawCalls} mesh draws", 8, 8, 16, Rgba.White, outline: true);
            }

            Rlgl.DrawRenderBatchActive();
            profile.Lap(ProfileSection.Overlays);

            foreach (var shot in player?.Shots ?? [])
            {
                failed |= !ScreenCapture.Save(shot, output, error);
            }

            if (frame == lastFrame - 1 && checkScene != null)
            {
                failed |= !ProjectionCheck.Verify(engine, checkScene.Probes, output);
            }

            if (frame == lastFrame - 1 && options.ScreenshotPath != null)
            {
                failed |= !ScreenCapture.Save(options.ScreenshotPath, output, error);
            }

            Raylib.EndDrawing();
            if (frame == 0)
            {
                // From the process's start (runtime, window, scene, font and sounds) to the first presented frame.
                var startup = DateTime.Now - Process.GetCurrentProcess().StartTime;
                output.WriteLine($"first frame: {startup.TotalMilliseconds:0} ms after start");
            }
            profile.Lap(ProfileSection.Present);

            var now = Stopwatch.GetTimestamp();
            var keep = measured != null && frame >= BenchWarmupFrames;
            profile.EndFrame(keep);
            if (keep)
            {
                measured!.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
            }

            frameStart = now;
        }

        if (measured is { Count: > 0 })
        {
            Report(new FrameStats(measured), screen: CurrentScreenSize(), scene);
            profile.Report(output);
        }

        return failed ? 1 : 0;
    }

    private void Report(FrameStats stats, Vector2 screen, SceneRenderer scene)
    {
        var mode = options.NaiveRender ? "one draw per object" : "instanced";
        output.WriteLine(
            $"bench: {screen.X}x{screen.Y}, {stats.Count} frames, {mode}, {scene.Objects} objects ({scene.OutOfView} out of view) in {scene.DrawCalls} mesh draws: " +
            $"median {stats.Median:0.00} ms, p95 {stats.P95:0.00} ms, mean {stats.Mean:0.00} ms, max {stats.Max:0.00} ms");
    }

    private static Vector2 CurrentScreenSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
