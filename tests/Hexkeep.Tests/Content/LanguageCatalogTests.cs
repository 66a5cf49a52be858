/*
 * Checks how language files become a catalogue, with the shipped files and with small ones written
 * here as pairs of file name and text. LanguageCatalog.Load either returns a catalogue or throws a
 * LanguageFileException that lists the problems. A missing label is no such problem: the English
 * text stands in and the gap is noted in Fallbacks. The last test starts the game itself to show
 * what happens when the save names a language that is not there.
 */
using System.Text.Json.Nodes;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class LanguageCatalogTests
{
    /// <summary>
    /// A minimal valid English file. The catalogue needs English as number 0, and its two labels
    /// are what the other sample files can lack.
    /// </summary>
    private const string English = """{ "number": 0, "code": "en", "name": "English", "labels": { "spin": "Spin", "battle": "BATTLE!" } }""";

    [Fact]
    public void EveryShippedLanguageHoldsEveryLabelAndEnglishAndRussianKeepTheirStoredNumbers()
    {
        var catalog = LanguageCatalog.Shipped;

        Assert.Equal(["en", "ru", "de", "fr"], catalog.Languages.Select(language => language.Code));
        Assert.Equal(0, catalog.Find("en")!.Number);
        // The capitals show that Find ignores case. The numbers are fixed because the save stores
        // them: changing one would turn a player's chosen language into another.
        Assert.Equal(1, catalog.Find("RU")!.Number);
        Assert.Empty(catalog.Fallbacks);
        foreach (var language in catalog.Languages)
        {
            // Both key lists are sorted first, so the files may order their labels differently but
            // must hold the same keys.
            Assert.Equal(catalog.English.Labels.Keys.Order(), language.Labels.Keys.Order());
        }
    }

    /// <summary>
    /// A character outside the atlas could not be drawn from it, so a new translation may require a
    /// larger atlas. All gaps are gathered before the assertion, so one run names each of them.
    /// </summary>
    [Fact]
    public void EveryCharacterOfTheShippedLanguagesIsInTheFontAtlas()
    {
        var atlas = new HashSet<int>(FontMetrics.AtlasCodepoints());
        var missing = new List<string>();
        foreach (var language in LanguageCatalog.Shipped.Languages)
        {
            foreach (var (key, text) in language.Labels)
            {
                // Going by runes and not by chars keeps a character outside the basic plane as one
                // code point, which is the form the atlas lists.
                foreach (var rune in text.EnumerateRunes())
                {
                    // A line break in a label is layout and needs no glyph. Language names get no
                    // such exception below.
                    if (rune.Value != '\n' && !atlas.Contains(rune.Value))
                    {
                        missing.Add($"{language.Code} {key}: U+{rune.Value:X4}");
                    }
                }
            }

            foreach (var rune in language.Name.EnumerateRunes())
            {
                if (!atlas.Contains(rune.Value))
                {
                    missing.Add($"{language.Code} name: U+{rune.Value:X4}");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void ALabelALanguageLacksShowsTheEnglishAndIsNamedOnce()
    {
        var catalog = LanguageCatalog.Load(
        [
            ("en.json", English),
            ("fr.json", """{ "number": 3, "code": "fr", "name": "Français", "labels": { "spin": "Tourner" } }"""),
        ]);

        var battle = catalog.Label("battle");

        Assert.Equal(["en", "fr"], catalog.Languages.Select(language => language.Code));
        // The variant is filed under French, number 3, yet carries the English text.
        Assert.Equal("BATTLE!", battle.Variants.Single(variant => variant.localization == (GameManager_.Language)3).text);
        // Variants follow the order of the languages, so index 1 is French here.
        Assert.Equal("Tourner", catalog.Label("spin").Variants[1].text);
        Assert.Equal(["language fr: no text for 'battle'; the English is shown"], catalog.Fallbacks);
    }

    /// <summary>
    /// Each row gives a file name, its content and the start of the expected problem. Rows that
    /// clash over a number or a code rely on the Russian file that the test adds, which holds
    /// number 1 and code 'ru'.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "de.json", """{ "number": 1, "code": "de", "name": "Deutsch", "labels": {} }""", "de.json: the number 1 is taken by 'ru'; pick a free one" },
        { "de.json", """{ "number": 2, "code": "ru", "name": "Deutsch", "labels": {} }""", "de.json: the code 'ru' is given by another file too" },
        { "de.json", """{ "number": -2, "code": "de", "name": "Deutsch", "labels": {} }""", "de.json: \"number\" must be a whole number, 0 or more (the progress stores it)" },
        { "de.json", """{ "number": 2, "code": "DE-at", "name": "Deutsch", "labels": {} }""", "de.json: \"code\" must be the language's code in small letters, such as \"de\"" },
        { "de.json", """{ "number": 2, "code": "de", "name": " ", "labels": {} }""", "de.json: \"name\" must be the language's own name, such as \"Deutsch\"" },
        { "de.json", """{ "number": 2, "code": "de", "name": "Deutsch", "labels": { "spin": "" } }""", "de.json: labels.spin must be a text that is not empty" },
        { "de.json", """{ "number": 2, "code": "de", "name": "Deutsch" }""", "de.json: \"labels\" must be an object of label texts by key" },
        { "de.json", "{ \"number\": 2,", "de.json: not JSON" },
        { "en.json", """{ "number": 5, "code": "xx", "name": "Nobody", "labels": {} }""", "en.json: English, number 0, is needed" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFileThatCannotBeUsedIsRefusedNamingItAndWhy(string name, string text, string expected)
    {
        var russian = """{ "number": 1, "code": "ru", "name": "Русский", "labels": { "spin": "Крутить" } }""";
        // A broken en.json takes the place of the good one, so that English is really missing. Any
        // other broken file joins valid English and Russian files, so the fault lies in that file
        // alone.
        var files = name == "en.json" ? new[] { (name, text), ("ru.json", russian) } : new[] { ("en.json", English), ("ru.json", russian), (name, text) };

        var refused = Assert.Throws<LanguageFileException>(() => LanguageCatalog.Load(files));

        // Matching the start of any one problem leaves room for further detail after it, such as a
        // parser's message, and for other problems in the list.
        Assert.Contains(refused.Problems, problem => problem.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void AStoredLanguageWhoseFileIsGoneFallsBackToEnglish()
    {
        var store = SaveStore.InMemory();
        // No loaded language has the number 7, so the lookup at start finds nothing and the game
        // must settle on English.
        store.Set(StoreKeys.Localization, 7);

        var game = Hexkeep.Driver.PlayerDriver.Start(store);
        game.Step(2);

        Assert.Equal(GameManager_.Language.En, GameManager_.Instance!.localization);
        Assert.Equal(game.Data.Label(LabelKeys.Battle).En, game.Widget("Label battle").GetComponent<UiText>()!.Text);
    }
}
