using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Menu;

/// <summary>The game scene with the skin shop open, played through the pointer.</summary>
internal sealed class ShopHost
{
    public ShopHost(SaveStore store, GameData? data = null, Vector2? screen = null)
    {
        Store = store;
        Host = new HeadlessHost(data != null ? new GameScene(data) : new GameScene(), store, 7, screen, PlayerDriver.Frame);
        Host.StepFrames(2);
        Host.Tap(Widget("Open Shop").GetComponent<UiRect>()!);
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public SaveStore Store { get; }

    public Shop Shop => Shop.Instance!;

    public SceneObject Screen => Host.Engine.Find("Shop Screen")!;

    /// <summary>A fresh-start store whose first lessons are behind it, with extra stored values.</summary>
    public static SaveStore StoreWith(params (string Key, int Value)[] values)
    {
        var store = Onboarded.Store();
        foreach (var (key, value) in values)
        {
            store.Set(key, value);
        }

        return store;
    }

    public SceneObject Widget(string name) => Host.Engine.Find(name) ?? throw new InvalidOperationException($"No widget '{name}'.");

    public SceneObject Page(int index) => Screen.FindChild("Skin " + index)!;

    public void Tap(string name, SceneObject under) => Host.Tap(under.FindChild(name)!.GetComponent<UiRect>()!);

    /// <summary>Browses to a skin with the next arrow, as a player would.</summary>
    public void BrowseTo(int index)
    {
        while (Shop.browsed != index)
        {
            Tap("Next Skin", Screen);
        }
    }

    /// <summary>Taps the middle of the page's controls, where the wear control lies under the others.</summary>
    public void TapControls(int index)
    {
        BrowseTo(index);
        Tap("Wear", Page(index));
        Host.StepFrames(1);
    }
}
