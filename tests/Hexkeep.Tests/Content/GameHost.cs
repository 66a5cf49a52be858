using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>The shipped game scene, headless, with a few ways in the way a player has them.</summary>
internal sealed class GameHost
{
    /// <summary>One fixed step per frame, so a frame count is a step count.</summary>
    public const float Frame = 0.02f;

    private GameHost(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameData Data => GameDataLoader.Shipped;

    public UIManager Screens => UIManager.Instance!;

    public GameManager_ Flow => GameManager_.Instance!;

    public GameEconomy Economy => GameEconomy.Instance!;

    public Buildings Registry => Buildings.Instance!;

    public Enemies Director => Enemies.Instance!;

    public Castle Castle => Castle.Instance!;

    public static GameHost Start(SaveStore? store = null, int seed = 12345, Vector2? screenSize = null)
    {
        // Tests here are about the game past its first lessons; the lessons have tests of their own.
        var host = new HeadlessHost(new GameScene(), store ?? Onboarded.Store(), seed, screenSize, frameTime: Frame);
        host.StepFrames(1);
        return new GameHost(host);
    }

    public void Step(int frames) => Host.StepFrames(frames);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A widget by name under a screen, or anywhere.</summary>
    public SceneObject Widget(string name, SceneObject? under = null) =>
        (under != null ? under.FindChild(name) : Engine.Find(name)) ?? throw new InvalidOperationException($"No widget '{name}'.");

    public void Tap(string name, SceneObject? under = null) => Host.Tap(Widget(name, under).GetComponent<UiRect>()!);

    /// <summary>Starts the battle with the start control and waits until it runs.</summary>
    public void StartBattle()
    {
        Tap("Start Battle", Screens.menuCanvas);
        Assert.True(Host.StepUntil(() => Flow.startBattle, 500), "The battle did not start.");
    }

    /// <summary>The first battle starts with the cannon unloaded: it charges before the first shot.</summary>
    public void WaitForTheCannon() =>
        Assert.True(Host.StepUntil(() => Castle.canFire, 600), "The cannon did not charge.");

    /// <summary>Where the castle's front shows on screen: the player presses there to aim.</summary>
    public Vector2 CastleFront() => Host.ScreenPointOf(Castle.Object.Position + new Vector3(0f, 1f, 0.8f));

    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Engine.Roots)
        {
            if (!root.IsRemoved)
            {
                root.GetComponentsInChildren(found);
            }
        }

        return found;
    }
}
