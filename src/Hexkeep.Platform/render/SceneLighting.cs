using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>The scene's light: ambient colour plus one directional light, set by scene data.</summary>
public sealed class SceneLighting
{
    public Rgba Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    public Rgba LightColor { get; set; } = Rgba.White;

    public float LightIntensity { get; set; } = 1f;

    /// <summary>Direction the light travels (from the light toward the scene).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    public Rgba Background { get; set; } = new(0.45f, 0.65f, 0.85f);

    /// <summary>Top colour of the backdrop gradient.</summary>
    public Rgba BackgroundTop { get; set; } = new(0.6f, 0.8f, 0.95f);
}
