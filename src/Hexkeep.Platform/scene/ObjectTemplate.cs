using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// A stored object that is cloned into the scene: a builder that makes a fresh object tree
/// from authored data each time.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Engine, SceneObject> build;
    private ObjectPool? pool;

    public ObjectTemplate(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Spent clones of this template kept for reuse (see <see cref="Engine.Recycle"/>).</summary>
    public ObjectPool Pool => pool ??= new ObjectPool(this);

    /// <summary>Builds a detached copy whose components are created but not yet placed.</summary>
    public SceneObject Build(Engine engine) => build(engine);

    /// <summary>Clones at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Clone(Engine engine, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var clone = build(engine);
        if (parent != null)
        {
            clone.SetParent(parent, keepWorld: false);
        }

        clone.Position = position;
        clone.Rotation = rotation;
        return clone;
    }

    /// <summary>Clones under a parent keeping the template's own local placement.</summary>
    public SceneObject CloneLocal(Engine engine, SceneObject parent)
    {
        var clone = build(engine);
        clone.SetParent(parent, keepWorld: false);
        return clone;
    }
}
