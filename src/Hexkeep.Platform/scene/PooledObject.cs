using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>A pooled tree as it was built: every object's local placement and active flag, its components in creation order.</summary>
internal sealed class PooledObject
{
    private readonly List<(SceneObject Target, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active)> built = [];

    public PooledObject(ObjectPool pool, SceneObject root)
    {
        Pool = pool;
        Root = root;
        Capture(root);
        root.CollectComponents(Components);
        Components.Sort(static (first, second) => first.CreationOrder.CompareTo(second.CreationOrder));
    }

    public ObjectPool Pool { get; }

    public SceneObject Root { get; }

    public List<Component> Components { get; } = [];

    public bool Released { get; set; }

    /// <summary>False once any object of the tree has been removed: such a tree is not reused.</summary>
    public bool Intact
    {
        get
        {
            foreach (var entry in built)
            {
                if (entry.Target.IsRemoved)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Back to the built placements and flags (the root stays off until it is placed), every component reset.</summary>
    public void Revive()
    {
        Released = false;
        foreach (var (target, position, rotation, scale, active) in built)
        {
            target.LocalPosition = position;
            target.LocalRotation = rotation;
            target.LocalScale = scale;
            target.SetActive(target != Root && active);
        }

        foreach (var component in Components)
        {
            if (component is IPoolable poolable)
            {
                poolable.ResetForReuse();
            }
        }
    }

    private void Capture(SceneObject target)
    {
        built.Add((target, target.LocalPosition, target.LocalRotation, target.LocalScale, target.ActiveSelf));
        for (var i = 0; i < target.ChildCount; i++)
        {
            Capture(target.GetChild(i));
        }
    }
}
