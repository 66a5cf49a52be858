/*
 * Records bot games to session files, replays them and checks that the replay takes the same
 * course. Run calls Program.Run directly and captures both outputs, while Path places the files in
 * a temporary folder made for each test. A matching replay ends with code 0, one that diverges
 * with 1, and a recording from another version or other data is refused with 2. The format tests
 * use SessionFile alone, on text in memory.
 */
using Hexkeep.Desktop;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class SessionReplayTests : IDisposable
{
    /// <summary>
    /// System.IO.Path is written out because this class has a method named Path, which would hide
    /// the type.
    /// </summary>
    private readonly string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hexkeep-replay-" + Guid.NewGuid().ToString("N"));

    public SessionReplayTests()
    {
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ABotSessionRecordedHeadlessReplaysToTheSameDigestsLogAndProgress()
    {
        // 4000 frames with a digest every 400 give the 10 digests expected below. The replay gets
        // no seed, since the parser refuses --seed with --replay, and it saves to another file so
        // that both results can be compared.
        var (recordCode, recordOut, _) = Run("--headless", "--bot", "--seed", "5", "--frames", "4000", "--digest-every", "400",
            "--save", Path("played.json"), "--reset-progress", "--record", Path("session.txt"));
        var (replayCode, replayOut, replayErrors) = Run("--headless", "--replay", Path("session.txt"), "--digest-every", "400", "--save", Path("replayed.json"));

        Assert.Equal(0, recordCode);
        // A plain comparison of codes would say little, so the replay's own output is used as the
        // failure message.
        Assert.True(replayCode == 0, replayOut + replayErrors);
        var digests = Lines(recordOut, "digest ");
        Assert.Equal(10, digests.Count);
        Assert.Equal(digests, Lines(replayOut, "digest "));
        Assert.Equal(GameLines(recordOut), GameLines(replayOut));
        Assert.Contains("10 of 10 recorded digests matched", replayOut);
        Assert.Equal(File.ReadAllText(Path("played.json")), File.ReadAllText(Path("replayed.json")));
        // Two untouched progress files would be equal as well; a level of at least 1 shows that
        // the bot really got somewhere.
        Assert.Matches("\"Level\": [1-9]", File.ReadAllText(Path("replayed.json")));
    }

    [Fact]
    public void AReplayThatTakesAnotherCourseIsCaughtAtTheFirstDigestThatDiffers()
    {
        Run("--headless", "--bot", "--seed", "6", "--frames", "900", "--digest-every", "300", "--save", Path("a.json"), "--reset-progress", "--record", Path("session.txt"));
        var lines = File.ReadAllLines(Path("session.txt")).ToList();
        // Dropping the first press makes the replayed game differ from that frame on. If nothing
        // was pressed, FindIndex returns -1 and RemoveAt throws, so the test cannot pass by
        // accident.
        var press = lines.FindIndex(line => line.Contains(" down ", StringComparison.Ordinal));
        lines.RemoveAt(press);
        File.WriteAllLines(Path("session.txt"), lines);

        var (code, output, _) = Run("--headless", "--replay", Path("session.txt"));

        Assert.Equal(1, code);
        // Frames count from 0, so the first digest of an interval of 300 is taken after frame 299.
        // The removed press must come before it to be caught there.
        Assert.Contains("after frame 299 differs from the recording", output);
    }

    [Theory]
    [InlineData("version ", "version 9.9.9", "recorded by version 9.9.9")]
    [InlineData("data ", "data 0000", "recorded with game data 0000")]
    public void AReplayFromAnotherVersionOrDataIsRefusedNamingWhatDiffers(string prefix, string replacement, string expected)
    {
        Run("--headless", "--bot", "--seed", "6", "--frames", "60", "--save", Path("a.json"), "--reset-progress", "--record", Path("session.txt"));
        var lines = File.ReadAllLines(Path("session.txt"));
        for (var i = 0; i < lines.Length; i++)
        {
            // Only the header line with this prefix is replaced, so the other header values still
            // match and the message has one difference to name.
            lines[i] = lines[i].StartsWith(prefix, StringComparison.Ordinal) ? replacement : lines[i];
        }

        File.WriteAllLines(Path("session.txt"), lines);

        var (code, _, errors) = Run("--headless", "--replay", Path("session.txt"), "--save", Path("b.json"));

        Assert.Equal(2, code);
        Assert.Contains(expected, errors);
        Assert.False(File.Exists(Path("b.json")), "a refused replay must not touch the progress file");
    }

    [Theory]
    [InlineData("hexkeep-session 1\nversion 1\ndata x\nseed 1\nsize 540 960\n5 jump 1 2\n", ":6: unknown or malformed event")]
    [InlineData("hexkeep-session 1\nversion 1\ndata x\nseed 1\nsize 540 960\n5 down 1 2\n4 up 1 2\n", ":7: frame 4 comes after frame 5")]
    [InlineData("hexkeep-session 1\nversion 1\nseed 1\nsize 540 960\n", "the header needs")]
    [InlineData("0 down 1 2\n", ":1: not a recorded session")]
    public void AMalformedRecordingIsRefusedNamingTheLine(string text, string expected)
    {
        var exception = Assert.Throws<SessionFormatException>(() => SessionFile.Read(new StringReader(text), "s.txt"));
        Assert.Contains(expected, exception.Message);
    }

    [Fact]
    public void EventsReadBackToTheSameBits()
    {
        var header = new SessionHeader("1.2.3", "abc", -4, 540, 960, new Dictionary<string, int> { ["Gems"] = 50, ["Level"] = 2 });
        // The values are chosen to suffer from rounding: 1e-7 would turn into 0 with a few fixed
        // decimals, and 1/3 has no exact short form. Two events share frame 3, so their order must
        // survive too.
        SessionEvent[] events =
        [
            new(0, SessionEventKind.FrameTime, 0.016666668f),
            new(3, SessionEventKind.Down, 270.12345f, 1e-7f),
            new(3, SessionEventKind.Move, 1f / 3f, 959.99994f),
            new(4, SessionEventKind.Up, 0f, 0f),
            new(5, SessionEventKind.Size, 1080f, 1920f),
            new(6, SessionEventKind.Key, Text: "P"),
            new(6, SessionEventKind.Focus, 0f),
            new(7, SessionEventKind.Digest, Text: "00ff"),
            new(8, SessionEventKind.End),
        ];
        var writer = new StringWriter();
        SessionFile.WriteHeader(writer, header);
        foreach (var entry in events)
        {
            writer.WriteLine(SessionFile.Format(entry));
        }

        var (readHeader, readEvents) = SessionFile.Read(new StringReader(writer.ToString()), "s.txt");

        Assert.Equal(header.Version, readHeader.Version);
        Assert.Equal(header.Seed, readHeader.Seed);
        // Store is a dictionary, which xUnit compares by its entries and not by reference.
        Assert.Equal(header.Store, readHeader.Store);
        Assert.Equal(events, readEvents);
    }

    private string Path(string name) => System.IO.Path.Combine(folder, name);

    /// <summary>
    /// Splitting at '\n' leaves a '\r' on each line where the platform ends lines with both, so it
    /// is trimmed before lines are compared.
    /// </summary>
    private static List<string> Lines(string text, string prefix) =>
        text.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>The game's own log lines: everything but what the runner says about the run.</summary>
    private static List<string> GameLines(string text) =>
        text.Split('\n').Select(line => line.TrimEnd('\r'))
            .Where(line => line.Length > 0 && !line.StartsWith("replay:", StringComparison.Ordinal) && !line.StartsWith("Progress reset", StringComparison.Ordinal) && !line.StartsWith("headless:", StringComparison.Ordinal))
            .ToList();

    /// <summary>
    /// The program runs on the calling thread with no time limit, and new writers keep the text of
    /// each run separate.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
