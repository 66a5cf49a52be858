/*
 * Checks the bonus part of the game data and records each broken rule in the shared report instead
 * of throwing, so one load can name several bad entries. The spawn point is tested against the
 * walkable area, then the catalogue in one pass that gathers the types seen and the weight sum.
 * Checks on the whole catalogue follow that pass because they need both totals.
 */
using Hexkeep.Game;

namespace Hexkeep.Content;

/// <summary>The invariants of the bonus wheel and the bonus effects.</summary>
internal static class BonusDataValidator
{
    public static void Validate(ValidationReport report, BonusDefinition bonuses, WalkableDefinition walkable, GameData data)
    {
        Catalogue(report, bonuses.Catalogue, data);
        if (!walkable.Holds(bonuses.ExtraUnitSpawn.X, bonuses.ExtraUnitSpawn.Z))
        {
            // The bear walks with a navigation agent, which needs walkable ground under it.
            report.Fail("bonuses.extraUnitSpawn", "must lie on the walkable ground");
        }
    }

    private static void Catalogue(ValidationReport report, IReadOnlyList<BonusEntryDefinition> catalogue, GameData data)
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
            // Types rejected here never enter the seen set, so two None entries give two "not a
            // bonus" problems and no "listed twice".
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

            total += entry.Weight;
            report.Translated(path + ".name", entry.Name, data);
            report.Translated(path + ".description", entry.Description, data);
        }

        // One positive weight is enough: 0, 0 and 3 sum to 3 and pass. The negated test also
        // catches a NaN sum, and an empty catalogue is skipped because the count check has
        // reported it.
        if (catalogue.Count > 0 && !(total > 0f))
        {
            report.Fail("bonuses.catalogue", "every weight is 0: no bonus can be drawn");
        }

        // Adding a member to the enum makes the data fail to load until the catalogue has an entry
        // for it.
        foreach (var type in Enum.GetValues<BonusesManager.BonusType>())
        {
            if (type != BonusesManager.BonusType.None && !seen.Contains(type))
            {
                report.Fail("bonuses.catalogue", $"has no entry for {type}");
            }
        }
    }
}
