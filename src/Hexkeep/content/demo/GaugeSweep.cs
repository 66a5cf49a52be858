using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>Sweeps a gauge from empty to full over and over, with its label showing the share.</summary>
public sealed class GaugeSweep : Component
{
    private int shownPercent = -1;

    public UiImage? Gauge { get; set; }

    public UiText? Label { get; set; }

    /// <summary>Seconds from empty to full.</summary>
    public float Period { get; set; } = 5f;

    protected internal override void Frame()
    {
        if (Gauge == null || Period <= 0f)
        {
            return;
        }

        var fill = Engine.Time.Time / Period % 1f;
        Gauge.FillAmount = fill;
        var percent = (int)(fill * 100f);
        if (Label != null && percent != shownPercent)
        {
            // Text changes only when the number does, so the label is not rebuilt every frame.
            shownPercent = percent;
            Label.Text = $"Wave 1 · {percent}%";
        }
    }
}
