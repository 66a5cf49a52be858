/*
 * Turns the authored game data into populated manager objects: the economy, the screen manager,
 * the building registry and the wave director. Each method reads kit.Data, converts what its
 * manager needs and returns a new object; the class itself keeps nothing between calls. The order
 * of work lies with the caller: the HUD widgets must exist before Economy and Screens run, and the
 * backdrops before Director runs. Buildings and enemies are handed over as templates, while
 * widgets and backdrops are objects built beforehand.
 */
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The managers with many authored values, filled from the data and wired to their widgets.</summary>
internal static class Managers
{

    public static GameEconomy Economy(SceneKit kit, HudParts hud)
    {
        var economy = kit.Data.Economy;
        // Numbers come from the data and widgets from the HUD, so kit and hud have to belong to
        // the same scene load.
        return new GameEconomy
        {
            growPrice = economy.GrowPrice,

            // The authored gem count is added at every load, so the starting gift is given only
            // while no gem count has ever been stored: on a first start.
            countGems = kit.Engine.Store.HasKey(StoreKeys.Gems) ? 0 : economy.StartGems,
            countMoney = economy.StartMoney,
            startCostTowerInGame = economy.StartCostTowerInGame,
            startCostCasernInGame = economy.StartCostCasernInGame,
            costTower = economy.CostTower,
            costCasern = economy.CostCasern,
            textCountMoney = hud.TextCountMoney,
            animTextCountMoney = hud.AnimTextCountMoney,
            animIconCountMoney = hud.AnimIconCountMoney,
            textCountGems = hud.TextCountGems,
            animTextCountGems = hud.AnimTextCountGems,
            animIconCountGems = hud.AnimIconCountGems,
            textCostTower = hud.TextCostTower,
            textCostCasern = hud.TextCostCasern,
        };
    }

    public static UIManager Screens(SceneKit kit, HudParts hud)
    {
        // Keeps only the sprite of each skin, in data order, so index n here is skin n in
        // kit.Data.Skins. The shop podium builds its previews in that same order; sorting or
        // filtering one list alone would make their indexes disagree.
        var skins = new List<string>();
        foreach (var skin in kit.Data.Skins)
        {
            skins.Add(skin.Sprite);
        }

        return new UIManager
        {
            versionText = hud.VersionText,
            menuCanvas = hud.MenuCanvas,
            playCanvas = hud.PlayCanvas,
            choosePlaceCanvas = hud.ChoosePlaceCanvas,
            winPanel = hud.WinPanel,
            losePanel = hud.LosePanel,
            walletGems = hud.WalletGems,
            walletMoney = hud.WalletMoney,
            skinProgressEnd = hud.SkinProgressEnd,
            positionMoney = hud.PositionMoney,
            positionGems = hud.PositionGems,
            closeButtonAddCasern = hud.CloseButtonAddCasern,
            closeButtonAddTower = hud.CloseButtonAddTower,
            addCasernAnim = hud.AddCasernAnim,
            addTowerAnim = hud.AddTowerAnim,
            textRewardGems = hud.TextRewardGems,
            rewardEffect = hud.RewardEffect,
            textRewardGemsLose = hud.TextRewardGemsLose,
            rewardEffectLose = hud.RewardEffectLose,
            textWave = hud.TextWave,
            textWavePassed = hud.TextWavePassed,
            pointWavesHolder = hud.PointWavesHolder,
            prefabPointProrgessWave = hud.PointTemplate,
            skins = skins,
            fillImage = hud.FillImage,
            backImage = hud.BackImage,
            textProgress = hud.TextProgress,
            textUnlocked = hud.TextUnlocked,
            speedAnim = kit.Data.Flow.SpeedAnim,
        };
    }

    public static Buildings Registry(SceneKit kit)
    {
        var levels = kit.Data.Buildings;
        var caserns = new List<ObjectTemplate>();
        // Create is given numbers that count from 1 while the list counts from 0: Barracks[0] is
        // built with number 1 and lands at caserns[0]. Towers follow the same scheme, so neither
        // list may be reordered.
        for (var i = 0; i < levels.Barracks.Count; i++)
        {
            caserns.Add(BarracksTemplates.Create(kit, i + 1, levels.Barracks[i]));
        }

        var towers = new List<ObjectTemplate>();
        for (var i = 0; i < levels.Towers.Count; i++)
        {
            towers.Add(TowerTemplates.Create(kit, i + 1, levels.Towers[i]));
        }

        return new Buildings { caserns = caserns, towers = towers };
    }

    /// <summary>The wave director with every level (its backdrop and look) and the enemy groups of each difficulty.</summary>
    public static Enemies Director(SceneKit kit, IReadOnlyList<SceneObject> backdrops)
    {
        var data = kit.Data;
        var coin = Rewards.CoinHolder(kit);
        // Has to be complete before the groups below are built, because Group receives it. Names
        // match by exact case, and a repeated name replaces the earlier template.
        var kinds = new Dictionary<string, ObjectTemplate>(StringComparer.Ordinal);
        foreach (var kind in data.EnemyKinds)
        {
            kinds[kind.Name] = EnemyTemplates.Kind(kit, kind, coin);
        }

        var prefabs = new List<Enemies.WavePrefab>();
        foreach (var template in data.WaveTemplates)
        {
            var groups = new List<ObjectTemplate>();
            for (var g = 0; g < template.Groups.Count; g++)
            {
                // Named by difficulty and a position counted from 1: the second group of
                // difficulty 3 becomes "Enemy Group 3.2".
                groups.Add(EnemyTemplates.Group(kit, $"Enemy Group {template.Difficult}.{g + 1}", template.Groups[g], kinds));
            }

            prefabs.Add(new Enemies.WavePrefab(template.Difficult, groups));
        }

        var levels = new List<Enemies.Level>();
        // Levels and backdrops are paired by index, so backdrops needs the same order and at least
        // as many entries as data.Levels. A shorter list fails at backdrops[i]; extra entries are
        // ignored.
        for (var i = 0; i < data.Levels.Count; i++)
        {
            var level = data.Levels[i];
            var waves = new List<Enemies.Wave>();
            foreach (var wave in level.Waves)
            {
                waves.Add(new Enemies.Wave([.. wave]));
            }

            levels.Add(new Enemies.Level(backdrops[i], level.Look.Ambient, level.Look.CellColor, level.Look.LightIntensity, waves));
        }

        // The material is the kit's own cell material, the instance the cells must use for a
        // recolouring by the director to show on them.
        return new Enemies
        {
            levels = levels,
            subWavesPrefabs = prefabs,
            light = kit.Engine.Lighting,
            material = kit.CellMaterial,
        };
    }
}
