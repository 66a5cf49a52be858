/*
 * Command-line entry to the balance runs. It parses the options, then takes one of two paths. With
 * --worker it plays a single seed and writes the result to standard output as JSON. Otherwise it
 * lists each seed twice, once for the full loops and once for the cannon alone, has SeedRunner
 * play them all, and writes the report and plots.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Hexkeep.Balance;
using Hexkeep.Balance.Play;
using Hexkeep.Balance.Report;

var seeds = 20;
var loops = 2;
var jobs = Environment.ProcessorCount;
var outDirectory = "out/balance";
var worker = false;
var seed = 1;
var cannonOnly = false;
for (var i = 0; i < args.Length; i++)
{
    // Moves i onto the value, so the loop does not take it for an option next.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    // NumberStyles.None allows digits only, so "-3", "+3" and " 3" are refused, as is 0. Next has
    // already moved i, hence i - 1 to name the option.
    int Number() => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
        ? value
        : throw new ArgumentException($"{args[i - 1]} needs a whole number above 0");
    try
    {
        switch (args[i])
        {
            case "--seeds": seeds = Number(); break;
            case "--loops": loops = Number(); break;
            case "--jobs": jobs = Number(); break;
            case "--out": outDirectory = Next(); break;
            case "--worker": worker = true; break;
            case "--seed": seed = Number(); break;
            case "--cannon-only": cannonOnly = true; break;
            case "--help":
                Console.WriteLine("Hexkeep.Balance [--seeds N (20)] [--loops N (2)] [--jobs N (cores)] [--out DIR (out/balance)]");
                Console.WriteLine("Plays the loop of levels with the bot over many seeds and writes report.md and PNG plots to DIR.");
                return 0;
            default: throw new ArgumentException($"unknown option '{args[i]}' (try --help)");
        }
    }
    catch (ArgumentException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 2;
    }
}

// Must return before the banner below, since standard output may hold nothing but the JSON.
if (worker)
{
    var result = LoopPlayer.Play(seed, loops, cannonOnly);
    Console.Out.Write(JsonSerializer.Serialize(result, BalanceJson.Options));
    return 0;
}

Console.WriteLine($"Balance: {seeds} seeds, {loops} loop(s) of the levels each, and {seeds} cannon-alone first battles, on {jobs} processes at once.");
var games = new List<(int Seed, bool CannonOnly)>();
for (var s = 1; s <= seeds; s++)
{
    games.Add((s, false));
}

for (var s = 1; s <= seeds; s++)
{
    games.Add((s, true));
}

var watch = Stopwatch.StartNew();
var results = SeedRunner.RunAll(games, loops, jobs, Console.Out);
// Taken before any report is written, so it covers the games alone.
var wall = watch.Elapsed.TotalSeconds;
Directory.CreateDirectory(outDirectory);
var report = new BalanceReport(results, loops, jobs, wall);
var markdown = Path.Combine(outDirectory, "report.md");
File.WriteAllText(markdown, report.Markdown());
BalancePlots.WriteAll(report, outDirectory);
Console.WriteLine($"Played in {wall:0.0} s; report: {markdown}");
return 0;
