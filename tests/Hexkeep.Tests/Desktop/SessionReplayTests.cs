/*
 * Records headless game sessions to text files and replays them, checking that the same input
 * leads to the same game. Whole-program tests call Run first with --record and then with --replay,
 * and compare digests, game log lines or progress files; some edit the recording in between. Other
 * tests call SessionFile directly to check what its reader refuses and that a written header and
 * events read back unchanged. For a replay, code 0 means it matched, 1 that it took another course
 * and 2 that the recording was refused with the progress left alone.
 */
using Hexkeep.Desktop;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class SessionReplayTests : IDisposable
{
    /// <summary>
    /// System.IO.Path is written in full because the Path method below hides the type's short name
    /// within this class.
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
        var (recordCode, recordOut, _) = Run("--headless", "--bot", "--seed", "5", "--frames", "4000", "--digest-every", "400",
            "--save", Path("played.json"), "--reset-progress", "--record", Path("session.txt"));
        // Neither --bot nor --seed is given, so the input and the seed have to come from the
        // recording.
        var (replayCode, replayOut, replayErrors) = Run("--headless", "--replay", Path("session.txt"), "--digest-every", "400", "--save", Path("replayed.json"));

        Assert.Equal(0, recordCode);
        Assert.True(replayCode == 0, replayOut + replayErrors);
        var digests = Lines(recordOut, "digest ");
        Assert.Equal(10, digests.Count);
        Assert.Equal(digests, Lines(replayOut, "digest "));
        Assert.Equal(GameLines(recordOut), GameLines(replayOut));
        Assert.Contains("10 of 10 recorded digests matched", replayOut);
        Assert.Equal(File.ReadAllText(Path("played.json")), File.ReadAllText(Path("replayed.json")));
        // A level of at least 1 shows that the session got somewhere; two untouched progress files
        // would also be equal.
        Assert.Matches("\"Level\": [1-9]", File.ReadAllText(Path("replayed.json")));
    }

    [Fact]
    public void AReplayThatTakesAnotherCourseIsCaughtAtTheFirstDigestThatDiffers()
    {
        // 900 frames with a digest every 300 give digests after frames 299, 599 and 899, counting
        // from 0.
        Run("--headless", "--bot", "--seed", "6", "--frames", "900", "--digest-every", "300", "--save", Path("a.json"), "--reset-progress", "--record", Path("session.txt"));
        var lines = File.ReadAllLines(Path("session.txt")).ToList();
        // The first press is taken out, so the game already differs by the first digest. With no
        // press in the recording FindIndex gives -1 and RemoveAt throws, so the test cannot pass
        // on an unchanged file.
        var press = lines.FindIndex(line => line.Contains(" down ", StringComparison.Ordinal));
        lines.RemoveAt(press);
        File.WriteAllLines(Path("session.txt"), lines);

        var (code, output, _) = Run("--headless", "--replay", Path("session.txt"));

        Assert.Equal(1, code);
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
            // Event lines begin with a frame number, so only the header line with this prefix is
            // swapped.
            lines[i] = lines[i].StartsWith(prefix, StringComparison.Ordinal) ? replacement : lines[i];
        }

        File.WriteAllLines(Path("session.txt"), lines);

        var (code, _, errors) = Run("--headless", "--replay", Path("session.txt"), "--save", Path("b.json"));

        Assert.Equal(2, code);
        Assert.Contains(expected, errors);
        Assert.False(File.Exists(Path("b.json")), "a refused replay must not touch the progress file");
    }

    private const string Header = "hexkeep-session 2\nversion 1\ndata x\nseed 1\nsize 540 960\n";

    /// <summary>
    /// Rows give a text and the part of the message that must appear, mostly with a line number
    /// counted from 1. Repeating a frame number is allowed, going back from 5 to 4 is not. A key
    /// must be given by its name in the right case: 'pause' and numbers are refused, while 'Pause'
    /// is read further down. The digest row has 15 hex digits, one short of the 16 used in the
    /// round trip below.
    /// </summary>
    [Theory]
    [InlineData(Header + "5 jump 1 2\n", ":6: unknown or malformed event")]
    [InlineData(Header + "5 down 1 2\n4 up 1 2\n", ":7: frame 4 comes after frame 5")]
    [InlineData("hexkeep-session 2\nversion 1\nseed 1\nsize 540 960\n", "the header needs")]
    [InlineData("0 down 1 2\n", ":1: not a recorded session")]
    [InlineData("hexkeep-session 3\n", ":1: format version 3 is not read")]
    [InlineData(Header + "5 key 1\n", ":6: '1' is not a game key")]
    [InlineData(Header + "5 key -1\n", ":6: '-1' is not a game key")]
    [InlineData(Header + "5 key 12345\n", ":6: '12345' is not a game key")]
    [InlineData(Header + "5 key 8\n", ":6: '8' is not a game key")]
    [InlineData(Header + "5 key 2147483647\n", ":6: '2147483647' is not a game key")]
    [InlineData(Header + "5 key pause\n", ":6: 'pause' is not a game key")]
    [InlineData(Header + "2147483647 end\n", ":6: frame 2147483647 is beyond what a recording holds")]
    [InlineData(Header + "5184001 down 1 2\n", ":6: frame 5184001 is beyond")]
    [InlineData(Header + "-1 down 1 2\n", ":6: frame -1 is beyond")]
    [InlineData(Header + "99999999999 end\n", ":6: '99999999999' is not a whole number")]
    [InlineData(Header + "5 end\n6 down 1 2\n", ":7: an event after the end")]
    [InlineData(Header + "5 end\n5 end\n", ":7: an event after the end")]
    [InlineData(Header + "5 dt -0.5\n", ":6: the frame time -0.5 is negative")]
    [InlineData(Header + "5 dt NaN\n", ":6: 'NaN' is not a number")]
    [InlineData(Header + "5 down Infinity 2\n", ":6: 'Infinity' is not a number")]
    [InlineData(Header + "5 down 1\n", ":6: 'down' needs X and Y")]
    [InlineData(Header + "5 size 0 960\n", ":6: '0' is not a window side")]
    [InlineData(Header + "5 size 540.5 960\n", ":6: '540.5' is not a window side")]
    [InlineData(Header + "5 digest 7c9210a175c25fb\n", ":6: '7c9210a175c25fb' is not a digest")]
    [InlineData(Header + "5 focus maybe\n", ":6: unknown or malformed event")]
    [InlineData(Header + "7\n", ":6: a frame number needs an event")]
    [InlineData("hexkeep-session 2\nversion 1\ndata x\nseed 1\nsize 99999 960\n", ":5: '99999' is not a window side")]
    [InlineData(Header + "seed 2\n", ":6: the header gives the seed twice")]
    [InlineData(Header + "seed x\n", ":6: 'x' is not a whole number")]
    [InlineData(Header + "5 down 1 2\nseed 4\n", ":7: the header line 'seed 4' comes after the events")]
    [InlineData(Header + "store \"Gems\" 1\nstore \"Gems\" 2\n", ":7: the stored key \"Gems\" is given twice")]
    [InlineData(Header + "store \"Gems 1\n", ":6: store line: the key's closing quote is missing")]
    [InlineData(Header + "store \"G\\q\" 1\n", ":6: store line: '\\q' is not an escape")]
    [InlineData(Header + "store \"G\\u12\" 1\n", ":6: store line: '\\u' is not an escape")]
    [InlineData(Header + "store \"Gems\"1 2\n", ":6: store line: a space and the value must follow")]
    [InlineData(Header + "store Gems 1\n", ":6: store line: the key must be in double quotes")]
    [InlineData(Header + "store \"Gems\" lots\n", ":6: 'lots' is not a whole number")]
    [InlineData(Header + "store \"Gems\"\n", ":6: unknown header line")]
    public void AMalformedRecordingIsRefusedNamingTheLine(string text, string expected)
    {
        var exception = Assert.Throws<SessionFormatException>(() => SessionFile.Read(new StringReader(text), "s.txt"));
        Assert.Contains(expected, exception.Message);
    }

    [Fact]
    public void AFirstVersionRecordingIsStillReadWithItsBareKeys()
    {
        // Keys of format 1 stand without quotes and may hold spaces, so the value is what follows
        // the last space: 'Main Tutorial 1' is the key 'Main Tutorial' with 1. The recording also
        // needs no end event.
        var text = "hexkeep-session 1\nversion 1\ndata x\nseed 1\nsize 540 960\nstore Main Tutorial 1\nstore Gems 50\n0 key Pause\n";

        var (header, events) = SessionFile.Read(new StringReader(text), "s.txt");

        Assert.Equal(new Dictionary<string, int> { ["Main Tutorial"] = 1, ["Gems"] = 50 }, header.Store);
        Assert.Equal([new SessionEvent(0, SessionEventKind.Key, Text: "Pause")], events);
    }

    [Fact]
    public void EventsAndStoredKeysOfAnyCharactersReadBackToTheSameBits()
    {
        // The keys are chosen to break careless quoting: runs of spaces, a quote, a backslash
        // right before the closing quote, line breaks, a leading '#', control characters and half
        // a surrogate pair. The values take in both ends of the int range.
        var store = new Dictionary<string, int>
        {
            ["Gems"] = 50,
            ["Main Tutorial"] = int.MinValue,
            ["Skin Progress 3"] = int.MaxValue,
            ["  two  spaces  "] = 1,
            ["quote \" and \\ back\\"] = 2,
            ["new\nline\r\ttab"] = 3,
            ["# not a comment"] = 4,
            ["\u0001\u007f\ud800 half"] = 5,
            ["Жёлтый ключ"] = 6,
            [string.Empty] = 7,
        };
        var header = new SessionHeader("1.2.3", "abc", -4, 540, 960, store);
        // 1f / 3f and 1e-7f read back equal only if enough digits are written and small values
        // survive as text. Frames may repeat but not fall, and the last event sits on MaxFrames to
        // show that the limit itself is still accepted.
        SessionEvent[] events =
        [
            new(0, SessionEventKind.FrameTime, 0.016666668f),
            new(3, SessionEventKind.Down, 270.12345f, 1e-7f),
            new(3, SessionEventKind.Move, 1f / 3f, 959.99994f),
            new(4, SessionEventKind.Up, 0f, 0f),
            new(5, SessionEventKind.Size, 1080f, 1920f),
            new(6, SessionEventKind.Key, Text: "Pause"),
            new(6, SessionEventKind.Focus, 0f),
            new(7, SessionEventKind.Digest, Text: "00ff00ff00ff00ff"),
            new(SessionFile.MaxFrames, SessionEventKind.End),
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
        Assert.Equal(header.Store, readHeader.Store);
        Assert.Equal(events, readEvents);
    }

    [Fact]
    public void ARecordingOfAPlayerPastTheLessonReplays()
    {
        // Progress keys with spaces in the header were once refused as unknown header lines.
        File.WriteAllText(Path("o.json"), "{\"Comics\":1,\"Main Tutorial\":1}");
        // There is no --reset-progress, so the keys just written are the progress the session
        // starts from.
        var (recordCode, _, _) = Run("--headless", "--bot", "--seed", "3", "--frames", "600", "--digest-every", "300",
            "--save", Path("o.json"), "--record", Path("r.txt"));

        // Only the recording is handed over, so the starting progress has to come from its header;
        // 600 frames with a digest every 300 give the two digests.
        var (code, output, errors) = Run("--headless", "--replay", Path("r.txt"));

        Assert.Equal(0, recordCode);
        Assert.True(code == 0, output + errors);
        Assert.Contains("2 of 2 recorded digests matched", output);
    }

    [Fact]
    public void ASessionPlayedAtDoubleSpeedReplaysExactly()
    {
        // Start the battle, switch to x2 with the play screen's control, then pull the cannon.
        File.WriteAllText(Path("o.json"), "{\"Comics\":1,\"Main Tutorial\":1}");
        // Each line is a frame, an action and a position. Frames 40 to 42 tap the start, 200 to
        // 202 tap the speed control, and 300 to 360 press, drag and release the cannon.
        File.WriteAllText(Path("x2.txt"), string.Join('\n',
            "40 down 0.5 0.91", "42 up 0.5 0.91", "200 down 0.913 0.121", "202 up 0.913 0.121",
            "300 down 0.5 0.73", "310 move 0.47 0.80", "320 move 0.45 0.86", "360 up 0.45 0.86"));
        var (recordCode, recordOut, recordErrors) = Run("--headless", "--script", Path("x2.txt"), "--seed", "3", "--frames", "900", "--digest-every", "150",
            "--save", Path("o.json"), "--record", Path("r.txt"));

        var (code, output, errors) = Run("--headless", "--replay", Path("r.txt"), "--digest-every", "150");

        Assert.True(recordCode == 0, recordOut + recordErrors);
        Assert.True(code == 0, output + errors);
        Assert.Contains("6 of 6 recorded digests matched", output);
        Assert.Equal(Lines(recordOut, "digest "), Lines(output, "digest "));

        // The same script without the tap on the control gets less far in the same frames.
        File.WriteAllText(Path("o1.json"), "{\"Comics\":1,\"Main Tutorial\":1}");
        // Each run gets its own file, since a run saves to it and the next would otherwise start
        // from changed progress.
        File.WriteAllText(Path("o2.json"), "{\"Comics\":1,\"Main Tutorial\":1}");
        // Only the two lines of the speed tap contain 0.913, so the rest of the script stays the
        // same, frame for frame.
        File.WriteAllText(Path("x1.txt"), string.Join('\n', File.ReadAllLines(Path("x2.txt")).Where(line => !line.Contains("0.913", StringComparison.Ordinal))));
        var (_, fast, _) = Run("--headless", "--trace", "--script", Path("x2.txt"), "--seed", "3", "--frames", "900", "--save", Path("o2.json"));
        var (_, normal, _) = Run("--headless", "--trace", "--script", Path("x1.txt"), "--seed", "3", "--frames", "900", "--save", Path("o1.json"));
        Assert.True(GameLines(fast).Count > GameLines(normal).Count + 5, $"x2 logged {GameLines(fast).Count} lines, x1 {GameLines(normal).Count}");
    }

    [Fact]
    public void ARecordingCutOffMidLineByAFullDiskReplaysUpToItsLastWholeLine()
    {
        var (recordCode, _, _) = Run("--headless", "--bot", "--seed", "4", "--frames", "900", "--digest-every", "300",
            "--save", Path("a.json"), "--reset-progress", "--record", Path("whole.txt"));
        var text = File.ReadAllText(Path("whole.txt"));
        // LastIndexOf points at the space before the word, and three more characters keep ' mo': a
        // last line '812 move 270 400' ends as '812 mo', with no line break.
        var cut = text.LastIndexOf(" move ", StringComparison.Ordinal) + " mo".Length;
        File.WriteAllText(Path("cut.txt"), text[..cut]);

        var (code, output, errors) = Run("--headless", "--replay", Path("cut.txt"));

        Assert.Equal(0, recordCode);
        Assert.True(code == 0, output + errors);
        // How many digests survive depends on where the cut falls, so the pattern fixes no count;
        // one digit is enough, as 900 frames give at most three.
        Assert.Matches("replay: [0-9]+ frames replayed, [0-9] of [0-9] recorded digests matched", output);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    [InlineData("device")]
    [InlineData("too large")]
    [InlineData("not text")]
    public void ARecordingThatIsNoRegularFileOrTooLargeIsRefusedAtOnceLeavingTheProgressAlone(string kind)
    {
        var recording = Path("recording");
        switch (kind)
        {
            case "fifo":
                Hexkeep.Tests.Platform.SavePathTests.MakeFifo(recording);
                break;
            case "folder":
                Directory.CreateDirectory(recording);
                break;
            case "link to /dev/zero":
                // /dev/zero never ends, so a reader that went on to the end of the file would
                // never return.
                File.CreateSymbolicLink(recording, "/dev/zero");
                break;
            case "device":
                recording = "/dev/zero";
                break;
            case "too large":
                using (var sparse = File.Create(recording))
                {
                    // One byte over the limit is enough. SetLength sets the size without writing
                    // the content, and 1L makes the sum a long.
                    sparse.SetLength(SessionFile.MaxBytes + 1L);
                }

                break;
            case "not text":
                // The first line is valid, so the refusal must come from the bytes after it: 0xC3
                // opens a two-byte UTF-8 character, which 0x28 cannot complete.
                File.WriteAllBytes(recording, [.. "hexkeep-session 2\n"u8, 0xC3, 0x28]);
                break;
        }

        File.WriteAllText(Path("progress.json"), "{\"Gems\": 5}");

        var (code, _, errors) = Run("--headless", "--replay", recording, "--save", Path("progress.json"));

        Assert.Equal(2, code);
        Assert.StartsWith($"Cannot replay {recording}: {recording}: ", errors);
        Assert.Equal("{\"Gems\": 5}", File.ReadAllText(Path("progress.json")));
        // Nothing else may lie in the folder, such as a lock or a backup. For the device row the
        // recording is outside it and only the progress remains.
        Assert.All(Directory.GetFileSystemEntries(folder), entry => Assert.True(entry == recording || entry == Path("progress.json"), entry));
    }

    private string Path(string name) => System.IO.Path.Combine(folder, name);

    /// <summary>
    /// Splitting at the line feed and trimming the carriage return gives the same lines whichever
    /// line ending the platform writes.
    /// </summary>
    private static List<string> Lines(string text, string prefix) =>
        text.Split('\n').Select(line => line.TrimEnd('\r')).Where(line => line.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>The game's own log lines: everything but what the runner says about the run.</summary>
    private static List<string> GameLines(string text) =>
        text.Split('\n').Select(line => line.TrimEnd('\r'))
            .Where(line => line.Length > 0 && !line.StartsWith("replay:", StringComparison.Ordinal) && !line.StartsWith("Progress reset", StringComparison.Ordinal) && !line.StartsWith("headless:", StringComparison.Ordinal))
            .ToList();

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
