/*
 * Checks which buildings are marked as merge targets while one is dragged or waits to be placed,
 * and when the marks go away. A target has the same type and level as the moved building, is not
 * that building itself and is below the top level. Pointer input goes through the host, and frames
 * are stepped after a press or move so that the scene can react. The last test runs the shipped
 * content through Onboarded instead of a FieldWorld.
 */
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Field;

/// <summary>While a building is dragged, or placed in a battle, the equal buildings it could merge with light up.</summary>
public sealed class MergeTargetTests
{
    [Fact]
    public void DraggingABuildingLightsUpOnlyItsEqualsUntilItIsDropped()
    {
        var world = new FieldWorld();
        var dragged = world.Tower(0);
        var equal = world.Tower(1);
        var higher = world.Tower(2, level: 2);
        var otherKind = world.Casern(3);
        var top = world.Tower(4, level: world.Registry.countLevels);

        world.Host.Press(world.ScreenOfBuilding(dragged));
        world.Step(2);
        // Cell 6 is empty, so the later release merges nothing.
        world.Host.Move(world.ScreenOfCell(6));
        world.Step(2);

        Assert.True(dragged.isDragging);
        Assert.True(equal.isMergeTarget);
        Assert.False(dragged.isMergeTarget);
        Assert.False(higher.isMergeTarget);
        Assert.False(otherKind.isMergeTarget);
        Assert.False(top.isMergeTarget);

        world.Host.Release();
        world.Step(2);
        Assert.All(world.Registry.buildings, building => Assert.False(building.isMergeTarget));
    }

    [Fact]
    public void TopLevelBuildingsAreNoTargetForEachOther()
    {
        var world = new FieldWorld();
        // Type and level match, so only the top-level limit can keep the mark off.
        var dragged = world.Tower(0, level: world.Registry.countLevels);
        var equal = world.Tower(1, level: world.Registry.countLevels);

        world.Host.Press(world.ScreenOfBuilding(dragged));
        world.Step(2);

        Assert.True(dragged.isDragging);
        Assert.False(equal.isMergeTarget);
    }

    [Fact]
    public void ChoosePlaceHighlightsTheEqualBuildingsUntilAChoiceIsMade()
    {
        var world = new FieldWorld();
        var equal = world.Casern(0);
        var other = world.Casern(1, level: 2);
        var tower = world.Tower(2);
        // The waiting building is a level 1 casern: cell 0 matches, cell 1 differs in level and
        // cell 2 in type.
        world.Field.ChoosePlace(Building.Type.Casern, 1);

        Assert.True(equal.isMergeTarget);
        Assert.False(other.isMergeTarget);
        Assert.False(tower.isMergeTarget);

        // Tapping an empty cell makes the choice, which ends the mode and must clear the marks as
        // well.
        world.Host.Tap(world.ScreenOfCell(6));

        Assert.False(world.Field.choosePlace);
        Assert.All(world.Registry.buildings, building => Assert.False(building.isMergeTarget));
    }

    [Fact]
    public void TheShippedBuildingsShowTheirLevelAndTheirTargetLook()
    {
        // Two equal level 3 towers are stored before the start, so the game restores them on cells
        // 0 and 1.
        var store = Onboarded.Store();
        store.Set("HexagonLevel0", 3);
        store.Set("HexagonType0", 1);
        store.Set("HexagonLevel1", 3);
        store.Set("HexagonType1", 1);
        var game = Onboarded.Start(store);
        game.Step(2);
        var first = game.Registry.buildings[0];
        var second = game.Registry.buildings[1];

        var number = first.levelBadge!.FindChild("Level")!.GetComponent<UiText>()!;
        Assert.Equal("3", number.Text);
        Assert.True(first.levelBadge.ActiveInHierarchy);
        Assert.All(second.mergeHighlights, highlight => Assert.False(highlight.ActiveSelf));

        game.Host.Press(game.Host.ScreenPointOf(first.visual!.Position));
        game.Step(2);

        Assert.True(first.isDragging);
        // Assert.All passes on an empty list, so this check keeps the next one from passing
        // without any highlight.
        Assert.NotEmpty(second.mergeHighlights);
        Assert.All(second.mergeHighlights, highlight => Assert.True(highlight.ActiveSelf));
        game.Host.Release();
        game.Step(2);
        Assert.All(second.mergeHighlights, highlight => Assert.False(highlight.ActiveSelf));
    }
}
