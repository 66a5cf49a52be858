namespace Hexkeep.Content;

/// <summary>Language files that cannot be used, with one "file: problem" line each.</summary>
public sealed class LanguageFileException : Exception
{
    public LanguageFileException(IReadOnlyList<string> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
