using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>Writes the last frame of the run as a PNG.</summary>
internal sealed class LastFrameScreenshot(string path, TextWriter output, TextWriter error) : IFrameDiagnostic
{
    public bool BeforePresent(Engine engine, int frame, bool lastFrame) => !lastFrame || ScreenCapture.Save(path, output, error);
}
