using System.Text;
using System.Text.Json;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class SaveStoreTests : IDisposable
{
    private static readonly DateTimeOffset CrashMoment = new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);

    private readonly string directory = Path.Combine(Path.GetTempPath(), "hexkeep-store-" + Guid.NewGuid().ToString("N"));

    private string StorePath => Path.Combine(directory, "progress.json");

    private string AsidePath => StorePath + ".corrupt-20250314-092653";

    public void Dispose()
    {
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void ValuesSurviveReopeningAndKeysAreCaseSensitive()
    {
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
        var store = SaveStore.OpenFile(StorePath);
        var writes = 0;
        store.BeforeReplace = _ => writes++;

        store.Set("Level", 1);
        store.Set("Level", 1);
        store.Set("Level", 2);
        store.DeleteKey("Missing");
        store.DeleteKey("Level");
        store.DeleteKey("Level");

        Assert.Equal(3, writes);
        Assert.Empty(SaveStore.OpenFile(StorePath).Values);
    }

    [Fact]
    public void CrashBeforeTheRenameLeavesTheOldContentAndTheLeftoverIsCleaned()
    {
        var store = SaveStore.OpenFile(StorePath);
        store.Set("Gems", 5);
        store.Set("Level", 2);
        string? temporary = null;
        store.BeforeReplace = written =>
        {
            temporary = written;
            throw new SimulatedCrash();
        };

        Assert.Throws<SimulatedCrash>(() => store.Set("Gems", 9));
        Assert.Throws<SimulatedCrash>(() => store.DeleteKey("Level"));

        Assert.True(File.Exists(temporary));
        Assert.Equal(Path.GetDirectoryName(StorePath), Path.GetDirectoryName(temporary));
        var log = new GameLog();
        var reopened = SaveStore.OpenFile(StorePath, log);
        Assert.Equal(5, reopened.Get("Gems"));
        Assert.Equal(2, reopened.Get("Level"));
        Assert.Empty(log.Lines);
        Assert.Equal([StorePath], Directory.GetFiles(directory));
    }

    [Theory]
    [InlineData("{\"Gems\": 4")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Gems\": 1.5}")]
    [InlineData("{\"Gems\": \"7\"}")]
    [InlineData("{\"Gems\": 2147483648}")]
    [InlineData("{\"Gems\": null}")]
    [InlineData("{\"Gems\": 3} trailing")]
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

        store.Set("Gems", 1);
        Assert.Equal(1, SaveStore.OpenFile(StorePath).Get("Gems"));
        Assert.Equal(content, File.ReadAllText(AsidePath));
    }

    [Fact]
    public void BytesThatAreNotUtf8CountAsCorrupt()
    {
        Directory.CreateDirectory(directory);
        byte[] content = [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'];
        File.WriteAllBytes(StorePath, content);
        var log = new GameLog();

        var store = SaveStore.OpenFile(StorePath, log, new FixedClock(CrashMoment));

        Assert.Empty(store.Values);
        Assert.Equal(content, File.ReadAllBytes(AsidePath));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void MovingAsideNeverOverwritesAnEarlierCopy()
    {
        Directory.CreateDirectory(directory);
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
    public void ByteOrderMarkAndHandWrittenFilesAreRead()
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(StorePath, "{ \"Level\": 3, \"Comics\": 1 }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = SaveStore.OpenFile(StorePath);

        Assert.Equal(3, store.Get("Level"));
        Assert.Equal(1, store.Get("Comics"));
    }

    [Fact]
    public void FailedWriteKeepsTheValueInMemoryAndLogsOnce()
    {
        Directory.CreateDirectory(directory);
        var blocker = Path.Combine(directory, "blocker");
        File.WriteAllText(blocker, "a file where the store wants a directory");
        var log = new GameLog();
        var store = SaveStore.OpenFile(Path.Combine(blocker, "progress.json"), log);

        store.Set("Gems", 10);
        store.Set("Gems", 11);

        Assert.Equal(11, store.Get("Gems"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void InMemoryStoreWritesNothing()
    {
        var store = SaveStore.InMemory();
        store.Set("Gems", 3);

        Assert.Null(store.FilePath);
        Assert.Equal(3, store.Get("Gems"));
        Assert.False(Directory.Exists(directory));
    }

    [Theory]
    [InlineData("/data/me", "/home/me", "/data/me/hexkeep/progress.json")]
    [InlineData(null, "/home/me", "/home/me/.local/share/hexkeep/progress.json")]
    [InlineData("", "/home/me", "/home/me/.local/share/hexkeep/progress.json")]
    [InlineData("relative/data", "/home/me", "/home/me/.local/share/hexkeep/progress.json")]
    public void DefaultPathFollowsXdgDataHomeWhenItIsAbsolute(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, SaveStore.DefaultPath(xdgDataHome, home));
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private sealed class SimulatedCrash : Exception
    {
    }
}
