namespace Hexkeep.Content;

/// <summary>
/// The invariants the scene and the game code rely on. Each problem names its entry, so a bad
/// edit of the data file is found at load rather than as a stalled wave or a silent button.
/// </summary>
internal static class GameDataValidator
{
    public static IReadOnlyList<string> Validate(GameData data)
    {
        var report = new ValidationReport();
        Camera(report, data.Camera);
        if (data.Lighting.Direction == System.Numerics.Vector3.Zero)
        {
            // It is normalized at load: zero would light the scene with NaN.
            report.Fail("lighting.direction", "must not be zero");
        }

        Field(report, data.Field);
        Castle(report, data.Castle);
        CastleReach(report, data.Castle, data.Field.Walkable);
        BonusDataValidator.Validate(report, data.Bonuses, data.Field.Walkable, data);
        Buildings(report, data.Buildings);
        WaveDataValidator.Validate(report, data);
        Presentation(report, data);
        MenuScreensValidator.Validate(report, data);
        return report.Problems;
    }

    private static void Camera(ValidationReport report, CameraDefinition camera)
    {
        if (camera.Position == camera.LookAt)
        {
            report.Fail("camera.lookAt", "must differ from the camera's position");
        }

        if (MathF.Abs(camera.ScreenVertical.X / camera.ScreenVertical.Y - camera.ScreenHorizontal.X / camera.ScreenHorizontal.Y) < 1e-4f)
        {
            // Equal aspects leave the slope of the field-of-view fit undefined.
            report.Fail("camera.screenHorizontal", "has the same aspect as camera.screenVertical");
        }
    }

    private static void Field(ValidationReport report, FieldDefinition field)
    {
        if (!(field.CellGap < field.CellRadius))
        {
            report.Fail("field.cellGap", "must lie below the cell radius");
        }

        if (field.OpenCells.Count == 0)
        {
            report.Fail("field.openCells", "the field needs at least one open cell");
        }

        var seen = new HashSet<(int, int)>();
        Cells(report, "field.openCells", field.OpenCells, seen);
        Cells(report, "field.shopCells", field.ShopCells, seen);
        var walkable = field.Walkable;
        if (!(walkable.MinX < walkable.MaxX))
        {
            report.Fail("field.walkable", "minX must be below maxX");
        }

        if (!(walkable.MinZ < walkable.MaxZ))
        {
            report.Fail("field.walkable", "minZ must be below maxZ");
        }

        if (!walkable.HoldsZ(field.SpawnZ))
        {
            report.Fail("field.spawnZ", "must lie on the walkable ground");
        }
    }

    private static void Cells(ValidationReport report, string path, IReadOnlyList<IReadOnlyList<int>> cells, HashSet<(int, int)> seen)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // A cell of the wrong length is reported and then skipped, as reading cell[0] and
            // cell[1] below could run out of range.
            if (cell.Count != 2)
            {
                report.Fail($"{path}[{i}]", "a cell is [column, row]");
                continue;
            }

            // Add returns false for a pair already in the set: the first listing passes and each
            // repeat is reported at its own index.
            if (!seen.Add((cell[0], cell[1])))
            {
                report.Fail($"{path}[{i}]", $"cell [{cell[0]}, {cell[1]}] is listed twice");
            }
        }
    }

    // Enemies walk to the lose-zone line, then to the wall, and strike the castle only within 0.9
    // of its z: both places must lie on the walkable area, or no enemy ever reaches the castle.
    private static void CastleReach(ValidationReport report, CastleDefinition castle, WalkableDefinition walkable)
    {
        const float StrikeReach = 0.9f;
        // MinZ is the edge of the ground nearest the castle. With the castle at z 0, a MinZ of 0.5
        // passes and 1.2 is refused. A MinZ below the castle's z gives a negative difference and
        // passes.
        if (walkable.MinZ - castle.Position.Z > StrikeReach)
        {
            report.Fail("field.walkable.minZ", $"{ValidationReport.Text(walkable.MinZ)} keeps enemies more than {ValidationReport.Text(StrikeReach)} from the castle at z {ValidationReport.Text(castle.Position.Z)}");
        }

        // The line lies on the higher-z side of the castle: a castle at z -2 with a distance of 5
        // puts it at z 3.
        var loseZone = castle.Position.Z + castle.LoseZoneDistance;
        if (!walkable.HoldsZ(loseZone))
        {
            report.Fail("castle.loseZoneDistance", $"puts the lose zone at z {ValidationReport.Text(loseZone)}, off the walkable area");
        }
    }

    private static void Castle(ValidationReport report, CastleDefinition castle)
    {
        if (!(castle.MinDistance <= castle.MaxDistance))
        {
            report.Fail("castle.maxDistance", $"{ValidationReport.Text(castle.MaxDistance)} is below minDistance {ValidationReport.Text(castle.MinDistance)}");
        }
    }

    private static void Buildings(ValidationReport report, BuildingsDefinition buildings)
    {
        if (buildings.Barracks.Count < 2)
        {
            // A barracks bought in battle may be dropped on a level-1 one, which makes level 2 unchecked.
            report.Fail("buildings.barracks", $"countLevels {buildings.Barracks.Count} must be at least 2");
        }

        if (buildings.Towers.Count < buildings.Barracks.Count)
        {
            report.Fail("buildings.towers", $"{buildings.Towers.Count} levels, fewer than the {buildings.Barracks.Count} barracks levels");
        }
    }

    private static void Presentation(ValidationReport report, GameData data)
    {
        if (data.Skins.Count == 0)
        {
            report.Fail("skins", "at least the starting skin is needed");
        }

        for (var i = 0; i < data.Skins.Count; i++)
        {
            report.NotEmpty($"skins[{i}].name", data.Skins[i].Name);
            if (!SpriteNames.IsKnown(data.Skins[i].Sprite))
            {
                report.Fail($"skins[{i}].sprite", $"unknown sprite '{data.Skins[i].Sprite}'");
            }
        }

        foreach (var key in LabelKeys.All)
        {
            if (!data.Languages.Has(key))
            {
                report.Fail("labels", $"missing the label '{key}' the screens show");
            }
        }
    }
}
