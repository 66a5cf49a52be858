/*
 * Checks one language file against the English labels, the text boxes and the font's characters,
 * printing a line for each problem. Run adds the findings of its passes into one count, and that
 * count picks both the closing line and the exit code. A new pass must therefore add to it, or its
 * findings will not change the result.
 */
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>
/// --check-language CODE: what a translator needs to know about a language file: the labels it
/// lacks (and keys English does not have), the labels that do not fit their boxes at either
/// window size, and the characters the font cannot draw. Exit 0 when there is nothing to mend.
/// </summary>
internal static class LanguageCheck
{
    public static int Run(GameData data, string code, TextWriter output, TextWriter error)
    {
        var languages = data.Languages;
        var language = languages.Find(code);
        if (language == null)
        {
            error.WriteLine($"--check-language {code}: no language file has that code; the files found give {string.Join(", ", languages.Languages.Select(found => found.Code))}.");
            return Cli.CommandLineResult.UsageError;
        }

        var english = languages.English.Labels;
        output.WriteLine($"language {language.Code} ({language.Name}), stored as {language.Number}: {language.Labels.Count} labels, English has {english.Count}");
        var problems = 0;
        // Keys are compared in both directions, so a mistyped key counts twice: its right spelling
        // is missing here, and the wrong one is unknown in the next loop.
        foreach (var key in english.Keys)
        {
            if (!language.Labels.ContainsKey(key))
            {
                problems++;
                output.WriteLine($"missing: '{key}' (English: \"{Escaped(english[key])}\"; the English is shown)");
            }
        }

        foreach (var key in language.Labels.Keys)
        {
            if (!english.ContainsKey(key))
            {
                problems++;
                output.WriteLine($"unknown: '{key}' is not a label of the game (a typing slip?)");
            }
        }

        problems += ReportMissingCharacters(language, output);
        var number = (GameManager_.Language)language.Number;
        foreach (var (width, height) in TextFitCheck.Sizes)
        {
            var (_, screens) = TextFitCheck.AllScreens(data, number, width, height);
            // The screen size is an engine option, so each size gets its own engine. Its store is
            // in memory, at level 0 and past the first lessons.
            var engine = new Engine(new EngineOptions { Scene = GameScenes.Create(data), Store = ScreenVisit.Progress(0, number, firstStart: false), ScreenSize = new(width, height), FontMetrics = FontMetrics.Shipped });
            engine.EnsureSceneBuilt();
            var all = new List<string>(screens);
            all.AddRange(TextFitCheck.EveryText(engine, number));
            // A problem found both by the screen walk and in this engine counts once per size, but
            // again at the other size.
            foreach (var problem in all.Distinct())
            {
                problems++;
                output.WriteLine($"does not fit at {width}x{height}: {problem}");
            }
        }

        output.WriteLine(problems == 0 ? $"{language.Code}: complete, every label fits, every character is drawn" : $"{language.Code}: {problems} to mend");
        return problems == 0 ? 0 : 1;
    }

    /// <summary>
    /// Counts characters, not labels: one undrawable letter used in ten labels is one problem.
    /// </summary>
    private static int ReportMissingCharacters(LanguageFile language, TextWriter output)
    {
        var drawn = new HashSet<int>(FontMetrics.AtlasCodepoints()) { '\n' };
        var lacking = new SortedDictionary<int, string>();
        void Scan(string key, string text)
        {
            // Runes join surrogate pairs into one codepoint, and a lone surrogate reads as U+FFFD,
            // so ConvertFromUtf32 below never gets a value it would throw on.
            foreach (var rune in text.EnumerateRunes())
            {
                if (!drawn.Contains(rune.Value))
                {
                    // TryAdd keeps the first key that used the character.
                    lacking.TryAdd(rune.Value, key);
                }
            }
        }

        Scan("name", language.Name);
        foreach (var (key, text) in language.Labels)
        {
            Scan(key, text);
        }

        foreach (var (codepoint, key) in lacking)
        {
            output.WriteLine($"the font lacks '{char.ConvertFromUtf32(codepoint)}' (U+{codepoint:X4}), first in '{key}'; it shows as '?'");
        }

        return lacking.Count;
    }

    /// <summary>
    /// Keeps a label with line breaks on one output line.
    /// </summary>
    private static string Escaped(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);
}
