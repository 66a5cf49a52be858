/*
 * Checks the registry that owns the list of standing buildings: lookup, creation, merging,
 * raising, destruction, saving and layers. Tests place buildings through FieldWorld or call the
 * registry directly, then step the world before looking at newly created or removed objects.
 * Results are read from three places that have to agree: the registry's list, the objects in the
 * scene and the stored HexagonLevel and HexagonType keys. A Casern is stored as type 0 and a Tower
 * as type 1.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class BuildingsTests
{
    [Fact]
    public void NearestBuildingTieGoesToTheOneRegisteredFirst()
    {
        var world = new FieldWorld();
        var right = world.Tower(2);
        var left = world.Casern(1);
        // Cells 1 and 2 lie at x -1.1 and 1.1 in the same row, so x 0 is equally far from both and
        // list order alone decides.
        var between = new Vector3(0f, 0f, world.Cells[1].Position.Z);

        Assert.Same(right, world.Registry.GetNearestBuilding(between));

        // Reversing the list without moving anything flips the answer, which ties the result to
        // list order and not to side or kind.
        world.Registry.buildings.Reverse();
        Assert.Same(left, world.Registry.GetNearestBuilding(between));
    }

    [Fact]
    public void NearestBuildingIsStrictlyTheClosestAndNoneWithoutBuildings()
    {
        var world = new FieldWorld();
        Assert.Null(world.Registry.GetNearestBuilding(Vector3.Zero));

        world.Tower(0);
        // Registered between the two towers, so neither a first-in-list nor a last-in-list answer
        // would pass.
        var near = world.Casern(5);
        world.Tower(7);

        // The point is about 0.98 from the centre of cell 5, well inside the distance to cells 0
        // and 7, and it is off centre so an exact position match is not required.
        Assert.Same(near, world.Registry.GetNearestBuilding(world.Cells[5].Position + new Vector3(0.4f, 0f, 0.9f)));
    }

    [Fact]
    public void CheckFreeHexagonNamesTheOccupantOrNone()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);

        // Takes the cell object itself and returns the building standing there, or null when the
        // cell is free.
        Assert.Same(tower, world.Registry.CheckFreeHexagon(world.Cells[3]));
        Assert.Null(world.Registry.CheckFreeHexagon(world.Cells[4]));
    }

    [Fact]
    public void CreatingOnACellPlacesTheTemplateOfThatLevelThereAndSavesIt()
    {
        var world = new FieldWorld();

        // Level 2 is asked for because a creation that ignored the level and used the first
        // template would pass with level 1.
        world.Registry.AddBuilding(Building.Type.Tower, 2, world.Cells[6]);
        world.Step();

        var tower = Assert.IsType<Tower>(Assert.Single(world.Registry.buildings));
        Assert.Equal(2, tower.level);
        Assert.Same(world.Cells[6], tower.hexagon);
        // The new object has to hang under the registry's object as well as be in its list.
        Assert.Same(world.Registry.Object, tower.Object.Parent);
        Assert.Equal(world.Cells[6].Position, tower.Object.Position);
        Assert.Equal(2, world.Store.Get("HexagonLevel6", 0));
        Assert.Equal(1, world.Store.Get("HexagonType6", 0));
    }

    [Fact]
    public void CreatingWithoutACellInTheMenuPicksAFreeOne()
    {
        // With two cells and cell 0 taken, cell 1 is the one possible choice, so the result does
        // not depend on how a free cell is picked.
        var world = new FieldWorld(new FieldScene { CellCount = 2 });
        world.Casern(0);

        world.Registry.AddBuilding(Building.Type.Tower, 1, null);
        world.Step();

        Assert.IsType<Tower>(world.At(1));
        // Passing null for the cell in the menu places the building directly and does not start
        // the choose-place mode.
        Assert.False(world.Field.choosePlace);
    }

    [Fact]
    public void AnUnknownTypeCreatesNothing()
    {
        var world = new FieldWorld();

        // Both overloads get a number that matches no building type. They have to return without
        // throwing and leave the list empty.
        world.Registry.AddBuilding((Building.Type)5, 1, world.Cells[0]);
        world.Registry.AddBuilding(7);
        world.Step();

        Assert.Empty(world.Registry.buildings);
    }

    [Fact]
    public void TutorialPlacesALevelOneBuildingOnTheGivenCell()
    {
        var world = new FieldWorld();

        world.Registry.TutorialAddCasern(world.Cells[2]);
        world.Registry.TutorialAddTower(world.Cells[4]);
        world.Step();

        Assert.Equal(1, Assert.IsType<Casern>(world.At(2)).level);
        Assert.Equal(1, Assert.IsType<Tower>(world.At(4)).level);
    }

    /// <summary>
    /// Runs for both kinds, since the type selects the template list and is also written to the
    /// store.
    /// </summary>
    [Theory]
    [InlineData(Building.Type.Casern)]
    [InlineData(Building.Type.Tower)]
    public void MergeLeavesOneNextLevelBuildingOnTheDropCellAndTheKeysThere(Building.Type type)
    {
        var world = new FieldWorld();
        var dragged = world.Place<Building>(type, 1, 3);
        var target = world.Place<Building>(type, 1, 7);
        // Painted as selected first, as a drag would leave it, so the look check below proves that
        // the merge restores the source cell.
        world.Field.PaintHexagon(world.Cells[3], true);

        // The two cells are the one dragged from and the one dropped on. Level 1 is the level of
        // the inputs, and the result is one higher.
        world.Registry.Merge(type, 1, dragged, target, world.Cells[3], world.Cells[7]);
        world.Step();

        var merged = Assert.Single(world.Registry.buildings);
        Assert.Equal(2, merged.level);
        Assert.Equal(type, merged.type);
        Assert.Same(world.Cells[7], merged.hexagon);
        Assert.True(dragged.Object.IsRemoved);
        Assert.True(target.Object.IsRemoved);
        Assert.Same(world.Scene.NormalLook, world.LookOf(3));
        // The keys of the emptied cell must go, or the stored layout would still hold a building
        // on cell 3.
        Assert.False(world.Store.HasKey("HexagonLevel3"));
        Assert.False(world.Store.HasKey("HexagonType3"));
        Assert.Equal(2, world.Store.Get("HexagonLevel7", 0));
        Assert.Equal((int)type, world.Store.Get("HexagonType7", -1));
    }

    [Fact]
    public void LevelUpReplacesTheBuildingOnItsCell()
    {
        var world = new FieldWorld();
        // The helper places level 1 by default, so raising it needs the level 2 template, the
        // highest the default scene has.
        var tower = world.Tower(4);

        world.Registry.UpLevelBuilding(tower);
        world.Step();

        Assert.True(tower.Object.IsRemoved);
        var raised = Assert.IsType<Tower>(Assert.Single(world.Registry.buildings));
        Assert.Equal(2, raised.level);
        Assert.Same(world.Cells[4], raised.hexagon);
        Assert.Equal(2, world.Store.Get("HexagonLevel4", 0));
    }

    /// <summary>
    /// The next template has to be found before the old building is given up. Level 2 is the top of
    /// the default scene, so raising to 3 must leave the building in place and log the missing
    /// template.
    /// </summary>
    [Fact]
    public void LevelUpWithoutANextTemplateKeepsTheBuilding()
    {
        var world = new FieldWorld();
        var top = world.Tower(4, level: 2);

        world.Registry.UpLevelBuilding(top);
        world.Step();

        Assert.Same(top, Assert.Single(world.Registry.buildings));
        Assert.False(top.Object.IsRemoved);
        Assert.Contains("No building template for type 1, level 3", world.Engine.Log.Lines);
    }

    [Fact]
    public void DestroyingRemovesTheBuildingAndItsKeys()
    {
        var world = new FieldWorld();
        var casern = world.Casern(5);

        world.Registry.DestroyBuilding(casern);
        // List and keys are checked before the step because they change at once, while the object
        // is checked for removal after it.
        Assert.Empty(world.Registry.buildings);
        Assert.False(world.Store.HasKey("HexagonLevel5"));
        Assert.False(world.Store.HasKey("HexagonType5"));
        world.Step();
        Assert.True(casern.Object.IsRemoved);
    }

    [Fact]
    public void WithSavingOffTheStoredLayoutStaysAsItWas()
    {
        var world = new FieldWorld();
        var tower = world.Tower(1);
        // Switched off after the tower was saved, so key 1 exists and key 2 does not. Neither the
        // new Casern nor the destroyed tower may change that.
        world.Registry.canSaveBuildings = false;

        world.Casern(2);
        world.Registry.DestroyBuilding(tower);
        world.Step();

        Assert.Equal(1, world.Store.Get("HexagonLevel1", 0));
        Assert.False(world.Store.HasKey("HexagonLevel2"));
    }

    [Fact]
    public void LayerSwitchMovesEveryBuildingRoot()
    {
        var world = new FieldWorld();
        var first = world.Tower(0);
        var second = world.Casern(1);

        // The buildings differ in kind, and the check reads the layer of their root objects, not
        // of their children.
        world.Registry.SetLayerIgnoreRaycast();
        Assert.Equal(Layers.IgnoreRaycast, first.Object.Layer);
        Assert.Equal(Layers.IgnoreRaycast, second.Object.Layer);

        world.Registry.SetLayerDefault();
        Assert.Equal(Layers.Default, first.Object.Layer);
        Assert.Equal(Layers.Default, second.Object.Layer);
    }

    [Fact]
    public void FinishingAChoiceOnAFreeCellCreatesTheBuildingThere()
    {
        var world = new FieldWorld();

        // The last two arguments are alternatives: a free cell with a null building creates, and a
        // null cell with a building raises that building.
        world.Registry.FinishChoose(Building.Type.Casern, 1, world.Cells[3], null);
        world.Step();

        Assert.IsType<Casern>(world.At(3));
    }

    [Fact]
    public void FinishingAChoiceOnABuildingRaisesItOneLevel()
    {
        var world = new FieldWorld();
        var tower = world.Tower(3);

        // No cell is passed, so the raised building must take its place from the tower it
        // replaces.
        world.Registry.FinishChoose(Building.Type.Tower, 1, null, tower);
        world.Step();

        var raised = Assert.Single(world.Registry.buildings);
        Assert.Equal(2, raised.level);
        Assert.Same(world.Cells[3], raised.hexagon);
    }

    [Fact]
    public void BuildingsAuthoredUnderTheRegistryAreRegistered()
    {
        var world = new FieldWorld(new FieldScene { AuthoredTowerCell = 2 });

        // The authored tower is the first child of the registry's object, and it must also be the
        // first list entry, with its cell found and saved like a placed one.
        var authored = world.Registry.Object.GetChild(0).GetComponent<Building>();
        Assert.NotNull(authored);
        Assert.Same(authored, world.Registry.buildings[0]);
        Assert.Same(world.Cells[2], authored!.hexagon);
        Assert.Equal(1, world.Store.Get("HexagonLevel2", 0));
    }
}
