/*
 * Feeds a fresh WindowFocus a run of frames and checks the report, or null, that it gives back for
 * each one.
 */
using Hexkeep.Desktop.App;

namespace Hexkeep.Tests.Desktop;

public sealed class WindowFocusTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A state that lasts is reported on its first frame only, and minimising outranks a focus loss
    /// on the same frame. A window unfocused from its first frame still reports the loss. A 0.2 s
    /// frame passes in silence, while 1.02 s is reported, rounded to 1.0.
    /// </summary>
    public static TheoryData<string, (bool Focused, bool Minimised, float Seconds)[], string?[]> Sequences() => new()
    {
        { "a quiet window", [(true, false, Frame), (true, false, Frame)], [null, null] },
        { "focus lost, then minimised", [(false, false, Frame), (false, true, Frame)], ["focus lost", "minimised"] },
        { "minimised, focus lost with it", [(false, true, Frame), (false, true, Frame)], ["minimised", null] },
        { "never focused, then minimised", [(false, false, Frame), (false, false, Frame), (false, true, Frame)], ["focus lost", null, "minimised"] },
        { "minimised twice", [(false, true, Frame), (true, false, Frame), (false, true, Frame)], ["minimised", null, "minimised"] },
        { "a present held up while minimised, back as it was", [(true, false, Frame), (true, false, 1.02f), (true, false, Frame)], [null, "not shown for 1.0 s", null] },
        { "a slow present, still shown", [(true, false, 0.2f)], [null] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EveryWayTheWindowLosesThePlayerIsReportedOnItsFrame(string what, (bool Focused, bool Minimised, float Seconds)[] frames, string?[] expected)
    {
        var focus = new WindowFocus();

        // Each result depends on the frames before it, so ToArray runs the updates once; a lazy
        // sequence would run them again for the message.
        var reported = frames.Select(frame => focus.Update(frame.Focused, frame.Minimised, frame.Seconds)).ToArray();

        Assert.True(expected.SequenceEqual(reported), $"{what}: {string.Join(", ", reported)}");
    }
}
