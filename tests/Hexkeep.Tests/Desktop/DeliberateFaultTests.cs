/*
 * Runs the whole program twice to check that a run stopped by an error can be replayed to the same
 * stop. The first run lets a seeded bot play and records it; the second reads that recording, so
 * their order matters. Both get the same fault frame but different save files.
 */
using Hexkeep.Desktop;

namespace Hexkeep.Tests.Desktop;

public sealed class DeliberateFaultTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hexkeep-fault-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void AFaultStopsTheRunAndItsRecordingReplaysToTheSameFaultWithTheSameState()
    {
        var recording = Path.Combine(folder.FullName, "session.txt");

        var played = Run("--headless", "--bot", "--seed", "7", "--frames", "600", "--fault-at-frame", "250", "--digest-every", "50", "--record", recording, "--save", Path.Combine(folder.FullName, "p.json"));
        var replayed = Run("--headless", "--replay", recording, "--fault-at-frame", "250", "--save", Path.Combine(folder.FullName, "r.json"));

        Assert.Equal(3, played.Code);
        Assert.StartsWith("Hexkeep stopped at frame 250 with an error it did not expect:", played.Errors);
        Assert.Contains("DeliberateFaultException: a deliberate fault at frame 250", played.Errors);
        // Frames count from 0, so a stop at frame 250 makes 251 frames. One digest per 50 frames
        // gives 251 / 50 = 5, the number the replay must match.
        Assert.Equal("251 end", File.ReadLines(recording).Last());

        Assert.Equal(3, replayed.Code);
        Assert.StartsWith("Hexkeep stopped at frame 250 with an error it did not expect:", replayed.Errors);
        Assert.Contains("replay: 251 frames replayed, 5 of 5 recorded digests matched", replayed.Output);
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
