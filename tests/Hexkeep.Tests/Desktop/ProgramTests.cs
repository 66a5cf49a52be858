/*
 * Starts the desktop program in headless mode on files in a temporary folder and judges each run
 * by its exit code, its captured texts and what it leaves on disk. A test lays out its files,
 * calls RunAsync, which passes the arguments to Program.Run with two string writers, and then
 * reads the texts and the folder. Refused starts must give code 2 and a message without a stack
 * trace, and accepted ones code 0. ProgressLockHeld plays the part of a running copy by taking the
 * progress lock inside the test process.
 */
using Hexkeep.Desktop;
using Hexkeep.Tests.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class ProgramTests : IDisposable
{
    private readonly DirectoryInfo directory = Directory.CreateTempSubdirectory("hexkeep-program-");

    public void Dispose() => directory.Delete(recursive: true);

    /// <summary>
    /// Each row is a name inside the test folder and a fragment of the refusal. For
    /// 'blocker/progress.json' the fragment opens with the end of the parent's path, as the message
    /// must blame the parent and not the file.
    /// </summary>
    public static TheoryData<string, string> RefusedSavePaths() => new()
    {
        { "", "--save needs a file path" },
        { "fifo", "is a FIFO (named pipe), not a regular file" },
        { "folder", "is a folder, not a regular file" },
        { "blocker/progress.json", "blocker' is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(RefusedSavePaths))]
    public async Task ASavePathThatCannotHoldProgressIsRefusedWithAMessageAndCode2(string name, string expected)
    {
        SavePathTests.MakeFifo(Path.Combine(directory.FullName, "fifo"));
        Directory.CreateDirectory(Path.Combine(directory.FullName, "folder"));
        File.WriteAllText(Path.Combine(directory.FullName, "blocker"), "not a folder");
        // Path.Combine with an empty second part gives back the folder itself, which would turn
        // the empty-path row into a second folder row.
        var path = name.Length == 0 ? name : Path.Combine(directory.FullName, name);

        var (code, output, error) = await RunAsync("--headless", "--frames", "1", "--save", path);

        Assert.Equal(2, code);
        Assert.Contains(expected, error);
        Assert.DoesNotContain("   at ", error + output);
        Assert.Empty(Directory.GetFiles(directory.FullName, "*" + Hexkeep.Platform.ProgressLock.Suffix));
    }

    /// <summary>
    /// Names with a leading slash are used as they stand, the others are placed in the test folder.
    /// The '/sys' fragment stops at the colon, so the system's own reason after it is left
    /// unchecked.
    /// </summary>
    public static TheoryData<string, string> RefusedRecordPaths() => new()
    {
        { "fifo", "is a FIFO (named pipe), not a regular file" },
        { "folder", "is a folder, not a regular file" },
        { "folder/", "names a folder, not a file" },
        { "missing/session.txt", "missing' does not exist" },
        { "blocker/session.txt", "blocker' is a file, not a folder" },
        { "/dev/null", "is a character device, not a regular file" },
        { "/sys/hexkeep-session.txt", "cannot be written: " },
    };

    [Theory]
    [MemberData(nameof(RefusedRecordPaths))]
    public async Task ARecordPathThatCannotTakeASessionIsRefusedAtTheStartLeavingTheProgressAlone(string name, string expected)
    {
        // Before, a FIFO hung the start and the others crashed with a stack trace once the game had begun.
        SavePathTests.MakeFifo(Path.Combine(directory.FullName, "fifo"));
        Directory.CreateDirectory(Path.Combine(directory.FullName, "folder"));
        File.WriteAllText(Path.Combine(directory.FullName, "blocker"), "not a folder");
        var progress = Path.Combine(directory.FullName, "progress.json");
        // The progress must exist beforehand: with --reset-progress on the command line, a refusal
        // that came after the reset would show as changed text or a backup file.
        File.WriteAllText(progress, "{\"Gems\": 900}");
        var path = name.StartsWith('/') ? name : Path.Combine(directory.FullName, name);

        var (code, output, error) = await RunAsync("--headless", "--frames", "1", "--save", progress, "--reset-progress", "--record", path);

        Assert.Equal(2, code);
        Assert.StartsWith("Cannot record the session there: ", error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain("   at ", error + output);
        Assert.Equal("{\"Gems\": 900}", File.ReadAllText(progress));
        Assert.Empty(Directory.GetFiles(directory.FullName, "progress.json.bak-*"));
        Assert.False(Directory.Exists(Path.Combine(directory.FullName, "missing")));
    }

    [Fact]
    public async Task ASecondCopyOnTheSameProgressSaysTheGameIsRunningAndTouchesNothing()
    {
        var progress = Path.Combine(directory.FullName, "progress.json");
        File.WriteAllText(progress, "{\"Gems\": 900}");
        var session = Path.Combine(directory.FullName, "session.txt");
        Assert.True(ProgressLockHeld(progress, out var firstCopy));

        (int Code, string Output, string Error) second;
        using (firstCopy)
        {
            // Reset and recording are both asked for so that a copy which acted before checking
            // the lock would leave a trace: new progress, a backup or session.txt.
            second = await RunAsync("--headless", "--bot", "--frames", "60", "--save", progress, "--reset-progress", "--record", session);
        }

        var afterSecond = File.ReadAllText(progress);
        // Both readings come before the third run, which writes the progress itself.
        // GetFileSystemEntries returns a finished array, so the deferred Order still sorts the
        // entries as they stood here.
        var entriesAfterSecond = Directory.GetFileSystemEntries(directory.FullName).Order();

        // The first copy gone (its lock file left behind, as a killed copy leaves it), a start goes ahead.
        var third = await RunAsync("--headless", "--frames", "60", "--save", progress);

        Assert.Equal(2, second.Code);
        Assert.Contains($"Hexkeep is already running with the progress in '{progress}'", second.Error);
        Assert.Equal("{\"Gems\": 900}", afterSecond);
        // The lock file outlasts its release, and the full list also rules out a session file and
        // a backup.
        Assert.Equal([progress, progress + Hexkeep.Platform.ProgressLock.Suffix], entriesAfterSecond);
        Assert.Equal(0, third.Code);
        Assert.Contains("\"Gems\"", File.ReadAllText(progress));
    }

    [Fact]
    public async Task AReplayIntoMemoryIsNotHeldBackByARunningCopy()
    {
        var progress = Path.Combine(directory.FullName, "progress.json");
        var session = Path.Combine(directory.FullName, "session.txt");
        Assert.Equal(0, (await RunAsync("--headless", "--bot", "--seed", "2", "--frames", "120", "--save", progress, "--record", session)).Code);
        Assert.True(ProgressLockHeld(progress, out var running));

        using (running)
        {
            var (code, output, error) = await RunAsync("--headless", "--replay", session);
            Assert.True(code == 0, output + error);
        }
    }

    /// <summary>
    /// A true result alone is not enough: the caller must also get the lock object, since disposing
    /// it is what ends the hold.
    /// </summary>
    private static bool ProgressLockHeld(string progress, out Hexkeep.Platform.ProgressLock? held) =>
        Hexkeep.Platform.ProgressLock.TryTake(progress, out held) && held != null;

    [Fact]
    public async Task ResettingTwiceKeepsBothEarlierFilesAndSaysWhere()
    {
        var path = Path.Combine(directory.FullName, "progress.json");
        File.WriteAllText(path, "{\"Gems\": 900}");

        var first = await RunAsync("--headless", "--frames", "1", "--save", path, "--reset-progress");
        File.WriteAllText(path, "{\"Gems\": 3}");
        // The two resets come in quick succession, so the backup names must differ even then, or
        // the second would replace the first.
        var second = await RunAsync("--headless", "--frames", "1", "--save", path, "--reset-progress");

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        var backups = Directory.GetFiles(directory.FullName, "progress.json.bak-*");
        Assert.Equal(2, backups.Length);
        Assert.Contains(backups, backup => File.ReadAllText(backup) == "{\"Gems\": 900}");
        Assert.Contains(backups, backup => File.ReadAllText(backup) == "{\"Gems\": 3}");
        Assert.Contains(backups, backup => first.Output.Contains($"the previous file is kept at {backup}", StringComparison.Ordinal));
        Assert.Contains(backups, backup => second.Output.Contains($"the previous file is kept at {backup}", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheShippedDataGivenAsAFilePlays()
    {
        var data = Path.Combine(directory.FullName, "hexkeep.json");
        File.WriteAllText(data, Hexkeep.Content.GameDataLoader.ReadShippedText());

        var (code, output, error) = await RunAsync("--headless", "--frames", "30", "--data", data, "--save", Path.Combine(directory.FullName, "p.json"));

        Assert.Equal(0, code);
        Assert.Equal(string.Empty, error);
        Assert.Contains("headless: 30 frames", output);
    }

    /// <summary>
    /// A change is read in one of three ways: 'missing' writes no file, text with '=' edits the
    /// shipped data, and other text becomes the whole file. The minDistance row breaks a rule
    /// between two entries: 7 now exceeds the maxDistance of 6, and the message names the latter.
    /// </summary>
    public static TheoryData<string, string> BrokenData() => new()
    {
        { "{ \"flow\": ", "  flow: Expected depth" },
        { "levels[0]=null", "  levels[0]: must not be null" },
        { "economy.startGems=2147483647", "  economy.startGems: 2147483647 lies outside 0..1000000 (gems on a first start)" },
        { "castle.minDistance=7", "  castle.maxDistance: 6 is below minDistance 7" },
        { "missing", "  (file): cannot be read: " },
    };

    [Theory]
    [MemberData(nameof(BrokenData))]
    public async Task ABrokenDataFileIsRefusedWithItsProblemsAndCode2(string change, string expected)
    {
        var data = Path.Combine(directory.FullName, "broken.json");
        if (change != "missing")
        {
            File.WriteAllText(data, change.Contains('=') ? Edited(change) : change);
        }

        var (code, output, error) = await RunAsync("--headless", "--frames", "1", "--data", data, "--save", Path.Combine(directory.FullName, "p.json"));

        Assert.Equal(2, code);
        Assert.StartsWith($"The game data file '{data}' is refused:", error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain("   at ", error + output);
        Assert.False(File.Exists(Path.Combine(directory.FullName, "p.json")));
    }

    /// <summary>The shipped data with one entry ("a.b[0].c=JSON") replaced.</summary>
    private static string Edited(string change)
    {
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        var document = System.Text.Json.Nodes.JsonNode.Parse(Hexkeep.Content.GameDataLoader.ReadShippedText())!;
        // Puts a dot before each bracket so that one split yields all steps: 'levels[0]' becomes
        // 'levels.[0]' and then 'levels' and '[0]'.
        var steps = path.Replace("[", ".[").Split('.');
        var node = document;
        // Stops one step short, because a replacement is made through the parent node.
        for (var i = 0; i < steps.Length - 1; i++)
        {
            node = steps[i].StartsWith('[') ? node[int.Parse(steps[i][1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node[steps[i]]!;
        }

        var last = steps[^1];
        // Parsing 'null' gives a null reference, which the assignment below stores as JSON null;
        // that is how 'levels[0]=null' works.
        var replacement = System.Text.Json.Nodes.JsonNode.Parse(value);
        if (last.StartsWith('['))
        {
            node.AsArray()[int.Parse(last[1..^1], System.Globalization.CultureInfo.InvariantCulture)] = replacement;
        }
        else
        {
            // Assigning by name adds an entry that is absent, so the last step must match the
            // shipped spelling exactly.
            node.AsObject()[last] = replacement;
        }

        return document.ToJsonString();
    }

    /// <summary>The program run on its own thread, with a bound so a hang fails rather than stalls the run.</summary>
    internal static async Task<(int Code, string Output, string Error)> RunAsync(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // WaitAsync throws TimeoutException after 60 seconds but does not stop the run's thread.
        // The writers are read only once the run has finished, so they are not used by two threads
        // at once.
        var code = await Task.Run(() => Program.Run(args, output, error)).WaitAsync(TimeSpan.FromSeconds(60));
        return (code, output.ToString(), error.ToString());
    }
}
