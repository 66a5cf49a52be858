using Hexkeep.Content;

namespace Hexkeep.Tests.Content;

public sealed class GameDataTests
{
    [Fact]
    public void ShippedDataLoadsAndPassesValidation()
    {
        var data = GameDataLoader.Load(GameDataLoader.ReadShippedText());
        Assert.True(data.Levels.Count >= 10);
        Assert.Equal(5, data.Buildings.Barracks.Count);
        Assert.True(data.EnemyKinds.Count >= 3);
    }
}
