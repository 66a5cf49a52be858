using System.Numerics;
using System.Text.Json.Serialization;

namespace Hexkeep.Content;

/// <summary>The castle's hit points and the cannon's aiming and reload values.</summary>
public sealed record CastleDefinition
{
    public required Vector3 Position { get; init; }

    public required float Hp { get; init; }

    public required float TimeFire { get; init; }

    public required float WidhtWall { get; init; }

    public required float QualityLine { get; init; }

    public required float Sensitivity { get; init; }

    /// <summary>The power of the lifted pull in the launch speed; 2 throws with the square of the pull.</summary>
    public required float SpeedPower { get; init; }

    /// <summary>Lifted pull that throws nothing: the shortest pull drops the shell at the muzzle's foot.</summary>
    public required float SpeedOffset { get; init; }

    public required float MultiplierUp { get; init; }

    public required float MultiplierScaleFloorAim { get; init; }

    public required float MinDistance { get; init; }

    public required float MaxDistance { get; init; }

    public required float AngleShot { get; init; }

    public required float OffsetUpUI { get; init; }

    public required int TutorialStage { get; init; }

    /// <summary>Whether the cannon is loaded at the start; unloaded, it charges when the first battle starts.</summary>
    [JsonIgnore]
    public bool CanFire => CanFireAuthored ?? true;

    /// <summary>
    /// "canFire" as the file has it: the generated reader gives a field left out its type's default,
    /// so the loaded-by-default meaning needs the field's absence to show.
    /// </summary>
    [JsonPropertyName("canFire")]
    public bool? CanFireAuthored { get; init; }

    /// <summary>How far in front of the castle the lose-zone line lies.</summary>
    public required float LoseZoneDistance { get; init; }
}
