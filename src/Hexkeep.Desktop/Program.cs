using Hexkeep.Content;
using Hexkeep.Desktop.App;
using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Reports;
using Hexkeep.Platform;

namespace Hexkeep.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupJitProfile.Start();
        var crashes = new BackgroundCrashes(Console.Error);
        return Run(args, Console.Out, Console.Error, crashes.Watch);
    }

    /// <summary>The whole program with its streams given, so a run can be checked from the outside.</summary>
    /// <param name="watchCrashes">Given the run's crash context once it has one (the process's own handlers use it).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Action<CrashContext>? watchCrashes = null)
    {
        // The built-in data loads on another core while the command line is read; a refusal
        // still surfaces below, before any window opens, because the load keeps its outcome.
        _ = Task.Run(() => GameDataLoader.Shipped);
        _ = Task.Run(() => GameDataLoader.ShippedHash);
        var parsed = CommandLineParser.Parse(args, SaveStore.DefaultPath(), output, error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }

        PointerScript? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = PointerScript.Load(options.ScriptPath);
            }
            catch (PointerScriptException exception)
            {
                error.WriteLine(exception.Message);
                return CommandLineResult.UsageError;
            }
        }

        var languages = LanguageFolder.Load(options.LanguagesPath, error);
        if (languages == null)
        {
            return CommandLineResult.UsageError;
        }

        var data = GameDataFile.Load(options.DataPath, languages, error);
        if (data == null)
        {
            return CommandLineResult.UsageError;
        }

        if (options.CheckLanguage is { } checkedCode)
        {
            return LanguageCheck.Run(data, checkedCode, output, error);
        }

        // A recording names the data it was played with (and the texts, when they are not the built-in ones); a replay must be played with the same.
        var dataHash = options.DataPath == null ? GameDataLoader.ShippedHash : GameDataLoader.HashOf(File.ReadAllText(options.DataPath));
        if (languages.Hash != LanguageCatalog.Shipped.Hash)
        {
            dataHash += "+" + languages.Hash;
        }
        SessionReplay? replay = null;
        if (options.ReplayPath != null)
        {
            try
            {
                replay = SessionReplay.Load(options.ReplayPath);
            }
            catch (Exception exception) when (exception is SessionFormatException or IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Cannot replay {options.ReplayPath}: {exception.Message}");
                return CommandLineResult.UsageError;
            }

            if (replay.Header.Mismatch(FrameInput.GameVersion, dataHash) is { } mismatch)
            {
                error.WriteLine($"Cannot replay {options.ReplayPath}: {mismatch}.");
                return CommandLineResult.UsageError;
            }

            options = options with { WindowSize = new WindowSize(replay.Header.Width, replay.Header.Height), WindowSizeGiven = true };
        }

        if (options.IconPath is { } iconPath)
        {
            // The icon is drawn on the CPU: no display is needed to write it.
            if (!GameIcon.Write(iconPath, options.IconSize))
            {
                error.WriteLine($"Cannot write the icon '{iconPath}'.");
                return 1;
            }

            output.WriteLine($"icon: {Path.GetFullPath(iconPath)}");
            return 0;
        }

        if (!options.Headless && !File.Exists(Widgets.FontAtlas.FontPath))
        {
            error.WriteLine($"Hexkeep cannot start: its assets are missing (looked for {Widgets.FontAtlas.FontPath}).");
            error.WriteLine("The assets folder belongs beside the game's program file; unpack or install the game again.");
            return CommandLineResult.UsageError;
        }

        if (!options.Headless && !DisplayCheck.HasDisplay(AppFolders.CurrentSystem, Environment.GetEnvironmentVariable))
        {
            error.WriteLine("Hexkeep needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set.");
            error.WriteLine("Run it in a desktop session, under xvfb-run, or with --headless.");
            return CommandLineResult.UsageError;
        }

        // One copy per progress file: a second one would overwrite the first one's progress.
        var progressPath = replay == null || options.SavePathGiven ? options.SavePath : null;
        ProgressLock? progressLock = null;
        if (progressPath != null && !ProgressLock.TryTake(progressPath, out progressLock))
        {
            TellAlreadyRunning(options, progressPath, output, error);
            return CommandLineResult.UsageError;
        }

        using var heldProgress = progressLock;
        TextWriter? recording = null;
        if (options.RecordPath != null)
        {
            try
            {
                var named = SessionTarget.Create(options.RecordPath);

                // In the window the disk must never hold up a frame; headless runs write as they go.
                recording = options.Headless ? named : FlightRecorder.InBackground(named);
            }
            catch (SavePathException refused)
            {
                error.WriteLine($"Cannot record the session there: {refused.Message}");
                error.WriteLine("Pick another file with --record PATH.");
                return CommandLineResult.UsageError;
            }
        }

        // Headless runs print their log as they always have (scripts read it); the window keeps a log file.
        var stateFolder = AppFolders.Current().State;
        using var runLog = options.Headless ? RunLog.ToConsole(output) : RunLog.ForWindow(stateFolder, options.Verbose, output);
        var log = new GameLog(runLog.Write);
        var store = replay != null
            ? ProgressFile.OpenForReplay(progressPath, replay.Header.Store, log, error)
            : ProgressFile.Open(options.SavePath, options.ResetProgress, log, error);
        if (store == null)
        {
            recording?.Dispose();
            return CommandLineResult.UsageError;
        }

        // A player at the window starts in the system's language; headless runs and replays never guess.
        var systemLanguage = options.Headless ? null : SystemLanguage.Code(AppFolders.CurrentSystem, Environment.GetEnvironmentVariable, System.Globalization.CultureInfo.CurrentUICulture);
        if (replay == null && !StartLanguage.Apply(options.Language, systemLanguage, languages, store, error))
        {
            recording?.Dispose();
            return CommandLineResult.UsageError;
        }

        foreach (var fallback in languages.Fallbacks)
        {
            runLog.Write(fallback);
        }

        var seed = replay?.Header.Seed ?? options.Seed ?? Random.Shared.Next();
        if (options.Seed == null && replay == null)
        {
            runLog.Announce($"seed: {seed} (replay with --seed {seed})");
        }

        var recordingPath = options.RecordPath == null ? null : Path.GetFullPath(options.RecordPath);
        if (recording == null && !options.Headless && replay == null && !options.NoRecording)
        {
            var flight = FlightRecorder.Open(stateFolder, DateTime.UtcNow, out var problem);
            if (flight is { } opened)
            {
                (recording, recordingPath) = opened;
                runLog.Write($"recording: {recordingPath}");
            }
            else
            {
                runLog.Write($"recording: the sessions folder cannot take one ({problem}); this session is not recorded");
            }
        }

        var crash = new CrashContext(stateFolder, runLog)
        {
            DataHash = dataHash,
            Seed = seed,
            RecordingPath = recordingPath,
        };
        watchCrashes?.Invoke(crash);
        var size = new System.Numerics.Vector2(options.WindowSize.Width, options.WindowSize.Height);
        using var input = FrameInput.Create(options, script, replay, recording, store, seed, dataHash, size, output, runLog.Write);
        if (!options.Headless)
        {
            return new WindowRunner(options, data, input, crash, output, error).Run(store, seed);
        }

        try
        {
            return HeadlessRunner.Run(options, data, input, store, seed, crash, output);
        }
        catch (Exception exception)
        {
            // Headless runs are scripts and CI: the whole report goes to the console they read.
            input.EndAfterCrash(crash.Frame);
            error.WriteLine($"Hexkeep stopped at frame {crash.Frame} with an error it did not expect:");
            error.WriteLine(exception.ToString());

            // A replay that crashed says whether it had followed the recording up to there.
            input.Finish(crash.Frame + 1);
            return CrashReport.ExitCode;
        }
    }

    private static void TellAlreadyRunning(CommandLineOptions options, string progressPath, TextWriter output, TextWriter error)
    {
        var fullPath = Path.GetFullPath(progressPath);
        error.WriteLine($"Hexkeep is already running with the progress in '{fullPath}'.");
        error.WriteLine("Switch to that copy, or close it first; this one has not touched the progress.");
        if (!options.Headless && DisplayCheck.HasDisplay(AppFolders.CurrentSystem, Environment.GetEnvironmentVariable))
        {
            var shown = fullPath.Length > 52 ? "…" + fullPath[^51..] : fullPath;
            AlreadyRunningWindow.Show(
                "Hexkeep is already running",
                ["Another copy of the game is playing with the progress in", shown, "Switch to that window, or close it and start again."],
                options.Frames,
                options.ScreenshotPath,
                output,
                error);
        }
    }
}
