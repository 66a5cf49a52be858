using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>A store of a player who has seen the intro comic and the first lesson (for tests about other things).</summary>
internal static class Onboarded
{
    public static SaveStore Store()
    {
        var store = SaveStore.InMemory();
        store.Set("Comics", 1);
        store.Set("Main Tutorial", 1);
        return store;
    }
}
