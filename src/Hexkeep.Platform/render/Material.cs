namespace Hexkeep.Platform;

/// <summary>A shared surface look; changing its colour changes every renderer that uses it.</summary>
public sealed class Material
{
    public Material(string name, Rgba color, bool unlit = false)
    {
        Name = name;
        Color = color;
        Unlit = unlit;
    }

    public string Name { get; }

    public Rgba Color { get; set; }

    /// <summary>Drawn with its flat colour, ignoring the light (glows, markers, effects).</summary>
    public bool Unlit { get; set; }

    public override string ToString() => Name;
}
