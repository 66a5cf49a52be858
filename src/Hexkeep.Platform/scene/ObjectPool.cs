using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Spent clones of one template kept for reuse, so a frequent object (a shot) allocates nothing.
/// A taken object starts as a fresh clone would: every object of its tree back at its built
/// placement and active flag, every component reset (<see cref="IPoolable"/>) and started again,
/// its hooks and its root placed last, in the order a new clone's would be.
/// </summary>
public sealed class ObjectPool
{
    private const int SpareRoom = 16;

    private readonly ObjectTemplate template;
    // PERF: room for the spares of a busy battle from the start, so returning one in play does
    // not grow the stack (a tower level's arrows reach five spare at once).
    private readonly Stack<PooledObject> spare = new(SpareRoom);

    public ObjectPool(ObjectTemplate template)
    {
        this.template = template;
    }

    public string Name => template.Name;

    /// <summary>As <see cref="ObjectTemplate.Clone"/>: a root at the given world placement.</summary>
    public SceneObject Take(Engine engine, Vector3 position, Quaternion rotation)
    {
        var reused = TakeSpare(engine, null);
        if (reused == null)
        {
            reused = template.Build(engine);
            reused.PoolEntry = new PooledObject(this, reused);
        }

        reused.Position = position;
        reused.Rotation = rotation;
        reused.SetActive(true);
        return reused;
    }

    /// <summary>As <see cref="ObjectTemplate.CloneLocal"/>: under a parent at the template's own local placement.</summary>
    public SceneObject TakeLocal(Engine engine, SceneObject parent)
    {
        var reused = TakeSpare(engine, parent);
        if (reused == null)
        {
            reused = template.Build(engine);
            reused.PoolEntry = new PooledObject(this, reused);
            reused.SetParent(parent, keepWorld: false);
        }

        reused.SetActive(true);
        return reused;
    }

    private SceneObject? TakeSpare(Engine engine, SceneObject? parent)
    {
        while (spare.Count > 0)
        {
            var pooled = spare.Pop();
            if (!pooled.Intact || pooled.Root.Engine != engine || engine.IsRetired)
            {
                continue;
            }

            // Off the old parent first, so the object comes last among its new siblings as a new one would.
            pooled.Root.SetParent(null, keepWorld: false);
            pooled.Revive();
            engine.Revive(pooled.Root, pooled.Components);
            if (parent != null)
            {
                pooled.Root.SetParent(parent, keepWorld: false);
            }

            return pooled.Root;
        }

        return null;
    }

    internal void Return(PooledObject pooled)
    {
        pooled.Root.SetActive(false);
        spare.Push(pooled);
    }
}
