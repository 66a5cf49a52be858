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
        Flow(report, data.Flow);
        Camera(report, data.Camera);
        if (data.Lighting.Direction == System.Numerics.Vector3.Zero)
        {
            // It is normalized at load: zero would light the scene with NaN.
            report.Fail("lighting.direction", "must not be zero");
        }

        Field(report, data.Field);
        Economy(report, data.Economy);
        Castle(report, data.Castle);
        CastleReach(report, data.Castle, data.Field.Walkable);
        Projectiles(report, data);
        BonusDataValidator.Validate(report, data.Bonuses, data.Field.Walkable);
        Buildings(report, data.Buildings);
        WaveDataValidator.Validate(report, data);
        Presentation(report, data);
        MenuScreensValidator.Validate(report, data);
        return report.Problems;
    }

    private static void Flow(ValidationReport report, FlowDefinition flow)
    {
        report.NotNegative("flow.timeOffset", flow.TimeOffset);
        report.Positive("flow.widhtPlayZone", flow.WidhtPlayZone);
        report.Positive("flow.progressForTry", flow.ProgressForTry);
        report.Positive("flow.growDifficult", flow.GrowDifficult);
        report.NotNegative("flow.restartDelay", flow.RestartDelay);
        report.Positive("flow.speedAnim", flow.SpeedAnim);
    }

    private static void Camera(ValidationReport report, CameraDefinition camera)
    {
        report.Positive("camera.farPlane", camera.FarPlane);
        report.Between("camera.fovVertical", camera.FovVertical, 0f, 180f);
        report.Between("camera.fovHorizontal", camera.FovHorizontal, 0f, 180f);
        if (camera.Position == camera.LookAt)
        {
            report.Fail("camera.lookAt", "must differ from the camera's position");
        }

        var resolutionsValid = Resolution(report, "camera.screenVertical", camera.ScreenVertical)
            & Resolution(report, "camera.screenHorizontal", camera.ScreenHorizontal);
        if (resolutionsValid && MathF.Abs(camera.ScreenVertical.X / camera.ScreenVertical.Y - camera.ScreenHorizontal.X / camera.ScreenHorizontal.Y) < 1e-4f)
        {
            // Equal aspects leave the slope of the field-of-view fit undefined.
            report.Fail("camera.screenHorizontal", "has the same aspect as camera.screenVertical");
        }
    }

    private static bool Resolution(ValidationReport report, string path, System.Numerics.Vector2 size)
    {
        if (size.X > 0f && size.Y > 0f)
        {
            return true;
        }

        report.Fail(path, "width and height must be above 0");
        return false;
    }

    private static void Field(ValidationReport report, FieldDefinition field)
    {
        report.Positive("field.cellRadius", field.CellRadius);
        report.Positive("field.cellHeight", field.CellHeight);
        if (!(field.CellGap >= 0f && field.CellGap < field.CellRadius))
        {
            report.Fail("field.cellGap", "must lie from 0 up to the cell radius");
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
            if (cell.Count != 2)
            {
                report.Fail($"{path}[{i}]", "a cell is [column, row]");
                continue;
            }

            if (!seen.Add((cell[0], cell[1])))
            {
                report.Fail($"{path}[{i}]", $"cell [{cell[0]}, {cell[1]}] is listed twice");
            }
        }
    }

    private static void Economy(ValidationReport report, EconomyDefinition economy)
    {
        report.AtLeast("economy.growPrice", economy.GrowPrice, 1f);
        report.AtLeast("economy.cellPriceGrowth", economy.CellPriceGrowth, 1f);
        report.NotNegative("economy.startGems", economy.StartGems);
        report.NotNegative("economy.startMoney", economy.StartMoney);
        report.Positive("economy.costTower", economy.CostTower);
        report.Positive("economy.costCasern", economy.CostCasern);
        report.Positive("economy.startCostTowerInGame", economy.StartCostTowerInGame);
        report.Positive("economy.startCostCasernInGame", economy.StartCostCasernInGame);
        report.Positive("economy.cellStartPrice", economy.CellStartPrice);
    }

    // Enemies walk to the lose-zone line, then to the wall, and strike the castle only within 0.9
    // of its z: both places must lie on the walkable area, or no enemy ever reaches the castle.
    private static void CastleReach(ValidationReport report, CastleDefinition castle, WalkableDefinition walkable)
    {
        const float StrikeReach = 0.9f;
        if (walkable.MinZ - castle.Position.Z > StrikeReach)
        {
            report.Fail("field.walkable.minZ", $"{ValidationReport.Text(walkable.MinZ)} keeps enemies more than {ValidationReport.Text(StrikeReach)} from the castle at z {ValidationReport.Text(castle.Position.Z)}");
        }

        var loseZone = castle.Position.Z + castle.LoseZoneDistance;
        if (!walkable.HoldsZ(loseZone))
        {
            report.Fail("castle.loseZoneDistance", $"puts the lose zone at z {ValidationReport.Text(loseZone)}, off the walkable area");
        }
    }

    private static void Castle(ValidationReport report, CastleDefinition castle)
    {
        report.Positive("castle.hp", castle.Hp);
        report.Positive("castle.timeFire", castle.TimeFire);
        report.Positive("castle.widhtWall", castle.WidhtWall);
        report.Positive("castle.qualityLine", castle.QualityLine);
        report.Positive("castle.sensitivity", castle.Sensitivity);
        report.Positive("castle.speedPower", castle.SpeedPower);
        report.NotNegative("castle.speedOffset", castle.SpeedOffset);
        report.NotNegative("castle.multiplierUp", castle.MultiplierUp);
        report.Positive("castle.multiplierScaleFloorAim", castle.MultiplierScaleFloorAim);
        report.NotNegative("castle.minDistance", castle.MinDistance);
        if (!(castle.MinDistance <= castle.MaxDistance))
        {
            report.Fail("castle.maxDistance", $"{ValidationReport.Text(castle.MaxDistance)} is below minDistance {ValidationReport.Text(castle.MinDistance)}");
        }

        if (!(castle.AngleShot > 0f && castle.AngleShot <= 360f))
        {
            report.Fail("castle.angleShot", "must lie above 0 and up to 360 degrees");
        }

        report.NotNegative("castle.tutorialStage", castle.TutorialStage);
        report.Positive("castle.loseZoneDistance", castle.LoseZoneDistance);
    }

    private static void Projectiles(ValidationReport report, GameData data)
    {
        report.Positive("shell.speed", data.Shell.Speed);
        report.Positive("shell.damage", data.Shell.Damage);
        report.Positive("shell.size", data.Shell.Size);
        report.Positive("rewards.coinSpeed", data.Rewards.CoinSpeed);
        report.NotNegative("rewards.coinTimeOffset", data.Rewards.CoinTimeOffset);
        report.Positive("rewards.gemSpeed", data.Rewards.GemSpeed);
        report.NotNegative("rewards.gemTimeOffset", data.Rewards.GemTimeOffset);
        report.NotNegative("rewards.offsetRadiusPosition", data.Rewards.OffsetRadiusPosition);
        report.NotNegative("rewards.offsetRotation", data.Rewards.OffsetRotation);
        report.NotNegative("rewards.burstDelay", data.Rewards.BurstDelay);
    }

    private static void Buildings(ValidationReport report, BuildingsDefinition buildings)
    {
        if (!(buildings.SpeedMove > 0f && buildings.SpeedMove <= 1f))
        {
            report.Fail("buildings.speedMove", "must lie above 0 and up to 1");
        }

        report.NotNegative("buildings.upDraggingPos", buildings.UpDraggingPos);
        if (buildings.Barracks.Count < 2)
        {
            // A barracks bought in battle may be dropped on a level-1 one, which makes level 2 unchecked.
            report.Fail("buildings.barracks", $"countLevels {buildings.Barracks.Count} must be at least 2");
        }

        if (buildings.Towers.Count < buildings.Barracks.Count)
        {
            report.Fail("buildings.towers", $"{buildings.Towers.Count} levels, fewer than the {buildings.Barracks.Count} barracks levels");
        }

        for (var i = 0; i < buildings.Barracks.Count; i++)
        {
            var path = $"buildings.barracks[{i}]";
            var level = buildings.Barracks[i];
            report.Positive($"{path}.hp", level.Hp);
            report.Positive($"{path}.timeSpawn", level.TimeSpawn);
            Fighter(report, $"{path}.fighter", level.Fighter, mayBeHarmless: false);
        }

        for (var i = 0; i < buildings.Towers.Count; i++)
        {
            var path = $"buildings.towers[{i}]";
            var level = buildings.Towers[i];
            report.Positive($"{path}.hp", level.Hp);
            report.Positive($"{path}.damage", level.Damage);
            report.Positive($"{path}.timeFire", level.TimeFire);
            report.Positive($"{path}.distanceFire", level.DistanceFire);
            report.Positive($"{path}.arrowSpeed", level.ArrowSpeed);
        }
    }

    /// <summary>A friendly fighter's numbers, wherever it is authored.</summary>
    public static void Fighter(ValidationReport report, string path, FighterDefinition fighter, bool mayBeHarmless)
    {
        report.Positive($"{path}.hp", fighter.Hp);
        if (mayBeHarmless)
        {
            report.NotNegative($"{path}.damage", fighter.Damage);
        }
        else
        {
            report.Positive($"{path}.damage", fighter.Damage);
        }

        report.Positive($"{path}.speed", fighter.Speed);
        report.Positive($"{path}.attackDistance", fighter.AttackDistance);
        report.Positive($"{path}.attackLength", fighter.AttackLength);
        report.Positive($"{path}.scale", fighter.Scale);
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

        foreach (var (key, label) in data.Labels)
        {
            if (string.IsNullOrWhiteSpace(label.En))
            {
                report.Fail($"labels.{key}", "has no En text");
            }

            if (string.IsNullOrWhiteSpace(label.Ru))
            {
                report.Fail($"labels.{key}", "has no Ru text");
            }
        }

        foreach (var key in LabelKeys.All)
        {
            if (!data.Labels.ContainsKey(key))
            {
                report.Fail("labels", $"missing the label '{key}' the screens show");
            }
        }
    }
}
