/*
 * Starts the thirteenth level with a fixed seed and checks that the later enemy kinds are
 * announced by their sounds and that the brute resists a blast's push while the goblin does not.
 * The sounds are read from the host's recording of what was played.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class LateEnemyTests
{
    [Fact]
    public void TheLaterKindsCallAsTheirSubWaveComesOnAndTheBruteStandsAgainstTheBlast()
    {
        // The thirteenth level opens with runners in every group it may draw.
        var store = Onboarded.Store();
        // Levels are stored counting from zero, so 12 is the thirteenth.
        store.Set(StoreKeys.Level, 12);
        var player = Onboarded.Start(store, seed: 21);
        player.StartBattle();
        player.Seconds(1f);

        var released = player.Director.enemies;
        Assert.Contains(released, enemy => enemy.Object.Name == "runner");
        Assert.True(player.Host.Recording!.PlayCount("RunnerCry") >= 1, "the runners came on without their cry");
        // Holds in both directions: a stomp must sound if a brute was released, and must not if
        // the draw brought none.
        Assert.Equal(released.Any(enemy => enemy.Object.Name == "brute"), player.Host.Recording.PlayCount("BruteStomp") > 0);

        var brute = player.All<Enemy>().First(enemy => enemy.Object.Name == "brute");
        var goblin = player.All<Enemy>().First(enemy => enemy.Object.Name == "goblin");
        Assert.True(brute.pushResistance > 0.5f, $"a brute withstands only {brute.pushResistance:P0} of a blast's push");
        Assert.Equal(0f, goblin.pushResistance);
    }
}
