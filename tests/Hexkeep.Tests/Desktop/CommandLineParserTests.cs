/*
 * Checks how command-line arguments turn into options for a run, or into an exit code with a
 * message. The tests go through the private Parse helper, which hands the parser a fixed default
 * save path and two string writers. Accepted lines are judged by the typed options in the result,
 * refused ones by missing options or exit code 2 and by the text on the error writer, and help and
 * version by exit code 0 and the output writer. The version test also starts a headless game,
 * because it compares the printed text with the one in the menu.
 */
using System.Reflection;
using Hexkeep.Content;
using Hexkeep.Desktop.Cli;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Handed to the parser as the save path to use when --save is absent; the no-argument test
    /// expects it back unchanged.
    /// </summary>
    private const string DefaultSave = "/home/player/.local/share/hexkeep/progress.json";

    [Fact]
    public void NoArgumentsRunTheGameInAPortraitWindowWithTheDefaultProgressFile()
    {
        var (result, _, errors) = Parse();

        var options = Assert.IsType<CommandLineOptions>(result.Options);
        Assert.Equal(DefaultSave, options.SavePath);
        Assert.Equal(new WindowSize(540, 960), options.WindowSize);
        Assert.False(options.Headless);
        Assert.False(options.ResetProgress);
        // Null, not zero, marks a seed or frame count that was not given, so a seed of 0 stays a
        // real choice and callers can fall back with ??.
        Assert.Null(options.Seed);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal(string.Empty, errors);
    }

    [Fact]
    public void EveryOptionReachesTheOptions()
    {
        // The -7 starts with a dash and still has to be read as the value of --seed, not as
        // another option.
        var (result, _, _) = Parse(
            "--save", "/tmp/p.json", "--reset-progress", "--data", "mine.json", "--seed", "-7", "--frames", "120",
            "--screenshot", "out/shot.png", "--script", "taps.txt", "--size", "1080x1920", "--naive-render");

        var options = Assert.IsType<CommandLineOptions>(result.Options);
        Assert.Equal("/tmp/p.json", options.SavePath);
        Assert.True(options.ResetProgress);
        Assert.Equal("mine.json", options.DataPath);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(120, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal("taps.txt", options.ScriptPath);
        Assert.Equal(new WindowSize(1080, 1920), options.WindowSize);
        Assert.True(options.NaiveRender);
    }

    [Fact]
    public void HeadlessAndBenchRunsTakeTheirFrameCounts()
    {
        // Two separate parses, because --headless and --bench-frames are refused when given
        // together.
        var headless = Assert.IsType<CommandLineOptions>(Parse("--headless", "--frames", "30").Result.Options);
        var bench = Assert.IsType<CommandLineOptions>(Parse("--bench-frames", "500").Result.Options);

        Assert.True(headless.Headless);
        Assert.Equal(30, headless.Frames);
        Assert.Equal(500, bench.BenchFrames);
    }

    [Fact]
    public void TheBotRecordingAndReplayOptionsReachTheOptions()
    {
        // The word after --bot is another option here, so the bot gets no profile and --record
        // must keep its own meaning.
        var (played, _, _) = Parse("--bot", "--record", "out/s.txt", "--digest-every", "60", "--headless");
        var (replayed, _, _) = Parse("--replay", "out/s.txt", "--save", "/tmp/r.json");

        var bot = Assert.IsType<CommandLineOptions>(played.Options);
        Assert.True(bot.Bot);
        Assert.Equal("out/s.txt", bot.RecordPath);
        Assert.Equal(60, bot.DigestEvery);
        // SavePathGiven tells an explicit --save from the default, which SavePath alone cannot do
        // when someone types the default path.
        Assert.False(bot.SavePathGiven);
        var replay = Assert.IsType<CommandLineOptions>(replayed.Options);
        Assert.Equal("out/s.txt", replay.ReplayPath);
        Assert.True(replay.SavePathGiven);
    }

    [Fact]
    public void TheBenchmarkSwitchesKeepTheirDefaultsUntilGiven()
    {
        var plain = Assert.IsType<CommandLineOptions>(Parse().Result.Options);
        var given = Assert.IsType<CommandLineOptions>(Parse("--mesh-detail", "full", "--outline-tolerance", "2.5", "--busy-battle", "--report-start").Result.Options);

        Assert.Equal("impostors", plain.MeshDetail);
        // Compared with the renderer's constant instead of a number, so retuning MaxOutlineError
        // keeps this test passing while a parser default that drifts from it fails.
        Assert.Equal(Hexkeep.Desktop.Rendering.DetailLevels.MaxOutlineError, plain.OutlineTolerance);
        Assert.Equal("full", given.MeshDetail);
        Assert.Equal(2.5f, given.OutlineTolerance);
        Assert.True(given.BusyBattle);
        Assert.True(given.ReportStart);
    }

    /// <summary>
    /// The word after --bot counts as a profile only when it is not an option itself: "--bot
    /// --headless" gives exact, "--bot human --headless" gives human, and the position of --bot in
    /// the line makes no difference.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bot", "--headless" }, "exact")]
    [InlineData(new[] { "--bot", "human", "--headless" }, "human")]
    [InlineData(new[] { "--headless", "--bot", "no-merge" }, "no-merge")]
    [InlineData(new[] { "--bot", "casual", "--seed", "4" }, "casual")]
    public void TheBotTakesAnOptionalProfileThatStaysExactWhenBare(string[] args, string profile)
    {
        var (result, _, _) = Parse(args);

        var options = Assert.IsType<CommandLineOptions>(result.Options);
        Assert.True(options.Bot);
        Assert.Equal(profile, options.BotProfile.Name);
    }

    /// <summary>
    /// A misspelt profile does not fall back to exact: the parse gives no options, and the error
    /// repeats the typed word.
    /// </summary>
    [Fact]
    public void AnUnknownBotProfileIsRefused()
    {
        var (result, _, errors) = Parse("--bot", "sloppy", "--headless");

        Assert.Null(result.Options);
        Assert.Contains("sloppy", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Rows cover unknown options, unreadable values, readable values out of range and options that
    /// do not go together. The second string is the option the message must name, which can be the
    /// missing one: --screenshot alone is answered with --frames. A tolerance of 2.5 is accepted in
    /// another test and 8.5 is refused here, so the upper limit lies between them. NaN has its own
    /// row because it compares false with both ends of a range and would slip through a check for
    /// "too small or too large".
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--bench-frames many", "--bench-frames")]
    [InlineData("--size 1080", "--size")]
    [InlineData("--size 10x10", "--size")]
    [InlineData("--size 1080x", "--size")]
    [InlineData("--size +540x960", "--size")]
    [InlineData("--screenshot shot.png", "--frames")]
    [InlineData("--headless --frames 5 --screenshot shot.png", "--headless")]
    [InlineData("--headless --bench-frames 10", "--headless")]
    [InlineData("--headless --check-projection", "--headless")]
    [InlineData("--bot --script taps.txt", "--bot")]
    [InlineData("--replay s.txt --bot", "--replay")]
    [InlineData("--replay s.txt --seed 3", "--seed")]
    [InlineData("--replay s.txt --record t.txt", "--record")]
    [InlineData("--digest-every 0", "--digest-every")]
    [InlineData("--outline-tolerance x", "--outline-tolerance")]
    [InlineData("--outline-tolerance 0", "--outline-tolerance")]
    [InlineData("--outline-tolerance 8.5", "--outline-tolerance")]
    [InlineData("--outline-tolerance NaN", "--outline-tolerance")]
    [InlineData("--write-icon i.png --icon-size 8", "--icon-size")]
    [InlineData("--write-icon i.png --icon-size 2048", "--icon-size")]
    [InlineData("--mesh-detail round", "--mesh-detail")]
    public void ABadCommandLineNamesTheOptionAndExits2(string arguments, string named)
    {
        // Splitting at each space means a row cannot carry a value that contains spaces, so the
        // blank paths are tested separately with their arguments already apart.
        var (result, _, errors) = Parse(arguments.Split(' '));

        Assert.False(result.ShouldRun);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(named, errors);
    }

    /// <summary>
    /// A path of nothing but spaces is refused like an empty one, with a message that starts from
    /// the option's own name.
    /// </summary>
    [Theory]
    [InlineData("--save", "")]
    [InlineData("--save", "  ")]
    [InlineData("--data", "")]
    public void AnEmptyPathNamesItsOptionAndExits2(string option, string path)
    {
        var (result, _, errors) = Parse(option, path);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"{option} needs a file path", errors);
    }

    [Fact]
    public void HelpListsTheOptionsAndExits0()
    {
        var (result, output, _) = Parse("--help");

        // Help and a refused line both give ShouldRun false; only the exit code, 0 against 2,
        // tells them apart.
        Assert.False(result.ShouldRun);
        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--save", "--reset-progress", "--data", "--seed", "--headless", "--frames", "--screenshot", "--script", "--size", "--bench-frames" })
        {
            Assert.Contains(option, output);
        }

        // The parser accepts --naive-render, but the help must stay silent about it.
        Assert.DoesNotContain("--naive-render", output);
    }

    [Fact]
    public void TheVersionOptionPrintsTheVersionTheMenuShowsWhichIsTheDesktopBuildsOwn()
    {
        var (result, output, _) = Parse("--version");
        var host = new HeadlessHost(new GameScene());
        // The menu's text comes from the live UI, so the scene is created and stepped before
        // UIManager.Instance is read; a UI that had not come up would end the test with a
        // NullReferenceException on the next line.
        host.StepFrames(2);
        var shown = UIManager.Instance!.versionText!.Text;

        Assert.Null(result.Options);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(shown, output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", shown);
        // Read from the assembly that holds the parser, not from the test assembly. Together with
        // the pattern above, equality also rules out a suffix on the build's version, such as
        // 1.2.3+abc.
        var desktop = typeof(CommandLineParser).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(desktop, shown);
    }

    /// <summary>
    /// New writers for each call keep the texts of two parses in one test apart.
    /// </summary>
    private static (CommandLineResult Result, string Output, string Errors) Parse(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var result = CommandLineParser.Parse(args, DefaultSave, output, errors);
        return (result, output.ToString(), errors.ToString());
    }
}
