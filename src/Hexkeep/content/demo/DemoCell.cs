/*
 * Fades a cell from the flash colour back to its base colour by counting down a timer. A flash
 * only sets the timer; the per-frame step does the recolouring and costs almost nothing while the
 * timer is at zero.
 */
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>A field cell that glows briefly when the keeper is sent to it.</summary>
public sealed class DemoCell : Component
{
    private const float FlashSeconds = 0.6f;
    private static readonly Rgba FlashColor = Rgba.FromHex("#F7E26B");

    private float flashLeft;

    public Rgba BaseColor { get; set; }

    public bool IsFlashing => flashLeft > 0f;

    public void Flash() => flashLeft = FlashSeconds;

    protected internal override void Frame()
    {
        if (flashLeft <= 0f)
        {
            return;
        }

        flashLeft = MathF.Max(0f, flashLeft - Engine.Time.DeltaTime);
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            // Runs from 1 down to 0: with 0.3 s left it is 0.5, halfway between the colours. The
            // clamp above makes the last step exactly 0, which restores the base colour.
            var t = flashLeft / FlashSeconds;
            renderer.Material.Color = new Rgba(
                MathUtil.Lerp(BaseColor.R, FlashColor.R, t),
                MathUtil.Lerp(BaseColor.G, FlashColor.G, t),
                MathUtil.Lerp(BaseColor.B, FlashColor.B, t));
        }
    }
}
