/*
 * Plays the same games together through SeedRunner and one by one through LoopPlayer, then
 * requires equal results for each seed, so state leaking between games on different threads would
 * show up as a difference.
 */
using System.Text.Json;
using Hexkeep.Balance;
using Hexkeep.Balance.Play;
using Hexkeep.Bot;

namespace Hexkeep.Tests.Balance;

public sealed class SeedRunnerTests
{
    [Fact]
    public void GamesPlayedSideBySideOnThreadsPlayAsEachPlaysAlone()
    {
        WorkerGame[] games = [new(BotProfile.Exact, 1, CannonOnly: true), new(BotProfile.Human, 2, CannonOnly: true), new(BotProfile.Exact, 3, CannonOnly: true)];

        var together = SeedRunner.RunAll(games, loops: 1, lastLevel: 1, jobs: games.Length, TextWriter.Null);
        // ToList plays these games here, one after another, once the joint run has returned.
        var alone = games.Select(game => LoopPlayer.Play(game.Seed, 1, game.CannonOnly, game.Player, 1)).ToList();

        Assert.Equal(games.Length, together.Count);
        foreach (var single in alone)
        {
            // Matching by seed leaves the order of results open, and needs a different seed for
            // each game.
            var twin = Assert.Single(together, result => result.Seed == single.Seed);
            Assert.Equal(single.Player, twin.Player);
            Assert.Equal(single.GameSeconds, twin.GameSeconds);
            Assert.Equal(JsonSerializer.Serialize(single.Battles, BalanceJson.Options), JsonSerializer.Serialize(twin.Battles, BalanceJson.Options));
        }
    }
}
