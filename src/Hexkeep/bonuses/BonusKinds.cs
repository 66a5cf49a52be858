using Hexkeep.Platform;
using static Hexkeep.Game.BonusesManager;

namespace Hexkeep.Game;

/// <summary>
/// One row per bonus kind. The manager, the scene's builder, the banners and the sprite list all
/// read these rows, so a new bonus is its effect code in the manager, its data entry, one row
/// here, a painter and a sound.
/// </summary>
public static class BonusKinds
{
    public static readonly IReadOnlyList<BonusKind> All =
    [
        new(BonusType.AllDie, "all-die", Sound.SoundName.AllDie, BonusBanner.Timed, static m => m.timeAllDie, static m => m.AllDie(),
            Icon(static m => m.allDie, static (m, v) => m.allDie = v), Panel(static m => m.panelAllDie, static (m, v) => m.panelAllDie = v)),
        new(BonusType.Boost, "boost", Sound.SoundName.Boost, BonusBanner.Timed, static m => m.timeBoost, static m => m.Boost(),
            Icon(static m => m.boost, static (m, v) => m.boost = v), Panel(static m => m.panelBoost, static (m, v) => m.panelBoost = v),
            JoinBuilding: static (m, building) => building.Boost(m.powerBoost, true)),
        new(BonusType.Defence, "defence", Sound.SoundName.Defense, BonusBanner.Timed, static m => m.timeDefence, static m => m.Defence(),
            Icon(static m => m.defence, static (m, v) => m.defence = v), Panel(static m => m.panelDefence, static (m, v) => m.panelDefence = v)),
        new(BonusType.Freeze, "freeze", Sound.SoundName.Freeze, BonusBanner.Timed, static m => m.timeFreeze, static m => m.Freeze(),
            Icon(static m => m.freeze, static (m, v) => m.freeze = v), Panel(static m => m.panelFreeze, static (m, v) => m.panelFreeze = v),
            JoinEnemy: static (m, enemy) => enemy.FreezeActive(m.powerFreeze, true)),
        new(BonusType.ExtraUnit, "extra-unit", Sound.SoundName.Bear, BonusBanner.Untimed, null, static m => m.ExtraUnit(),
            Icon(static m => m.extraUnit, static (m, v) => m.extraUnit = v), Panel(static m => m.panelExtraUnit, static (m, v) => m.panelExtraUnit = v)),
        new(BonusType.Heal, "heal", Sound.SoundName.Heal, BonusBanner.Timed, static m => m.timeHeal, static m => m.Heal(),
            Icon(static m => m.heal, static (m, v) => m.heal = v), Panel(static m => m.panelHeal, static (m, v) => m.panelHeal = v)),
        new(BonusType.Bleeding, "bleeding", Sound.SoundName.Bleeding, BonusBanner.Timed, static m => m.timeBleeding, static m => m.Bleeding(),
            Icon(static m => m.bleeding, static (m, v) => m.bleeding = v), Panel(static m => m.panelBleeding, static (m, v) => m.panelBleeding = v),
            JoinEnemy: static (m, enemy) => enemy.Bleeding(m.powerBleeding, true)),
        new(BonusType.Bomb, "bomb", null, BonusBanner.Aimed, null, static m => m.Bomb(),
            Icon(static m => m.bomb, static (m, v) => m.bomb = v), Panel(static m => m.panelBomb, static (m, v) => m.panelBomb = v)),
        new(BonusType.Mine, "mine", null, BonusBanner.Aimed, null, static m => m.Mine(),
            Icon(static m => m.mine, static (m, v) => m.mine = v), Panel(static m => m.panelMine, static (m, v) => m.panelMine = v)),
    ];

    /// <summary>The row of a kind; null for <see cref="BonusType.None"/> or a value without a row.</summary>
    public static BonusKind? Of(BonusType type)
    {
        // PERF: a walk of nine rows, no dictionary or closure.
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Type == type)
            {
                return All[i];
            }
        }

        return null;
    }

    private static BonusField<string?> Icon(Func<BonusesManager, string?> get, Action<BonusesManager, string?> set) => new(get, set);

    private static BonusField<SceneObject?> Panel(Func<BonusesManager, SceneObject?> get, Action<BonusesManager, SceneObject?> set) => new(get, set);
}
