namespace Hexkeep.Platform;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A coloured rectangle or a named sprite, optionally filled partway.</summary>
public sealed class UiImage : Component
{
    private float fillAmount = 1f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of a sprite the renderer draws (procedural icons); null for a plain panel.</summary>
    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Share shown, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = value < 0 ? 0 : value > 1 ? 1 : float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Corner rounding as a share of the shorter side, 0..0.5.</summary>
    public float Roundness { get; set; } = 0.25f;

    /// <summary>A band of this colour round the inside of a plain image's edge, so its shape shows on any background.</summary>
    public Rgba EdgeColor { get; set; }

    /// <summary>The edge band's width in reference units; 0 draws none.</summary>
    public float EdgeWidth { get; set; }

    /// <summary>Whether presses on it count as "over a widget" (and stop presses reaching what is below).</summary>
    public bool RaycastTarget { get; set; } = true;
}
