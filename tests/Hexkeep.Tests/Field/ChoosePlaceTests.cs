/*
 * Checks the mode in which the player taps the board to place a chosen building. Tests call
 * ChoosePlace with a kind and level, send taps at screen points projected from world positions,
 * and read choosePlace, the registry and the cell materials. A tap on a free cell creates the
 * building and a tap on one of the same kind and level raises it. Other taps leave the mode
 * running, and a lost battle ends it without placing anything.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class ChoosePlaceTests
{
    /// <summary>The near edge of a cell, in front of anything standing on it.</summary>
    private static Vector2 CellEdge(FieldWorld world, int cell) => world.ScreenOf(world.Cells[cell].Position + new Vector3(0f, 0.05f, -0.85f));

    [Fact]
    public void TapsOnAnOccupiedCellOrAnotherBuildingAreIgnored()
    {
        var world = new FieldWorld();
        world.Tower(0);
        world.Tower(1, level: 2);
        world.Casern(2);
        world.Field.ChoosePlace(Building.Type.Tower, 1);

        // The edge point is 0.85 in front of the centre: inside the cell, which reaches 1, but
        // clear of the building's box, which reaches 0.6. The tap so tests the occupied cell and
        // not the tower.
        world.Host.Tap(CellEdge(world, 0));
        // Same kind but level 2, then a Casern of level 1: a mismatch in either level or kind has
        // to block the raise.
        world.Host.Tap(world.ScreenOfBuilding(world.At(1)!));
        world.Host.Tap(world.ScreenOfBuilding(world.At(2)!));
        // Bare ground, as the first row of cells ends at z -1.
        world.Host.Tap(world.ScreenOf(new Vector3(0f, 0f, -3f)));

        Assert.True(world.Field.choosePlace);
        Assert.Equal(3, world.Registry.buildings.Count);
        // Cell 5 is free and still painted, so the ignored taps did not reset the board.
        Assert.Same(world.Scene.SelectedLook, world.LookOf(5));
    }

    [Fact]
    public void ATapOnAFreeCellEndsTheModeAndPlacesTheBuildingThere()
    {
        var world = new FieldWorld();
        world.Tower(0);
        world.Field.ChoosePlace(Building.Type.Casern, 2);

        world.Host.Tap(world.ScreenOfCell(6));

        Assert.False(world.Field.choosePlace);
        var placed = Assert.IsType<Casern>(world.At(6));
        Assert.Equal(2, placed.level);
        // Covers the cell just built on as well as those left free.
        for (var i = 0; i < world.Cells.Count; i++)
        {
            Assert.Same(world.Scene.NormalLook, world.LookOf(i));
        }
    }

    [Fact]
    public void ATapOnTheSameKindAndLevelRaisesThatBuilding()
    {
        var world = new FieldWorld();
        var tower = world.Tower(4);
        world.Field.ChoosePlace(Building.Type.Tower, 1);

        world.Host.Tap(world.ScreenOfBuilding(tower));

        Assert.False(world.Field.choosePlace);
        Assert.True(tower.Object.IsRemoved);
        var raised = Assert.IsType<Tower>(Assert.Single(world.Registry.buildings));
        Assert.Equal(2, raised.level);
        Assert.Same(world.Cells[4], raised.hexagon);
    }

    [Fact]
    public void ATapOnTheCellOnOfferInTheShopIsIgnored()
    {
        var world = new FieldWorld(new FieldScene { OfferedCellCount = 1 });
        world.Field.ChoosePlace(Building.Type.Tower, 1);

        // The offered cell is number 8, at x -3.3 and z 4.8. It is not in the field's own cell
        // list, so it is no place to build.
        world.Host.Tap(world.ScreenOf(world.Scene.OfferedCells[0].Position));

        Assert.True(world.Field.choosePlace);
        Assert.Empty(world.Registry.buildings);
    }

    [Fact]
    public void WithoutAPressNothingIsChosen()
    {
        var world = new FieldWorld();
        world.Field.ChoosePlace(Building.Type.Tower, 1);

        // The pointer rests over a free cell, so the missing press is what keeps the mode going.
        world.Host.Move(world.ScreenOfCell(3));
        world.Step(5);

        Assert.True(world.Field.choosePlace);
    }

    [Fact]
    public void AChoiceMadeDuringAWaveBreakGoesBackToThePlayScreen()
    {
        var world = new FieldWorld(new FieldScene { WithScreens = true });
        world.Step();
        world.StartBattle();
        world.Field.ChoosePlace(Building.Type.Tower, 1);
        // The choice began in battle and is finished with startBattle false. The screen to return
        // to must not be judged from that flag alone, or the menu would open.
        world.Scene.Flow.startBattle = false;

        world.Host.Tap(world.ScreenOfCell(6));

        Assert.IsType<Tower>(world.At(6));
        var screens = world.Scene.Screens!;
        Assert.True(screens.playCanvas!.ActiveSelf);
        Assert.False(screens.menuCanvas!.ActiveSelf);
    }

    [Fact]
    public void TheEndOfTheBattleEndsTheChoiceAndLeavesTheResultPanelUp()
    {
        var world = new FieldWorld(new FieldScene { WithScreens = true });
        world.Step();
        world.StartBattle();
        world.Field.ChoosePlace(Building.Type.Tower, 1);
        // The loss comes while the mode is still on, so the tap that follows must neither build
        // nor bring up another screen over the loss panel.
        world.Scene.Flow.LoseGame();

        world.Host.Tap(world.ScreenOfCell(6));

        Assert.False(world.Field.choosePlace);
        Assert.Empty(world.Registry.buildings);
        var screens = world.Scene.Screens!;
        Assert.True(screens.losePanel!.ActiveSelf);
        Assert.False(screens.menuCanvas!.ActiveSelf);
        for (var i = 0; i < world.Cells.Count; i++)
        {
            Assert.Same(world.Scene.NormalLook, world.LookOf(i));
        }
    }
}
