namespace Hexkeep.Content;

/// <summary>
/// One language's file: the number the progress stores for it, its code (as in LANG), the name the
/// menu shows, and its text of each label by key.
/// </summary>
public sealed record LanguageFile(int Number, string Code, string Name, IReadOnlyDictionary<string, string> Labels)
{
    public const string EnglishCode = "en";
}
