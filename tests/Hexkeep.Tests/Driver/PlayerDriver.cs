using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Driver;

/// <summary>
/// Plays the shipped game headless with the pointer alone, the way a player would: taps the
/// widgets a player sees, presses on the field and pulls the cannon. Its finger is the host's
/// <see cref="HeadlessHost.Scripted"/> pointer, so what it does goes down the same input path as the
/// mouse. Only tests use it; it finds buttons as the bot does (<see cref="BotView"/>).
/// </summary>
public sealed class PlayerDriver
{
    /// <summary>One fixed step per frame, so a frame count is a step count.</summary>
    public const float Frame = 0.02f;

    public PlayerDriver(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameData Data => GameDataLoader.Shipped;

    public UIManager Screens => Live(UIManager.Instance);

    public GameManager_ Flow => Live(GameManager_.Instance);

    public GameEconomy Economy => Live(GameEconomy.Instance);

    public Buildings Registry => Live(Buildings.Instance);

    public Enemies Director => Live(Enemies.Instance);

    public Castle Castle => Live(Castle.Instance);

    /// <summary>The shipped scene, one fixed step per frame, after its first frame.</summary>
    public static PlayerDriver Start(SaveStore? store = null, int seed = 12345, Vector2? screenSize = null)
    {
        var host = new HeadlessHost(GameScenes.Create(), store, seed, screenSize, frameTime: Frame);
        host.StepFrames(1);
        return new PlayerDriver(host);
    }

    public void Step(int frames) => Host.StepFrames(frames);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A widget by name under a screen, or anywhere.</summary>
    public SceneObject Widget(string name, SceneObject? under = null) =>
        (under != null ? under.FindChild(name) : Engine.Find(name)) ?? throw new InvalidOperationException($"No widget '{name}'.");

    public void Tap(string name, SceneObject? under = null) =>
        Host.Tap(Widget(name, under).GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{name}' is not a widget."));

    /// <summary>The visible, enabled button of that name (the menu and the battle screen both have some).</summary>
    public UiRect VisibleButton(string name) =>
        new BotView(Engine).VisibleButton(name) ?? throw new InvalidOperationException($"No visible, enabled button named {name}.");

    public void TapButton(string name) => Host.Tap(VisibleButton(name));

    /// <summary>Starts the battle with the start control and waits until it runs.</summary>
    public void StartBattle()
    {
        Tap("Start Battle", Screens.menuCanvas);
        if (!Host.StepUntil(() => Flow.startBattle, 500))
        {
            throw new InvalidOperationException("The battle did not start.");
        }
    }

    /// <summary>The first battle starts with the cannon unloaded: it charges before the first shot.</summary>
    public void WaitForTheCannon()
    {
        if (!Host.StepUntil(() => Castle.canFire, 600))
        {
            throw new InvalidOperationException("The cannon did not charge.");
        }
    }

    /// <summary>Where the castle's front shows on screen: the player presses there to aim.</summary>
    public Vector2 CastleFront() => Host.ScreenPointOf(Castle.Object.Position + new Vector3(0f, 1f, 0.8f));

    /// <summary>Presses on the castle and drags straight back by the given pixels, holding until the barrel settles.</summary>
    public void FireCannon(Vector2 pull, int holdFrames = 90)
    {
        var start = Host.ScreenPointOf(Castle.Object.Position);
        Host.Press(start);
        Host.StepFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            Host.Move(start + pull * (i / 10f));
            Host.StepFrames(1);
        }

        Host.StepFrames(holdFrames);
        Host.Release(start + pull);
        Host.StepFrames(1);
    }

    /// <summary>Every component of that kind in the scene's objects that are still there.</summary>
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

    private static T Live<T>(T? manager) where T : Manager<T> =>
        manager ?? throw new InvalidOperationException($"No live {typeof(T).Name} in the running scene.");
}
