/*
 * Answers one question for the loading code: which limits apply to the number at a given path. A
 * caller passes a path to For, which looks it up in ByPath and falls back to Unlisted when the
 * table has no such key. The class reads no data and compares no values itself; it only hands back
 * a NumberRange, so refusing a number is up to whoever asked. Everything is built once by the
 * static initializers and not changed here afterwards, so lookups need no set-up call and may come
 * in any order.
 */
namespace Hexkeep.Content;

/// <summary>
/// The sane range of every number in the data file, by its path ("[]" for any list index). The
/// load refuses a number outside its range, so no authored value can overflow a 32-bit count (a
/// count, price or reward stays within a million, and start gems cannot wrap), stall the loop (a
/// timer shorter than a few frames, a line of a billion points) or throw a unit off the field (a
/// speed, size or distance far beyond the field's tens of units). This table is the only check of
/// a number on its own: the validators hold just the rules between entries (a cell gap below the
/// cell radius, a lose zone on the walkable ground, ...). A new number in the data file needs its
/// one line here; a test walks the shipped file to see that. "[]" lines serve every element, so a
/// new enemy kind or level needs no line of its own.
/// </summary>
public static class DataRanges
{
    /// <summary>Numbers without a line of their own are held to this.</summary>
    public static readonly NumberRange Unlisted = new(-Million, Million, "a number without a range of its own");

    /// <summary>
    /// Has to stay a const while Unlisted stands above it. A const is put in place at compile time,
    /// but static readonly fields are filled from top to bottom, so as one of those it would still
    /// be 0 when Unlisted is built, and the fallback would shrink to 0 to 0. The size leaves
    /// headroom in a 32-bit int, whose top is 2,147,483,647: about 2,147 values at this limit can
    /// be added up before the sum overflows. Raising it cuts that headroom for every line that uses
    /// it, and widens Unlisted too.
    /// </summary>
    private const double Million = 1_000_000;

    /// <summary>
    /// Keys are compared ordinally, so case and spelling must match the path exactly, including
    /// spellings such as "widhtWall". Each list level adds its own "[]": a number in
    /// levels[2].waves[0] is found under "levels[].waves[][]", and one "[]" line covers all
    /// components of a vector. Entries are set through the indexer, so a key written twice raises
    /// no error and the later line wins. Fighter values appear under both "bonuses.extraUnit" and
    /// "buildings.barracks[].fighter", because both hold a FighterDefinition; a new number there
    /// needs a line in each. Limits are independent: castle.minDistance 60 with castle.maxDistance
    /// 20 passes both lines.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, NumberRange> ByPath = new Dictionary<string, NumberRange>(StringComparer.Ordinal)
    {
        ["flow.timeOffset"] = new(0, 10, "seconds from the start control to the battle"),
        ["flow.widhtPlayZone"] = new(0.5, 100, "world units across the field a unit keeps within"),
        ["flow.progressForTry"] = new(1, 100, "skin-unlock percent a finished battle adds"),
        ["flow.growDifficult"] = new(0.01, 10, "factor on that percent per unlocked skin"),
        ["flow.restartDelay"] = new(0, 10, "seconds before the scene reloads"),
        ["flow.speedAnim"] = new(1, 1000, "percent per second of the progress bar"),

        ["camera.position[]"] = new(-1000, 1000, "world units"),
        ["camera.lookAt[]"] = new(-1000, 1000, "world units"),
        ["camera.farPlane"] = new(1, 10000, "world units"),
        ["camera.screenVertical[]"] = new(1, 100_000, "pixels of the portrait reference"),
        ["camera.fovVertical"] = new(1, 170, "degrees"),
        ["camera.screenHorizontal[]"] = new(1, 100_000, "pixels of the landscape reference"),
        ["camera.fovHorizontal"] = new(1, 170, "degrees"),

        ["lighting.direction[]"] = new(-1000, 1000, "a direction, normalized at load"),

        ["field.cellRadius"] = new(0.1, 10, "world units"),
        ["field.cellGap"] = new(0, 5, "world units"),
        ["field.cellHeight"] = new(0.01, 5, "world units"),
        ["field.originZ"] = new(-500, 500, "world units"),
        ["field.openCells[][]"] = new(-50, 50, "column or row"),
        ["field.shopCells[][]"] = new(-50, 50, "column or row"),
        ["field.walkable.minX"] = new(-500, 500, "world units"),
        ["field.walkable.maxX"] = new(-500, 500, "world units"),
        ["field.walkable.minZ"] = new(-500, 500, "world units"),
        ["field.walkable.maxZ"] = new(-500, 500, "world units"),
        ["field.spawnZ"] = new(-500, 500, "world units"),

        ["economy.growPrice"] = new(1, 10, "factor on a building price per purchase"),
        ["economy.startGems"] = new(0, Million, "gems on a first start"),
        ["economy.startMoney"] = new(0, Million, "money at the start of a battle"),
        ["economy.costTower"] = new(1, Million, "gems"),
        ["economy.costCasern"] = new(1, Million, "gems"),
        ["economy.startCostTowerInGame"] = new(1, Million, "money"),
        ["economy.startCostCasernInGame"] = new(1, Million, "money"),
        ["economy.cellStartPrice"] = new(1, Million, "gems"),
        ["economy.cellPriceGrowth"] = new(1, 10, "factor on the cell price per purchase"),

        ["castle.position[]"] = new(-500, 500, "world units"),
        ["castle.hp"] = new(1, Million, "hit points"),
        ["castle.timeFire"] = new(0.05, 60, "seconds of reload"),
        ["castle.widhtWall"] = new(0.1, 100, "world units"),
        ["castle.qualityLine"] = new(2, 500, "points of the aim line"),
        ["castle.sensitivity"] = new(0.001, 100, "launch speed per unit of pull raised to speedPower"),
        ["castle.speedPower"] = new(0.1, 4, "power of the pull in the launch speed"),
        ["castle.speedOffset"] = new(0, 100, "world units of lifted pull"),
        ["castle.multiplierUp"] = new(0, 100, "factor"),
        ["castle.multiplierScaleFloorAim"] = new(0.001, 100, "factor"),
        ["castle.minDistance"] = new(0, 100, "world units"),
        ["castle.maxDistance"] = new(0, 100, "world units"),
        ["castle.angleShot"] = new(1, 360, "degrees"),
        ["castle.offsetUpUI"] = new(-100, 100, "world units"),
        ["castle.tutorialStage"] = new(0, 100, "tutorial stage index"),
        ["castle.loseZoneDistance"] = new(0.01, 100, "world units"),

        ["shell.speed"] = new(0.01, 100, "world units per fixed step along the aim line"),
        ["shell.damage"] = new(1, Million, "hit points"),
        ["shell.size"] = new(0.01, 20, "world units of blast radius"),

        ["bonuses.powerFreeze"] = new(1, 100, "slow-down factor"),
        ["bonuses.powerBleeding"] = new(0, Million, "hit points"),
        ["bonuses.catalogue[].price"] = new(0, Million, "money"),
        ["bonuses.catalogue[].weight"] = new(0, 1000, "relative chance of the offer"),
        ["bonuses.startPriceRandomSpin"] = new(1, Million, "money"),
        ["bonuses.growPrice"] = new(1, 10, "factor on the spin price per spin"),
        ["bonuses.offerCards"] = new(1, 20, "cards offered"),
        ["bonuses.inventorySlots"] = new(1, 20, "slots"),
        ["bonuses.powerBoost"] = new(1, 100, "factor"),
        ["bonuses.powerHeal"] = new(0, Million, "hit points"),
        ["bonuses.timeAllDie"] = new(0, 600, "seconds"),
        ["bonuses.timeBoost"] = new(0.1, 600, "seconds"),
        ["bonuses.timeDefence"] = new(0.1, 600, "seconds"),
        ["bonuses.timeFreeze"] = new(0.1, 600, "seconds"),
        ["bonuses.timeExtraUnit"] = new(0.1, 600, "seconds"),
        ["bonuses.timeHeal"] = new(0.1, 600, "seconds"),
        ["bonuses.timeBleeding"] = new(0.1, 600, "seconds"),
        ["bonuses.extraUnit.hp"] = new(1, Million, "hit points"),
        ["bonuses.extraUnit.damage"] = new(1, Million, "hit points"),
        ["bonuses.extraUnit.speed"] = new(0.05, 50, "world units per second"),
        ["bonuses.extraUnit.attackDistance"] = new(0.05, 50, "world units"),
        ["bonuses.extraUnit.attackLength"] = new(0.05, 60, "seconds"),
        ["bonuses.extraUnit.scale"] = new(0.05, 20, "factor"),
        ["bonuses.extraUnitSpawn[]"] = new(-500, 500, "world units"),
        ["bonuses.bomb.damage"] = new(1, Million, "hit points"),
        ["bonuses.bomb.radius"] = new(0.01, 20, "world units"),
        ["bonuses.bomb.dropHeight"] = new(0, 500, "world units"),
        ["bonuses.bomb.fallSpeed"] = new(0.01, 100, "world units per fixed step"),
        ["bonuses.mine.damage"] = new(1, Million, "hit points"),
        ["bonuses.mine.radius"] = new(0.01, 20, "world units"),
        ["bonuses.mine.radiusDetection"] = new(0.01, 20, "world units"),
        ["bonuses.mine.armTime"] = new(0, 60, "seconds"),

        ["rewards.coinSpeed"] = new(0.01, 100, "speed of the fly-out"),
        ["rewards.coinTimeOffset"] = new(0, 10, "seconds"),
        ["rewards.gemSpeed"] = new(0.01, 100, "speed of the fly-out"),
        ["rewards.gemTimeOffset"] = new(0, 10, "seconds"),
        ["rewards.offsetRadiusPosition"] = new(0, 5000, "pixels"),
        ["rewards.offsetRotation"] = new(0, 360, "degrees"),
        ["rewards.burstDelay"] = new(0, 10, "seconds"),

        ["buildings.speedMove"] = new(0.001, 1, "share of the way per frame"),
        ["buildings.upDraggingPos"] = new(0, 50, "world units"),
        ["buildings.offsetUpUI"] = new(-100, 100, "world units"),
        ["buildings.barracks[].hp"] = new(1, Million, "hit points"),
        ["buildings.barracks[].timeSpawn"] = new(0.1, 600, "seconds between fighters"),
        ["buildings.barracks[].fighter.hp"] = new(1, Million, "hit points"),
        ["buildings.barracks[].fighter.damage"] = new(1, Million, "hit points"),
        ["buildings.barracks[].fighter.speed"] = new(0.05, 50, "world units per second"),
        ["buildings.barracks[].fighter.attackDistance"] = new(0.05, 50, "world units"),
        ["buildings.barracks[].fighter.attackLength"] = new(0.05, 60, "seconds"),
        ["buildings.barracks[].fighter.scale"] = new(0.05, 20, "factor"),
        ["buildings.towers[].hp"] = new(1, Million, "hit points"),
        ["buildings.towers[].damage"] = new(1, Million, "hit points"),
        ["buildings.towers[].timeFire"] = new(0.05, 600, "seconds between arrows"),
        ["buildings.towers[].distanceFire"] = new(0.1, 100, "world units"),
        ["buildings.towers[].arrowSpeed"] = new(0.01, 100, "world units per fixed step, growing in flight"),

        ["enemyKinds[].hp"] = new(1, Million, "hit points"),
        ["enemyKinds[].damage"] = new(0, Million, "hit points"),
        ["enemyKinds[].speed"] = new(0.05, 50, "world units per second"),
        ["enemyKinds[].attackDistance"] = new(0.05, 50, "world units"),
        ["enemyKinds[].reward"] = new(0, Million, "money"),
        ["enemyKinds[].findBuildingDistance"] = new(0, 100, "world units"),
        ["enemyKinds[].offsetUpUi"] = new(-100, 100, "world units"),
        ["enemyKinds[].attackLength"] = new(0.05, 60, "seconds"),
        ["enemyKinds[].blowFraction"] = new(0, 1, "share of the attack"),
        ["enemyKinds[].radius"] = new(0.05, 10, "world units"),
        ["enemyKinds[].pushResistance"] = new(0, 1, "share of a blast's push-back withstood"),
        ["enemyKinds[].scale"] = new(0.05, 20, "factor"),
        ["enemyKinds[].orderRemove[]"] = new(0, 63, "model part index"),

        ["waveTemplates[].difficult"] = new(0, 10_000, "difficulty"),
        ["waveTemplates[].groups[].enemies[].x"] = new(-500, 500, "world units"),
        ["waveTemplates[].groups[].enemies[].z"] = new(-500, 500, "world units beyond the spawn line"),

        ["levels[].look.lightIntensity"] = new(0, 10, "factor"),
        ["levels[].waves[][]"] = new(0, 10_000, "difficulty"),

        ["guide.unlockCaserns"] = new(1, 100, "cards"),
        ["guide.unlockTowers"] = new(1, 100, "cards"),

        ["tutorial.stages[].swipe[].cell"] = new(0, 10_000, "cell index"),
        ["tutorial.stages[].swipe[].at[]"] = new(-500, 500, "world units"),
        ["tutorial.stages[].startProgress"] = new(-10, 10, "share of the swipe"),
        ["tutorial.stages[].speed"] = new(0.001, 10, "share of the swipe per frame"),
        ["tutorial.stages[].mouseUp[].cell"] = new(0, 10_000, "cell index"),

        ["skinShop.speedAutoRotate"] = new(0, 3600, "degrees per frame"),
        ["skinShop.speedRotate"] = new(0, 3600, "degrees of turn per drag across the screen"),
        ["skinShop.skins[].price"] = new(0, Million, "gems"),

        ["comic.speed"] = new(0.001, 1, "share of the remaining way per fixed step"),
        ["comic.frames[].size[]"] = new(1, 4000, "reference units of the 540x960 page"),
        ["comic.frames[].start[]"] = new(-4000, 4000, "reference units of the page"),
        ["comic.frames[].startScale"] = new(0.01, 20, "factor"),
        ["comic.frames[].end[]"] = new(-4000, 4000, "reference units of the page"),
        ["comic.frames[].endScale"] = new(0.01, 20, "factor"),
    };

    /// <summary>
    /// Expects list indices already reduced to "[]" and does no rewriting itself: "enemyKinds[].hp"
    /// gives 1 to 1,000,000, while "enemyKinds[3].hp" misses the table. A miss is not an error, it
    /// quietly yields Unlisted, so a mistyped or forgotten key loosens the check instead of
    /// stopping the load. With "bonuses.mine.armTime" a value of 5000 lies outside 0 to 60, but
    /// under a key spelled "armtime" the same value would fit within plus or minus a million. A
    /// null path throws from the dictionary lookup.
    /// </summary>
    public static NumberRange For(string genericPath) => ByPath.TryGetValue(genericPath, out var range) ? range : Unlisted;
}
