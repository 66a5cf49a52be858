/*
 * Checks the enemy kinds, then the wave templates that place those kinds, then the levels whose
 * waves pick templates by difficulty. Validate runs the three steps, which only read the data and
 * add to the shared report, so their order affects nothing but the order of the problems.
 * References are resolved through GameData's FindKind and FindTemplate, where null is reported as
 * an unknown entry. Empty lists are reported and then simply skipped by the loops.
 */
namespace Hexkeep.Content;

/// <summary>Enemy kinds, wave templates and levels: every sub-wave must be playable and clearable.</summary>
internal static class WaveDataValidator
{
    public static void Validate(ValidationReport report, GameData data)
    {
        Kinds(report, data.EnemyKinds);
        Templates(report, data);
        Levels(report, data);
    }

    private static void Kinds(ValidationReport report, IReadOnlyList<EnemyKindDefinition> kinds)
    {
        if (kinds.Count == 0)
        {
            report.Fail("enemyKinds", "at least one enemy kind is needed");
        }

        // Placements refer to a kind by its name, so names must be unique. The comparison is
        // ordinal: "Orc" and "orc" count as two kinds.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < kinds.Count; i++)
        {
            var path = $"enemyKinds[{i}]";
            var kind = kinds[i];
            report.NotEmpty($"{path}.name", kind.Name);
            if (!names.Add(kind.Name))
            {
                report.Fail($"{path}.name", $"the kind '{kind.Name}' is defined twice");
            }

            // A negative count marks an unknown model. The range test below is then skipped, so a
            // misspelt model is not reported again for each listed part; repeats are still found.
            var parts = EnemyModels.PartCount(kind.Model);
            if (parts < 0)
            {
                report.Fail($"{path}.model", $"unknown model '{kind.Model}'");
            }

            var used = new HashSet<int>();
            for (var k = 0; k < kind.OrderRemove.Count; k++)
            {
                var shape = kind.OrderRemove[k];
                // Parts are zero-based. For a model of 3 parts, the order 2, 2, 5 gives two
                // problems: the second 2 is a repeat and 5 does not exist. A part out of range
                // never enters the used set, so it is reported only as missing.
                if (parts >= 0 && (shape < 0 || shape >= parts))
                {
                    report.Fail($"{path}.orderRemove[{k}]", $"the model '{kind.Model}' has no part {shape}");
                }
                else if (!used.Add(shape))
                {
                    report.Fail($"{path}.orderRemove[{k}]", $"part {shape} is listed twice");
                }
            }
        }
    }

    private static void Templates(ValidationReport report, GameData data)
    {
        var walkable = data.Field.Walkable;
        for (var i = 0; i < data.WaveTemplates.Count; i++)
        {
            var template = data.WaveTemplates[i];
            var path = $"waveTemplates[{i}]";
            if (template.Groups.Count == 0)
            {
                report.Fail(path, $"difficulty {template.Difficult} has no groups");
            }

            for (var g = 0; g < template.Groups.Count; g++)
            {
                var group = template.Groups[g];
                if (group.Enemies.Count == 0)
                {
                    // A group with no enemy could never be cleared.
                    report.Fail($"{path}.groups[{g}]", "has no enemies");
                }

                for (var e = 0; e < group.Enemies.Count; e++)
                {
                    var placement = group.Enemies[e];
                    var enemyPath = $"{path}.groups[{g}].enemies[{e}]";
                    // An unknown kind does not end the check: the position is tested as well, so
                    // one placement can give two problems.
                    if (data.FindKind(placement.Kind) == null)
                    {
                        report.Fail(enemyPath, $"unknown enemy kind '{placement.Kind}'");
                    }

                    // A placement's Z is an offset from the field's spawn line, while X is used as
                    // it stands: with SpawnZ 10 and Z 2, the point tested has z 12.
                    var z = data.Field.SpawnZ + placement.Z;
                    if (!walkable.Holds(placement.X, z))
                    {
                        report.Fail(enemyPath, "stands off the walkable ground");
                    }
                }
            }
        }
    }

    private static void Levels(ValidationReport report, GameData data)
    {
        if (data.Levels.Count == 0)
        {
            report.Fail("levels", "at least one level is needed");
        }

        for (var i = 0; i < data.Levels.Count; i++)
        {
            var level = data.Levels[i];
            var path = $"levels[{i}]";
            report.NotEmpty($"{path}.name", level.Name);
            if (!Backdrops.IsKnown(level.Look.Backdrop))
            {
                report.Fail($"{path}.look.backdrop", $"unknown backdrop '{level.Look.Backdrop}'");
            }

            if (level.Waves.Count == 0)
            {
                report.Fail(path, "has no waves");
            }

            for (var w = 0; w < level.Waves.Count; w++)
            {
                var wave = level.Waves[w];
                // A wave is a list of difficulties, one per sub-wave; an empty one has nothing to
                // look up, so it is reported here.
                if (wave.Count == 0)
                {
                    report.Fail($"{path}.waves[{w}]", "has no sub-waves");
                }

                // Each sub-wave is looked up on its own, so a bad difficulty used twice in a wave
                // is reported twice.
                foreach (var difficulty in wave)
                {
                    // The director takes the first template of a difficulty, so that one must be usable.
                    var template = data.FindTemplate(difficulty);
                    if (template == null)
                    {
                        report.Fail($"{path}.waves[{w}]", $"difficulty {difficulty} has no wave template");
                    }
                    else if (template.Groups.Count == 0)
                    {
                        // Templates already reports the empty template under its own path; this
                        // names the wave that would use it. A later template of the same
                        // difficulty that does have groups does not help.
                        report.Fail($"{path}.waves[{w}]", $"difficulty {difficulty} has a wave template without groups");
                    }
                }
            }
        }
    }
}
