using Hexkeep.Desktop.Cli;
using Hexkeep.Diagnostics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Diagnostics;

/// <summary>
/// What the hidden diagnostic switches put in the window instead of, or on top of, the shipped
/// game: the projection self-check, the picture gallery and the crowded battle of the benchmarks.
/// </summary>
internal static class DiagnosticScenes
{
    /// <summary>The crowded battle the frame-time figures are taken on.</summary>
    public const int BusyEnemies = 200;
    public const int BusyFighters = 100;
    public const int BusyTowers = 20;

    /// <summary>The scene a switch asks for instead of the game, or null for the game.</summary>
    public static IScene? Instead(CommandLineOptions options) =>
        options.CheckProjection ? new ProjectionCheckScene()
        : options.PictureGallery ? new PictureGalleryScene()
        : null;

    /// <summary>Loads the game scene is given before its first drawn frame, each reported in a line.</summary>
    public static void Load(Engine engine, CommandLineOptions options, TextWriter output)
    {
        if (!options.BusyBattle)
        {
            return;
        }

        engine.EnsureSceneBuilt();
        engine.Step(0f);
        var placed = BusyBattle.Populate(engine, BusyEnemies, BusyFighters, BusyTowers);
        output.WriteLine($"busy battle: {placed.Enemies} enemies, {placed.Fighters} fighters, {placed.Towers} towers");
    }
}
