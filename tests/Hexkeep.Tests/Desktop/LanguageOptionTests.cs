/*
 * Covers how the language is chosen and checked: from the system's settings, from the --language
 * option, and from a folder of language files given with --languages. SystemLanguage is called
 * directly with made-up variables and cultures. The rest runs the whole program in-process through
 * Run and judges it by exit code, output and save file. Tests with their own languages write them
 * into a temporary folder first, mostly through WriteLanguages.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Hexkeep.Desktop;
using Hexkeep.Desktop.App;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class LanguageOptionTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hexkeep-languages-");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty languages folder of its
    /// own, removed again in Dispose.
    /// </summary>
    public LanguageOptionTests() => Directory.CreateDirectory(Languages);

    public void Dispose() => folder.Delete(recursive: true);

    private string Languages => Path.Combine(folder.FullName, "languages");

    /// <summary>
    /// The code is what stands before the region, encoding or modifier: ru_RU@euro gives ru. Of a
    /// list such as fr:en the first counts. C and POSIX name no language, and neither does the
    /// invariant culture passed along, so the result is null.
    /// </summary>
    [Theory]
    [InlineData("LANG", "de_DE.UTF-8", "de")]
    [InlineData("LANG", "C.UTF-8", null)]
    [InlineData("LANG", "POSIX", null)]
    [InlineData("LANGUAGE", "fr:en", "fr")]
    [InlineData("LC_ALL", "ru_RU@euro", "ru")]
    [InlineData("OTHER", "de_DE", null)]
    public void OnLinuxTheLocaleVariablesNameTheLanguage(string variable, string value, string? expected)
    {
        Assert.Equal(expected, SystemLanguage.Code(HostSystem.Linux, name => name == variable ? value : null, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ElsewhereTheInterfaceLanguageNamesIt()
    {
        // Each variable asked for would answer fr_FR here, so getting de shows that the culture
        // decides on Windows, with its region dropped.
        Assert.Equal("de", SystemLanguage.Code(HostSystem.Windows, _ => "fr_FR", new CultureInfo("de-AT")));
        Assert.Null(SystemLanguage.Code(HostSystem.MacOS, _ => null, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheLanguageOptionStartsInThatLanguageAndKeepsItAsTheChoice()
    {
        var save = Path.Combine(folder.FullName, "p.json");

        var (code, _, error) = Run("--headless", "--frames", "2", "--language", "de", "--save", save);

        Assert.Equal(0, code);
        Assert.Equal(string.Empty, error);
        // The save holds the language's number, which is 2 for de, and not its code.
        Assert.Equal(2, JsonNode.Parse(File.ReadAllText(save))!["Localization"]!.GetValue<int>());
    }

    [Fact]
    public void AnUnknownLanguageIsRefusedNamingTheLanguagesFound()
    {
        var (code, _, error) = Run("--headless", "--frames", "2", "--language", "xx", "--save", Path.Combine(folder.FullName, "p.json"));

        Assert.Equal(2, code);
        Assert.Contains("--language xx: no language file has that code; the files found give en, ru, de, fr.", error);
    }

    [Fact]
    public void ALanguageFolderWithALabelMissingFallsBackWithOneLineAndTheCheckNamesIt()
    {
        WriteLanguages(dutch => dutch["labels"]!.AsObject().Remove("spin"));

        // The same gap is judged in two ways: playing goes on with the English text and exits with
        // 0, while the check counts it as a fault and exits with 1.
        var played = Run("--headless", "--frames", "2", "--languages", Languages, "--language", "nl", "--save", Path.Combine(folder.FullName, "p.json"));
        var checkedFile = Run("--check-language", "nl", "--languages", Languages);

        Assert.Equal(0, played.Code);
        // Single also proves that the notice is not repeated, although two frames are run.
        Assert.Single(played.Output.Split('\n'), line => line.StartsWith("language nl: no text for 'spin'; the English is shown", StringComparison.Ordinal));
        Assert.Equal(1, checkedFile.Code);
        Assert.Contains("missing: 'spin' (English: \"Spin\"; the English is shown)", checkedFile.Output);
        Assert.Contains("nl: 1 to mend", checkedFile.Output);
    }

    [Fact]
    public void ACompleteLanguageFilePassesTheCheck()
    {
        WriteLanguages(_ => { });

        var (code, output, _) = Run("--check-language", "nl", "--languages", Languages);

        Assert.Equal(0, code);
        Assert.Contains("nl: complete, every label fits, every character is drawn", output);
    }

    [Fact]
    public void ALanguageFolderThatCannotBeUsedIsRefusedWithCode2()
    {
        // The object is cut off after its first member, so it cannot be parsed. The refusal has to
        // name the file and exit with 2, not fall back to the shipped languages.
        File.WriteAllText(Path.Combine(Languages, "en.json"), "{ \"number\": 0,");

        var (code, _, error) = Run("--headless", "--frames", "1", "--languages", Languages, "--save", Path.Combine(folder.FullName, "p.json"));

        Assert.Equal(2, code);
        Assert.Contains("are refused:", error);
        Assert.Contains("  en.json: not JSON", error);
    }

    /// <summary>The shipped English and a Dutch copy of it (number 9), changed as the test needs.</summary>
    private void WriteLanguages(Action<JsonNode> change)
    {
        // Starting from the shipped English gives a file with every label the game asks for, so a
        // test that changes nothing has a complete language.
        var english = Hexkeep.Content.LanguageCatalog.ShippedFiles().First(file => file.Name == "en.json").Text;
        File.WriteAllText(Path.Combine(Languages, "en.json"), english);
        var dutch = JsonNode.Parse(english)!;
        // Number, code and name are replaced because the copy would otherwise carry those of
        // en.json, which lies in the same folder.
        dutch["number"] = 9;
        dutch["code"] = "nl";
        dutch["name"] = "Nederlands";
        // Runs after the header fields are set, so a test can alter those as well, and before the
        // file is written.
        change(dutch);
        File.WriteAllText(Path.Combine(Languages, "nl.json"), dutch.ToJsonString());
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Running in-process keeps both streams apart as strings and returns the exit code without
        // starting another program.
        var code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
