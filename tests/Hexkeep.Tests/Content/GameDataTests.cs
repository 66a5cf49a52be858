/*
 * Checks the loader of the game's data: the shipped text must load, and a copy broken in one place
 * must be refused with a GameDataException whose Problems name that place. Most tests follow one
 * path: Shipped parses a fresh editable copy, Set or a direct edit changes it, and its text goes
 * back through GameDataLoader.Load. The theories are split by kind of fault, such as broken links
 * between entries, malformed values, nulls and numbers out of range. Many expected messages quote
 * shipped values or positions, so editing the data file can make cases here fail.
 */
using System.Text.Json.Nodes;
using Hexkeep.Content;

namespace Hexkeep.Tests.Content;

public sealed class GameDataTests
{
    [Fact]
    public void ShippedDataLoadsAndPassesValidation()
    {
        var data = GameDataLoader.Load(GameDataLoader.ReadShippedText());

        // Levels and enemy kinds have only a lower bound, so more can be added freely. The five
        // barracks and five towers are exact, and adding one means changing this test.
        Assert.True(data.Levels.Count >= 10);
        Assert.True(data.EnemyKinds.Count >= 3);
        Assert.Equal(5, data.Buildings.Barracks.Count);
        Assert.Equal(5, data.Buildings.Towers.Count);
    }

    [Fact]
    public void ShippedDataRoundTripsThroughTheLoader()
    {
        var data = GameDataLoader.Shipped;

        var again = GameDataLoader.Load(GameDataLoader.Serialize(data));

        // The second load builds its own objects, so the castle and the level look have to be
        // equal by value. For the lists only the counts and one sample entry are compared.
        Assert.Equal(data.Castle, again.Castle);
        Assert.Equal(data.Levels.Count, again.Levels.Count);
        Assert.Equal(data.Levels[9].Look, again.Levels[9].Look);
        Assert.Equal(data.Bonuses.Catalogue[0].Name, again.Bonuses.Catalogue[0].Name);
    }

    /// <summary>
    /// These faults show only when an entry is held against others, so some messages quote
    /// untouched shipped values, and some name another path than the one edited. Raising
    /// castle.minDistance to 7 is reported at castle.maxDistance, which is 6. With the castle at z
    /// -2.6, a loseZoneDistance of 30 puts the zone at 27.4, and a walkable edge at -1.5 leaves a
    /// gap of 1.1 where 0.9 is the limit.
    /// </summary>
    [Theory]
    [InlineData("levels[3].waves[1]", "[7, 77]", "levels[3].waves[1]: difficulty 77 has no wave template")]
    [InlineData("levels[0].waves", "[]", "levels[0]: has no waves")]
    [InlineData("levels[2].waves[0]", "[]", "levels[2].waves[0]: has no sub-waves")]
    [InlineData("levels", "[]", "levels: at least one level is needed")]
    [InlineData("levels[1].look.backdrop", "\"moon\"", "levels[1].look.backdrop: unknown backdrop 'moon'")]
    [InlineData("waveTemplates[0].groups", "[]", "waveTemplates[0]: difficulty 1 has no groups")]
    [InlineData("waveTemplates[1].groups[0].enemies", "[]", "waveTemplates[1].groups[0]: has no enemies")]
    [InlineData("waveTemplates[0].groups[1].enemies[2].kind", "\"dragon\"", "waveTemplates[0].groups[1].enemies[2]: unknown enemy kind 'dragon'")]
    [InlineData("waveTemplates[0].groups[0].enemies[0].x", "40", "waveTemplates[0].groups[0].enemies[0]: stands off the walkable ground")]
    [InlineData("enemyKinds[0].model", "\"dragon\"", "enemyKinds[0].model: unknown model 'dragon'")]
    [InlineData("enemyKinds[2].orderRemove", "[0, 9]", "enemyKinds[2].orderRemove[1]: the model 'orc' has no part 9")]
    [InlineData("enemyKinds[1].orderRemove", "[1, 1]", "enemyKinds[1].orderRemove[1]: part 1 is listed twice")]
    [InlineData("enemyKinds[1].name", "\"goblin\"", "enemyKinds[1].name: the kind 'goblin' is defined twice")]
    [InlineData("buildings.barracks", "[]", "buildings.barracks: countLevels 0 must be at least 2")]
    [InlineData("castle.minDistance", "7", "castle.maxDistance: 6 is below minDistance 7")]
    [InlineData("field.walkable.minZ", "-1.5", "field.walkable.minZ: -1.5 keeps enemies more than 0.9 from the castle at z -2.6")]
    [InlineData("castle.loseZoneDistance", "30", "castle.loseZoneDistance: puts the lose zone at z 27.4, off the walkable area")]
    [InlineData("camera.screenHorizontal", "[540, 960]", "camera.screenHorizontal: has the same aspect as camera.screenVertical")]
    [InlineData("field.openCells", "[]", "field.openCells: the field needs at least one open cell")]
    [InlineData("field.shopCells[0]", "[1, 0]", "field.shopCells[0]: cell [1, 0] is listed twice")]
    [InlineData("field.openCells[2]", "[1]", "field.openCells[2]: a cell is [column, row]")]
    [InlineData("field.spawnZ", "40", "field.spawnZ: must lie on the walkable ground")]
    [InlineData("skins[1].sprite", "\"dragon\"", "skins[1].sprite: unknown sprite 'dragon'")]
    [InlineData("skins", "[]", "skins: at least the starting skin is needed")]
    [InlineData("bonuses.catalogue", "[]", "bonuses.catalogue: 0 entries, at least 2 are needed")]
    [InlineData("bonuses.catalogue[3].icon", "\"dragon\"", "bonuses.catalogue[3].icon: 'dragon' is not a sprite the game draws")]
    [InlineData("bonuses.catalogue[0].type", "\"None\"", "bonuses.catalogue[0].type: None is not a bonus (None is the empty slot)")]
    [InlineData("bonuses.catalogue[2].type", "\"Boost\"", "bonuses.catalogue[2].type: Boost is listed twice")]
    [InlineData("bonuses.catalogue[4].name", "\"bonusDragonName\"", "bonuses.catalogue[4].name: names the label 'bonusDragonName', which the English language file lacks")]
    [InlineData("bonuses.extraUnitSpawn", "[0, 0, -9]", "bonuses.extraUnitSpawn: must lie on the walkable ground")]
    [InlineData("lighting.direction", "[0, 0, 0]", "lighting.direction: must not be zero")]
    public void BrokenEntryStopsTheLoadNamingIt(string path, string value, string expected)
    {
        var document = Shipped();
        // The value is JSON text, which is why string cases carry their own quotes inside the
        // literal.
        Set(document, path, JsonNode.Parse(value));

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        // Other problems may stand beside the expected one, since a single fault can be reported
        // twice: a wave template without groups is also named at a level that uses its difficulty.
        Assert.Contains(expected, problem.Problems);
    }

    [Fact]
    public void FieldsLeftOutOfTheFileKeepTheirDefaults()
    {
        var document = Shipped();
        // Leaving out a member that has a default is accepted: canFire comes back true, and the
        // two lists come back empty instead of null. A member without one, such as
        // castle.timeFire, stops the load in a test further down.
        document["castle"]!.AsObject().Remove("canFire");
        var stage = document["tutorial"]!["stages"]![0]!.AsObject();
        stage.Remove("swipe");
        stage.Remove("mouseUp");

        var data = GameDataLoader.Load(document.ToJsonString());

        Assert.True(data.Castle.CanFire);
        Assert.Empty(data.Tutorial.Stages[0].Swipe);
        Assert.Empty(data.Tutorial.Stages[0].MouseUp);
    }

    [Theory]
    [InlineData("castle.hp", "\"lots\"", "castle.hp: ")]
    [InlineData("levels[0].look.background", "\"green\"", "levels[0].look.background: expected a colour")]
    [InlineData("camera.position", "[0, 1]", "camera.position: expected an array of 3 numbers")]
    [InlineData("castle.colour", "\"#FFFFFF\"", "castle.colour: ")]
    [InlineData("flow", "null", "flow: ")]
    public void MalformedEntryStopsTheLoadNamingIt(string path, string value, string expected)
    {
        var document = Shipped();
        // For the "flow" case the text null parses to a null reference, which Set stores as a JSON
        // null, so the member is present but empty.
        Set(document, path, JsonNode.Parse(value));

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        // Exactly one problem may be reported here. Only its beginning is compared, so where the
        // expected text ends at the colon the wording after it is free.
        Assert.StartsWith(expected, Assert.Single(problem.Problems));
    }

    [Theory]
    [InlineData("levels[0]")]
    [InlineData("levels[2].waves[0]")]
    [InlineData("enemyKinds[0]")]
    [InlineData("waveTemplates[0]")]
    [InlineData("waveTemplates[0].groups[0]")]
    [InlineData("waveTemplates[1].groups[0].enemies[0]")]
    [InlineData("skins[0]")]
    [InlineData("skinShop.skins[1]")]
    [InlineData("buildings.towers[1]")]
    [InlineData("field.openCells[0]")]
    [InlineData("levels[1].waves[0][0]")]
    [InlineData("bonuses.catalogue[2]")]
    public void NullEntryIsReportedWithItsPath(string path)
    {
        var document = Shipped();
        // This writes a JSON null over the entry and does not remove it, so the entries after it
        // keep their indices and the reported path is the one that was set.
        Set(document, path, null);

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        Assert.Contains($"{path}: must not be null", problem.Problems);
    }

    /// <summary>
    /// The cases mix values just past a limit, such as a timeFire of -1 against 0.05..600, with
    /// numbers that parse well but are absurdly large or small, such as a speed of 1e38. Each names
    /// the full range expected in the message, so changing a range means changing its cases.
    /// </summary>
    [Theory]
    [InlineData("buildings.barracks[0].timeSpawn", "1e-30", "0.1..600")]
    [InlineData("buildings.towers[3].timeFire", "1e-30", "0.05..600")]
    [InlineData("enemyKinds[1].speed", "1e38", "0.05..50")]
    [InlineData("buildings.barracks[2].fighter.speed", "1e38", "0.05..50")]
    [InlineData("enemyKinds[0].reward", "2147483647", "0..1000000")]
    [InlineData("field.cellRadius", "1e30", "0.1..10")]
    [InlineData("shell.size", "1e30", "0.01..20")]
    [InlineData("camera.position[1]", "1e30", "-1000..1000")]
    [InlineData("levels[0].waves[0][0]", "-3", "0..10000")]
    [InlineData("enemyKinds[0].speed", "0", "0.05..50")]
    [InlineData("enemyKinds[0].blowFraction", "1.5", "0..1")]
    [InlineData("buildings.towers[2].timeFire", "-1", "0.05..600")]
    [InlineData("buildings.barracks[4].fighter.damage", "0", "1..1000000")]
    [InlineData("buildings.speedMove", "1.5", "0.001..1")]
    [InlineData("castle.qualityLine", "0", "2..500")]
    [InlineData("castle.timeFire", "0", "0.05..60")]
    [InlineData("castle.angleShot", "400", "1..360")]
    [InlineData("camera.screenVertical[0]", "0", "1..100000")]
    [InlineData("economy.costTower", "0", "1..1000000")]
    [InlineData("economy.cellStartPrice", "-5", "1..1000000")]
    [InlineData("economy.growPrice", "0.9", "1..10")]
    [InlineData("economy.cellPriceGrowth", "0.5", "1..10")]
    [InlineData("economy.startGems", "-1", "0..1000000")]
    [InlineData("bonuses.powerFreeze", "0.5", "1..100")]
    [InlineData("bonuses.catalogue[1].weight", "-1", "0..1000")]
    [InlineData("bonuses.growPrice", "0", "1..10")]
    [InlineData("bonuses.startPriceRandomSpin", "0", "1..1000000")]
    [InlineData("bonuses.inventorySlots", "0", "1..20")]
    [InlineData("bonuses.powerBoost", "0", "1..100")]
    [InlineData("bonuses.timeFreeze", "0", "0.1..600")]
    [InlineData("bonuses.extraUnit.hp", "0", "1..1000000")]
    [InlineData("bonuses.extraUnit.damage", "-1", "1..1000000")]
    [InlineData("bonuses.extraUnit.scale", "0", "0.05..20")]
    [InlineData("bonuses.mine.radiusDetection", "0", "0.01..20")]
    public void ValueThatCannotBeMeantIsRefusedWithItsRange(string path, string value, string range)
    {
        var document = Shipped();
        Set(document, path, JsonNode.Parse(value));

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        // The message has to repeat the number as the case spells it: 1e-30 stays 1e-30, where
        // .NET's default formatting would give 1E-30. The match stops at the opening bracket, so
        // the unit that follows is not compared.
        Assert.Contains(problem.Problems, line => line.StartsWith($"{path}: {value} lies outside {range} (", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("bonuses.mine.armTime", "0")]
    [InlineData("bonuses.timeAllDie", "0")]
    [InlineData("enemyKinds[0].blowFraction", "0")]
    [InlineData("enemyKinds[0].blowFraction", "1")]
    [InlineData("castle.angleShot", "360")]
    [InlineData("buildings.speedMove", "1")]
    public void AValueAtTheEndOfItsRangeLoads(string path, string value)
    {
        // The range is the only check of a number on its own: nothing else may refuse its ends.
        var document = Shipped();
        // Both ends belong to the range: blowFraction is refused at 1.5 but loads at 0 and at 1,
        // and angleShot is refused at 400 but loads at 360.
        Set(document, path, JsonNode.Parse(value));

        var data = GameDataLoader.Load(document.ToJsonString());

        Assert.NotNull(data);
    }

    [Fact]
    public void ANumberOutOfRangeIsReportedOnce()
    {
        var document = Shipped();
        Set(document, "bonuses.extraUnit.damage", JsonNode.Parse("-1"));

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        // The theory above only looks for a matching line and would pass if the number were
        // reported twice. Asking for a single problem here rules out a second rule complaining
        // about the same value.
        Assert.Equal("bonuses.extraUnit.damage: -1 lies outside 1..1000000 (hit points)", Assert.Single(problem.Problems));
    }

    [Fact]
    public void EveryNumberOfTheShippedDataHasARangeOfItsOwnAndEveryRangeANumber()
    {
        // Paths are gathered without their indices, so the set holds one path for all entries of a
        // list, and one line in DataRanges.ByPath covers them all.
        var numbers = new HashSet<string>(StringComparer.Ordinal);
        CollectNumbers(System.Text.Json.JsonDocument.Parse(GameDataLoader.ReadShippedText()).RootElement, string.Empty, numbers);

        // The two loops compare the sets in both directions. The first catches a number added to
        // the data without a range, the second a range left behind after its number was renamed or
        // removed.
        foreach (var path in numbers)
        {
            Assert.True(DataRanges.ByPath.ContainsKey(path), $"'{path}' has no line in DataRanges.ByPath: give it its sane range there");
        }

        foreach (var path in DataRanges.ByPath.Keys)
        {
            Assert.True(numbers.Contains(path), $"DataRanges.ByPath lists '{path}', which the data file no longer has");
        }
    }

    [Fact]
    public void ACatalogueWhoseWeightsAreAllZeroIsRefused()
    {
        var document = Shipped();
        // A weight of 0 is within its own range of 0..1000, so no single entry is at fault. Only
        // all of them together leave nothing to draw, and the problem is named at the catalogue as
        // a whole.
        foreach (var entry in document["bonuses"]!["catalogue"]!.AsArray())
        {
            entry!["weight"] = 0;
        }

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        Assert.Contains("bonuses.catalogue: every weight is 0: no bonus can be drawn", problem.Problems);
    }

    [Fact]
    public void MissingLabelIsNamed()
    {
        // The files are copied into a new list, so swapping the English one below does not touch
        // the collection they came from.
        var files = new List<(string Name, string Text)>(LanguageCatalog.ShippedFiles());
        var english = JsonNode.Parse(files.Find(file => file.Name == "en.json").Text)!;
        english["labels"]!.AsObject().Remove(LabelKeys.Tower);
        // The edited tree has to be written back as text in the same place, because the catalogue
        // is loaded from names and texts. The game data itself stays as shipped, so the missing
        // label is the only fault.
        files[files.FindIndex(file => file.Name == "en.json")] = ("en.json", english.ToJsonString());

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(GameDataLoader.ReadShippedText(), LanguageCatalog.Load(files)));

        Assert.Contains("labels: missing the label 'tower' the screens show", problem.Problems);
    }

    [Fact]
    public void MissingValueIsNamedWithItsSection()
    {
        var document = Shipped();
        document["castle"]!.AsObject().Remove("timeFire");

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        // Only the section at the start and the member's name somewhere in the line are required,
        // which leaves the rest of the wording free.
        var line = Assert.Single(problem.Problems);
        Assert.StartsWith("castle", line);
        Assert.Contains("timeFire", line);
    }

    [Fact]
    public void EveryProblemOfADocumentIsReported()
    {
        var document = Shipped();
        // The two faults are of different kinds, a number out of range and a wave without a
        // template. Both must arrive in one exception, so the loader may not stop after the first
        // check that fails.
        Set(document, "castle.qualityLine", JsonNode.Parse("0"));
        Set(document, "levels[5].waves[0]", JsonNode.Parse("[99]"));

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        Assert.Equal(2, problem.Problems.Count);
        Assert.Contains("levels[5].waves[0]: difficulty 99 has no wave template", problem.Message);
    }

    [Fact]
    public void DifficultyWhoseFirstTemplateIsEmptyIsRejectedEvenWhenALaterOneHasGroups()
    {
        // The director only ever takes the first template of a difficulty.
        var document = Shipped();
        var templates = document["waveTemplates"]!.AsArray();
        var empty = new JsonObject { ["difficult"] = 3, ["groups"] = new JsonArray() };
        // Inserting at the front makes the empty template the first for difficulty 3 and moves the
        // shipped ones back by one. The fault is then expected twice, at the template and at the
        // wave of the second level that uses this difficulty.
        templates.Insert(0, empty);

        var problem = Assert.Throws<GameDataException>(() => GameDataLoader.Load(document.ToJsonString()));

        Assert.Contains("waveTemplates[0]: difficulty 3 has no groups", problem.Problems);
        Assert.Contains("levels[1].waves[1]: difficulty 3 has a wave template without groups", problem.Problems);
    }

    /// <summary>
    /// Walks the document recursively and adds the path of every number, writing each array step as
    /// "[]" whatever its index. The number at levels[0].waves[0][0] is stored as
    /// "levels[].waves[][]", and the one at camera.position[1] as "camera.position[]". Strings,
    /// booleans and nulls match no case and add nothing.
    /// </summary>
    private static void CollectNumbers(System.Text.Json.JsonElement element, string path, HashSet<string> numbers)
    {
        switch (element.ValueKind)
        {
            case System.Text.Json.JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    // The root has an empty path, so a top-level name is taken as it is; a dot in
                    // front of it would match no key in the ranges.
                    CollectNumbers(property.Value, path.Length == 0 ? property.Name : $"{path}.{property.Name}", numbers);
                }

                break;
            case System.Text.Json.JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    CollectNumbers(item, path + "[]", numbers);
                }

                break;
            case System.Text.Json.JsonValueKind.Number:
                numbers.Add(path);
                break;
        }
    }

    /// <summary>
    /// Parses the text anew on each call, so every test edits a tree of its own and cannot disturb
    /// another.
    /// </summary>
    internal static JsonNode Shipped() => JsonNode.Parse(GameDataLoader.ReadShippedText())!;

    /// <summary>Sets the value at a path like "levels[3].waves[1]" (the last step may add a property).</summary>
    internal static void Set(JsonNode document, string path, JsonNode? value)
    {
        // For "levels[3].waves[1]" the first step moves to levels and then to its entry 3, and the
        // second moves to waves and replaces its entry 1.
        var steps = path.Split('.');
        var node = document;
        for (var i = 0; i < steps.Length; i++)
        {
            var (name, indices) = Step(steps[i]);
            var last = i == steps.Length - 1;
            // A last step without indices is assigned on the object itself, which replaces the
            // member or adds it if it is absent.
            if (last && indices.Count == 0)
            {
                node.AsObject()[name] = value;
                return;
            }

            // Everything before the final position must already exist: a missing member gives null
            // here, and the next access on it throws.
            node = node[name]!;
            for (var k = 0; k < indices.Count; k++)
            {
                // Only the last index of the last step is written, and the ones before it are
                // walked through. In "waves[0][0]" the first 0 selects the wave and the second is
                // the slot replaced. An index past the end throws, so an array cannot grow this
                // way.
                if (last && k == indices.Count - 1)
                {
                    node.AsArray()[indices[k]] = value;
                    return;
                }

                node = node[indices[k]]!;
            }
        }
    }

    /// <summary>
    /// Splits one step into its name and its indices: "waves[0][0]" has its first bracket at 5,
    /// giving the name "waves" and the indices 0 and 0. An empty list tells Set that the step is a
    /// plain member.
    /// </summary>
    private static (string Name, List<int> Indices) Step(string step)
    {
        var bracket = step.IndexOf('[');
        if (bracket < 0)
        {
            return (step, []);
        }

        var indices = new List<int>();
        // Cutting "[0][0]" at both kinds of bracket also yields empty pieces around the digits.
        // They have to be dropped, because int.Parse throws on an empty string.
        foreach (var part in step[bracket..].Split(['[', ']'], StringSplitOptions.RemoveEmptyEntries))
        {
            indices.Add(int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
        }

        return (step[..bracket], indices);
    }
}
