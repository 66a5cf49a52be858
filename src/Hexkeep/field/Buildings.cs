using System.Globalization;
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The registry of buildings: buys, creates, merges and removes them and switches their ray-cast layer.</summary>
public sealed class Buildings : Manager<Buildings>
{
    private static readonly int IgnoreRaycastLayer = Layers.NameToLayer("Ignore Raycast");
    private static readonly int DefaultLayer = Layers.NameToLayer("Default");

    /// <summary>
    /// While false, Building finds no cell index to save under, so save keys are neither written
    /// nor deleted.
    /// </summary>
    public bool canSaveBuildings = true;
    public List<Building> buildings = [];
    /// <summary>
    /// Ordered by level: element 0 is level 1. The towers list follows the same rule.
    /// </summary>
    public List<ObjectTemplate> caserns = [];
    public List<ObjectTemplate> towers = [];
    public int countLevels;


    /// <summary>
    /// Pays first, builds second, then raises the price. A refused payment leaves both the field
    /// and the price unchanged.
    /// </summary>
    public void AddBuilding(int type)
    {
        if (type != (int)Building.Type.Tower && type != (int)Building.Type.Casern)
        {
            return;
        }

        var economy = GameEconomy.Instance;
        if (economy == null)
        {
            return;
        }

        // Outside a running battle (the menu, the break after a wave) no cell may be left for the
        // purchase, and the choice has no way back: with none free it must not be paid.
        if (!FlowState.BattleRunning && !HasFreeHexagon())
        {
            return;
        }

        var inMenu = FlowState.InMenu;

        var isTower = type == (int)Building.Type.Tower;
        var cost = isTower ? economy!.costTower : economy!.costCasern;
        if (!economy.Buy(cost, inMenu))
        {
            return;
        }

        // The null cell leaves the placement to Create. In a running battle that only starts the
        // choice of a place, so the price is paid and raised before any building stands.
        AddBuilding(isTower ? Building.Type.Tower : Building.Type.Casern, 1, null);
        // The cast drops the fraction: a cost of 15 with a growth of 1.5 gives 22.5, stored as 22.
        var grown = (int)(economy.growPrice * (float)cost);
        // Only a gem price is a menu price: a money price grown in a wave break or a bonus break
        // must not become the stored gem price of the next scene.
        var storePrice = inMenu;
        if (isTower)
        {
            economy.ChangeCostTower(grown, storePrice);
        }
        else
        {
            economy.ChangeCostCasern(grown, storePrice);
        }

        UIManager.Instance?.CheckCloseButtons();
    }

    /// <summary>
    /// A null cell means a random free one outside a battle and a player's choice during one.
    /// Create's result is dropped, so the caller isn't told when nothing was built.
    /// </summary>
    public void AddBuilding(Building.Type type, int level, SceneObject? hexagon) => Create(type, level, hexagon);

    public void TutorialAddCasern(SceneObject hexagon) => AddBuilding(Building.Type.Casern, 1, hexagon);

    public void TutorialAddTower(SceneObject hexagon) => AddBuilding(Building.Type.Tower, 1, hexagon);

    /// <summary>
    /// With a building given, that one is upgraded and the type, level and cell arguments go
    /// unused; otherwise a new building is put on the cell.
    /// </summary>
    public void FinishChoose(Building.Type type, int level, SceneObject? hexagon, Building? building)
    {
        FlowState.Play(Sound.SoundName.Buy);
        if (building != null)
        {
            UpLevelBuilding(building);
        }
        else
        {
            AddBuilding(type, level, hexagon);
        }
    }

    public void Merge(Building.Type type, int level, Building building1, Building building2, SceneObject? hexagon1, SceneObject? hexagon2)
    {
        // Passing the drop cell places the result at once, even in a battle. For a moment the old
        // and new buildings are both registered on that cell.
        AddBuilding(type, level + 1, hexagon2);
        DestroyBuilding(building1);
        DestroyBuilding(building2);
        var field = Hexagons.Instance;
        if (hexagon1 != null && field != null)
        {
            field!.PaintHexagon(hexagon1, false);
        }
    }

    public void UpLevelBuilding(Building building)
    {
        // Without a template for the next level the building stays as it is rather than vanish.
        if (!HasTemplate(building.type, building.level + 1))
        {
            LogMissingTemplate(building.type, building.level + 1);
            return;
        }

        AddBuilding(building.type, building.level + 1, building.hexagon);
        DestroyBuilding(building);
    }

    public void DestroyBuilding(Building building)
    {
        buildings.Remove(building);
        // Deletes the keys of the building's cell. After a merge or upgrade the successor stands
        // on that same cell and writes its own keys in its FirstFrame.
        building.ResetSaveHexagon();
        Engine.Remove(building.Object);
        UIManager.Instance?.CheckCloseButtons();
    }

    // PERF: index loops over the registered buildings; enemies and drags ask these every step.
    public Building? CheckFreeHexagon(SceneObject? hexagon)
    {
        if (hexagon == null)
        {
            // Null also comes back for a free cell, so a caller must check the cell itself before
            // reading null as free.
            return null;
        }

        for (var i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].hexagon == hexagon)
            {
                return buildings[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Returns null when no building is registered.
    /// </summary>
    public Building? GetNearestBuilding(Vector3 position)
    {
        Building? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < buildings.Count; i++)
        {
            var distance = Vector3.Distance(position, buildings[i].Object.Position);
            // Strictly nearer only: of equally near buildings the first registered stays.
            if (nearest == null || distance < best)
            {
                nearest = buildings[i];
                best = distance;
            }
        }

        return nearest;
    }

    /// <summary>
    /// A drag finds its ground point with a ray against the default layer only, so buildings moved
    /// off that layer don't block it. EndDragging calls SetLayerDefault to undo this.
    /// </summary>
    public void SetLayerIgnoreRaycast()
    {
        for (var i = 0; i < buildings.Count; i++)
        {
            buildings[i].Object.Layer = IgnoreRaycastLayer;
        }
    }

    public void SetLayerDefault()
    {
        for (var i = 0; i < buildings.Count; i++)
        {
            buildings[i].Object.Layer = DefaultLayer;
        }
    }

    /// <summary>
    /// Looks at direct children only. The Contains check lets it run repeatedly without registering
    /// a building twice.
    /// </summary>
    public void GetBuildings()
    {
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var building = children[i].GetComponent<Building>();
            if (building != null && !buildings.Contains(building))
            {
                buildings.Add(building);
            }
        }
    }

    public void ResetTimers()
    {
        for (var i = 0; i < buildings.Count; i++)
        {
            buildings[i].ResetTimer();
        }
    }

    /// <summary>
    /// Lights up every building that one of this kind and level could be merged with or placed
    /// onto (an equal building below the top level), apart from the one being moved.
    /// </summary>
    public void HighlightMergeTargets(Building.Type type, int level, Building? moving)
    {
        // Both limits count because countLevels comes from the barracks list. With five barracks
        // and three towers, a level 3 tower passes 3 < 5 but has no level 4 template, so nothing
        // lights up.
        var canRise = level < countLevels && HasTemplate(type, level + 1);
        for (var i = 0; i < buildings.Count; i++)
        {
            var building = buildings[i];
            // Buildings that don't match are set to false, which also clears highlights left from
            // an earlier call.
            building.SetMergeTarget(canRise && building != moving && building.type == type && building.level == level);
        }
    }

    public void ClearMergeTargets()
    {
        for (var i = 0; i < buildings.Count; i++)
        {
            buildings[i].SetMergeTarget(false);
        }
    }

    /// <summary>Whether a template exists for that kind and level.</summary>
    internal bool HasTemplate(Building.Type type, int level)
    {
        var templates = type switch
        {
            Building.Type.Tower => towers,
            Building.Type.Casern => caserns,
            _ => null,
        };
        // Levels start at 1, so with three templates levels 1 to 3 pass and 0 and 4 fail.
        return templates != null && level >= 1 && level <= templates.Count;
    }

    protected override void Registered()
    {
        buildings = [];
        GetBuildings();
        countLevels = caserns.Count;
    }

    protected override void FirstFrame()
    {
        // Buildings authored under the registry may be attached after it was created.
        GetBuildings();
    }

    private Building? Create(Building.Type type, int level, SceneObject? hexagon)
    {
        var known = type == Building.Type.Tower || type == Building.Type.Casern;
        if (known && !HasTemplate(type, level))
        {
            LogMissingTemplate(type, level);
            return null;
        }

        var guide = Guide.Instance;
        if (guide != null)
        {
            guide!.SaveNewLevel(type, level);
        }

        var field = Hexagons.Instance;
        if (hexagon == null)
        {
            if (field == null)
            {
                return null;
            }

            // Also in the break after a wave: a building bought in a battle goes where the player taps.
            if (!FlowState.InMenu)
            {
                field!.ChoosePlace(type, level);
                return null;
            }

            hexagon = field!.GetRandomFreeHexagon();
            if (hexagon == null)
            {
                return null;
            }
        }

        if (!known)
        {
            return null;
        }

        var template = (type == Building.Type.Tower ? towers : caserns)[level - 1];
        var clone = template.Clone(Engine, hexagon.Position, Quaternion.Identity, Object);
        var building = clone.GetComponent<Building>();
        if (building == null)
        {
            Engine.Remove(clone);
            return null;
        }

        buildings.Add(building);
        building.hexagon = hexagon;
        BonusesManager.Instance?.JoinActiveBonus(building);
        return building;
    }

    private bool HasFreeHexagon()
    {
        var field = Hexagons.Instance;
        if (field == null)
        {
            // Without a field no cell counts as free, so AddBuilding refuses the purchase outside
            // a battle.
            return false;
        }

        var cells = field!.hexagons;
        for (var i = 0; i < cells.Count; i++)
        {
            if (CheckFreeHexagon(cells[i]) == null)
            {
                return true;
            }
        }

        return false;
    }

    private void LogMissingTemplate(Building.Type type, int level) =>
        Engine.Log.Write(string.Format(CultureInfo.InvariantCulture, "No building template for type {0}, level {1}", (int)type, level));
}
