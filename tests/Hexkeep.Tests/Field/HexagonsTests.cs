/*
 * Exercises the field of cells: restoring saved buildings, finding the nearest or a random free
 * cell, painting, and the mode in which a place is chosen. The saved layout is read while the
 * FieldWorld constructor runs, so a test must fill the store before it builds the world. The
 * number at the end of a HexagonLevel or HexagonType key is the index of the cell. A cell is free
 * when the registry finds no building on it, and looks are compared by material reference.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class HexagonsTests
{
    [Fact]
    public void SavedKeysRestoreBuildingsOnExactlyTheirCells()
    {
        // Type 1 is a tower and 0 a casern, so cell 2 gets a level 2 tower and cell 5 a level 1
        // casern.
        var store = FieldWorld.StoreWith(("HexagonLevel2", 2), ("HexagonType2", 1), ("HexagonLevel5", 1), ("HexagonType5", 0));
        var world = new FieldWorld(store: store);

        Assert.Equal(2, world.Registry.buildings.Count);
        var tower = Assert.IsType<Tower>(world.At(2));
        Assert.Equal(2, tower.level);
        Assert.Equal(world.Cells[2].Position, tower.Object.Position);
        var casern = Assert.IsType<Casern>(world.At(5));
        Assert.Equal(1, casern.level);
        for (var i = 0; i < world.Cells.Count; i++)
        {
            if (i != 2 && i != 5)
            {
                Assert.Null(world.At(i));
            }
        }
    }

    [Fact]
    public void LevelWithoutTypeRestoresABarracksAndSavesItsType()
    {
        var world = new FieldWorld(store: FieldWorld.StoreWith(("HexagonLevel4", 2)));

        var casern = Assert.IsType<Casern>(world.At(4));
        Assert.Equal(2, casern.level);
        // The default of -1 tells a written type 0 from a missing key.
        Assert.Equal(0, world.Store.Get("HexagonType4", -1));
        Assert.Equal(2, world.Store.Get("HexagonLevel4", -1));
    }

    [Fact]
    public void TypeWithoutLevelIsIgnored()
    {
        // The level key decides whether a cell holds a building; a type alone is not enough.
        var world = new FieldWorld(store: FieldWorld.StoreWith(("HexagonType3", 1)));

        Assert.Empty(world.Registry.buildings);
    }

    /// <summary>
    /// Cell 1 gets a level above what this scene allows (3), a level below 1 (0 and -1), or an
    /// unknown type (7 and -1).
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    [InlineData(1, 7)]
    [InlineData(1, -1)]
    public void ABrokenSavedEntryIsSkippedWithALogLineAndTheRestStillLoads(int storedLevel, int storedType)
    {
        var store = FieldWorld.StoreWith(("HexagonLevel1", storedLevel), ("HexagonType1", storedType), ("HexagonLevel6", 1), ("HexagonType6", 1));
        var world = new FieldWorld(store: store);

        Assert.Null(world.At(1));
        // Cell 6 comes after the broken cell 1, so loading has to go on past the bad entry.
        Assert.IsType<Tower>(world.At(6));
        Assert.Single(world.Registry.buildings);
        Assert.Contains(world.Engine.Log.Lines, line => line.StartsWith("Skipped saved building on cell 1", StringComparison.Ordinal));
    }

    [Fact]
    public void NearestCellTieGoesToTheCellEarlierInTheList()
    {
        var world = new FieldWorld();
        var left = world.Cells[1];
        var right = world.Cells[2];
        // X = 0 lies midway between cells 1 and 2. The distances must be exactly equal, or the
        // test would check plain nearness and not the tie, hence the assert before the search.
        var between = new Vector3(0f, 0.5f, left.Position.Z);
        Assert.Equal(Vector3.Distance(between, left.Position), Vector3.Distance(between, right.Position));

        Assert.Same(left, world.Field.GetNearHexagon(between));

        // Only the list order changes and the positions stay, so the flipped answer shows that
        // order alone breaks a tie.
        world.Field.hexagons.Remove(right);
        world.Field.hexagons.Insert(0, right);
        Assert.Same(right, world.Field.GetNearHexagon(between));
    }

    [Fact]
    public void NearestCellIsTheClosestOpenCellAndNoneOnAnEmptyField()
    {
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 2 });

        // The point is about 0.14 from an offered cell, but a cell that has not been bought is not
        // in the hexagons list and must not be returned.
        var nearOffered = world.Scene.OfferedCells[0].Position + new Vector3(0.1f, 0f, 0.1f);
        Assert.DoesNotContain(world.Field.GetNearHexagon(nearOffered), world.Scene.OfferedCells);
        Assert.Same(world.Cells[6], world.Field.GetNearHexagon(world.Cells[6].Position + new Vector3(0.3f, 1f, -0.2f)));

        world.Field.hexagons.Clear();
        Assert.Null(world.Field.GetNearHexagon(Vector3.Zero));
    }

    [Fact]
    public void RandomFreeCellIsNoneWhenEveryCellIsTaken()
    {
        var world = new FieldWorld(new FieldScene { CellCount = 3 });
        for (var i = 0; i < 3; i++)
        {
            world.Casern(i);
        }

        Assert.Null(world.Field.GetRandomFreeHexagon());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)]
    public void TheOnlyFreeCellIsFoundWhateverTheRandomStart(int seed)
    {
        // Seven of the eight cells are taken, so each draw has one right answer, wherever the seed
        // makes the search begin. Drawing does not occupy the cell, which lets the loop repeat it.
        var world = new FieldWorld(seed: seed);
        for (var i = 0; i < world.Cells.Count; i++)
        {
            if (i != 5)
            {
                world.Tower(i);
            }
        }

        for (var draw = 0; draw < 20; draw++)
        {
            Assert.Same(world.Cells[5], world.Field.GetRandomFreeHexagon());
        }
    }

    [Fact]
    public void EveryFreeCellCanBeTheRandomChoice()
    {
        var world = new FieldWorld();
        world.Tower(0);
        var seen = new HashSet<SceneObject>();
        // Seven cells are free, so 200 draws leave ample room for each to turn up at least once;
        // the default seed is constant.
        for (var draw = 0; draw < 200; draw++)
        {
            var cell = world.Field.GetRandomFreeHexagon();
            Assert.NotNull(cell);
            Assert.NotSame(world.Cells[0], cell);
            seen.Add(cell!);
        }

        Assert.Equal(world.Cells.Count - 1, seen.Count);
    }

    [Fact]
    public void PaintingInChoosePlaceLightsFreeCellsAndLeavesOccupiedOnesAlone()
    {
        var world = new FieldWorld();
        world.Tower(2);
        // A material that is neither of the two looks proves that painting skips the occupied
        // cell; with the normal look, a repaint would go unnoticed.
        var custom = new Material("custom", Rgba.White);
        world.Cells[2].GetComponent<MeshRenderer>()!.Material = custom;

        world.Field.choosePlace = true;
        world.Field.PaintHexagons();

        Assert.Same(custom, world.LookOf(2));
        for (var i = 0; i < world.Cells.Count; i++)
        {
            if (i != 2)
            {
                Assert.Same(world.Scene.SelectedLook, world.LookOf(i));
            }
        }

        // With choosePlace off, painting resets occupied cells too, so the custom material on cell
        // 2 is replaced here.
        world.Field.choosePlace = false;
        world.Field.PaintHexagons();
        for (var i = 0; i < world.Cells.Count; i++)
        {
            Assert.Same(world.Scene.NormalLook, world.LookOf(i));
        }
    }

    [Fact]
    public void PaintHexagonSwapsBetweenTheTwoLooks()
    {
        var world = new FieldWorld();

        world.Field.PaintHexagon(world.Cells[3], true);
        Assert.Same(world.Scene.SelectedLook, world.LookOf(3));
        world.Field.PaintHexagon(world.Cells[3], false);
        Assert.Same(world.Scene.NormalLook, world.LookOf(3));
    }

    [Fact]
    public void EnteringChoosePlaceStoresTheBuildingAndLightsTheFreeCells()
    {
        var world = new FieldWorld();
        world.Casern(0);

        // PaintHexagons is not called in this test, so ChoosePlace itself has to light the cells.
        // Cell 0 is occupied and keeps its normal look.
        world.Field.ChoosePlace(Building.Type.Tower, 2);

        Assert.True(world.Field.choosePlace);
        Assert.Equal(Building.Type.Tower, world.Field.type);
        Assert.Equal(2, world.Field.level);
        Assert.Same(world.Scene.NormalLook, world.LookOf(0));
        Assert.Same(world.Scene.SelectedLook, world.LookOf(1));
    }
}
