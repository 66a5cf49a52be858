/*
 * Sends a headless game pointer gestures that should have no effect, and separately a save file
 * that cannot be parsed. The gesture theory performs one gesture twice in the same session, in the
 * menu and again once the battle runs, and compares balances read just before each. The save test
 * works in a temporary folder on disk, because it checks both the game that starts and the files
 * left behind, and it deletes the folder even when an assertion fails.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.EndToEnd;

public sealed class BadInputTests
{
    /// <summary>
    /// Each name must match a case in Perform. The switch there has no default, so an unmatched
    /// name would only step five frames.
    /// </summary>
    public static TheoryData<string> Gestures() => ["outside", "release-only", "drag-out", "nothing", "over-panel"];

    [Theory]
    [MemberData(nameof(Gestures))]
    public void StrayPointerInputBuysAndLosesNothingInTheMenuOrTheBattle(string gesture)
    {
        var store = Onboarded.Store();
        var host = new HeadlessHost(new GameScene(), store, seed: 5);
        var player = new PlayerDriver(host);
        host.StepFrames(30);
        var economy = GameEconomy.Instance!;
        var gems = economy.countGems;

        Perform(host, gesture);
        Assert.Equal(gems, economy.countGems);
        Assert.Empty(Buildings.Instance!.buildings);
        Assert.True(UIManager.Instance!.menuCanvas!.ActiveInHierarchy);

        player.TapButton("Start Battle");
        Assert.True(host.StepUntil(() => GameManager_.Instance!.startBattle, 600));
        // Read after the battle has started, so whatever the start does to the balance is not
        // blamed on the gesture.
        var money = economy.countMoney;
        Perform(host, gesture);
        Assert.Equal(money, economy.countMoney);
        Assert.False(Hexagons.Instance!.choosePlace);
        Assert.Empty(Buildings.Instance!.buildings);
        host.StepSeconds(2f);
        Assert.True(GameManager_.Instance!.startBattle);
    }

    [Fact]
    public void ACorruptSaveFileStartsAFreshGameAndIsKeptAside()
    {
        var folder = Directory.CreateTempSubdirectory("hexkeep-bad-save-");
        try
        {
            var path = Path.Combine(folder.FullName, "progress.json");
            // The text breaks off inside the object, so it is not valid JSON, yet 9999 is readable
            // in it. That makes 9999 the mark of a half-read save in the check on gems below.
            File.WriteAllText(path, "{ \"Gems\": 9999, oops");
            var log = new GameLog();
            var store = SaveStore.OpenFile(path, log);

            var host = new HeadlessHost(new GameScene(), store);
            host.StepFrames(30);

            Assert.True(UIManager.Instance!.menuCanvas!.ActiveInHierarchy);
            Assert.NotEqual(9999, GameEconomy.Instance!.countGems);
            Assert.Equal(0, Enemies.Instance!.nowLevel);
            Assert.Single(log.Lines);
            // The folder began with progress.json alone, so a second file must have appeared
            // beside it.
            Assert.Equal(2, Directory.GetFiles(folder.FullName).Length);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void Perform(HeadlessHost host, string gesture)
    {
        var size = host.Engine.ScreenSize;
        switch (gesture)
        {
            case "outside":
                // Both taps miss the screen on both axes: on a 1000x2000 screen they land at (-50,
                // 2080) and (3000, -200).
                host.Tap(new Vector2(-50f, size.Y + 80f));
                host.Tap(new Vector2(size.X * 3f, -200f));
                break;
            case "release-only":
                host.Release(new Vector2(size.X / 2f, size.Y / 2f));
                host.StepFrames(2);
                break;
            case "drag-out":
                // The press lands on the castle, where a cannon pull begins, and the release comes
                // at twice the screen height.
                host.Drag(host.ScreenPointOf(Castle.Instance!.Object.Position), new Vector2(size.X / 2f, size.Y * 2f), frames: 20);
                break;
            case "nothing":
                host.Tap(new Vector2(size.X * 0.05f, size.Y * 0.3f));
                break;
            case "over-panel":
                host.Tap(new Vector2(size.X * 0.2f, size.Y * 0.05f));
                break;
        }

        host.StepFrames(5);
    }
}
