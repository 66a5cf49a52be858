using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// Part of a level's backdrop: when the wave director shows the backdrop, the sky gradient, the
/// ground, the cells' rims and the free cells' highlight take the level's colours (the director
/// itself sets the ambient light and the cells).
/// </summary>
public sealed class LevelSky : Component
{
    public Rgba background;
    public Rgba backgroundTop;
    public Material? ground;
    public Rgba groundColor;
    public Material? bed;
    public Rgba bedColor;
    public Material? rim;
    public Material? highlight;
    public Rgba highlightColor;

    protected override void FirstFrame()
    {
        Engine.Lighting.Background = background;
        Engine.Lighting.BackgroundTop = backgroundTop;
        if (ground != null)
        {
            ground.Color = groundColor;
        }

        if (bed != null)
        {
            bed.Color = bedColor;
        }

        if (rim != null)
        {
            rim.Color = CellRims.For(bedColor);
        }

        if (highlight != null)
        {
            highlight.Color = highlightColor;
        }
    }
}
