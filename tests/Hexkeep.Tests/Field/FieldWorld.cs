using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

/// <summary>A field scene in the headless host, one fixed step per frame.</summary>
internal sealed class FieldWorld
{
    public const float FixedStep = 0.02f;

    public FieldWorld(FieldScene? scene = null, SaveStore? store = null, int seed = 12345)
    {
        Scene = scene ?? new FieldScene();
        Store = store ?? SaveStore.InMemory();
        Host = new HeadlessHost(Scene, Store, seed, frameTime: FixedStep);
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public FieldScene Scene { get; }

    public SaveStore Store { get; }

    public Hexagons Field => Scene.Field;

    public Buildings Registry => Scene.Registry;

    public IReadOnlyList<SceneObject> Cells => Scene.Cells;

    public static SaveStore StoreWith(params (string Key, int Value)[] entries)
    {
        var store = SaveStore.InMemory();
        foreach (var (key, value) in entries)
        {
            store.Set(key, value);
        }

        return store;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Creates a building on a cell and runs its first frame.</summary>
    public T Place<T>(Building.Type type, int level, int cell) where T : Building
    {
        Registry.AddBuilding(type, level, Cells[cell]);
        Step();
        return (T)At(cell)!;
    }

    public Tower Tower(int cell, int level = 1) => Place<Tower>(Building.Type.Tower, level, cell);

    public Casern Casern(int cell, int level = 1) => Place<Casern>(Building.Type.Casern, level, cell);

    public Building? At(int cell) => Registry.CheckFreeHexagon(Cells[cell]);

    /// <summary>The battle as the flow controller leaves it once the start delay is over.</summary>
    public void StartBattle()
    {
        Registry.canSaveBuildings = false;
        Scene.Flow.inMenu = false;
        Scene.Flow.startBattle = true;
    }

    public Vector2 ScreenOf(Vector3 world) => Host.ScreenPointOf(world);

    public Vector2 ScreenOfCell(int cell) => ScreenOf(Cells[cell].Position);

    public Vector2 ScreenOfBuilding(Building building) => ScreenOf(building.Object.Position + FieldScene.RestVisual);

    /// <summary>Presses on a building, moves to a cell in a few frames and releases there.</summary>
    public void DragTo(Building building, int cell, int frames = 5) => Host.Drag(ScreenOfBuilding(building), ScreenOfCell(cell), frames);

    /// <summary>Steps until every building has landed and rests.</summary>
    public void Settle(int maxFrames = 300) =>
        Assert.True(Host.StepUntil(AllAtRest, maxFrames), "buildings did not come to rest");

    /// <summary>An enemy standing still at a point, released into the director's list.</summary>
    public Enemy Enemy(Vector3 position, float hp = 1000f)
    {
        var body = Engine.CreateObject("Enemy");
        body.Position = position;
        var enemy = body.AddComponent(new Enemy { hp = hp, startHp = hp, uiActive = false });
        Scene.Director.enemies.Add(enemy);
        return enemy;
    }

    /// <summary>Root objects with this name (fighters, arrows, effects).</summary>
    public List<SceneObject> RootsNamed(string name)
    {
        var found = new List<SceneObject>();
        foreach (var root in Engine.Roots)
        {
            if (root.Name == name && !root.IsRemoved)
            {
                found.Add(root);
            }
        }

        return found;
    }

    public Material LookOf(int cell) => Cells[cell].GetComponent<MeshRenderer>()!.Material;

    private bool AllAtRest()
    {
        foreach (var building in Registry.buildings)
        {
            if (building.isDragging || building.move || building.visual!.LocalPosition != FieldScene.RestVisual)
            {
                return false;
            }
        }

        return true;
    }
}
