using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Field;

/// <summary>The free cells a bought building can go to stand out from the level's other cells and its ground, on every level, and an equal building it can go onto shows the same colour.</summary>
public sealed class CellHighlightTests
{
    /// <summary>
    /// The least colour distance (CIELAB, 1976) that reads at a glance: the meadow's yellow on its
    /// green cells is 39; the sand's yellow on its sand was 23, and looked like more sand.
    /// </summary>
    private const double StandsOut = 35.0;

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        for (var i = 0; i < GameDataLoader.Shipped.Levels.Count; i++)
        {
            levels.Add(i);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelsHighlightStandsApartFromItsCellsAndItsGround(int level)
    {
        var data = GameDataLoader.Shipped;
        var look = data.Levels[level].Look;
        var highlight = look.HighlightColor ?? data.Field.HighlightColor;

        Assert.True(Distance(highlight, look.CellColor) >= StandsOut, $"level {level + 1}: {Distance(highlight, look.CellColor):0} from its cells");
        Assert.True(Distance(highlight, look.GroundColor) >= StandsOut, $"level {level + 1}: {Distance(highlight, look.GroundColor):0} from its ground");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(12)]
    public void ChoosingACellInABattleLightsTheFreeCellsAndTheEqualBuildingInTheLevelsHighlight(int level)
    {
        var store = Onboarded.Store();
        store.Set(StoreKeys.CastleTutorial, 1);
        store.Set(StoreKeys.Level, level);
        store.Set(StoreKeys.HexagonLevel(0), 1);
        store.Set(StoreKeys.HexagonType(0), (int)Building.Type.Casern);
        var player = PlayerDriver.Start(store, seed: 5);
        player.StartBattle();
        player.Economy.ChangeCountMoney(10_000);
        player.TapButton("Add Barracks");
        player.Step(2);
        Assert.True(Hexagons.Instance!.choosePlace);

        var data = GameDataLoader.Shipped;
        var expected = data.Levels[level].Look.HighlightColor ?? data.Field.HighlightColor;
        var cells = Hexagons.Instance.hexagons;
        for (var i = 1; i < cells.Count; i++)
        {
            Assert.Equal(expected, Hexagons.CellRenderer(cells[i])!.Material!.Color);
        }

        var equal = player.Registry.CheckFreeHexagon(cells[0])!;
        Assert.True(equal.isMergeTarget);
        var (halo, ring) = (equal.mergeHighlights[0], equal.mergeHighlights[1]);
        Assert.True(halo.ActiveInHierarchy && ring.ActiveInHierarchy);
        Assert.Equal(expected, halo.GetComponent<UiImage>()!.Color);
        Assert.Equal(expected, ring.GetComponentInChildren<MeshRenderer>()!.Material!.Color);
    }

    /// <summary>The straight-line distance of two colours in CIELAB (D65 white), about how different they look.</summary>
    private static double Distance(Rgba a, Rgba b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab(Rgba colour)
    {
        var (r, g, b) = (Linear(colour.R), Linear(colour.G), Linear(colour.B));
        var x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        var y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        var z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
}
