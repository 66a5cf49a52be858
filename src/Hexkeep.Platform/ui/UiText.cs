namespace Hexkeep.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text label drawn with the bundled font, centred in its rectangle unless aligned otherwise.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in canvas reference units.</summary>
    public float FontSize { get; set; } = 24f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Draws a dark outline so the label reads over the 3D scene.</summary>
    public bool Outline { get; set; } = true;
}
