namespace Hexkeep.Content;

/// <summary>The cannon shell.</summary>
public sealed record ShellDefinition
{
    /// <summary>World units moved per fixed step.</summary>
    public required float Speed { get; init; }

    public required float Damage { get; init; }

    /// <summary>Diameter of the iron ball.</summary>
    public required float Size { get; init; }
}
