using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The registry of buildings: buys, creates, merges and removes them and switches their ray-cast layer.</summary>
public sealed class Buildings : Component
{
    public bool canSaveBuildings = true;
    public List<Building> buildings = [];
    public List<ObjectTemplate> caserns = [];
    public List<ObjectTemplate> towers = [];
    public int countLevels;

    public static Buildings? Instance { get; private set; }

    public void AddBuilding(int type)
    {
    }

    public void AddBuilding(Building.Type type, int level, SceneObject? hexagon)
    {
    }

    public void TutorialAddCasern(SceneObject hexagon)
    {
    }

    public void TutorialAddTower(SceneObject hexagon)
    {
    }

    public void FinishChoose(Building.Type type, int level, SceneObject? hexagon, Building? building)
    {
    }

    public void Merge(Building.Type type, int level, Building building1, Building building2, SceneObject? hexagon1, SceneObject? hexagon2)
    {
    }

    public void UpLevelBuilding(Building building)
    {
    }

    public void DestroyBuilding(Building building)
    {
    }

    public Building? CheckFreeHexagon(SceneObject? hexagon) => null;

    public Building? GetNearestBuilding(Vector3 position) => null;

    public void SetLayerIgnoreRaycast()
    {
    }

    public void SetLayerDefault()
    {
    }

    public void GetBuildings()
    {
    }

    public void ResetTimers()
    {
    }
}
