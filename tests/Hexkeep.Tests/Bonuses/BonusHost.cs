using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

/// <summary>The shipped scene in a running battle, with a few ways into the bonus manager.</summary>
internal sealed class BonusHost
{
    private BonusHost(PlayerDriver game)
    {
        Game = game;
    }

    public PlayerDriver Game { get; }

    public HeadlessHost Host => Game.Host;

    public Engine Engine => Game.Engine;

    public BonusesManager Bonuses => BonusesManager.Instance!;

    public GameEconomy Economy => Game.Economy;

    public RecordingAudioBackend Sounds => Host.Recording!;

    public BonusDefinition Data => Game.Data.Bonuses;

    /// <summary>A battle with one barracks and one tower, its first enemies released.</summary>
    public static BonusHost InBattle(int seed = 12345, bool buildings = true, SaveStore? store = null, Vector2? screenSize = null)
    {
        var game = Onboarded.Start(store, seed: seed, screenSize: screenSize);
        if (buildings)
        {
            game.Tap("Add Barracks", game.Screens.menuCanvas);
            game.Tap("Add Tower", game.Screens.menuCanvas);
        }

        game.StartBattle();
        Assert.True(game.Host.StepUntil(() => game.Director.enemies.Count > 0, 500), "No enemies were released.");
        return new BonusHost(game);
    }

    public void Step(int frames) => Game.Step(frames);

    /// <summary>Opens the break and waits until its controls take presses, as a player who reads it first.</summary>
    public void OpenBreak()
    {
        Bonuses.BonusBrake(true);
        Seconds(BonusesManager.BreakSettleSeconds);
    }

    public void Seconds(float seconds) => Game.Seconds(seconds);

    public void Money(int amount) => Economy.countMoney = amount;

    /// <summary>Only this catalogue entry can be drawn from now on.</summary>
    public void OnlyDraw(Type type)
    {
        var catalogue = Bonuses.bonuses;
        for (var i = 0; i < catalogue.Count; i++)
        {
            catalogue[i] = catalogue[i] with { frequencyOccurrence = catalogue[i].bonusType == type ? 1f : 0f };
        }
    }

    /// <summary>Opens the break with only this bonus on offer, buys it into a slot and closes the break again.</summary>
    public void Give(Type type)
    {
        var money = Economy.countMoney;
        Money(10_000);
        OnlyDraw(type);
        Bonuses.BonusBrake(true);
        Bonuses.AddBonus(0);
        Bonuses.BonusBrake(false);
        Money(money);
    }

    public Type SlotType(int slot) => Bonuses.inventory[slot].bonusType;

    /// <summary>The icon a slot shows in the battle screen (pressing it plays the bonus).</summary>
    public UiImage SlotIcon(int slot) => Bonuses.inventory[slot].bonus!.GetComponent<UiImage>()!;

    /// <summary>Taps a slot's icon with the pointer, as a player plays a bonus.</summary>
    public void TapSlot(int slot)
    {
        Host.Tap(SlotIcon(slot).Object.GetComponent<UiRect>()!);
        Step(1);
    }

    public SceneObject Banner(Type type) => Game.Widget("Banner " + type);

    public List<Enemy> Enemies => Game.Director.enemies;

    public List<Building> Buildings => Game.Registry.buildings;

    public Tower Tower => Game.All<Tower>()[0];

    public Casern Casern => Game.All<Casern>()[0];

    /// <summary>A screen point over the open field in front of the cells.</summary>
    public Vector2 FieldPoint(float z) => Host.ScreenPointOf(new Vector3(0.5f, 0f, z));
}
