using Hexkeep.Desktop;
using Hexkeep.Tests.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class ProgramTests : IDisposable
{
    private readonly DirectoryInfo directory = Directory.CreateTempSubdirectory("hexkeep-program-");

    public void Dispose() => directory.Delete(recursive: true);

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
        var path = name.Length == 0 ? name : Path.Combine(directory.FullName, name);

        var (code, output, error) = await RunAsync("--headless", "--frames", "1", "--save", path);

        Assert.Equal(2, code);
        Assert.Contains(expected, error);
        Assert.DoesNotContain("   at ", error + output);
    }

    [Fact]
    public async Task ResettingTwiceKeepsBothEarlierFilesAndSaysWhere()
    {
        var path = Path.Combine(directory.FullName, "progress.json");
        File.WriteAllText(path, "{\"Gems\": 900}");

        var first = await RunAsync("--headless", "--frames", "1", "--save", path, "--reset-progress");
        File.WriteAllText(path, "{\"Gems\": 3}");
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

    /// <summary>The program run on its own thread, with a bound so a hang fails rather than stalls the run.</summary>
    internal static async Task<(int Code, string Output, string Error)> RunAsync(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = await Task.Run(() => Program.Run(args, output, error)).WaitAsync(TimeSpan.FromSeconds(60));
        return (code, output.ToString(), error.ToString());
    }
}
