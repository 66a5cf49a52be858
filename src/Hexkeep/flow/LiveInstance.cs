using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// Reaching another manager through its static instance: only one that is present in this
/// engine's scene counts (a manager left behind by an earlier scene or another engine does not).
/// </summary>
internal static class LiveInstance
{
    public static T? LiveIn<T>(this T? manager, Engine engine) where T : Component =>
        manager.IsPresent() && manager!.Engine == engine ? manager : null;
}
