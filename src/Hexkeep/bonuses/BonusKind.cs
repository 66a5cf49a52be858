using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>How a bonus's banner behaves while it acts.</summary>
public enum BonusBanner
{
    /// <summary>The countdown ring drains over the bonus's duration.</summary>
    Timed,

    /// <summary>The icon sits where the ring would be until the bonus's end call.</summary>
    Untimed,

    /// <summary>Untimed, and the cannon and the build buttons wait while the player places it.</summary>
    Aimed,
}

/// <summary>
/// Everything the game keeps per bonus kind apart from the manager's effect code: the sprite its
/// card, slot and banner show, the sound its start plays, how its banner behaves, which of the
/// manager's fields hold its icon and banner, and the hooks the manager and newcomers call.
/// </summary>
/// <param name="Type">The kind.</param>
/// <param name="Sprite">The sprite the desktop paints for it (the catalogue names it as the icon).</param>
/// <param name="Sound">The sound its start plays, or none.</param>
/// <param name="Banner">How its banner behaves.</param>
/// <param name="Duration">Seconds a timed banner counts down; untimed ones leave it null.</param>
/// <param name="Start">The effect's start, which starts the tasks that end it.</param>
/// <param name="Icon">The manager's icon field for this kind.</param>
/// <param name="Panel">The manager's banner field for this kind.</param>
/// <param name="JoinBuilding">What a building made while it acts receives, or none.</param>
/// <param name="JoinEnemy">What an enemy released while it acts receives, or none.</param>
public sealed record BonusKind(
    BonusesManager.BonusType Type,
    string Sprite,
    Sound.SoundName? Sound,
    BonusBanner Banner,
    Func<BonusesManager, float>? Duration,
    Action<BonusesManager> Start,
    BonusField<string?> Icon,
    BonusField<SceneObject?> Panel,
    Action<BonusesManager, Building>? JoinBuilding = null,
    Action<BonusesManager, Enemy>? JoinEnemy = null);
