using System.Globalization;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A frame-rate readout over the screen.</summary>
public sealed class FPSCounter : Component
{
    public float deltaTime;

    private float styleFontSize;
    private Rgba styleColor;
    private int shownFps = int.MinValue;
    private string shownText = string.Empty;

    // The smoothed rate rounded half to even; no frame yet (or frames of no time) reads 0.
    private int Fps
    {
        get
        {
            var rate = 1f / deltaTime;
            return deltaTime > 0f && rate < int.MaxValue ? (int)MathF.Round(rate, MidpointRounding.ToEven) : 0;
        }
    }

    protected override void FirstFrame()
    {
        styleFontSize = 50f;
        styleColor = new Rgba(1f, 0f, 0f, 1f);
    }

    protected override HookMask DeclaredHooks => HookMask.Frame | HookMask.Overlay;

    protected override void Frame()
    {
        // Unscaled, so pausing does not stall the readout.
        deltaTime += (Engine.Time.UnscaledDeltaTime - deltaTime) * 0.1f;
    }

    protected override void DrawOverlay(IOverlay overlay)
    {
        var fps = Fps;
        if (fps != shownFps)
        {
            // PERF: the text is rebuilt only when the shown number changes.
            shownFps = fps;
            shownText = fps.ToString(CultureInfo.InvariantCulture) + " FPS";
        }

        overlay.DrawText(shownText, 10f, 10f, 1000f, 200f, styleFontSize, styleColor);
    }
}
