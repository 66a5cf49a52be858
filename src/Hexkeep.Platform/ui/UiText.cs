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

    /// <summary>A rounded plate of this colour behind the text itself, for labels over the 3D scene; none when null.</summary>
    public Rgba? Plate { get; set; }

    private TextLayout? layout;
    private string? laidText;
    private float laidSize;
    private System.Numerics.Vector2 laidBox;
    private FontMetrics? laidMetrics;

    /// <summary>
    /// The lines and size the label is drawn with: fitted to its rectangle with the engine's font
    /// metrics (as authored when the engine has none). Laid out again only when something changed.
    /// </summary>
    public TextLayout Layout
    {
        get
        {
            var metrics = Engine.Ui.Metrics;
            var box = Object.GetComponent<UiRect>()?.Size ?? new System.Numerics.Vector2(float.MaxValue, float.MaxValue);
            if (layout != null && ReferenceEquals(laidText, Text) && laidSize == FontSize && laidBox == box && ReferenceEquals(laidMetrics, metrics))
            {
                return layout;
            }

            laidText = Text;
            laidSize = FontSize;
            laidBox = box;
            laidMetrics = metrics;
            layout = metrics != null
                ? TextFitter.Fit(Text, FontSize, MathF.Abs(box.X), MathF.Abs(box.Y), metrics)
                : new TextLayout(Text.Split('\n'), new float[Text.Split('\n').Length], FontSize);
            return layout;
        }
    }
}
