/*
 * Checks parsed options against an ordered table of rules, each a test paired with the message
 * shown when it holds. Find walks the rows from the top and returns the first message that
 * applies, or null when none does, so one call reports one problem at most. The rules only read
 * the options; the one that needs a count gets it from PointerDrivers.
 */
namespace Hexkeep.Desktop.Cli;

/// <summary>Options that cannot go together (or a value the type alone does not refuse), one row each; the first that holds is the error shown.</summary>
public static class CommandLineConflicts
{
    /// <summary>
    /// Row order decides which message wins: --screenshot with --headless and no --frames matches
    /// the first two rows, and the window message is returned. In the null tests an empty path
    /// still counts as given.
    /// </summary>
    private static readonly (Func<CommandLineOptions, bool> Holds, string Message)[] Rows =
    [
        (o => o.ScreenshotPath != null && o.Headless, "--screenshot needs a window; it cannot be used with --headless."),
        (o => o.ScreenshotPath != null && o.Frames == null, "--screenshot is written on the last frame, so it needs --frames N."),
        (o => o.BenchFrames != null && o.Headless, "--bench-frames measures the window's frames; it cannot be used with --headless."),
        (o => o.CheckProjection && o.Headless, "--check-projection reads back a drawn frame; it cannot be used with --headless."),
        (o => PointerDrivers(o) > 1, "--bot, --script and --replay each drive the pointer; give only one of them."),
        (o => o.ReplayPath != null && (o.Seed != null || o.ResetProgress || o.RecordPath != null), "--replay takes its seed, window size and progress from the recording; it cannot be used with --seed, --reset-progress or --record."),
        (o => o.CheckContrast != null && o.Headless, "--check-contrast reads back drawn frames; it cannot be used with --headless."),
        (o => o.PictureGallery && o.Headless, "--picture-gallery draws pictures; it cannot be used with --headless."),
        (o => o.ReplayPath != null && o.Language != null, "--replay starts in the recording's language; it cannot be used with --language."),
        (o => o.Trace && !o.Headless, "--trace follows a headless run frame by frame; it needs --headless."),
        (o => o.DataPath != null && string.IsNullOrWhiteSpace(o.DataPath), "--data needs a file path; it was given an empty one."),
        (o => string.IsNullOrWhiteSpace(o.SavePath), "--save needs a file path; it was given an empty one."),
        (o => o.ScreenshotPath != null && string.IsNullOrWhiteSpace(o.ScreenshotPath), "--screenshot needs a file path."),
    ];

    public static string? Find(CommandLineOptions options)
    {
        foreach (var (holds, message) in Rows)
        {
            if (holds(options))
            {
                return message;
            }
        }

        return null;
    }

    /// <summary>
    /// Counts how many of the three were given: --bot with --replay gives 2, which the table
    /// refuses, while one alone or none passes.
    /// </summary>
    private static int PointerDrivers(CommandLineOptions options) =>
        (options.Bot ? 1 : 0) + (options.ScriptPath != null ? 1 : 0) + (options.ReplayPath != null ? 1 : 0);
}
