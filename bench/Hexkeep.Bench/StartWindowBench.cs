/*
 * Compares start-up costs by launching whole programs and reading the figures they print about
 * themselves. Run builds a list of kinds, with the bare window first and then a window and a
 * headless entry for each game, and goes through the list once per round. Start runs one process
 * to its end and returns its output, from which the two patterns take the time and the memory. The
 * final ratios rely on the order of that list.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Hexkeep.Bench;

/// <summary>
/// Starts, in fresh processes taken in turn: the bare window (<see cref="BareWindowBench"/>), then
/// for each game given (builds to compare) its window to the first frame and its headless first
/// frame. Prints the median time from process start to first frame and the median peak memory of
/// each, and each game's window figures as multiples of the bare window's. Run it under a display.
/// </summary>
internal static partial class StartWindowBench
{
    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: start-window GAME... [rounds]   each GAME is a build's executable or its .dll");
            return 2;
        }

        // The last argument is the round count only if it is all digits: "a.dll 5" means one game
        // and 5 rounds, "a.dll" alone means 7. NumberStyles.None refuses signs and spaces, so such
        // text is taken as a path.
        var roundsGiven = int.TryParse(args[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var rounds);
        rounds = roundsGiven ? rounds : 7;
        var games = (roundsGiven ? args[..^1] : args).Select(Path.GetFullPath).ToArray();
        // The bare window is this same program started again with the "bare-window" argument, so
        // it too pays for a fresh process.
        var self = typeof(StartWindowBench).Assembly.Location;
        var folder = Directory.CreateTempSubdirectory("hexkeep-start-");
        // Games save into the temporary folder, which the finally block deletes, and all their
        // runs share this one file.
        var progress = Path.Combine(folder.FullName, "progress.json");
        var kinds = new List<(string Name, string Program, string[] Arguments)> { ("bare window", self, ["bare-window"]) };
        foreach (var game in games)
        {
            // Several builds are likely to share a file name, so the folder tells them apart:
            // "builds/new/Game.dll" is shown as "new".
            var name = games.Length == 1 ? "game" : Path.GetFileName(Path.GetDirectoryName(game));
            kinds.Add(($"{name} window", game, ["--frames", "1", "--report-start", "--save", progress]));
            kinds.Add(($"{name} headless", game, ["--headless", "--frames", "1", "--report-start", "--save", progress]));
        }

        var times = kinds.Select(_ => new List<double>()).ToArray();
        var memory = kinds.Select(_ => new List<double>()).ToArray();
        try
        {
            // Going through all kinds within each round spreads a slow change in the machine's
            // speed over all of them, instead of loading it onto one.
            for (var round = 0; round < rounds; round++)
            {
                for (var k = 0; k < kinds.Count; k++)
                {
                    var text = Start(kinds[k].Program, kinds[k].Arguments);
                    var time = FirstFrame().Match(text);
                    var peak = PeakMemory().Match(text);
                    // A run without both figures ends the benchmark at once, showing that
                    // program's output as the reason; the temporary folder is still deleted.
                    if (!time.Success || !peak.Success)
                    {
                        Console.Error.WriteLine($"{kinds[k].Name}: no start figures in its output:\n{text}");
                        return 1;
                    }

                    times[k].Add(double.Parse(time.Groups[1].Value, CultureInfo.InvariantCulture));
                    memory[k].Add(double.Parse(peak.Groups[1].Value, CultureInfo.InvariantCulture));
                }
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        Console.WriteLine($"start, {rounds} rounds taken in turn, medians (process start to first frame; peak resident memory):");
        for (var k = 0; k < kinds.Count; k++)
        {
            Console.WriteLine($"  {kinds[k].Name,-22} {Median(times[k]),6:F0} ms  {Median(memory[k]),5:F0} MB   (times {string.Join(" ", times[k].Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))})");
        }

        // Windows sit at the odd indexes and headless runs at the even ones after 0, so a step of
        // two picks the windows only. Another entry per game would break this.
        for (var k = 1; k < kinds.Count; k += 2)
        {
            Console.WriteLine($"  {kinds[k].Name} / bare window: {Median(times[k]) / Median(times[0]):F2}x the time, {Median(memory[k]) / Median(memory[0]):F2}x the memory");
        }

        return 0;
    }

    private static string Start(string program, string[] arguments)
    {
        // A .dll cannot be started by itself, so dotnet runs it with the path as the first
        // argument; anything else is started directly.
        var info = new ProcessStartInfo(program.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (program.EndsWith(".dll", StringComparison.Ordinal))
        {
            info.ArgumentList.Add(program);
        }

        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        // Both streams are drained at the same time. Reading one to its end first could hang: a
        // child that fills the other pipe stops and waits, and never closes the first.
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Joined, so the figures are found whichever stream the program prints them to.
        return text + errors.Result;
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, which leaves the caller's list in run order for the printed times. An even
        // count gives the upper of the two middle values: four values give the third.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Matches a line such as "start: first frame drawn 412 ms" and captures 412. The started
    /// programs must keep this wording, or the run counts as failed.
    /// </summary>
    [GeneratedRegex(@"start: first frame (?:drawn|stepped) (\d+) ms")]
    private static partial Regex FirstFrame();

    /// <summary>
    /// Takes whole megabytes only, printed with no decimal part.
    /// </summary>
    [GeneratedRegex(@"start: peak memory (\d+) MB")]
    private static partial Regex PeakMemory();
}
