using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>One kind of enemy: its fighting values, its model and the parts it loses as it is hurt.</summary>
public sealed record EnemyKindDefinition
{
    public required string Name { get; init; }

    /// <summary>Which model to build (see <see cref="EnemyModels"/>).</summary>
    public required string Model { get; init; }

    public required float Hp { get; init; }

    public required float Damage { get; init; }

    public required float Speed { get; init; }

    public required float AttackDistance { get; init; }

    public required int Reward { get; init; }

    public required float FindBuildingDistance { get; init; }

    public required float OffsetUpUi { get; init; }

    /// <summary>Seconds of one attack clip.</summary>
    public required float AttackLength { get; init; }

    /// <summary>Moment of the blow as a share of the clip.</summary>
    public required float BlowFraction { get; init; }

    public required float Radius { get; init; }

    /// <summary>Share of a blast's push-back the kind stands against; 0 when not authored.</summary>
    public float PushResistance { get; init; }

    public required float Scale { get; init; }

    /// <summary>Blend shapes of the model (parts) in the order they come off as hit points fall.</summary>
    public required IReadOnlyList<int> OrderRemove { get; init; }

    public required Rgba SkinColor { get; init; }

    public required Rgba ClothColor { get; init; }

    public required Rgba MetalColor { get; init; }
}
