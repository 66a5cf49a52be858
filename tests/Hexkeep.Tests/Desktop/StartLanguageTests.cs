/*
 * Checks which language index StartLanguage.Apply leaves in the store, given the language asked
 * for, the system's language and an index that may have been stored before.
 */
using Hexkeep.Content;
using Hexkeep.Desktop.App;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class StartLanguageTests
{
    [Theory]
    [InlineData(null, "de", null, 2)]
    [InlineData(null, "de", 1, 1)]
    [InlineData(null, "ja", null, null)]
    [InlineData(null, null, null, null)]
    [InlineData("fr", "de", 1, 3)]
    public void TheOptionWinsAndAFirstStartFollowsTheSystemWhenAFileExists(string? requested, string? system, int? stored, int? expected)
    {
        var store = SaveStore.InMemory();
        if (stored is int value)
        {
            store.Set(StoreKeys.Localization, value);
        }

        var applied = StartLanguage.Apply(requested, system, LanguageCatalog.Shipped, store, TextWriter.Null);

        Assert.True(applied);
        // Asking HasKey first keeps a key that was never written (null) apart from a stored
        // number.
        Assert.Equal(expected, store.HasKey(StoreKeys.Localization) ? store.Get(StoreKeys.Localization) : null);
    }
}
