/*
 * Checks how the guide records the highest unlocked level of each building type in the save store
 * and answers with one flag per level. Each test builds a FieldWorld, whose constructor already
 * runs one frame, so stored keys have taken effect before the first assert. Stored levels count
 * from 1 and CheckUnlock indices from 0, so stored level 3 opens indices 0 to 2.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

public sealed class GuideTests
{
    [Fact]
    public void AFreshStoreLeavesEveryLevelLocked()
    {
        var world = new FieldWorld();
        var guide = world.Scene.Guide!;

        for (var i = 0; i < 5; i++)
        {
            Assert.False(guide.CheckUnlock(Building.Type.Tower, i));
            Assert.False(guide.CheckUnlock(Building.Type.Casern, i));
        }
    }

    [Fact]
    public void StoredLevelsOpenEveryLevelUpToThemAtLoad()
    {
        var store = FieldWorld.StoreWith(("Unlock Tower Level", 3), ("Unlock Casern Level", 1));
        var world = new FieldWorld(store: store);
        var guide = world.Scene.Guide!;

        Assert.Equal([true, true, true, false, false], guide.unlockTowers);
        Assert.Equal([true, false, false, false, false], guide.unlockCaserns);
        Assert.True(guide.CheckUnlock(Building.Type.Tower, 2));
        Assert.False(guide.CheckUnlock(Building.Type.Tower, 3));
        // Index 5 lies one past the five flags and -1 before them, and type 4 is neither Tower (1)
        // nor Casern (0); all get a plain false instead of an exception.
        Assert.False(guide.CheckUnlock(Building.Type.Tower, 5));
        Assert.False(guide.CheckUnlock(Building.Type.Tower, -1));
        Assert.False(guide.CheckUnlock((Building.Type)4, 0));
    }

    /// <summary>
    /// Stored 3 with new level 2 stays 3, stored 1 rises to 2, stored 0 jumps to 4, and an equal
    /// level stays 4.
    /// </summary>
    [Theory]
    [InlineData(Building.Type.Tower, "Unlock Tower Level", 3, 2, 3)]
    [InlineData(Building.Type.Tower, "Unlock Tower Level", 1, 2, 2)]
    [InlineData(Building.Type.Casern, "Unlock Casern Level", 0, 4, 4)]
    [InlineData(Building.Type.Casern, "Unlock Casern Level", 4, 4, 4)]
    public void ANewLevelOnlyRaisesTheStoredHighestAndOpensItsOwnFlag(Building.Type type, string key, int stored, int level, int expected)
    {
        var world = new FieldWorld(store: FieldWorld.StoreWith((key, stored)));
        var guide = world.Scene.Guide!;

        guide.SaveNewLevel(type, level);

        Assert.Equal(expected, world.Store.Get(key, 0));
        Assert.True(guide.CheckUnlock(type, level - 1));
    }

    [Fact]
    public void AnUnknownTypeRecordsNothing()
    {
        var world = new FieldWorld();

        world.Scene.Guide!.SaveNewLevel((Building.Type)3, 2);

        // HasKey is asked instead of Get, so that even a written zero would show.
        Assert.False(world.Store.HasKey(StoreKeys.UnlockTowerLevel));
        Assert.False(world.Store.HasKey(StoreKeys.UnlockCasernLevel));
    }

    [Fact]
    public void EveryCreatedBuildingIsRecordedAlsoInABattle()
    {
        var world = new FieldWorld();
        world.Tower(0);
        Assert.Equal(1, world.Store.Get(StoreKeys.UnlockTowerLevel, 0));

        world.StartBattle();
        var first = world.Casern(1);
        var second = world.Casern(2);
        // Two level 1 caserns merge into level 2, which must raise the record from 1 to 2 although
        // StartBattle has turned layout saving off; the missing HexagonLevel2 key shows that it is
        // off.
        world.Registry.Merge(Building.Type.Casern, 1, first, second, world.Cells[1], world.Cells[2]);
        world.Step();

        Assert.Equal(2, world.Store.Get(StoreKeys.UnlockCasernLevel, 0));
        Assert.True(world.Scene.Guide!.CheckUnlock(Building.Type.Casern, 1));
        Assert.False(world.Store.HasKey("HexagonLevel2"));
    }

    [Fact]
    public void RestoringTheSavedLayoutRecordsItsLevels()
    {
        // No unlock key is stored here, so the recorded 2 can only come from restoring the tower
        // on cell 3.
        var world = new FieldWorld(store: FieldWorld.StoreWith(("HexagonLevel3", 2), ("HexagonType3", 1)));

        Assert.Equal(2, world.Store.Get(StoreKeys.UnlockTowerLevel, 0));
        Assert.True(world.Scene.Guide!.CheckUnlock(Building.Type.Tower, 1));
    }
}
