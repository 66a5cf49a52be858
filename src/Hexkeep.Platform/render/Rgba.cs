/*
 * An immutable colour value whose helpers parse hex text or return changed copies, without
 * clamping channels.
 */
namespace Hexkeep.Platform;

/// <summary>An RGBA colour, four floats 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Needs at least six hex digits after any leading '#', else it throws; "#FF800040" gives R 1,
    /// G 128/255, B 0 and A 64/255.
    /// </summary>
    public static Rgba FromHex(string hex)
    {
        var text = hex.TrimStart('#');
        var r = Convert.ToInt32(text[..2], 16) / 255f;
        var g = Convert.ToInt32(text[2..4], 16) / 255f;
        var b = Convert.ToInt32(text[4..6], 16) / 255f;
        var a = text.Length >= 8 ? Convert.ToInt32(text[6..8], 16) / 255f : 1f;
        return new Rgba(r, g, b, a);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha is left as it was.
    /// </summary>
    public Rgba Scaled(float factor) => new(R * factor, G * factor, B * factor, A);
}
