using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Reports;

/// <summary>
/// The file a player sends after a crash: what was running, where, the last log lines, the
/// exception with its stack, and the recording that replays it.
/// </summary>
internal static class CrashReport
{
    /// <summary>The exit code of a run that crashed (2 is a refused start, 1 a failed check).</summary>
    public const int ExitCode = 3;

    /// <summary>Writes crash-TIME.txt into the state folder; the path, or null when it could not be written.</summary>
    public static string? Write(CrashContext context, Exception exception, string thread, DateTime utcNow)
    {
        var text = Compose(context, exception, thread, utcNow);
        try
        {
            Directory.CreateDirectory(context.StateFolder);
            var path = Path.Combine(context.StateFolder, $"crash-{utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.txt");
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception writing) when (writing is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string Compose(CrashContext context, Exception exception, string thread, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Hexkeep crash report, {utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
        text.AppendLine(CultureInfo.InvariantCulture, $"version: {GameVersion.Text}");
        text.AppendLine(CultureInfo.InvariantCulture, $"data: {context.DataHash ?? "(not loaded yet)"}");
        text.AppendLine(CultureInfo.InvariantCulture, $"seed: {(context.Seed is int seed ? seed.ToString(CultureInfo.InvariantCulture) : "(not chosen yet)")}");
        text.AppendLine(CultureInfo.InvariantCulture, $"frame: {context.Frame}");
        text.AppendLine(CultureInfo.InvariantCulture, $"thread: {thread}");
        text.AppendLine(CultureInfo.InvariantCulture, $"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine(CultureInfo.InvariantCulture, $"runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier})");
        text.AppendLine(CultureInfo.InvariantCulture, $"recording: {context.RecordingPath ?? "(none: the session was not recorded)"}");
        text.AppendLine();
        text.AppendLine("exception:");
        text.AppendLine(exception.ToString());
        text.AppendLine();
        var recent = context.Log.Recent();
        text.AppendLine(CultureInfo.InvariantCulture, $"last {recent.Count} log lines:");
        foreach (var line in recent)
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }

    /// <summary>What the player is told, in plain words, with the file to send.</summary>
    public static IReadOnlyList<string> Message(Exception exception, string? reportPath, string? recordingPath)
    {
        var lines = new List<string>
        {
            "Hexkeep stopped because of an error it did not expect:",
            $"{exception.GetType().Name}: {exception.Message}",
            "Your progress is saved up to the last change.",
        };
        if (reportPath != null)
        {
            lines.Add("Please send this file to the developers:");
            lines.Add(reportPath);
            if (recordingPath != null)
            {
                lines.Add("and the recording of the session, which replays what happened:");
                lines.Add(recordingPath);
            }
        }
        else
        {
            lines.Add("The crash report could not be written; please send the text above.");
        }

        return lines;
    }
}
