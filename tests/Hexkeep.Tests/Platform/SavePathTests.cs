/*
 * Checks what SaveStore.OpenFile does with the path itself, before any saved content matters. A
 * FIFO, a folder, a blank path or a file in place of a parent folder must end in a
 * SavePathException with a telling message. A reset must rename the old file to a dated backup,
 * and a path that cannot be inspected must still give an empty store. xUnit builds a new instance
 * for each test case, so each one gets its own temporary folder from the field initialiser and
 * Dispose removes it. The FIFO tests start the mkfifo command and so need a system that has it.
 */
using System.Diagnostics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class SavePathTests : IDisposable
{
    /// <summary>
    /// Fixes the backup suffix to 20250601-120000, which the reset test spells out as text; change
    /// both together.
    /// </summary>
    private static readonly DateTimeOffset ResetMoment = new(2025, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly DirectoryInfo directory = Directory.CreateTempSubdirectory("hexkeep-path-");

    private string StorePath => Path.Combine(directory.FullName, "progress.json");

    public void Dispose() => directory.Delete(recursive: true);

    [Fact]
    public async Task AFifoAtThePathIsRefusedAtOnceAndLeftAlone()
    {
        MakeFifo(StorePath);

        // Before, opening it for a read blocked until a writer came: a start-up that never ends.
        var opening = Task.Run(() => Record.Exception(() => SaveStore.OpenFile(StorePath)));
        // The open runs on a pool thread so that a blocked read ends this test with a
        // TimeoutException after 20 seconds instead of hanging the whole run.
        var failure = await opening.WaitAsync(TimeSpan.FromSeconds(20));

        var refused = Assert.IsType<SavePathException>(failure);
        Assert.Contains("FIFO", refused.Message);
        Assert.Contains(StorePath, refused.Message);
        // The folder still holds the FIFO and nothing else, so it was not moved aside and no
        // temporary file was left.
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(directory.FullName));
    }

    [Fact]
    public void AFolderAtThePathIsRefused()
    {
        Directory.CreateDirectory(StorePath);

        var refused = Assert.Throws<SavePathException>(() => SaveStore.OpenFile(StorePath));

        Assert.Contains("is a folder", refused.Message);
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(directory.FullName));
    }

    [Fact]
    public void AParentThatIsAFileIsNamed()
    {
        var blocker = Path.Combine(directory.FullName, "blocker");
        File.WriteAllText(blocker, "a file where the store wants a folder");

        // Neither "deeper" nor the file can exist below a plain file, so the message has to name
        // the ancestor that blocks the way, not the full path.
        var refused = Assert.Throws<SavePathException>(() => SaveStore.OpenFile(Path.Combine(blocker, "deeper", "progress.json")));

        Assert.Contains($"'{blocker}' is a file, not a folder", refused.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyPathIsRefused(string path)
    {
        var refused = Assert.Throws<SavePathException>(() => SaveStore.OpenFile(path));

        Assert.Contains("empty", refused.Message);
    }

    [Fact]
    public void EveryResetKeepsThePreviousFileUnderANewNameAndSaysWhere()
    {
        // The clock stands still, so both resets want the same backup name and the second has to
        // fall back to the "-1" suffix.
        var clock = new FixedClock(ResetMoment);
        var first = SaveStore.OpenFile(StorePath, null, clock);
        first.Set("Gems", 900);
        var log = new GameLog();

        var afterFirstReset = SaveStore.OpenFile(StorePath, log, clock, reset: true);
        afterFirstReset.Set("Gems", 3);
        SaveStore.OpenFile(StorePath, log, clock, reset: true);

        var firstBackup = StorePath + ".bak-20250601-120000";
        var secondBackup = firstBackup + "-1";
        Assert.Equal(900, SaveStore.OpenFile(firstBackup).Get("Gems"));
        Assert.Equal(3, SaveStore.OpenFile(secondBackup).Get("Gems"));
        // A reset only renames; a file appears at the path again with the next change, and the
        // last store made none.
        Assert.False(File.Exists(StorePath));
        Assert.Equal([$"Progress reset; the previous file is kept at {firstBackup}", $"Progress reset; the previous file is kept at {secondBackup}"], log.Lines);
    }

    [Fact]
    public void APathThatCannotBeLookedAtStillOpensAStore()
    {
        // As with a folder the player may not search: the game plays, and the first write says why it failed.
        var files = new FaultyFileSystem { UnlookablePath = StorePath };

        var store = SaveStore.OpenFile(StorePath, new GameLog(), TimeProvider.System, files);

        Assert.Empty(store.Values);
        Assert.Equal(StorePath, store.FilePath);
    }

    [Fact]
    public void AResetOfAFifoTouchesNothing()
    {
        MakeFifo(StorePath);

        // The kind of file must be checked before the reset renames anything, or the FIFO would
        // end up under a backup name.
        Assert.Throws<SavePathException>(() => SaveStore.OpenFile(StorePath, null, reset: true));

        Assert.Equal([StorePath], Directory.GetFileSystemEntries(directory.FullName));
    }

    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
