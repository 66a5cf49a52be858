namespace Hexkeep.Content;

/// <summary>The game data breaks an invariant; the message names every offending entry.</summary>
public sealed class GameDataException : Exception
{
    public GameDataException(IReadOnlyList<string> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    /// <summary>One line per problem, each starting with the entry's path ("levels[3].waves[1]: ...").</summary>
    public IReadOnlyList<string> Problems { get; }
}
