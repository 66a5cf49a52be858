using Hexkeep.Desktop.Diagnostics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>Draws the probe scene a few frames, then checks the last one pixel by pixel against the camera's projection.</summary>
internal sealed class ProjectionCheckRun(ProjectionCheckScene scene, TextWriter output) : IFrameDiagnostic
{
    private const int CheckFrames = 3;

    public int? Frames(int? asked) => CheckFrames;

    public bool BeforePresent(Engine engine, int frame, bool lastFrame) => !lastFrame || ProjectionCheck.Verify(engine, scene.Probes, output);
}
