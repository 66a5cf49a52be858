namespace Hexkeep.Desktop.Cli;

/// <summary>Either options to run with, or an exit code to leave with at once (help shown, or a bad command line).</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, int ExitCode)
{
    public const int UsageError = 2;

    public bool ShouldRun => Options != null;

    public static CommandLineResult Run(CommandLineOptions options) => new(options, 0);

    public static CommandLineResult Exit(int exitCode) => new(null, exitCode);
}
