/*
 * Checks the table of store keys from three sides: which spellings it recognises, how its helpers
 * write an index, and whether a long scripted session stores anything the table does not know. The
 * session replays recorded pointer input from the Golden folder, so a new stored key that is
 * missing from the table fails here once that input reaches it.
 */
using System.Runtime.CompilerServices;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.EndToEnd;

public sealed class StoreKeyTableTests
{
    /// <summary>
    /// The match is exact: case, spacing and the form of the index count. 07, -1 and a double space
    /// are refused. Skin is a key on its own as well as a family, while HexagonLevel needs its
    /// index.
    /// </summary>
    [Theory]
    [InlineData("Gems", true)]
    [InlineData("Opening Skin", true)]
    [InlineData("HexagonLevel0", true)]
    [InlineData("HexagonType12", true)]
    [InlineData("Skin Progress 3", true)]
    [InlineData("Skin 2", true)]
    [InlineData("Skin", true)]
    [InlineData("HexagonLevel", false)]
    [InlineData("HexagonLevel07", false)]
    [InlineData("HexagonLevel-1", false)]
    [InlineData("Skin Progress x", false)]
    [InlineData("Skin  2", false)]
    [InlineData("gems", false)]
    [InlineData("Diamonds", false)]
    public void AKeyBelongsToTheTableOnlyAsTheTableSpellsIt(string key, bool known) =>
        Assert.Equal(known, StoreKeys.IsKnown(key));

    [Fact]
    public void TheFamiliesWriteTheirIndexAsAPlainNumber()
    {
        Assert.Equal("HexagonLevel12", StoreKeys.HexagonLevel(12));
        Assert.Equal("HexagonType0", StoreKeys.HexagonType(0));
        Assert.Equal("Skin Progress 3", StoreKeys.SkinProgress(3));
        Assert.Equal("Skin 1", StoreKeys.SkinPurchased(1));
    }

    [Fact]
    public void AfterTheWholeGoldenSessionEveryStoredKeyBelongsToTheTable()
    {
        // As in the golden run, the session's player has seen the first lessons.
        var store = Hexkeep.Tests.Content.Onboarded.Store();
        var script = PointerScript.Load(Path.Combine(GoldenFolder(), "session.txt"));
        var host = new HeadlessHost(new GameScene(), store, seed: 7, pointerSource: new ScriptPointerSource(script));
        host.StepFrames(9000);

        // These two checks keep the loop meaningful: a session that stalled early would store few
        // keys and pass it with little tested.
        Assert.True(store.Get(StoreKeys.Level) >= 1, "the session did not win a level");
        Assert.True(store.Values.Count >= 10);
        foreach (var (key, _) in store.Values)
        {
            Assert.True(StoreKeys.IsKnown(key), $"the store holds '{key}', which the key table does not know");
        }
    }

    /// <summary>
    /// The compiler fills path with this source file's location when the argument is omitted, so
    /// the script is found in the source tree, whatever the working directory.
    /// </summary>
    private static string GoldenFolder([CallerFilePath] string path = "") =>
        Path.Combine(Path.GetDirectoryName(path)!, "..", "Golden");
}
