using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The cells' outline colour: the end of the scale farther from the ground it stands on. It is
/// drawn flat, as an outline is, so a dim level's light does not dull it into the ground.
/// </summary>
internal static class CellRims
{
    public static readonly Rgba Dark = new(0.13f, 0.11f, 0.1f);
    public static readonly Rgba Light = new(0.93f, 0.9f, 0.85f);

    public static Rgba For(Rgba ground) => Shade.IsLight(ground) ? Dark : Light;
}
