/*
 * Checks that world points land on the screen pixels the camera computes for them, by sampling one
 * captured image of the window at each probe's projected position. Verify must run once the scene
 * is drawn, because it reads the pixels the window then holds. A missing camera throws, while an
 * empty probe list passes.
 */
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Diagnostics;

/// <summary>Reads the drawn frame back and compares the pixel under each probe with its colour.</summary>
internal static class ProjectionCheck
{
    private const int Tolerance = 40;

    /// <summary>True when every probe's pixel has its colour; each result is printed.</summary>
    public static bool Verify(Engine engine, IReadOnlyList<ProjectionProbe> probes, TextWriter output)
    {
        var camera = engine.MainCamera ?? throw new InvalidOperationException("The check scene has no camera.");
        // Raylib batches draw calls, so whatever is still queued has to reach the framebuffer
        // before the capture.
        Rlgl.DrawRenderBatchActive();
        var image = Windowing.WindowPixels.Capture();
        var passed = true;
        try
        {
            foreach (var probe in probes)
            {
                var screen = camera.WorldToScreenPoint(probe.World);
                // Floor rather than a plain cast: -0.3 becomes -1 and counts as outside, where
                // truncation would give pixel 0.
                var x = (int)MathF.Floor(screen.X);
                var y = (int)MathF.Floor(screen.Y);
                var inside = x >= 0 && y >= 0 && x < image.Width && y < image.Height;
                var seen = inside ? Raylib.GetImageColor(image, x, y) : default;
                var expected = Rendering.RaylibColors.From(probe.Expected);
                var match = inside && Near(seen.R, expected.R) && Near(seen.G, expected.G) && Near(seen.B, expected.B);
                passed &= match;
                output.WriteLine($"projection check: {probe.Name} at ({x}, {y}): saw {seen.R},{seen.G},{seen.B}, want {expected.R},{expected.G},{expected.B} — {(match ? "ok" : "WRONG")}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        return passed;
    }

    private static bool Near(byte a, byte b) => Math.Abs(a - b) <= Tolerance;
}
