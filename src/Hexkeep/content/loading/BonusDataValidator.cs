/*
 * Checks the bonus section of the game data and reports each breach under the path of the
 * offending value. Validate starts with the catalogue, then covers prices, strengths and
 * durations, and ends with the extra unit, the bomb and the mine. Catalogue tests entries singly
 * while gathering their types and total weight, which its closing checks on the whole list need.
 */
using Hexkeep.Game;

namespace Hexkeep.Content;

/// <summary>The invariants of the bonus wheel and the bonus effects.</summary>
internal static class BonusDataValidator
{
    public static void Validate(ValidationReport report, BonusDefinition bonuses, WalkableDefinition walkable)
    {
        Catalogue(report, bonuses.Catalogue);
        report.Positive("bonuses.startPriceRandomSpin", bonuses.StartPriceRandomSpin);
        report.Positive("bonuses.growPrice", bonuses.GrowPrice);
        report.Positive("bonuses.offerCards", bonuses.OfferCards);
        report.Positive("bonuses.inventorySlots", bonuses.InventorySlots);
        report.Positive("bonuses.powerBoost", bonuses.PowerBoost);
        // The floor is 1, stricter than for the boost: 0.5 would pass as positive but is refused
        // here.
        report.AtLeast("bonuses.powerFreeze", bonuses.PowerFreeze, 1f);
        // Heal and bleeding may have a strength of 0, yet their durations further down must be
        // above 0.
        report.NotNegative("bonuses.powerHeal", bonuses.PowerHeal);
        report.NotNegative("bonuses.powerBleeding", bonuses.PowerBleeding);
        report.Positive("bonuses.timeAllDie", bonuses.TimeAllDie);
        report.Positive("bonuses.timeBoost", bonuses.TimeBoost);
        report.Positive("bonuses.timeDefence", bonuses.TimeDefence);
        report.Positive("bonuses.timeFreeze", bonuses.TimeFreeze);
        report.Positive("bonuses.timeExtraUnit", bonuses.TimeExtraUnit);
        report.Positive("bonuses.timeHeal", bonuses.TimeHeal);
        report.Positive("bonuses.timeBleeding", bonuses.TimeBleeding);
        GameDataValidator.Fighter(report, "bonuses.extraUnit", bonuses.ExtraUnit, mayBeHarmless: true);
        // Only X and Z are tested against the walkable area; the height of the spawn point is not
        // looked at.
        if (!walkable.Holds(bonuses.ExtraUnitSpawn.X, bonuses.ExtraUnitSpawn.Z))
        {
            // The bear walks with a navigation agent, which needs walkable ground under it.
            report.Fail("bonuses.extraUnitSpawn", "must lie on the walkable ground");
        }

        report.Positive("bonuses.bomb.damage", bonuses.Bomb.Damage);
        report.Positive("bonuses.bomb.radius", bonuses.Bomb.Radius);
        // A bomb may start at height 0, but its fall speed must be above 0.
        report.NotNegative("bonuses.bomb.dropHeight", bonuses.Bomb.DropHeight);
        report.Positive("bonuses.bomb.fallSpeed", bonuses.Bomb.FallSpeed);
        report.Positive("bonuses.mine.damage", bonuses.Mine.Damage);
        report.Positive("bonuses.mine.radius", bonuses.Mine.Radius);
        report.Positive("bonuses.mine.radiusDetection", bonuses.Mine.RadiusDetection);
        report.Positive("bonuses.mine.armTime", bonuses.Mine.ArmTime);
    }

    private static void Catalogue(ValidationReport report, IReadOnlyList<BonusEntryDefinition> catalogue)
    {
        // A repeat is replaced by entry 1, so two entries are the least the draw can work with.
        if (catalogue.Count < 2)
        {
            report.Fail("bonuses.catalogue", $"{catalogue.Count} entries, at least 2 are needed");
        }

        var total = 0f;
        var seen = new HashSet<BonusesManager.BonusType>();
        for (var i = 0; i < catalogue.Count; i++)
        {
            var entry = catalogue[i];
            var path = $"bonuses.catalogue[{i}]";
            // None is a member of the enum, so IsDefined accepts it and it needs its own test;
            // IsDefined then catches numbers that match no member. Refused types never enter seen,
            // which holds only real bonuses for the check at the end.
            if (entry.Type == BonusesManager.BonusType.None || !Enum.IsDefined(entry.Type))
            {
                report.Fail(path + ".type", $"{entry.Type} is not a bonus (None is the empty slot)");
            }
            else if (!seen.Add(entry.Type))
            {
                report.Fail(path + ".type", $"{entry.Type} is listed twice");
            }

            if (!SpriteNames.IsKnown(entry.Icon))
            {
                report.Fail(path + ".icon", $"'{entry.Icon}' is not a sprite the game draws");
            }

            report.NotNegative(path + ".price", entry.Price);
            // The negated comparison also catches NaN, for which every ordering test is false; a
            // plain "less than 0" would let it pass. Refused weights stay out of total, so a NaN
            // or an infinity cannot distort the sum.
            if (!(entry.Weight >= 0f) || float.IsInfinity(entry.Weight))
            {
                report.Fail(path + ".weight", $"{ValidationReport.Text(entry.Weight)} must be 0 or more");
            }
            else
            {
                total += entry.Weight;
            }

            report.Translated(path + ".name", entry.Name);
            report.Translated(path + ".description", entry.Description);
        }

        // Single zero weights are fine: 0, 0 and 3 add up to 3 and pass, while 0 and 0 fail. An
        // empty list is left out because the count check has already reported it.
        if (catalogue.Count > 0 && !(total > 0f))
        {
            report.Fail("bonuses.catalogue", "every weight is 0: no bonus can be drawn");
        }

        // The reverse check: every type except None needs an entry, so adding a member to
        // BonusType means adding it to the catalogue as well.
        foreach (var type in Enum.GetValues<BonusesManager.BonusType>())
        {
            if (type != BonusesManager.BonusType.None && !seen.Contains(type))
            {
                report.Fail("bonuses.catalogue", $"has no entry for {type}");
            }
        }
    }
}
