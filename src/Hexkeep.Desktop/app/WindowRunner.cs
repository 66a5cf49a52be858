using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Desktop.Audio;
using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Diagnostics;
using Hexkeep.Desktop.Input;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Desktop.Reports;
using Hexkeep.Desktop.Widgets;
using Hexkeep.Desktop.Windowing;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// The game in a window: each frame feeds the pointer (mouse, script, bot or replay), steps the engine, then
/// draws the scene, the widgets and the overlays, and presents.
/// </summary>
internal sealed class WindowRunner
{
    private const int TargetFps = 60;

    private readonly CommandLineOptions options;
    private readonly GameData data;
    private readonly FrameInput input;
    private readonly RunLog log;
    private readonly CrashContext crash;
    private readonly TextWriter output;
    private readonly TextWriter error;
    private WindowKeeper? window;

    /// <summary>The desktop settings file of a player's own window (null for scripted and measured runs).</summary>
    private SaveStore? settings;

    public WindowRunner(CommandLineOptions options, GameData data, FrameInput input, CrashContext crash, TextWriter output, TextWriter error)
    {
        this.crash = crash;
        log = crash.Log;
        this.options = options;
        this.data = data;
        this.input = input;
        this.output = output;
        this.error = error;
    }

    public int Run(SaveStore store, int seed)
    {
        // The scene is built and the font's glyphs rasterized on other cores while the window opens;
        // neither touches graphics.
        var glyphs = FontAtlas.RasterizeInBackground();
        var diagnostic = DiagnosticScenes.Instead(options);
        var handOver = new HandOverAudioBackend();
        var building = Task.Run(() => BuildEngine(store, seed, handOver, diagnostic));
        NativeLogs.RouteTo(log);
        // Opened hidden, so the player sees it only once it has its place and size.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | WindowPixels.Request(options.HighDpi));
        Raylib.InitWindow(options.WindowSize.Width, options.WindowSize.Height, "Hexkeep");
        WindowPixels.Opened();
        var icon = GameIcon.Render();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);

        // Only a player's own window is remembered: scripted, replayed, measured and diagnostic runs leave the settings alone.
        var remember = !input.FixedTime && options.BenchFrames == null && diagnostic == null && options.CheckContrast == null;
        settings = remember ? OpenSettings(store) : null;
        window = WindowKeeper.Open(settings, options.WindowSizeGiven, log.Write);
        try
        {
            Raylib.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);

            // Esc goes back or pauses the battle; it never closes the window (progress is saved at every change).
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.BenchFrames != null ? 0 : TargetFps);
            if (options.CheckContrast is { } contrastDirectory)
            {
                return ContrastCheck.Run(contrastDirectory, output, error) ? 0 : 1;
            }

            try
            {
                var audio = RaylibAudioBackend.Open(log.Announce);
                try
                {
                    using var soundLog = options.SoundLogPath is { } soundLogPath ? new SoundLog(audio, soundLogPath) : null;
                    handOver.Target = soundLog ?? audio;
                    return Loop(building, glyphs, audio, diagnostic);
                }
                finally
                {
                    (audio as IDisposable)?.Dispose();
                }
            }
            catch (Exception exception)
            {
                // The window is still open: the player reads what happened there, not only in a terminal.
                var report = CrashReport.Write(crash, exception, "main loop", DateTime.UtcNow);
                input.EndAfterCrash(crash.Frame);
                var message = CrashReport.Message(exception, report, crash.RecordingPath);
                foreach (var line in message)
                {
                    error.WriteLine(line);
                }

                log.Write($"crash: {exception.GetType().Name}: {exception.Message}; report {report ?? "not written"}");
                CrashScreen.Show(message, scripted: options.Frames != null || input.FixedTime, options.ScreenshotPath, output, error);
                return CrashReport.ExitCode;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The desktop settings file beside the progress, or null when the progress has no file (or the place cannot hold one).</summary>
    private SaveStore? OpenSettings(SaveStore progress)
    {
        if (Path.GetDirectoryName(progress.FilePath) is not { Length: > 0 } folder)
        {
            return null;
        }

        try
        {
            return SaveStore.OpenFile(Path.Combine(folder, AppFolders.SettingsFileName), new GameLog(log.Write));
        }
        catch (SavePathException refused)
        {
            log.Write($"Window settings are not kept: {refused.Message}");
            return null;
        }
    }

    private Engine BuildEngine(SaveStore store, int seed, IAudioBackend audio, IScene? diagnostic)
    {
        var engine = new Engine(new EngineOptions
        {
            Scene = diagnostic ?? GameScenes.Create(data),
            Store = store,
            AudioBackend = audio,
            Seed = seed,
            ScreenSize = new Vector2(options.WindowSize.Width, options.WindowSize.Height),
            LogSink = log.Write,
            FontMetrics = FontMetrics.Shipped,
            Drawn = true,
        });
        engine.EnsureSceneBuilt();
        return engine;
    }

    private int Loop(Task<Engine> building, Task<RasterizedFont> glyphs, IAudioBackend audio, IScene? diagnostic)
    {
        using var scene = new SceneRenderer(MeshDetail.Named(options.MeshDetail, options.OutlineTolerance)) { Naive = options.NaiveRender };
        using var text = new TextPainter(FontAtlas.Upload(glyphs.GetAwaiter().GetResult()));
        using var quads = new QuadBatch(text.Font.Texture);
        using var widgets = new WidgetRenderer(text, quads);
        var engine = building.GetAwaiter().GetResult();
        engine.ScreenSize = WindowPixels.Current().Size;

        // The battle speed is the player's choice from the settings; a recorded session starts at
        // normal speed, so its replay (which has no settings) plays the same game.
        engine.Settings = options.RecordPath == null ? settings : null;
        if (diagnostic == null)
        {
            DiagnosticScenes.Load(engine, options, output);
        }

        var overlay = new OverlayPainter(text, quads);
        var mouse = new MouseSource();
        var keys = new KeyPresses();
        var keyMap = new GameKeyMap();
        var keyAim = new Hexkeep.Game.KeyboardAim();
        var commands = new List<GameKey>();
        if (!input.FixedTime && !MouseButtonEvents.Install())
        {
            output.WriteLine($"mouse: button states only ({MouseButtonEvents.Problem}); a tap shorter than a frame may be missed");
        }

        var raylibAudio = audio as RaylibAudioBackend;
        var profile = new FrameProfile { SyncGpu = options.ProfileSync };
        var diagnostics = new FrameDiagnostics(options, diagnostic, profile, output, error);
        var lastFrame = diagnostics.LastFrame(options.Frames ?? input.Replay?.EndFrame);
        var failed = false;
        var showStats = false;
        var focus = new WindowFocus();
        var framesRun = 0;
        var density = Vector2.Zero;

        // Only a player at the mouse is paused for: a scripted, bot, replayed, measured or diagnostic run keeps going.
        var playerAtMouse = !input.FixedTime && options.BenchFrames == null && diagnostic == null && !options.BusyBattle;

        for (var frame = 0; frame < lastFrame && !(bool)Raylib.WindowShouldClose() && !engine.QuitRequested; frame++)
        {
            profile.BeginFrame();
            var pixels = WindowPixels.Current();
            var screen = pixels.Size;
            engine.ScreenSize = screen;
            mouse.Scale = pixels;
            if (WindowPixels.HighDensity && pixels.Factor != density)
            {
                // Said again when the window moves to a monitor of another density.
                density = pixels.Factor;
                log.Write($"window: drawn in {pixels.Width}x{pixels.Height} pixels, {density.X:0.###}x{density.Y:0.###} a window unit");
            }
            crash.Frame = frame;
            keys.Poll();

            // Space or A held in a battle is a finger on the castle; it stands in for the mouse until let go.
            var aimTook = !input.FixedTime && keyAim.Update(engine, GameKeyMap.AimPressed(keys), GameKeyMap.AimHeld(), GameKeyMap.AimDirection(), Raylib.GetFrameTime());
            if (keyAim.Driving)
            {
                mouse.Skip();
            }

            var frameTime = input.Feed(frame, engine, Raylib.GetFrameTime(), keyAim.Driving ? keyAim : mouse);
            window?.Update(keys);
            if (keys.ContainsWith(KeyboardKey.Q, KeyboardKey.LeftControl, KeyboardKey.RightControl))
            {
                engine.RequestQuit();
            }

            if (keys.Contains(KeyboardKey.F3))
            {
                showStats = !showStats;
            }

            // A replay brings its own keys; a person watching the bot may still pause it.
            if (input.Replay == null)
            {
                keyMap.Read(keys, commands);
                foreach (var command in commands)
                {
                    // While the keys aim, their press and pull are the finger's, not the focus's.
                    if ((aimTook || keyAim.Holding) && command is GameKey.Press or GameKey.Up or GameKey.Down or GameKey.Left or GameKey.Right)
                    {
                        continue;
                    }

                    input.Key(frame, engine, command);
                }
            }

            // The right button backs out of a waiting bomb or mine, like tapping its slot again.
            if (input.Replay == null && Raylib.IsMouseButtonPressed(MouseButton.Right))
            {
                input.Key(frame, engine, GameKey.PutBack);
            }

            var lost = focus.Update();
            if (lost != null && playerAtMouse)
            {
                input.FocusLost(frame, engine);
            }

            profile.Lap(ProfileSection.Input);

            // Scripts, the bot and replays play the same way every time: they advance by a fixed frame time.
            engine.Step(frameTime);
            input.AfterStep(frame, engine);
            if (lost != null && playerAtMouse)
            {
                log.Write($"window: {lost} at frame {frame}; {(engine.Time.TimeScale == 0f ? "the game is paused" : "the game goes on")}");
            }

            framesRun = frame + 1;
            profile.Lap(ProfileSection.EngineStep);
            raylibAudio?.Update();
            profile.Lap(ProfileSection.Audio);

            widgets.PreparePictures(engine);
            Raylib.BeginDrawing();
            WindowPixels.BeginFrame(pixels);
            Raylib.ClearBackground(Color.Black);
            scene.Draw(engine, (int)screen.X, (int)screen.Y, profile);
            widgets.Draw(engine);
            FocusRing.Draw(engine);
            profile.Lap(ProfileSection.Widgets);
            engine.DrawOverlays(overlay);
            if (showStats)
            {
                overlay.DrawText($"{Raylib.GetFPS()} fps · {scene.Objects} objects · {scene.DrawCalls} mesh draws", 8, 8, 0f, 0f, 16, Rgba.White);
            }

            overlay.Flush();
            Rlgl.DrawRenderBatchActive();
            profile.Lap(ProfileSection.Overlays);

            foreach (var shot in input.Shots)
            {
                failed |= !ScreenCapture.Save(shot, output, error);
            }

            failed |= !diagnostics.BeforePresent(engine, frame, frame == lastFrame - 1);
            focus.Present();
            if (frame == 0)
            {
                // Rendering every sound on every core slowed the window's opening by half, so the
                // rest wait for the first frame; one played before then renders on its own.
                _ = GameSounds.RenderAllInBackground();
            }
            profile.Lap(ProfileSection.Present);
            diagnostics.AfterFrame(frame);
        }

        window?.Save();
        diagnostics.Finish(scene);
        var replayResult = input.Finish(framesRun);
        return failed ? 1 : replayResult;
    }

}
