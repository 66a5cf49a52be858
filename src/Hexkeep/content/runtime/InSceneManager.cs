using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>A manager's static instance only when it belongs to this engine's scene and is still there.</summary>
internal static class InSceneManager
{
    public static T? IfIn<T>(this T? manager, Engine engine) where T : Component =>
        manager.IsPresent() && manager!.Engine == engine ? manager : null;
}
