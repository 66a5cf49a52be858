namespace Hexkeep.Content;

/// <summary>The friendly fighter a barracks level makes.</summary>
public sealed record FighterDefinition
{
    public required float Hp { get; init; }

    public required float Damage { get; init; }

    public required float Speed { get; init; }

    public required float AttackDistance { get; init; }

    /// <summary>Seconds of one attack clip.</summary>
    public required float AttackLength { get; init; }

    /// <summary>Model size; the fighters of higher levels stand taller.</summary>
    public required float Scale { get; init; }
}
