using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// Reaching a manager through its static instance: only one present in this engine's scene
/// counts, not one left behind by an earlier scene or by another engine.
/// </summary>
internal static class SceneManagers
{
    internal static T? InScene<T>(this T? manager, Engine engine) where T : Component =>
        manager.IsPresent() && manager!.Engine == engine ? manager : null;
}
