using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>
/// Something that rides on the window's frame loop without being the game: a measurement, a check
/// or a report. The loop asks each how many frames it needs, lets it read the drawn frame before it
/// is presented and look at the clock after, and has it report when the run ends.
/// </summary>
internal interface IFrameDiagnostic
{
    /// <summary>The frames to run, given those already asked for (null: until the window closes).</summary>
    int? Frames(int? asked) => asked;

    /// <summary>The frame is drawn but not yet presented; false when what it checks failed.</summary>
    bool BeforePresent(Engine engine, int frame, bool lastFrame) => true;

    /// <summary>The frame has been presented.</summary>
    void AfterFrame(int frame)
    {
    }

    /// <summary>The loop is over; <paramref name="drawn"/> drew its frames.</summary>
    void Finish(SceneRenderer drawn)
    {
    }
}
