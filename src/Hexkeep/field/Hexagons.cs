using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The open cells of the field: nearest and random-free queries, painting, restoring saved buildings, choose-place mode.</summary>
public sealed class Hexagons : Component
{
    public List<SceneObject> hexagons = [];
    public bool choosePlace;
    public Material? selectable;
    public Material? noneSelectable;
    public Building.Type type;
    public int level = 1;

    public static Hexagons? Instance { get; private set; }

    public void LoadSave()
    {
    }

    public void PaintHexagon(SceneObject cell, bool choose)
    {
    }

    public void PaintHexagons()
    {
    }

    public void ChoosePlace(Building.Type type, int level)
    {
    }

    public SceneObject? GetNearHexagon(Vector3 pos) => null;

    public SceneObject? GetRandomFreeHexagon() => null;
}
