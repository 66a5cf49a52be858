using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>Places one shape as a child object: the demo's scenery is built from these.</summary>
public static class DemoShapes
{
    public static SceneObject Add(Engine engine, SceneObject parent, string name, ShapeKind shape, Material material, Vector3 localPosition, Vector3 localScale)
    {
        var part = engine.CreateObject(name, parent);
        part.LocalPosition = localPosition;
        part.LocalScale = localScale;
        part.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return part;
    }
}
