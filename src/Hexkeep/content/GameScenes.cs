using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The one place that says which scene the game runs.</summary>
public static class GameScenes
{
    public static IScene Create() => new GameScene();

    /// <summary>The game's scene built from other data (a designer's file given on the command line).</summary>
    public static IScene Create(GameData data) => new GameScene(data);
}
