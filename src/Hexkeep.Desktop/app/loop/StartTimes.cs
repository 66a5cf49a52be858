using Hexkeep.Desktop.Rendering;

namespace Hexkeep.Desktop.App;

/// <summary>Reports how long after the process started the first frame was done, and the peak memory at the end.</summary>
internal sealed class StartTimes(TextWriter output) : IFrameDiagnostic
{
    public void AfterFrame(int frame)
    {
        if (frame == 0)
        {
            StartReport.FirstFrame(output, "first frame drawn");
        }
    }

    public void Finish(SceneRenderer drawn) => StartReport.PeakMemory(output);
}
