/*
 * Checks the pictures, small scenes that are built in engines of their own while the game is
 * running. Each registered one must yield a camera and enough meshes, and the running game must
 * keep its managers throughout. A second test covers the registry's rules for names.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Platform;

namespace Hexkeep.Tests.Content;

public sealed class PictureTests
{
    [Fact]
    public void EveryPictureOfTheSceneBuildsAStageWithACameraAndModelsWhileTheGameStaysLive()
    {
        var host = new HeadlessHost(new GameScene());
        host.StepFrames(1);
        // Kept so that the end of the test can prove that the very same instance is still in
        // place.
        var game = GameManager_.Instance;
        Assert.NotNull(game);
        Assert.Contains(PictureNames.Enemies, host.Engine.Ui.Pictures.Names);

        foreach (var name in host.Engine.Ui.Pictures.Names)
        {
            Assert.True(host.Engine.Ui.Pictures.TryGet(name, out var stage));
            // IsStage marks an engine that lives beside the game's; the checks after the loop show
            // that it leaves the game's managers alone.
            var stageEngine = new Engine(new EngineOptions { Scene = stage, ScreenSize = new Vector2(500, 300), IsStage = true });
            stageEngine.EnsureSceneBuilt();
            // A step of zero seconds runs a frame without advancing time.
            stageEngine.Step(0f);
            Assert.NotNull(stageEngine.MainCamera);
            // A hero alone is a dozen parts; the other pictures are scenes of several models.
            var least = name.StartsWith(PictureNames.Hero(0)[..^1], StringComparison.Ordinal) ? 10 : 20;
            Assert.True(stageEngine.Rendering.Meshes.Count > least, $"the picture '{name}' shows almost nothing ({stageEngine.Rendering.Meshes.Count})");
        }

        // Drawing a picture must not retire the game: its managers still answer.
        Assert.Same(game, GameManager_.Instance);
        Assert.False(host.Engine.IsRetired);
    }

    /// <summary>
    /// Taken and blank names are refused with an exception, whereas looking up an unknown name just
    /// returns false.
    /// </summary>
    [Fact]
    public void APictureNameIsRegisteredOnce()
    {
        var pictures = new PictureRegistry();
        var stage = new FixtureScene(_ => { });
        pictures.Add("one", stage);
        Assert.Throws<ArgumentException>(() => pictures.Add("one", stage));
        Assert.Throws<ArgumentException>(() => pictures.Add(" ", stage));
        Assert.False(pictures.TryGet("two", out _));
    }
}
