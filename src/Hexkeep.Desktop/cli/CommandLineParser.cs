using System.CommandLine;
using System.CommandLine.Help;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Cli;

/// <summary>
/// Turns the arguments into <see cref="CommandLineOptions"/>; every mistake names the option and exits 2 before a window opens.
/// The options are the rows of <see cref="CommandLineOptionTable"/>, the rules between them those of <see cref="CommandLineConflicts"/>.
/// </summary>
public static class CommandLineParser
{
    public static CommandLineResult Parse(IReadOnlyList<string> args, string defaultSavePath, TextWriter output, TextWriter error)
    {
        var rows = CommandLineOptionTable.Rows(defaultSavePath);
        var root = new RootCommand("Hexkeep: defend the castle at the near end of a field of hex cells.");
        foreach (var row in rows)
        {
            root.Options.Add(row.Option);
        }

        var result = root.Parse(args);
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return CommandLineResult.Exit(0);
        }

        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
            {
                error.WriteLine(parseError.Message);
            }

            return Usage(error);
        }

        // The library's own --version would print the entry assembly's version; the game has one of its own.
        if (result.Action != null && result.GetResult(root.Options.OfType<VersionOption>().First()) != null)
        {
            output.WriteLine(GameVersion.Text);
            return CommandLineResult.Exit(0);
        }

        if (result.Action != null)
        {
            return CommandLineResult.Exit(result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }

        var options = new CommandLineOptions { SavePath = defaultSavePath };
        foreach (var row in rows)
        {
            options = row.ApplyTo(result, options);
        }

        var conflict = CommandLineConflicts.Find(options);
        if (conflict != null)
        {
            error.WriteLine(conflict);
            return Usage(error);
        }

        return CommandLineResult.Run(options);
    }

    /// <summary>
    /// Callers write the specific message first; this adds the pointer to the help and the shared
    /// exit code.
    /// </summary>
    private static CommandLineResult Usage(TextWriter error)
    {
        error.WriteLine("Try 'Hexkeep.Desktop --help' for the options.");
        return CommandLineResult.Exit(CommandLineResult.UsageError);
    }
}
