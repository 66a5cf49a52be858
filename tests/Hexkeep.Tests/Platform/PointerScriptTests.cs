/*
 * Checks how text scripts of timed pointer actions are parsed and refused. Valid text becomes a
 * list of events in line order, each with its frame, action, position or path, and source line.
 * Bad text or a missing file has to end in a PointerScriptException whose message leads the reader
 * to the cause.
 */
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class PointerScriptTests
{
    [Fact]
    public void CommandsCommentsAndBlankLinesReadInOrder()
    {
        // Mixes line endings, indentation and letter case, repeats frame 12, and has a path
        // containing a space, which must stay whole.
        var script = PointerScript.Parse(
            "# tap the start button\r\n" +
            "\r\n" +
            "10 down 0.5 0.9\r\n" +
            "  12 move 0.25 0.75\n" +
            "12 UP 1 0\n" +
            "30 shot out/after tap.png\n");

        Assert.Equal(
            [
                new PointerScriptEvent(10, PointerScriptAction.Down, 0.5f, 0.9f, null, 3),
                new PointerScriptEvent(12, PointerScriptAction.Move, 0.25f, 0.75f, null, 4),
                new PointerScriptEvent(12, PointerScriptAction.Up, 1f, 0f, null, 5),
                new PointerScriptEvent(30, PointerScriptAction.Shot, 0f, 0f, "out/after tap.png", 6),
            ],
            script.Events);
        Assert.Equal(30, script.LastFrame);
    }

    [Fact]
    public void AnEmptyScriptHasNoLastFrame()
    {
        Assert.Equal(-1, PointerScript.Parse("# nothing\n\n").LastFrame);
    }

    [Theory]
    [InlineData("10 tap 0.5 0.5")]
    [InlineData("ten down 0.5 0.5")]
    [InlineData("-1 down 0.5 0.5")]
    [InlineData("5 down 0.5")]
    [InlineData("5 down 0.5 0.5 0.5")]
    [InlineData("5 move 1.5 0.2")]
    [InlineData("5 up 0.2 -0.1")]
    [InlineData("5 down 0,5 0.2")]
    [InlineData("5 down 270 480")]
    [InlineData("5 shot")]
    [InlineData("5")]
    public void AMalformedLineIsRefusedNamingItsNumberAndText(string badLine)
    {
        var exception = Assert.Throws<PointerScriptException>(() => PointerScript.Parse($"# header\n1 down 0.1 0.1\n{badLine}\n9 up 0.1 0.1", "taps.txt"));

        Assert.Contains("taps.txt:3", exception.Message);
        Assert.Contains(badLine, exception.Message);
    }

    [Fact]
    public void FramesThatGoBackAreRefused()
    {
        // Equal frames are allowed, smaller ones are not. No source name is given, so only the
        // line number is checked.
        var exception = Assert.Throws<PointerScriptException>(() => PointerScript.Parse("20 down 0.5 0.5\n10 up 0.5 0.5"));

        Assert.Contains(":2", exception.Message);
        Assert.Contains("10 up 0.5 0.5", exception.Message);
    }

    [Fact]
    public void AMissingFileIsRefusedWithItsPath()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hexkeep-missing-{Guid.NewGuid():N}.txt");

        var exception = Assert.Throws<PointerScriptException>(() => PointerScript.Load(path));

        Assert.Contains(path, exception.Message);
    }
}
