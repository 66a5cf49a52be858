using Hexkeep.Desktop.App;
using Hexkeep.Desktop.Cli;
using Hexkeep.Platform;

namespace Hexkeep.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program with its streams given, so a run can be checked from the outside.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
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

        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            error.WriteLine("Hexkeep needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set.");
            error.WriteLine("Run it in a desktop session, under xvfb-run, or with --headless.");
            return CommandLineResult.UsageError;
        }

        var log = new GameLog(output.WriteLine);
        var store = ProgressFile.Open(options.SavePath, options.ResetProgress, log, error);
        if (store == null)
        {
            return CommandLineResult.UsageError;
        }

        var seed = options.Seed ?? Random.Shared.Next();
        if (options.Seed == null)
        {
            output.WriteLine($"seed: {seed} (replay with --seed {seed})");
        }

        return options.Headless
            ? HeadlessRunner.Run(options, data, script, store, seed, output)
            : new WindowRunner(options, data, script, output, error).Run(store, seed);
    }
}
