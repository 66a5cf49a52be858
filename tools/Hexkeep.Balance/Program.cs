/*
 * Runs the bot through many seeded games and turns the results into a balance report, ending with
 * an exit code a script can test. Options are parsed first and the floors file is read before
 * anything is played, so bad input ends the run early with code 2. Each player then gets two games
 * per seed, which SeedRunner plays in parallel, and the results are grouped into one BalanceReport
 * per player. The report, summary and plots are written before the floors are checked, so a
 * breach, code 1, still leaves them on disk.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Hexkeep.Balance;
using Hexkeep.Balance.Play;
using Hexkeep.Balance.Report;
using Hexkeep.Bot;

var seeds = 20;
var firstSeed = 1;
var loops = 2;
var jobs = Environment.ProcessorCount;
var outDirectory = "out/balance";
var players = new List<BotProfile>();
var levelCount = Hexkeep.Content.GameDataLoader.Shipped.Levels.Count;
var levels = new LevelRange(1, levelCount);
string? floorsPath = null;
var duels = false;
for (var i = 0; i < args.Length; i++)
{
    // Moves the loop's own i on to the value, so the for loop then continues after it. When no
    // value follows, i has not moved and args[i] still names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    // NumberStyles.None takes digits only, so "-3", "+3" and " 3" are refused, as are 0 and
    // numbers too large for an int. Next has already moved i to the value, hence args[i - 1] for
    // the option's name.
    int Number() => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
        ? value
        : throw new ArgumentException($"{args[i - 1]} needs a whole number above 0");
    try
    {
        switch (args[i])
        {
            case "--seeds": seeds = Number(); break;
            case "--first-seed": firstSeed = Number(); break;
            case "--loops": loops = Number(); break;
            case "--jobs": jobs = Number(); break;
            case "--out": outDirectory = Next(); break;
            case "--player":
                var name = Next();
                players.Add(BotProfile.Named(name) ?? throw new ArgumentException($"--player: no profile '{name}' (one of {BotProfile.Names})"));
                break;
            case "--levels": levels = LevelRange.Parse(Next(), levelCount); break;
            case "--floors": floorsPath = Next(); break;
            case "--duels": duels = true; break;
            case "--help":
                Console.WriteLine("Hexkeep.Balance [--player PROFILE (exact; repeatable)] [--seeds N (20)] [--first-seed N (1)] [--loops N (2)]");
                Console.WriteLine("                [--levels A-B (all)] [--jobs N (cores)] [--out DIR (out/balance)] [--floors FILE] [--duels]");
                Console.WriteLine($"Plays the loop of levels with the bot as each PROFILE ({BotProfile.Names}) over seeds N.. and writes");
                Console.WriteLine("report.md, summary.json and PNG plots to DIR. The last loop ends with level B; levels A..B are reported.");
                Console.WriteLine("--duels: also one level n+1 building against two of level n of each kind, the cannon silent.");
                Console.WriteLine("--floors FILE ('LEVEL PERCENT' lines): exit 1 when fewer seeds of the first player win a level within 3 tries.");
                return 0;
            default: throw new ArgumentException($"unknown option '{args[i]}' (try --help)");
        }
    }
    catch (ArgumentException exception)
    {
        // Catches what Next, Number and the switch throw, so a mistyped option prints one message
        // instead of a stack trace.
        Console.Error.WriteLine(exception.Message);
        return 2;
    }
}

BalanceFloors? floors = null;
try
{
    floors = floorsPath != null ? BalanceFloors.Parse(File.ReadAllText(floorsPath)) : null;
}
catch (Exception exception) when (exception is IOException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"--floors {floorsPath}: {exception.Message}");
    return 2;
}

if (players.Count == 0)
{
    players.Add(BotProfile.Exact);
}

var seedList = Enumerable.Range(firstSeed, seeds).ToList();
Console.WriteLine(
    $"Balance: {string.Join(", ", players.Select(p => p.Name))}; seeds {firstSeed}..{firstSeed + seeds - 1}, {loops} loop(s) to level {levels.Last}, " +
    $"and as many cannon-alone first battles, on {jobs} threads at once.");
var games = new List<WorkerGame>();
foreach (var player in players)
{
    // A normal game and a cannon-only game for each seed: 2 players over 20 seeds make 80 games.
    games.AddRange(seedList.Select(s => new WorkerGame(player, s, false)));
    games.AddRange(seedList.Select(s => new WorkerGame(player, s, true)));
}

var watch = Stopwatch.StartNew();
var results = SeedRunner.RunAll(games, loops, levels.Last, jobs, Console.Out);
// Read before the duels are run, so the wall time and the speed worked out from it cover the loop
// games alone.
var wall = watch.Elapsed.TotalSeconds;
Directory.CreateDirectory(outDirectory);
// Keeps the order of the players on the command line, which makes reports[0] the first player, the
// one the floors are checked against. Results are matched to players by profile name.
var reports = players
    .Select(player => new BalanceReport(player.Name, results.Where(r => r.Player == player.Name).ToList(), loops, levels, firstSeed, jobs, wall))
    .ToList();
var duelResults = duels ? SeedRunner.RunDuels(MergeDuels.Plan(firstSeed), jobs) : [];
var book = new BalanceBook(reports, seeds, firstSeed, loops, levels, jobs, wall) { Duels = new MergeDuels(duelResults) };
var markdown = Path.Combine(outDirectory, "report.md");
File.WriteAllText(markdown, book.Markdown());
File.WriteAllText(Path.Combine(outDirectory, "summary.json"), BalanceSummary.Of(reports).ToJson());
if (duels)
{
    File.WriteAllText(Path.Combine(outDirectory, "duels.json"), JsonSerializer.Serialize(duelResults, new JsonSerializerOptions(BalanceJson.Options) { WriteIndented = true }));
}
foreach (var report in reports)
{
    BalancePlots.WriteAll(report, outDirectory);
}

Console.WriteLine($"Played in {wall:0.0} s; report: {markdown}");
if (floors != null)
{
    var breaches = floors.Breaches(reports[0]);
    foreach (var breach in breaches)
    {
        Console.Error.WriteLine("balance gate: " + breach);
    }

    if (breaches.Count > 0)
    {
        return 1;
    }

    Console.WriteLine($"Balance gate: every level of {floorsPath} holds its floor for {reports[0].Player}.");
}

return 0;
