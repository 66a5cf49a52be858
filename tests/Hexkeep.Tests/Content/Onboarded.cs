using System.Numerics;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>A store of a player who has seen the intro comic and the first lesson (for tests about other things).</summary>
internal static class Onboarded
{
    /// <summary>The shipped game for a player past the first lessons (tests here are about the rest; the lessons have tests of their own).</summary>
    public static PlayerDriver Start(SaveStore? store = null, int seed = 12345, Vector2? screenSize = null) =>
        PlayerDriver.Start(store ?? Store(), seed, screenSize);

    public static SaveStore Store()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        store.Set(StoreKeys.MainTutorial, 1);
        return store;
    }
}
