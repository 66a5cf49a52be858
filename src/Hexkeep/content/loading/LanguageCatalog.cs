/*
 * Turns one JSON file per language into a catalog that answers label lookups by key and language
 * lookups by code or number. ShippedFiles and FolderFiles each supply (name, text) pairs; Load
 * passes every pair through Parse, gathers the problems of all files in one list and throws if
 * there is a single one. Otherwise it sorts the languages by number, notes the missing labels,
 * hashes the input and calls the private constructor, which merges the texts per key. Nothing here
 * writes to a catalog after its constructor. Shipped runs this path over the embedded resources on
 * first use.
 */
using System.Text.Json;
using Hexkeep.Game;

namespace Hexkeep.Content;

/// <summary>
/// Every language found, one file each, English first. English holds every label; a label another
/// language lacks shows its English text, and <see cref="Fallbacks"/> says so once per label.
/// </summary>
public sealed class LanguageCatalog
{
    /// <summary>
    /// What follows the prefix is taken as the file name: a resource "Hexkeep.languages.de.json" is
    /// handed on as "de.json".
    /// </summary>
    private const string ResourcePrefix = "Hexkeep.languages.";

    /// <summary>
    /// Load runs at the first read of Shipped, not at type start. Lazy also keeps an exception from
    /// its factory, so if Load throws, every later read throws it again without reading the files
    /// anew.
    /// </summary>
    private static readonly Lazy<LanguageCatalog> ShippedCatalog = new(() => Load(ShippedFiles()));

    private readonly Dictionary<string, LabelText> labels = new(StringComparer.Ordinal);

    private LanguageCatalog(IReadOnlyList<LanguageFile> languages, IReadOnlyList<string> fallbacks, string hash)
    {
        Languages = languages;
        Fallbacks = fallbacks;
        Hash = hash;
        // Languages must be set before this loop, since English reads its first entry. Only
        // English keys are walked, so a key that exists in another language alone gets no
        // LabelText.
        foreach (var key in English.Labels.Keys)
        {
            var variants = new TextLocalizator.Localizator[languages.Count];
            for (var i = 0; i < languages.Count; i++)
            {
                // Load lists this same substitution in Fallbacks; the two must follow one rule, or
                // the list would misstate what is shown. Variants keep the order of the languages
                // list.
                var text = languages[i].Labels.TryGetValue(key, out var own) ? own : English.Labels[key];
                variants[i] = new TextLocalizator.Localizator((GameManager_.Language)languages[i].Number, text);
            }

            labels[key] = new LabelText(key, variants);
        }
    }

    /// <summary>The languages built into the game (the same files the desktop ships beside it).</summary>
    public static LanguageCatalog Shipped => ShippedCatalog.Value;

    /// <summary>By number, so English (0) comes first.</summary>
    public IReadOnlyList<LanguageFile> Languages { get; }

    /// <summary>
    /// Index 0 holds English because Load sorts by number and throws unless the first entry has the
    /// English code and number 0.
    /// </summary>
    public LanguageFile English => Languages[0];

    /// <summary>One line per label a language lacks ("de: no text for 'spin'; the English is shown").</summary>
    public IReadOnlyList<string> Fallbacks { get; }

    /// <summary>SHA-256 over every file, so a recording names the texts it was played with.</summary>
    public string Hash { get; }

    public bool Has(string key) => labels.ContainsKey(key);

    /// <summary>
    /// An unknown key throws instead of showing a blank, so test a key that comes from data with
    /// Has first, as the validators do.
    /// </summary>
    public LabelText Label(string key) =>
        labels.TryGetValue(key, out var label) ? label : throw new KeyNotFoundException($"No label '{key}' in the English language file.");

    /// <summary>
    /// Case is ignored, so "DE" finds "de". Load refuses two files with one code, so at most one
    /// language matches; null means none does.
    /// </summary>
    public LanguageFile? Find(string code)
    {
        foreach (var language in Languages)
        {
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches by Number and does not index, because numbers may have gaps: with languages 0, 2
    /// and 5, number 2 sits at position 1.
    /// </summary>
    public LanguageFile? Find(GameManager_.Language number)
    {
        foreach (var language in Languages)
        {
            if (language.Number == (int)number)
            {
                return language;
            }
        }

        return null;
    }

    /// <summary>The shipped files as (name, text), in name order.</summary>
    public static IReadOnlyList<(string Name, string Text)> ShippedFiles()
    {
        var assembly = typeof(LanguageCatalog).Assembly;
        var files = new List<(string Name, string Text)>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            {
                continue;
            }

            // The name was just listed by this same assembly, hence no null check on the stream.
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            files.Add((resource[ResourcePrefix.Length..], reader.ReadToEnd()));
        }

        // Load hashes the files in the order it gets them, so a fixed ordinal order keeps the hash
        // independent of how the resources are listed.
        files.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return files;
    }

    /// <summary>Every *.json file of a folder as (name, text), in name order.</summary>
    public static IReadOnlyList<(string Name, string Text)> FolderFiles(string folder)
    {
        var paths = Directory.GetFiles(folder, "*.json");
        // Directory.GetFiles promises no order. The paths share the folder part, so sorting them
        // whole sorts by file name.
        Array.Sort(paths, StringComparer.Ordinal);
        var files = new List<(string Name, string Text)>();
        foreach (var path in paths)
        {
            files.Add((Path.GetFileName(path), File.ReadAllText(path)));
        }

        return files;
    }

    /// <summary>Reads the files; throws <see cref="LanguageFileException"/> naming each file that cannot be used.</summary>
    public static LanguageCatalog Load(IReadOnlyList<(string Name, string Text)> files)
    {
        var problems = new List<string>();
        var languages = new List<LanguageFile>();
        foreach (var (name, text) in files)
        {
            var language = Parse(name, text, problems);
            // Parse returns null only after adding a problem, so Load is bound to throw; going on
            // merely collects the problems of the remaining files as well.
            if (language == null)
            {
                continue;
            }

            // Compares with the files accepted so far, so a clashing pair is reported once, under
            // the later file's name.
            foreach (var other in languages)
            {
                if (other.Number == language.Number)
                {
                    problems.Add($"{name}: the number {language.Number} is taken by '{other.Code}'; pick a free one");
                }

                if (string.Equals(other.Code, language.Code, StringComparison.OrdinalIgnoreCase))
                {
                    problems.Add($"{name}: the code '{language.Code}' is given by another file too");
                }
            }

            languages.Add(language);
        }

        languages.Sort((a, b) => a.Number.CompareTo(b.Number));
        // The count is tested first, as the other two tests read the first entry. An English file
        // that Parse refused is also missing here, and so gives this line on top of its own
        // problems.
        if (languages.Count == 0 || languages[0].Code != LanguageFile.EnglishCode || languages[0].Number != 0)
        {
            problems.Add($"{LanguageFile.EnglishCode}.json: English, number 0, is needed: it holds every label the others fall back to");
        }

        if (problems.Count > 0)
        {
            throw new LanguageFileException(problems);
        }

        var fallbacks = new List<string>();
        // English is walked too but adds nothing, having all its own keys. A line reads "language
        // de: no text for 'spin'; the English is shown".
        foreach (var language in languages)
        {
            foreach (var key in languages[0].Labels.Keys)
            {
                if (!language.Labels.ContainsKey(key))
                {
                    fallbacks.Add($"language {language.Code}: no text for '{key}'; the English is shown");
                }
            }
        }

        // Covers the raw names and texts in the order given, so renaming a file or changing only
        // its white space gives another hash.
        var hash = new System.Text.StringBuilder();
        foreach (var (name, text) in files)
        {
            hash.Append(name).Append('\n').Append(text).Append('\n');
        }

        return new LanguageCatalog(languages, fallbacks, GameDataLoader.HashOf(hash.ToString()));
    }

    /// <summary>
    /// Returns null exactly when it added at least one problem for this file. Fields are checked
    /// independently, so one pass can report several.
    /// </summary>
    private static LanguageFile? Parse(string name, string text, List<string> problems)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{name}: must be one JSON object");
                return null;
            }

            // -1 stands for every unusable number: missing, not a number, a fraction such as 2.5,
            // beyond the int range, or negative. The kind is tested first because TryGetInt32
            // throws on an element that is not a number.
            var number = root.TryGetProperty("number", out var n) && n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out var value) && value >= 0 ? value : -1;
            var code = root.TryGetProperty("code", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : string.Empty;
            var shown = root.TryGetProperty("name", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : string.Empty;
            // The list is shared by all files, so only growth from here on counts against this
            // one: with 3 earlier problems and still 3 at the end, the file is accepted.
            var before = problems.Count;
            if (number < 0)
            {
                problems.Add($"{name}: \"number\" must be a whole number, 0 or more (the progress stores it)");
            }

            // All is true for an empty string, hence the separate length test. "DE" and "pt-br"
            // are both refused.
            if (code.Length == 0 || !code.All(char.IsAsciiLetterLower))
            {
                problems.Add($"{name}: \"code\" must be the language's code in small letters, such as \"de\"");
            }

            if (string.IsNullOrWhiteSpace(shown))
            {
                problems.Add($"{name}: \"name\" must be the language's own name, such as \"Deutsch\"");
            }

            var labels = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!root.TryGetProperty("labels", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{name}: \"labels\" must be an object of label texts by key");
            }
            else
            {
                foreach (var entry in entries.EnumerateObject())
                {
                    // A blank text is a problem, not a fallback: only a key left out altogether
                    // shows the English.
                    if (entry.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(entry.Value.GetString()))
                    {
                        problems.Add($"{name}: labels.{entry.Name} must be a text that is not empty");
                        continue;
                    }

                    // The indexer lets a key repeated in the JSON through, and its last usable
                    // text wins; Add would throw.
                    labels[entry.Name] = entry.Value.GetString()!;
                }
            }

            // GetString has made strings of their own, so the result outlives the document
            // disposed on return.
            return problems.Count == before ? new LanguageFile(number, code, shown, labels) : null;
        }
        catch (JsonException exception)
        {
            problems.Add($"{name}: not JSON ({exception.Message})");
            return null;
        }
    }
}
