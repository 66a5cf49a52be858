/*
 * Checks which frame a window run ends on, from its parsed options and the end of a replay.
 */
using Hexkeep.Desktop.App;
using Hexkeep.Desktop.Cli;
using Hexkeep.Desktop.Diagnostics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class FrameDiagnosticsTests
{
    /// <summary>
    /// The projection check ends at frame 3 whatever else is asked. Otherwise a frame count or
    /// replay end decides, then the benchmark, where 30 frames give 90, and with none of these the
    /// run has no practical end.
    /// </summary>
    [Theory]
    [InlineData("", null, int.MaxValue)]
    [InlineData("--frames 50", null, 50)]
    [InlineData("", 200, 200)]
    [InlineData("--bench-frames 30", null, 90)]
    [InlineData("--bench-frames 30 --frames 10", null, 10)]
    [InlineData("--bench-frames 30", 200, 200)]
    [InlineData("--check-projection --frames 50", null, 3)]
    [InlineData("--check-projection --bench-frames 30", null, 3)]
    [InlineData("--screenshot s.png --frames 7 --report-start", null, 7)]
    public void AWindowRunLastsAsLongAsAskedOrAsItsDiagnosticNeeds(string arguments, int? replayEnd, int lastFrame)
    {
        var args = arguments.Length == 0 ? [] : arguments.Split(' ');
        var options = CommandLineParser.Parse(args, "/tmp/progress.json", TextWriter.Null, TextWriter.Null).Options!;
        IScene? diagnosticScene = options.CheckProjection ? new ProjectionCheckScene() : null;
        var diagnostics = new FrameDiagnostics(options, diagnosticScene, new FrameProfile(), TextWriter.Null, TextWriter.Null);

        // The replay end counts only when --frames is absent.
        Assert.Equal(lastFrame, diagnostics.LastFrame(options.Frames ?? replayEnd));
    }
}
