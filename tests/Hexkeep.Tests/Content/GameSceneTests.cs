/*
 * Plays the shipped game scene without a window and checks its menu, field, settings, shop, battle
 * start and layout, along with the balance of the shipped data. Tests that need the scene start it
 * through Onboarded.Start, which by default supplies a store with the comic and main tutorial
 * marked as seen; a test that cares about saved progress passes a store of its own. From there a
 * test taps widgets by name, steps frames so that the scene can react, and compares widgets and
 * managers with the values in game.Data. Managers are reached through static Instance properties,
 * so they have to be read after the scene has started. Three balance tests read
 * GameDataLoader.Shipped alone and start no scene.
 */
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class GameSceneTests
{
    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so a panel counts as shown here when
    /// nothing above it is switched off.
    /// </summary>
    [Fact]
    public void SceneBuildsAndRunsInTheMenu()
    {
        var game = Onboarded.Start();

        game.Step(60);

        var screens = game.Screens;
        Assert.True(screens.menuCanvas!.ActiveInHierarchy);
        Assert.True(screens.walletGems!.ActiveInHierarchy);
        Assert.False(screens.playCanvas!.ActiveInHierarchy);
        Assert.False(screens.walletMoney!.ActiveInHierarchy);
        Assert.False(screens.choosePlaceCanvas!.ActiveInHierarchy);
        Assert.False(screens.winPanel!.ActiveInHierarchy);
        Assert.False(screens.losePanel!.ActiveInHierarchy);
        Assert.False(game.Flow.startBattle);
        // The label is compared as text, so the number is formatted with the invariant culture to
        // keep the expected string the same on every machine.
        Assert.Equal(game.Data.Economy.StartGems.ToString(System.Globalization.CultureInfo.InvariantCulture), screens.walletGems.FindChild("Count")!.GetComponent<UiText>()!.Text);
        Assert.Equal("1", game.Widget("Level Number").GetComponent<UiText>()!.Text);
        Assert.Equal(GameScene.SceneName, game.Engine.SceneName);
    }

    [Fact]
    public void AMenuAndABattleStartRunWithoutComplaint()
    {
        var game = Onboarded.Start();
        game.Tap("Add Barracks", game.Screens.menuCanvas);
        game.Tap("Add Tower", game.Screens.menuCanvas);
        game.StartBattle();
        game.Seconds(8f);

        // The line itself is passed as the failure message, so a failing run shows the unexpected
        // log entry. A new progress message in the game has to be added to this condition.
        foreach (var line in game.Engine.Log.Lines)
        {
            // The director's and the screens' progress lines are expected; nothing else is.
            Assert.True(line.StartsWith("Start Wave", StringComparison.Ordinal) || line.StartsWith("Passed sub wave", StringComparison.Ordinal) || line == "End hit!", line);
        }
    }

    /// <summary>
    /// The store outlives the scene, so reloading against it stands for a second start. A second
    /// grant would show as twice StartGems.
    /// </summary>
    [Fact]
    public void StartingGemsAreGivenOnlyOnAFirstStart()
    {
        var store = SaveStore.InMemory();
        var game = Onboarded.Start(store);
        Assert.Equal(game.Data.Economy.StartGems, game.Economy.countGems);

        game.Engine.LoadScene();
        game.Step(2);

        // The economy is fetched through Instance again because the reload builds the scene anew.
        Assert.Equal(game.Data.Economy.StartGems, GameEconomy.Instance!.countGems);
        // The fallback of -1 makes a missing entry fail, so this also proves that the gems were
        // written to the store.
        Assert.Equal(game.Data.Economy.StartGems, store.Get(StoreKeys.Gems, -1));
    }

    /// <summary>
    /// Covers the open field cells and the shop cells together. Presses find cells by raycast on
    /// the default layer, so a cell without a collider or on another layer could not be hit that
    /// way.
    /// </summary>
    [Fact]
    public void EveryCellIsATaggedHexagonWithAColliderOnTheDefaultLayer()
    {
        var game = Onboarded.Start();
        var cells = new List<SceneObject>(Hexagons.Instance!.hexagons);
        cells.AddRange(ShopHexagons.Instance!.counterHexagons);

        Assert.Equal(game.Data.Field.OpenCells.Count + game.Data.Field.ShopCells.Count, cells.Count);
        foreach (var cell in cells)
        {
            Assert.Equal("Hexagon", cell.Tag);
            Assert.Equal(Layers.Default, cell.Layer);
            Assert.NotNull(cell.GetComponent<Collider>());
            Assert.Equal(ShapeKind.HexPrism, cell.GetComponent<MeshRenderer>()!.Shape);
        }
    }

    /// <summary>
    /// Makes a round trip for each field cell: its position is projected to the screen, and a ray
    /// is cast back through that point. If another cell or object covered the centre, the ray would
    /// return that one and the identity check would fail.
    /// </summary>
    [Fact]
    public void CellsLieApartAndAPressOnACellHitsThatCell()
    {
        var game = Onboarded.Start();
        var cells = Hexagons.Instance!.hexagons;
        for (var i = 0; i < cells.Count; i++)
        {
            var screen = game.Host.ScreenPointOf(cells[i].Position);
            var ray = game.Engine.MainCamera!.ScreenPointToRay(screen);

            // The mask holds one bit per layer, so this shift lets the ray hit the default layer
            // and no other.
            Assert.True(game.Engine.Physics.Raycast(ray, out var hit, 1 << Layers.Default));
            Assert.Same(cells[i], hit.Object);
        }
    }

    [Fact]
    public void EveryLabelHasEveryLanguageAndTheLanguageButtonsRelabelThemAll()
    {
        var game = Onboarded.Start();
        var labels = game.All<TextLocalizator>();
        Assert.NotEmpty(labels);
        // The two counts agree when the labels found in the scene are as many as those registered
        // with Localization, which is what relabelling works through.
        Assert.Equal(labels.Count, Localization.Instance!.localizators.Count);

        foreach (var language in game.Data.Languages.Languages)
        {
            var code = language.Code.ToUpperInvariant();
            game.Tap("Language " + code);

            foreach (var label in labels)
            {
                Assert.Equal(game.Data.Languages.Languages.Count, label.variants.Count);
                // The variant is looked up by the language's stored number, not by its position in
                // the list, because the number is what identifies a language in the save.
                var text = label.variants.Find(v => v.localization == (GameManager_.Language)language.Number).text;
                Assert.False(string.IsNullOrWhiteSpace(text));
                Assert.Equal(text, label.textLabel!.Text);
            }

            Assert.True(game.Widget("Marker " + code).ActiveSelf);
            // Assert.Single demands exactly one active marker, so the marker of the previously
            // chosen language must have gone out as well.
            Assert.Single(game.Data.Languages.Languages, other => game.Widget("Marker " + other.Code.ToUpperInvariant()).ActiveSelf);
            Assert.Equal(language.Number, game.Engine.Store.Get(StoreKeys.Localization, -1));
        }

        // The loop ends on the last language, so going back to English proves that a switch can be
        // undone. The expected text comes straight from the data this time, not from the label's
        // own variants.
        game.Tap("Language EN");

        Assert.Equal(game.Data.Label(LabelKeys.Battle).En, game.Widget("Label battle").GetComponent<UiText>()!.Text);
        Assert.True(game.Widget("Marker EN").ActiveSelf);
    }

    /// <summary>
    /// Walks the enum, so a newly added sound name fails here until it gets an entry with both a
    /// clip and a source, or is added to the exceptions.
    /// </summary>
    [Fact]
    public void EverySoundTheGamePlaysHasAnEntry()
    {
        Onboarded.Start();
        var sounds = AudioManager.Instance!.sounds;

        foreach (Sound.SoundName name in Enum.GetValues<Sound.SoundName>())
        {
            // Nothing plays these two.
            if (name is Sound.SoundName.HitRooster or Sound.SoundName.SpawnRooster)
            {
                continue;
            }

            var entry = Array.Find(sounds, sound => sound.name == name);
            Assert.True(entry != null, $"No sound entry for {name}.");
            Assert.NotNull(entry.clip);
            Assert.NotNull(entry.source);
        }
    }

    /// <summary>
    /// Taps each toggle twice and checks the cross and the stored value after both taps. The keys
    /// are written out as text, so renaming one in the game, which would lose players' saved
    /// settings, fails here.
    /// </summary>
    [Theory]
    [InlineData("Toggle music", "music")]
    [InlineData("Toggle sounds", "sound")]
    [InlineData("Toggle vibration", "vibration")]
    public void SettingToggleShowsItsOwnStateAfterEachTap(string toggle, string key)
    {
        var game = Onboarded.Start();
        // Each toggle has a child of this name, so the search is limited to the toggle under test.
        var off = game.Widget("Off", game.Widget(toggle));
        Assert.False(off.ActiveSelf);

        game.Tap(toggle);

        Assert.True(off.ActiveSelf);
        // The fallback is the opposite of the expected value, here and after the second tap, so a
        // setting that was never stored cannot pass.
        Assert.Equal(0, game.Engine.Store.Get(key, 1));

        game.Tap(toggle);

        Assert.False(off.ActiveSelf);
        Assert.Equal(1, game.Engine.Store.Get(key, 0));
    }

    /// <summary>
    /// The value is stored before the scene starts, so the cross has to come from loading and not
    /// from a tap.
    /// </summary>
    [Fact]
    public void StoredMusicOffShowsTheCrossAtLoad()
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Music, 0);

        var game = Onboarded.Start(store);

        Assert.True(game.Widget("Off", game.Widget("Toggle music")).ActiveSelf);
        Assert.False(game.Flow.music);
    }

    /// <summary>
    /// Follows one purchase from the tap to its results: one building of the right type at level
    /// one, the price taken from the gems, and a raised price on the button.
    /// </summary>
    [Theory]
    [InlineData("Add Barracks", Building.Type.Casern)]
    [InlineData("Add Tower", Building.Type.Tower)]
    public void MenuBuildButtonPaysInGemsAndPlacesALevelOneBuilding(string button, Building.Type type)
    {
        var game = Onboarded.Start();
        var price = type == Building.Type.Tower ? game.Data.Economy.CostTower : game.Data.Economy.CostCasern;

        game.Tap(button, game.Screens.menuCanvas);
        game.Step(2);

        var building = Assert.Single(game.Registry.buildings);
        Assert.Equal(type, building.type);
        Assert.Equal(1, building.level);
        Assert.Equal(game.Data.Economy.StartGems - price, game.Economy.countGems);
        // The cast drops the fraction, so a price of 25 with a growth factor of 1.5 would give
        // 37.5 and show 37. The label has to round the same way.
        var grown = ((int)(game.Data.Economy.GrowPrice * price)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var label = game.Widget("Price", game.Widget(button, game.Screens.menuCanvas));
        Assert.Equal(grown, label.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// The gems must cover the cheaper building but fall short of one of each plus the cheaper one
    /// again at its grown price. With costs of 10 and 12 and a growth factor of 1.5, the limit is
    /// 10 + 12 + 15 = 37, so 10 to 36 gems would pass.
    /// </summary>
    [Fact]
    public void StartingGemsBuyABuildingOrTwoButNotThree()
    {
        var economy = GameDataLoader.Shipped.Economy;
        var cheapest = Math.Min(economy.CostCasern, economy.CostTower);

        Assert.True(economy.StartGems >= cheapest);
        Assert.True(economy.StartGems < economy.CostCasern + economy.CostTower + (int)(economy.GrowPrice * cheapest));
    }

    /// <summary>
    /// Checks the swap from menu to battle: the play screen and the money wallet replace the menu,
    /// and the button that unlocks a cell goes away with it.
    /// </summary>
    [Fact]
    public void StartControlBeginsTheBattle()
    {
        var game = Onboarded.Start();

        game.StartBattle();
        game.Step(2);

        Assert.True(game.Screens.playCanvas!.ActiveInHierarchy);
        Assert.True(game.Screens.walletMoney!.ActiveInHierarchy);
        Assert.False(game.Screens.menuCanvas!.ActiveInHierarchy);
        Assert.Equal($"1/{game.Data.Levels[0].Waves.Count}", game.Screens.textWave!.Text);
        // Each difficulty listed in a wave is one sub wave, and the progress row shows one point
        // for each.
        Assert.Equal(game.Data.Levels[0].Waves[0].Count, game.Screens.pointsProrgessWave.Count);
        Assert.NotEmpty(game.Director.enemies);
        Assert.False(game.Widget("Unlock Cell").ActiveSelf);
    }

    [Fact]
    public void SubWavePointsStandInACentredRow()
    {
        var game = Onboarded.Start();
        game.StartBattle();
        game.Step(2);

        var points = game.Screens.pointsProrgessWave;
        // With fewer than two points the loop below would compare nothing, and the order would go
        // unchecked.
        Assert.True(points.Count >= 2);
        var sum = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            Assert.True(points[i].LocalPosition.X > points[i - 1].LocalPosition.X);
            sum += points[i].LocalPosition.X;
        }

        // The loop starts at the second point, so the first is added here. A row centred on its
        // parent sums to zero, as -40, 0 and 40 do.
        sum += points[0].LocalPosition.X;
        Assert.Equal(0f, sum, 3);
    }

    /// <summary>
    /// The stored level counts from zero while the label counts from one, so a stored 9 shows as
    /// 10. The look, the cell colour and the background must all follow the stored level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void StoredLevelDressesTheScene(int level)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Level, level);

        var game = Onboarded.Start(store);
        game.Step(2);

        var look = game.Data.Levels[level].Look;
        var lighting = game.Engine.Lighting;
        Assert.Equal(look.Background, lighting.Background);
        Assert.Equal(look.BackgroundTop, lighting.BackgroundTop);
        Assert.Equal(look.Ambient, lighting.Ambient);
        Assert.Equal(look.LightIntensity, lighting.LightIntensity);
        Assert.Equal(look.CellColor, Hexagons.Instance!.noneSelectable!.Color);
        for (var i = 0; i < game.Director.levels.Count; i++)
        {
            // Checks each level's background, so one left on from another level fails as surely as
            // a missing one.
            Assert.Equal(i == level, game.Director.levels[i].background!.ActiveSelf);
        }

        Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Widget("Level Number").GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// The bars are screen widgets that follow a point in the world, so they must be placed again
    /// when the screen size changes. The expected position is computed after the step, with the
    /// camera as it then stands.
    /// </summary>
    [Fact]
    public void AfterTheWindowChangesShapeTheCastlesBarsStayOverTheCastle()
    {
        var game = Onboarded.Start();
        game.Step(1);

        game.Engine.ScreenSize = new System.Numerics.Vector2(1080f, 1920f);
        game.Step(1);

        var castle = game.Castle;
        var expected = game.Engine.MainCamera!.WorldToScreenPoint(castle.Object.Position + MathUtil.WorldUp * castle.offsetUpUI);
        Assert.Equal(expected.X, castle.ui!.Position.X, 2);
        Assert.Equal(expected.Y, castle.ui.Position.Y, 2);
        var cell = ShopHexagons.Instance!.counterHexagons[0];
        var over = game.Engine.MainCamera.WorldToScreenPoint(cell.Position);
        // Compares the height alone; the test below checks both axes after a change of
        // proportions.
        Assert.Equal(over.Y, game.Widget("Unlock Cell").Position.Y, 2);
    }

    /// <summary>
    /// One size is wider than it is tall and the other is tall and narrow, so the view is tried in
    /// both directions.
    /// </summary>
    [Theory]
    [InlineData(1600f, 900f)]
    [InlineData(540f, 1300f)]
    public void AfterTheWindowChangesItsProportionsTheCellShopButtonStaysOverItsCell(float width, float height)
    {
        // A new aspect ratio moves the field under the widgets, so only a refresh keeps the button on its cell.
        var game = Onboarded.Start();
        game.Step(1);

        game.Engine.ScreenSize = new System.Numerics.Vector2(width, height);
        game.Step(1);

        var cell = ShopHexagons.Instance!.counterHexagons[0];
        var over = game.Engine.MainCamera!.WorldToScreenPoint(cell.Position);
        var button = game.Widget("Unlock Cell").Position;
        Assert.Equal(over.X, button.X, 1);
        Assert.Equal(over.Y, button.Y, 1);
    }

    /// <summary>
    /// Compares the levels by the mean difficulty of their sub waves, so a level cannot pass merely
    /// by having more of them. Waves of {1, 2} and {3} give 6 / 3 = 2. The comparison is strict, so
    /// two neighbouring levels with equal means fail.
    /// </summary>
    [Fact]
    public void DifficultyRisesAcrossTheLevels()
    {
        var data = GameDataLoader.Shipped;
        var previous = 0f;
        foreach (var level in data.Levels)
        {
            var sum = 0f;
            var count = 0;
            foreach (var wave in level.Waves)
            {
                foreach (var difficulty in wave)
                {
                    sum += difficulty;
                    count++;
                }
            }

            // Both ends are included, so a level may have two, three, four or five waves.
            Assert.InRange(level.Waves.Count, 2, 5);
            var mean = sum / count;
            Assert.True(mean > previous, $"{level.Name} is not harder than the level before it.");
            previous = mean;
        }
    }

    /// <summary>
    /// Takes the mean total of hit points per group, since a template offers several groups: totals
    /// of 30 and 50 give 40. Each step up in difficulty has to raise that mean.
    /// </summary>
    [Fact]
    public void AHigherDifficultyBringsMoreHitPoints()
    {
        var data = GameDataLoader.Shipped;
        // The list is copied before sorting so that the order inside the shared shipped data stays
        // as it was loaded.
        var templates = new List<WaveTemplateDefinition>(data.WaveTemplates);
        templates.Sort((a, b) => a.Difficult.CompareTo(b.Difficult));
        var previous = 0f;
        foreach (var template in templates)
        {
            Assert.True(template.Groups.Count >= 2, $"Difficulty {template.Difficult} offers a single group.");
            var total = 0f;
            foreach (var group in template.Groups)
            {
                foreach (var enemy in group.Enemies)
                {
                    // An enemy kind that the data does not define comes back as null and fails the
                    // test here.
                    total += data.FindKind(enemy.Kind)!.Hp;
                }
            }

            var mean = total / template.Groups.Count;
            Assert.True(mean > previous, $"Difficulty {template.Difficult} is not tougher than the one below it.");
            previous = mean;
        }
    }
}
