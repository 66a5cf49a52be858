using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Battle;

/// <summary>
/// The building registry gives way to any present instance, and an earlier test's scene still
/// counts as present; that scene is taken down before a new registry is made.
/// </summary>
internal static class StaleRegistry
{
    public static void Retire(Engine current)
    {
        var stale = Buildings.Instance;
        if (stale == null || !stale.IsPresent() || stale.Engine == current)
        {
            return;
        }

        TakeDown(stale.Engine);
    }

    public static void TakeDown(Engine engine)
    {
        foreach (var root in engine.Roots.ToList())
        {
            root.DetachForRemoval();
            root.MarkRemovedRecursive();
        }
    }
}
