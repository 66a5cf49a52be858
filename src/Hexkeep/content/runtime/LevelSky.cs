using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// Part of a level's backdrop: when the wave director shows the backdrop, the sky gradient and the
/// ground take the level's colours (the director itself sets the ambient light and the cells).
/// </summary>
public sealed class LevelSky : Component
{
    public Rgba background;
    public Rgba backgroundTop;
    public Material? ground;
    public Rgba groundColor;
    public Material? bed;
    public Rgba bedColor;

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
    }
}
