/*
 * Tests SaveStore against real files in a temporary folder that belongs to one test case and is
 * removed by Dispose. Most tests plant a file or let a store write one, open it with
 * SaveStore.OpenFile, and then check the values, the log lines and the files left behind. What
 * reached the disk is proved by opening the path a second time, since the first store's memory
 * would hide a lost write. FaultyFileSystem records the file steps and can fail a chosen one, and
 * FixedClock pins the time that goes into the name of a file moved aside.
 */
using System.Text;
using System.Text.Json;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class SaveStoreTests : IDisposable
{
    private static readonly DateTimeOffset CrashMoment = new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case its own folder.
    /// It is only named here: tests that plant a file create it, the others leave that to the
    /// store.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "hexkeep-store-" + Guid.NewGuid().ToString("N"));

    private string StorePath => Path.Combine(directory, "progress.json");

    /// <summary>
    /// The suffix is CrashMoment written as date and time, 09:26:53 becoming 092653, so it matches
    /// only when the store was opened with a FixedClock at that moment.
    /// </summary>
    private string AsidePath => StorePath + ".corrupt-20250314-092653";

    public void Dispose()
    {
        // The in-memory test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void ValuesSurviveReopeningAndKeysAreCaseSensitive()
    {
        // None of these folders exist yet, so the store has to create the whole chain before its
        // first write.
        var path = Path.Combine(directory, "nested", "deeper", "progress.json");
        var store = SaveStore.OpenFile(path);
        store.Set("Gems", 40);
        store.Set("gems", -3);
        store.Set("Skin Progress 0", 100);
        store.Set("HexagonLevel3", 2);
        store.Set("Min", int.MinValue);
        store.Set("Max", int.MaxValue);
        store.Set("Язык", 1);
        store.DeleteKey("HexagonLevel3");

        var reopened = SaveStore.OpenFile(path);

        Assert.Equal(40, reopened.Get("Gems"));
        Assert.Equal(-3, reopened.Get("gems"));
        // "Gems" and "gems" are both stored, yet neither may answer for "GEMS", which falls back
        // to the 7 passed in.
        Assert.False(reopened.HasKey("GEMS"));
        Assert.Equal(7, reopened.Get("GEMS", 7));
        Assert.Equal(100, reopened.Get("Skin Progress 0"));
        Assert.False(reopened.HasKey("HexagonLevel3"));
        Assert.Equal(int.MinValue, reopened.Get("Min"));
        Assert.Equal(int.MaxValue, reopened.Get("Max"));
        Assert.Equal(1, reopened.Get("Язык"));
        Assert.Equal(store.Values, reopened.Values);
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(File.ReadAllBytes(path)).RootElement.ValueKind);
    }

    [Fact]
    public void OnlyRealChangesAreWritten()
    {
        var files = new FaultyFileSystem();
        var store = SaveStore.OpenFile(StorePath, null, TimeProvider.System, files);

        store.Set("Level", 1);
        store.Set("Level", 1);
        store.Set("Level", 2);
        store.DeleteKey("Missing");
        store.DeleteKey("Level");
        store.DeleteKey("Level");

        // Each write ends in one rename. Setting 1, setting 2 and the first delete of "Level" make
        // three; the repeated set, the missing key and the second delete add none.
        Assert.Equal(3, files.Steps.Count(step => step.StartsWith("rename ", StringComparison.Ordinal)));
        Assert.Empty(SaveStore.OpenFile(StorePath).Values);
    }

    [Fact]
    public void AWriteGoesToATemporaryFileThatIsFlushedRenamedAndThenItsDirectoryFlushed()
    {
        var files = new FaultyFileSystem();
        var store = SaveStore.OpenFile(StorePath, null, TimeProvider.System, files);

        store.Set("Gems", 5);

        // Without the last flush a power cut can lose the rename, and with it the newest progress.
        Assert.Equal(
            [
                "write progress.json.tmp-*",
                "flush progress.json.tmp-*",
                "rename progress.json.tmp-* -> progress.json",
                $"flush-directory {Path.GetFileName(directory)}",
            ],
            files.Steps.Select(Generic));
        // Opened through the ordinary file system, to show that the recorded steps really put the
        // value on disk.
        Assert.Equal(5, SaveStore.OpenFile(StorePath).Get("Gems"));
    }

    /// <summary>
    /// The number is what a reopened file holds for "Gems". A failure up to the rename leaves the
    /// old 5 in place; by the time the directory flush fails, the rename has already put 9 there.
    /// </summary>
    [Theory]
    [InlineData("write", 5)]
    [InlineData("flush", 5)]
    [InlineData("rename", 5)]
    [InlineData("flush-directory", 9)]
    public void AFailedStepOfAWriteLeavesAWholeFileKeepsTheValueAndLogsOnce(string failingStep, int gemsOnDisk)
    {
        var files = new FaultyFileSystem();
        var log = new GameLog();
        var store = SaveStore.OpenFile(StorePath, log, TimeProvider.System, files);
        // Saved while nothing fails yet, so that there is a whole older file for the failed write
        // to leave intact.
        store.Set("Gems", 5);
        files.FailAt = failingStep;

        store.Set("Gems", 9);
        // A second failing write, so that the single log line below shows repeated failures are
        // not logged again.
        store.Set("Level", 3);

        Assert.Equal(9, store.Get("Gems"));
        Assert.Equal(3, store.Get("Level"));
        Assert.Contains("injected fault", Assert.Single(log.Lines));
        // Looked at before anything reopens the file, since opening sweeps leftovers: a failed write
        // must not leave its temporary behind while the game keeps running.
        Assert.Equal([StorePath], Directory.GetFiles(directory));
        Assert.Equal(gemsOnDisk, SaveStore.OpenFile(StorePath).Get("Gems"));

        files.FailAt = null;
        store.Set("Level", 4);
        // A write carries all values, so saving "Level" also brings the 9 to disk that failed
        // earlier.
        Assert.Equal(9, SaveStore.OpenFile(StorePath).Get("Gems"));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Both contents hold readable values before the fault, a lone surrogate in one and a missing
    /// brace in the other. Neither value may leak into the store.
    /// </summary>
    [Theory]
    [InlineData("{\"Gems\": 120, \"Level\": 4, \"\\ud800\": 1}")]
    [InlineData("{\"Gems\": 120, \"Level\": 4")]
    public void ACorruptFileThatCannotBeMovedAsideLeaksNothingAndIsNeverOverwritten(string content)
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(StorePath, content);
        var files = new FaultyFileSystem { FailAt = "rename" };
        var log = new GameLog();

        var store = SaveStore.OpenFile(StorePath, log, new FixedClock(CrashMoment), files);

        Assert.Empty(store.Values);
        Assert.Contains("not be saved", Assert.Single(log.Lines));
        // Renames work again from here, but the store must stay in memory only: a write now would
        // replace the sole copy of the player's file.
        files.FailAt = null;
        store.Set("Gems", 7);
        store.Set("Level", 1);

        Assert.Equal(7, store.Get("Gems"));
        Assert.Equal(content, File.ReadAllText(StorePath));
        Assert.Equal([StorePath], Directory.GetFiles(directory));
        Assert.DoesNotContain(files.Steps, step => step.StartsWith("write", StringComparison.Ordinal));
    }

    [Fact]
    public void CrashBeforeTheRenameLeavesTheOldContentAndTheLeftoverIsCleaned()
    {
        var files = new FaultyFileSystem();
        var store = SaveStore.OpenFile(StorePath, null, TimeProvider.System, files);
        store.Set("Gems", 5);
        store.Set("Level", 2);
        files.FailAt = "rename";
        // Unlike an ordinary failure, this exception passes out of Set, and the temporary file
        // stays behind as it would if the process had died there.
        files.Failure = () => new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(() => store.Set("Gems", 9));
        Assert.Throws<SimulatedCrash>(() => store.DeleteKey("Level"));

        // One leftover for each interrupted write, which also shows that two writes do not share a
        // temporary name.
        Assert.Equal(2, Directory.GetFiles(directory, "progress.json.tmp-*").Length);
        var log = new GameLog();
        // Opening sweeps the leftovers without a log line, since an unfinished write is no damage
        // to the file itself.
        var reopened = SaveStore.OpenFile(StorePath, log);
        Assert.Equal(5, reopened.Get("Gems"));
        Assert.Equal(2, reopened.Get("Level"));
        Assert.Empty(log.Lines);
        Assert.Equal([StorePath], Directory.GetFiles(directory));
    }

    /// <summary>
    /// Only a single object of plain int values passes. 2147483648 is one above int.MaxValue, and a
    /// fraction or exponent is refused even where the value is whole, as in 1.0 or 1e2. One bad
    /// entry condemns the whole file, so the good "Gems": 120 beside a broken key is not kept.
    /// </summary>
    [Theory]
    [InlineData("{\"Gems\": 4")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Gems\": 1.5}")]
    [InlineData("{\"Gems\": \"7\"}")]
    [InlineData("{\"Gems\": 2147483648}")]
    [InlineData("{\"Gems\": null}")]
    [InlineData("{\"Gems\": 3} trailing")]
    [InlineData("{\"Gems\": 120, \"\\ud800\": 1}")]
    [InlineData("{\"\\udc00x\": 1}")]
    [InlineData("{\"Gems\": 1e2}")]
    [InlineData("{\"Gems\": 5E0}")]
    [InlineData("{\"Gems\": 1.0}")]
    [InlineData("{\"Gems\": -0.0}")]
    [InlineData("{\"Gems\": {\"Level\": 1}}")]
    [InlineData("{\"Gems\": [1]}")]
    [InlineData("{\"Gems\": true}")]
    [InlineData("{\"Gems\": 1,}")]
    [InlineData("{\"Gems\": 1 /* note */}")]
    [InlineData("{} {}")]
    public void CorruptFileIsMovedAsideWithOneLogLineAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(StorePath, content);
        var log = new GameLog();

        var store = SaveStore.OpenFile(StorePath, log, new FixedClock(CrashMoment));

        Assert.Empty(store.Values);
        Assert.False(File.Exists(StorePath));
        Assert.Equal(content, File.ReadAllText(AsidePath));
        var line = Assert.Single(log.Lines);
        Assert.Contains(AsidePath, line);

        // Once the bad file is out of the way the store saves normally, and the copy set aside
        // must stay as it was.
        store.Set("Gems", 1);
        Assert.Equal(1, SaveStore.OpenFile(StorePath).Get("Gems"));
        Assert.Equal(content, File.ReadAllText(AsidePath));
    }

    /// <summary>
    /// Strings stand for ASCII text and numbers for single raw bytes, since a C# string could not
    /// carry these sequences. In the first case 0xC3 opens a two-byte sequence that 0x28 cannot
    /// continue.
    /// </summary>
    [Theory]
    [InlineData("{\"", 0xC3, 0x28, "\": 1}")]
    [InlineData("{\"", 0xED, 0xA0, 0x80, "\": 1}")]
    [InlineData("{\"", 0xC0, 0xAF, "\": 1}")]
    [InlineData("{\"Gems\": 1, \"", 0xFF, "\": 2}")]
    [InlineData(0xFF, 0xFE, "{", 0, "}", 0)]
    [InlineData(0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, "{\"Gems\": 1}")]
    public void BytesThatAreNotUtf8OrCarryASecondByteOrderMarkCountAsCorrupt(params object[] parts)
    {
        Directory.CreateDirectory(directory);
        var content = new List<byte>();
        foreach (var part in parts)
        {
            if (part is string text)
            {
                content.AddRange(Encoding.ASCII.GetBytes(text));
            }
            else
            {
                // Numbers arrive boxed as int; Convert.ToByte throws above 255 instead of cutting
                // the value down.
                content.Add(Convert.ToByte(part, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        File.WriteAllBytes(StorePath, content.ToArray());
        var log = new GameLog();

        var store = SaveStore.OpenFile(StorePath, log, new FixedClock(CrashMoment));

        Assert.Empty(store.Values);
        // Compared as bytes, because decoding would replace the invalid sequences and could hide a
        // change.
        Assert.Equal(content, File.ReadAllBytes(AsidePath));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AFileTooLargeToBeProgressIsMovedAsideWithoutBeingReadWhole()
    {
        Directory.CreateDirectory(directory);
        using (var junk = File.Create(StorePath))
        {
            // Sets the length without writing any content, 1 MiB above the limit named in the log
            // line. The using block closes the file before the store opens it.
            junk.SetLength(65L * 1024 * 1024);
        }

        var log = new GameLog();
        var store = SaveStore.OpenFile(StorePath, log, new FixedClock(CrashMoment));

        Assert.Empty(store.Values);
        Assert.Contains("larger than 64 MiB", Assert.Single(log.Lines));
        Assert.True(File.Exists(AsidePath));
    }

    [Fact]
    public void ARepeatedKeyKeepsItsLastValueWithOneLogLine()
    {
        Directory.CreateDirectory(directory);
        // The last value wins: "Gems" goes 77, 5, 6 and "Level" goes 2, 3. "Gems" is repeated
        // twice but named once in the log.
        File.WriteAllText(StorePath, "{\"Gems\": 77, \"Level\": 2, \"Gems\": 5, \"Level\": 3, \"Gems\": 6}");
        var log = new GameLog();

        var store = SaveStore.OpenFile(StorePath, log);

        Assert.Equal(6, store.Get("Gems"));
        Assert.Equal(3, store.Get("Level"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"Gems\", \"Level\" more than once", line);
        // Repeated keys do not count as corruption, so the file stays where it is.
        Assert.True(File.Exists(StorePath));
    }

    [Fact]
    public void OddButValidKeysAndNumbersAreRead()
    {
        Directory.CreateDirectory(directory);
        var longKey = new string('k', 100_000);
        // The doubled backslashes leave the escapes for the JSON reader. Here the two surrogates
        // form a pair and so one valid character, while a lone one makes a file corrupt; likewise
        // -0 is a valid integer though -0.0 is refused.
        File.WriteAllText(StorePath, $"{{\"\": 1, \"\\ud83d\\ude00\": 2, \"{longKey}\": 3, \"Zero\": -0, \"Tab\\t\": 4}}");
        var log = new GameLog();

        var store = SaveStore.OpenFile(StorePath, log);

        Assert.Empty(log.Lines);
        Assert.Equal(1, store.Get(""));
        Assert.Equal(2, store.Get("\U0001F600"));
        Assert.Equal(3, store.Get(longKey));
        Assert.True(store.HasKey("Zero"));
        Assert.Equal(4, store.Get("Tab\t"));
        // Forces a rewrite of the whole file, so the odd keys must also survive being escaped on
        // the way out.
        store.Set("Gems", 1);
        Assert.Equal(store.Values, SaveStore.OpenFile(StorePath).Values);
    }

    [Fact]
    public void MovingAsideNeverOverwritesAnEarlierCopy()
    {
        Directory.CreateDirectory(directory);
        // The plain name and "-1" are both taken, so the search for a free name has to go on to
        // "-2".
        File.WriteAllText(AsidePath, "first");
        File.WriteAllText(AsidePath + "-1", "second");
        File.WriteAllText(StorePath, "third");
        var log = new GameLog();

        SaveStore.OpenFile(StorePath, log, new FixedClock(CrashMoment));

        Assert.Equal("first", File.ReadAllText(AsidePath));
        Assert.Equal("second", File.ReadAllText(AsidePath + "-1"));
        Assert.Equal("third", File.ReadAllText(AsidePath + "-2"));
        Assert.Contains(AsidePath + "-2", Assert.Single(log.Lines));
    }

    [Fact]
    public void ACopyMadeByAnotherGameBetweenTheLookAndTheMoveIsNotOverwritten()
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(StorePath, "ours");
        // The hook creates the rival copy right after the store has found the name free. The move
        // itself must therefore refuse an existing target and go on to the next name; a check
        // beforehand is not enough.
        var files = new FaultyFileSystem
        {
            AfterLookingAt = path =>
            {
                if (path == AsidePath && !File.Exists(path))
                {
                    File.WriteAllText(path, "theirs");
                }
            },
        };
        var log = new GameLog();

        SaveStore.OpenFile(StorePath, log, new FixedClock(CrashMoment), files);

        Assert.Equal("theirs", File.ReadAllText(AsidePath));
        Assert.Equal("ours", File.ReadAllText(AsidePath + "-1"));
        Assert.Contains(AsidePath + "-1", Assert.Single(log.Lines));
    }

    [Fact]
    public void ALongSessionOfWritesLeavesNoFileDescriptorsOpen()
    {
        var store = SaveStore.OpenFile(StorePath);
        store.Set("Gems", 0);
        // Linux lists one entry here for each descriptor the process has open. The count is taken
        // after a first write, so anything opened just once is not mistaken for growth.
        var before = Directory.GetFiles("/proc/self/fd").Length;

        // Each write flushes the file and its folder through descriptors of their own; one left open
        // a write would run the game out of descriptors in a long session, and saving would stop.
        for (var gems = 1; gems <= 400; gems++)
        {
            store.Set("Gems", gems);
        }

        // Other tests open files meanwhile, so only a growth near one a write counts as a leak.
        var opened = Directory.GetFiles("/proc/self/fd").Length - before;
        // A leak of one descriptor a write would add about 400, well clear of the limit of 100.
        Assert.True(opened < 100, $"{opened} more descriptors are open after 400 writes");
        Assert.Equal(400, SaveStore.OpenFile(StorePath).Get("Gems"));
    }

    [Theory]
    [InlineData(false, ".corrupt-")]
    [InlineData(true, ".bak-")]
    public void AFileMovedAsideHasItsFolderFlushedSoAPowerCutCannotUndoTheMove(bool reset, string marker)
    {
        Directory.CreateDirectory(directory);
        // With reset even a valid file is moved aside, under ".bak-"; without it the missing brace
        // is what causes the move, under ".corrupt-".
        File.WriteAllText(StorePath, reset ? "{\"Gems\": 3}" : "{\"Gems\": 3");
        var files = new FaultyFileSystem();

        SaveStore.OpenFile(StorePath, null, new FixedClock(CrashMoment), files, reset);

        // The full list of steps: opening moves the old file but writes no new one until a value
        // is set.
        Assert.Equal(
            [
                $"rename progress.json -> progress.json{marker}20250314-092653",
                $"flush-directory {Path.GetFileName(directory)}",
            ],
            files.Steps);
    }

    [Fact]
    public void ByteOrderMarkAndHandWrittenFilesAreRead()
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(StorePath, "{ \"Level\": 3, \"Comics\": 1 }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = SaveStore.OpenFile(StorePath);

        Assert.Equal(3, store.Get("Level"));
        Assert.Equal(1, store.Get("Comics"));
    }

    [Fact]
    public void OnlyThisFilesOwnLeftoversAreCleanedEvenWithWildcardsInItsName()
    {
        Directory.CreateDirectory(directory);
        // As a search pattern "a*b.json" also matches "aXb.json", so a sweep that trusted the
        // pattern alone would delete this file.
        var other = Path.Combine(directory, "aXb.json.tmp-1");
        var own = Path.Combine(directory, "a*b.json.tmp-2");
        File.WriteAllText(other, "someone else's");
        File.WriteAllText(own, "a write that never finished");

        SaveStore.OpenFile(Path.Combine(directory, "a*b.json"));

        Assert.True(File.Exists(other));
        Assert.False(File.Exists(own));
    }

    [Fact]
    public void InMemoryStoreWritesNothing()
    {
        var store = SaveStore.InMemory();
        store.Set("Gems", 3);

        Assert.Null(store.FilePath);
        Assert.Equal(3, store.Get("Gems"));
        // The folder was never created, so its absence shows that nothing was written there.
        Assert.False(Directory.Exists(directory));
    }

    /// <summary>
    /// Temporary names end in 32 random hex digits, replaced here so that steps can be compared. A
    /// name of another shape stays as it is and fails the comparison.
    /// </summary>
    private static string Generic(string step) =>
        System.Text.RegularExpressions.Regex.Replace(step, "tmp-[0-9a-f]{32}", "tmp-*");

    /// <summary>
    /// A type of its own, because Assert.Throws accepts only the exact type and no file error can
    /// be mistaken for it.
    /// </summary>
    private sealed class SimulatedCrash : Exception
    {
    }
}
