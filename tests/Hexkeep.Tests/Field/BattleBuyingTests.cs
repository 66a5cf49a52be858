using System.Numerics;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

/// <summary>
/// A building bought in battle goes where the player taps, on the shipped scene: a tap on any part
/// of a highlighted free cell that shows places it, whatever walks or hangs over the cell and
/// whatever press box stands in front of it; a tap on an equal building raises that one.
/// </summary>
public sealed class BattleBuyingTests
{
    /// <summary>A barracks in front of the middle cell, a tower to its right; the cells left and behind are free.</summary>
    private const int Barracks = 0;
    private const int Tower = 2;
    private const int FreeFront = 3;
    private const int BehindBarracks = 5;

    public enum Spot
    {
        /// <summary>The middle of the cell's top.</summary>
        Centre,

        /// <summary>Just inside the corner that points to the middle of the field.</summary>
        Corner,

        /// <summary>Just inside the side nearest the camera.</summary>
        NearSide,

        /// <summary>On the outline drawn round the cell, past its top's outer corner.</summary>
        Outline,

        /// <summary>The part of the cell behind the barracks that shows above the barracks' roof.</summary>
        BehindABuilding,

        /// <summary>The barracks' cycle timer, drawn over the cell behind it.</summary>
        UnderATimer,

        /// <summary>An enemy standing on the cell.</summary>
        UnderAnEnemy,
    }

    public static TheoryData<Spot, int, int> Spots()
    {
        var data = new TheoryData<Spot, int, int>();
        foreach (var spot in Enum.GetValues<Spot>())
        {
            data.Add(spot, 540, 960);
            data.Add(spot, 1080, 1920);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void ATapOnAShownPartOfAFreeCellPlacesTheBuildingThere(Spot spot, int width, int height)
    {
        var player = Battle(width, height);
        var cell = spot is Spot.Centre or Spot.Corner or Spot.NearSide or Spot.Outline or Spot.UnderAnEnemy ? FreeFront : BehindBarracks;
        var target = Hexagons.Instance!.hexagons[cell];
        if (spot == Spot.UnderAnEnemy)
        {
            StandAnEnemyOn(player, target);
        }

        BuyBarracks(player);
        var point = spot switch
        {
            Spot.Centre => OnTop(player, target, Vector3.Zero),
            Spot.Corner => OnTop(player, target, new Vector3(0.46f, 0f, 0f)),
            Spot.NearSide => OnTop(player, target, new Vector3(0f, 0f, -0.41f)),
            Spot.Outline => OnTop(player, target, new Vector3(-0.53f, 0f, 0f)),
            Spot.BehindABuilding => OnTop(player, target, new Vector3(0f, 0f, 0.3f)),
            Spot.UnderATimer => Centre(player.Registry.CheckFreeHexagon(Hexagons.Instance!.hexagons[Barracks])!.timer!.FindChild("Back")!),
            _ => player.Host.ScreenPointOf(player.Director.enemies[0].Object.Position + new Vector3(0f, 0.5f, 0f)),
        };
        player.Host.Tap(point);
        player.Step(2);

        Assert.False(Hexagons.Instance!.choosePlace);
        var placed = Assert.IsType<Casern>(player.Registry.CheckFreeHexagon(target));
        Assert.Equal(1, placed.level);
        Assert.Equal(1, player.Registry.CheckFreeHexagon(Hexagons.Instance!.hexagons[Barracks])!.level);
        Assert.Equal(4, player.Registry.buildings.Count);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void ATapOnTheDrawnEqualBuildingRaisesIt(int width, int height)
    {
        var player = Battle(width, height);
        var barracks = player.Registry.CheckFreeHexagon(Hexagons.Instance!.hexagons[Barracks])!;
        BuyBarracks(player);

        // The roof's front, well inside the model.
        player.Host.Tap(player.Host.ScreenPointOf(barracks.Object.Position + new Vector3(0f, 0.9f, -0.3f)));
        player.Step(2);

        Assert.False(Hexagons.Instance!.choosePlace);
        var raised = Assert.IsType<Casern>(player.Registry.CheckFreeHexagon(Hexagons.Instance!.hexagons[Barracks]));
        Assert.Equal(2, raised.level);
        Assert.Equal(3, player.Registry.buildings.Count);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void ATapOnAnotherKindOfBuildingOrItsCellKeepsTheChoiceOpen(int width, int height)
    {
        var player = Battle(width, height);
        var tower = player.Registry.CheckFreeHexagon(Hexagons.Instance!.hexagons[Tower])!;
        BuyBarracks(player);

        player.Host.Tap(player.Host.ScreenPointOf(tower.Object.Position + new Vector3(0f, 1f, 0f)));
        Assert.True(Hexagons.Instance!.choosePlace, "tower");
        player.Host.Tap(OnTop(player, tower.hexagon!, new Vector3(0.2f, 0f, -0.38f)));
        player.Step(2);

        Assert.True(Hexagons.Instance!.choosePlace, "cell");
        Assert.Equal(3, player.Registry.buildings.Count);
        Assert.Equal(1, tower.level);
    }

    /// <summary>Spots on the far cell just above the tower's round platform and the archer's hood.</summary>
    [Theory]
    [InlineData(540, 960, 0.05f, 0.1f)]
    [InlineData(1080, 1920, 0.05f, 0.1f)]
    [InlineData(540, 960, -0.15f, 0.2f)]
    [InlineData(1080, 1920, -0.15f, 0.2f)]
    public void ATapOnTheCellShowingJustAboveATowersRoundTopPlacesTheBuildingThere(int width, int height, float x, float z)
    {
        // A tall tower in the middle row; the far cell behind it shows above the tower's top,
        // where the bounding boxes of its round parts reach but its drawn parts do not.
        var player = Battle(width, height, (1, Building.Type.Tower, 3));
        var behind = Hexagons.Instance!.hexagons[6];
        BuyBarracks(player);

        player.Host.Tap(OnTop(player, behind, new Vector3(x, 0f, z)));
        player.Step(2);

        Assert.False(Hexagons.Instance!.choosePlace);
        Assert.IsType<Casern>(player.Registry.CheckFreeHexagon(behind));
    }

    [Fact]
    public void WhileTheGameWaitsForACellTheHintShowsAndOnlyFreeCellsAreHighlighted()
    {
        var player = Battle(540, 960);
        var field = Hexagons.Instance!;
        BuyBarracks(player);

        Assert.True(BotViewShows(player.Screens.choosePlaceCanvas!));
        Assert.False(BotViewShows(player.Screens.playCanvas!));
        for (var i = 0; i < field.hexagons.Count; i++)
        {
            var free = player.Registry.CheckFreeHexagon(field.hexagons[i]) == null;
            Assert.Equal(free ? field.selectable : field.noneSelectable, Hexagons.CellRenderer(field.hexagons[i])!.Material);
        }

        player.Host.Tap(OnTop(player, field.hexagons[FreeFront], Vector3.Zero));
        player.Step(2);

        Assert.False(BotViewShows(player.Screens.choosePlaceCanvas!));
        Assert.True(BotViewShows(player.Screens.playCanvas!));
        Assert.All(field.hexagons, cell => Assert.Equal(field.noneSelectable, Hexagons.CellRenderer(cell)!.Material));
    }

    [Fact]
    public void ABuildingBoughtInTheBreakAfterAWaveWaitsForTheCellThePlayerTaps()
    {
        var player = Battle(540, 960);
        ClearTheFirstWave(player);
        Assert.False(player.Flow.startBattle);
        var field = Hexagons.Instance!;

        BuyBarracks(player);
        Assert.Equal(3, player.Registry.buildings.Count);
        Assert.True(BotViewShows(player.Screens.choosePlaceCanvas!));

        player.Host.Tap(OnTop(player, field.hexagons[FreeFront], Vector3.Zero));
        player.Step(2);

        Assert.False(field.choosePlace);
        Assert.IsType<Casern>(player.Registry.CheckFreeHexagon(field.hexagons[FreeFront]));
        Assert.Equal(4, player.Registry.buildings.Count);
    }

    [Fact]
    public void AChoiceLeftOpenThroughTheBonusBreakShowsItsHintAgainWhenTheBattleGoesOn()
    {
        var player = Battle(540, 960);
        ClearTheFirstWave(player);
        var field = Hexagons.Instance!;
        BuyBarracks(player);
        Assert.True(player.Host.StepUntil(() => Bonuses.BreakOpen, 500));
        player.Seconds(BonusesManager.BreakSettleSeconds);

        player.TapButton("Resume Battle");
        player.Step(2);

        Assert.False(Bonuses.BreakOpen);
        Assert.True(field.choosePlace);
        Assert.True(BotViewShows(player.Screens.choosePlaceCanvas!));
        player.Host.Tap(OnTop(player, field.hexagons[FreeFront], Vector3.Zero));
        player.Step(2);
        Assert.IsType<Casern>(player.Registry.CheckFreeHexagon(field.hexagons[FreeFront]));
        Assert.True(BotViewShows(player.Screens.playCanvas!));
    }

    private static BonusesManager Bonuses => BonusesManager.Instance!;

    /// <summary>Strikes down every enemy as it comes until the wave's passed banner shows: the two seconds before the bonus break.</summary>
    private static void ClearTheFirstWave(PlayerDriver player)
    {
        var banner = player.Screens.textWavePassed!.Object.Parent!;
        Assert.True(player.Host.StepUntil(
            () =>
            {
                foreach (var enemy in player.Director.enemies.ToArray())
                {
                    enemy.GetHit(100_000f, false);
                }

                return banner.ActiveInHierarchy;
            },
            5_000));
        player.Step(2);
    }

    private static bool BotViewShows(SceneObject screen) => Hexkeep.Bot.BotView.IsShowing(screen);

    private static PlayerDriver Battle(int width, int height, params (int Cell, Building.Type Type, int Level)[] extra)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        store.Set(StoreKeys.MainTutorial, 1);
        store.Set(StoreKeys.CastleTutorial, 1);
        Put(store, Barracks, Building.Type.Casern);
        Put(store, Tower, Building.Type.Tower);
        Put(store, 4, Building.Type.Casern);
        foreach (var (cell, type, level) in extra)
        {
            Put(store, cell, type, level);
        }

        var player = PlayerDriver.Start(store, seed: 5, screenSize: new Vector2(width, height));
        player.Step(3);
        player.StartBattle();
        player.Step(10);
        return player;
    }

    private static void Put(SaveStore store, int cell, Building.Type type, int level = 1)
    {
        store.Set(StoreKeys.HexagonLevel(cell), level);
        store.Set(StoreKeys.HexagonType(cell), (int)type);
    }

    private static void BuyBarracks(PlayerDriver player)
    {
        player.Economy.ChangeCountMoney(10_000);
        player.TapButton("Add Barracks");
        player.Step(2);
        Assert.True(Hexagons.Instance!.choosePlace);
    }

    /// <summary>A point on a cell's top, given in the cell's own unit hex (corners at ±0.5 along x).</summary>
    private static Vector2 OnTop(PlayerDriver player, SceneObject cell, Vector3 unit)
    {
        var scale = cell.LossyScale;
        return player.Host.ScreenPointOf(cell.Position + new Vector3(unit.X * scale.X, scale.Y / 2f, unit.Z * scale.Z));
    }

    private static Vector2 Centre(SceneObject widget)
    {
        var (x, y, width, height) = widget.GetComponent<UiRect>()!.ScreenRect;
        return new Vector2(x + width / 2f, y + height / 2f);
    }

    /// <summary>Waits for the first enemy and holds it on the cell: it walks no further while the choice is made.</summary>
    private static void StandAnEnemyOn(PlayerDriver player, SceneObject cell)
    {
        Assert.True(player.Host.StepUntil(() => player.Director.enemies.Count > 0, 3_000));
        var enemy = player.Director.enemies[0];
        enemy.Object.Position = cell.Position;
        enemy.Object.SetActive(true);
        player.Engine.Time.TimeScale = 0f;
    }
}
