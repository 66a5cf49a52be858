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
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>The whole program with its streams given, so a run can be checked from the outside.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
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

        var data = GameDataFile.Load(options.DataPath, error);
        if (data == null)
        {
            return CommandLineResult.UsageError;
        }

        // A recording names the data it was played with; a replay must be played with the same.
        var dataHash = options.DataPath == null ? GameDataLoader.ShippedHash : GameDataLoader.HashOf(File.ReadAllText(options.DataPath));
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

        if (!options.Headless && !DisplayCheck.HasDisplay(AppFolders.CurrentSystem, Environment.GetEnvironmentVariable))
        {
            error.WriteLine("Hexkeep needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set.");
            error.WriteLine("Run it in a desktop session, under xvfb-run, or with --headless.");
            return CommandLineResult.UsageError;
        }

        // Headless runs print their log as they always have (scripts read it); the window keeps a log file.
        using var runLog = options.Headless ? RunLog.ToConsole(output) : RunLog.ForWindow(AppFolders.Current().State, options.Verbose, output);
        var log = new GameLog(runLog.Write);
        var store = replay != null
            ? ProgressFile.OpenForReplay(options.SavePathGiven ? options.SavePath : null, replay.Header.Store, log, error)
            : ProgressFile.Open(options.SavePath, options.ResetProgress, log, error);
        if (store == null)
        {
            return CommandLineResult.UsageError;
        }

        var seed = replay?.Header.Seed ?? options.Seed ?? Random.Shared.Next();
        if (options.Seed == null && replay == null)
        {
            output.WriteLine($"seed: {seed} (replay with --seed {seed})");
        }

        var size = new System.Numerics.Vector2(options.WindowSize.Width, options.WindowSize.Height);
        using var input = FrameInput.Create(options, script, replay, store, seed, dataHash, size, output);
        return options.Headless
            ? HeadlessRunner.Run(options, data, input, store, seed, output)
            : new WindowRunner(options, data, input, runLog, output, error).Run(store, seed);
    }
}
