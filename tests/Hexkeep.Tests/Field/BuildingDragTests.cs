/*
 * Drags buildings between cells with the pointer and checks what a drop does to the building, the
 * registry, the cell highlights and the saved keys. A drop ends in a move, a merge or a refusal,
 * depending on what stands on the target cell and whether a battle runs. The new cell and keys are
 * settled at the drop, while the model glides afterwards, so tests check the former at once and
 * wait with Settle for the latter. Pointer input takes effect in a step, which is why a press or
 * move is followed by one before anything is asserted.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class BuildingDragTests
{
    [Fact]
    public void AMenuDropOnAFreeCellMovesTheKeysAndTheBuildingLandsThere()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);
        Assert.Equal(1, world.Store.Get("HexagonLevel3", 0));

        // Nothing is stepped after this call before the checks below: cell, keys and highlight
        // have changed by the time the drag returns, ahead of the glide.
        world.DragTo(tower, 7);

        Assert.False(tower.isDragging);
        Assert.Same(world.Cells[7], tower.hexagon);
        Assert.False(world.Store.HasKey("HexagonLevel3"));
        Assert.False(world.Store.HasKey("HexagonType3"));
        Assert.Equal(1, world.Store.Get("HexagonLevel7", 0));
        Assert.Equal(1, world.Store.Get("HexagonType7", 0));
        Assert.Same(world.Scene.NormalLook, world.LookOf(7));

        // The comparison is exact, so the glide must finish on the cell's own position and not
        // merely near it.
        Assert.True(world.Host.StepUntil(() => tower.Object.Position == world.Cells[7].Position, 200));
        Assert.Equal(FieldScene.RestVisual, tower.visual!.LocalPosition);
        Assert.Equal("Put", tower.animator!.CurrentStateName);
        world.Settle();
        Assert.False(tower.move);
        Assert.Equal(Layers.Models, tower.visual.Layer);
        Assert.Null(world.At(3));
    }

    [Fact]
    public void WhileDraggedTheModelFollowsThePointerLiftedAndLightsTheCellUnderIt()
    {
        var world = new FieldWorld();
        var casern = world.Casern(1);

        world.Host.Press(world.ScreenOfBuilding(casern));
        world.Step();
        Assert.True(casern.isDragging);
        // With the building on the IgnoreRaycast layer, a ray from the pointer passes through it
        // and finds the cell beneath. The drop has to restore the layer, or the building could not
        // be picked up again.
        Assert.Equal(Layers.IgnoreRaycast, casern.Object.Layer);
        world.Host.Move(world.ScreenOfCell(6));
        world.Step();

        Assert.Equal(Layers.IgnoreRaycast, casern.visual!.Layer);
        Assert.Same(world.Cells[6], casern.underHexagon);
        Assert.Same(world.Scene.SelectedLook, world.LookOf(6));
        // Only the model follows the pointer. The building's own object stays on its home cell
        // until the drop decides where it belongs.
        Assert.Equal(world.Cells[1].Position, casern.Object.Position);
        Assert.True(casern.visual.Position.Y > FieldScene.RestVisual.Y);

        world.Host.Move(world.ScreenOfCell(5));
        world.Step();
        // Moving on must restore the look of the cell just left, so that a single cell stays lit.
        Assert.Same(world.Scene.NormalLook, world.LookOf(6));
        Assert.Same(world.Scene.SelectedLook, world.LookOf(5));

        world.Host.Release();
        world.Step();
        Assert.Equal(Layers.Default, casern.Object.Layer);
        Assert.Same(world.Cells[5], casern.hexagon);
    }

    [Fact]
    public void ABattleDropOnAFreeCellChangesNothingAndTheBuildingGlidesBack()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);
        world.StartBattle();

        world.Host.Press(world.ScreenOfBuilding(tower));
        world.Step();
        world.Host.Move(world.ScreenOfCell(7));
        world.Step(3);
        // In a battle a free cell is no valid target, so the highlight stays on the building's own
        // cell and not on the one under the pointer.
        Assert.Same(world.Scene.SelectedLook, world.LookOf(3));
        Assert.Same(world.Scene.NormalLook, world.LookOf(7));
        world.Host.Release();
        world.Step();

        Assert.Same(world.Cells[3], tower.hexagon);
        Assert.Equal(1, world.Store.Get("HexagonLevel3", 0));
        Assert.False(world.Store.HasKey("HexagonLevel7"));
        world.Settle();
        // The model is checked in world space here: home cell plus rest offset, the place it had
        // before the drag.
        Assert.Equal(world.Cells[3].Position + FieldScene.RestVisual, tower.visual!.Position);
        Assert.Same(world.Scene.NormalLook, world.LookOf(3));
        Assert.Null(world.At(7));
    }

    [Theory]
    [InlineData(Building.Type.Tower, false)]
    [InlineData(Building.Type.Tower, true)]
    [InlineData(Building.Type.Casern, false)]
    [InlineData(Building.Type.Casern, true)]
    public void ADropOnAnEqualBuildingMergesInTheMenuAndInABattle(Building.Type type, bool battle)
    {
        var world = new FieldWorld();
        var dragged = world.Place<Building>(type, 1, 3);
        world.Place<Building>(type, 1, 7);
        if (battle)
        {
            world.StartBattle();
        }

        world.DragTo(dragged, 7);
        world.Step();

        // The result is read from the registry and not from dragged, since the merged building
        // need not be either of the two placed ones.
        var merged = Assert.Single(world.Registry.buildings);
        Assert.Equal(2, merged.level);
        Assert.Equal(type, merged.type);
        Assert.Same(world.Cells[7], merged.hexagon);
        Assert.Null(world.At(3));
        Assert.Same(world.Scene.NormalLook, world.LookOf(3));
        // A merge in the menu is saved: cell 7 holds level 2 and the keys of cell 3 are gone. In a
        // battle the saved layout stays as it was, with level 1 on both cells.
        Assert.Equal(battle ? 1 : 2, world.Store.Get("HexagonLevel7", 0));
        Assert.Equal(battle, world.Store.HasKey("HexagonLevel3"));
        // Unlike the layout, the unlocked level is stored in a battle too.
        Assert.Equal(2, world.Store.Get(type == Building.Type.Tower ? "Unlock Tower Level" : "Unlock Casern Level", 0));
    }

    /// <summary>
    /// Three ways to be refused: equal buildings already at the top level, different types of the
    /// same level, and the same type at different levels.
    /// </summary>
    [Theory]
    [InlineData(Building.Type.Tower, 2, Building.Type.Tower, 2)]
    [InlineData(Building.Type.Tower, 1, Building.Type.Casern, 1)]
    [InlineData(Building.Type.Casern, 1, Building.Type.Casern, 2)]
    public void ADropOnATopLevelOrDifferentBuildingChangesNothing(Building.Type draggedType, int draggedLevel, Building.Type targetType, int targetLevel)
    {
        var world = new FieldWorld();
        var dragged = world.Place<Building>(draggedType, draggedLevel, 3);
        var target = world.Place<Building>(targetType, targetLevel, 7);

        world.DragTo(dragged, 7);
        world.Settle();

        Assert.Equal(2, world.Registry.buildings.Count);
        Assert.Same(world.Cells[3], dragged.hexagon);
        Assert.Same(world.Cells[7], target.hexagon);
        Assert.Equal(world.Cells[3].Position + FieldScene.RestVisual, dragged.visual!.Position);
        Assert.Equal(draggedLevel, world.Store.Get("HexagonLevel3", 0));
        Assert.Equal(targetLevel, world.Store.Get("HexagonLevel7", 0));
    }

    [Fact]
    public void ADropOnTheOwnCellChangesNothing()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);

        // Ends a few pixels off the cell's centre, so the pointer really moves but the drop still
        // falls on the home cell.
        world.Host.Drag(world.ScreenOfBuilding(tower), world.ScreenOfCell(3) + new Vector2(8f, 4f), 4);

        Assert.Same(world.Cells[3], tower.hexagon);
        Assert.Equal(1, world.Store.Get("HexagonLevel3", 0));
        world.Step();
        Assert.False(tower.move);
        world.Settle();
        Assert.Single(world.Registry.buildings);
    }

    [Fact]
    public void NoNewDragStartsUntilARelocatedBuildingHasLanded()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);
        world.DragTo(tower, 7);
        // After a relocation move stays true until the building lands, and a press is ignored for
        // that long.
        Assert.True(tower.move);

        world.Host.Press(world.ScreenOfBuilding(tower));
        world.Step();
        Assert.False(tower.isDragging);
        // The ignored press must be released first, or the press after landing would not count as
        // a new one.
        world.Host.Release();
        world.Step();

        world.Settle();
        world.Host.Press(world.ScreenOfBuilding(tower));
        world.Step();
        Assert.True(tower.isDragging);
    }

    [Fact]
    public void AfterAnyOtherDropAPressIsTakenFromTheNextStepWhileStillGliding()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);
        // The target cell holds a building of another type, so the drop is refused and the tower
        // heads home.
        world.Casern(7);
        world.DragTo(tower, 7);
        Assert.True(tower.move);

        // After a refused drop move lasts just until the next step, though the model is still on
        // its way. After a relocation it holds until the landing.
        world.Step();
        Assert.False(tower.move);
        // Shows the glide is unfinished, so the press below really is taken in mid-flight.
        Assert.NotEqual(world.Cells[3].Position + FieldScene.RestVisual, tower.visual!.Position);
        world.Host.Press(world.ScreenOfBuilding(tower));
        world.Step();
        Assert.True(tower.isDragging);
    }

    [Fact]
    public void AHitWhileDraggedDropsTheBuildingFirst()
    {
        var world = new FieldWorld();
        var casern = world.Casern(2);
        world.Host.Press(world.ScreenOfBuilding(casern));
        world.Step();
        world.Host.Move(world.ScreenOfCell(6));
        world.Step();
        Assert.True(casern.isDragging);

        // No step follows the call, so the hit itself has to end the drag. The building settles on
        // cell 6, the free cell under the pointer, and then has 100 - 5 = 95 hp.
        Assert.False(casern.GetHit(5f));

        Assert.False(casern.isDragging);
        Assert.Same(world.Cells[6], casern.hexagon);
        Assert.Equal(95f, casern.hp);
        Assert.Equal(Layers.Default, casern.Object.Layer);
    }

    [Fact]
    public void APressOverAWidgetOrInChoosePlaceStartsNoDrag()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);
        var cover = world.Engine.CreateObject("Cover", world.Scene.UnlockButton.Parent);
        // Larger than the screen area in use, so the widget lies under the pointer wherever the
        // tower is drawn.
        cover.AddComponent(new UiRect { Size = new Vector2(2000, 2000) });
        cover.AddComponent<UiImage>();
        world.Host.Press(world.ScreenOfBuilding(tower));
        world.Step();
        Assert.False(tower.isDragging);
        world.Host.Release();
        world.Step();

        // With the cover hidden, the choose-place mode is the only thing left to stop the second
        // press.
        cover.SetActive(false);
        world.Field.ChoosePlace(Building.Type.Casern, 2);
        world.Host.Press(world.ScreenOfBuilding(tower));
        world.Step();
        Assert.False(tower.isDragging);
        Assert.False(tower.move);
    }

    [Fact]
    public void TheRangeCircleShowsFromThePressUntilTheDrop()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);
        Assert.False(tower.fireRadiusVisual!.ActiveSelf);

        world.Host.Press(world.ScreenOfBuilding(tower));
        world.Step();
        Assert.True(tower.fireRadiusVisual.ActiveSelf);
        // Holding still for several steps must not hide the circle; it goes with the drop, not
        // after a time.
        world.Step(5);
        Assert.True(tower.fireRadiusVisual.ActiveSelf);

        world.Host.Release();
        world.Step(2);
        Assert.False(tower.fireRadiusVisual.ActiveSelf);
    }
}
