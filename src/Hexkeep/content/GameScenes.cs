using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The one place that says which scene the game runs.</summary>
public static class GameScenes
{
    public static IScene Create() => new GameScene();
}
