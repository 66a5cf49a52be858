namespace Hexkeep.Platform;

/// <summary>Base of every collider; presses and ray casts hit colliders on their object's layer.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts (enter events) instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>For a trigger: the layers of the colliders whose entry it reports (all by default).</summary>
    public int ContactMask { get; set; } = Layers.AllMask;

    /// <summary>Registration number: unique for the engine's life, rising in registration order.</summary>
    internal int Id { get; set; }

    internal bool IsOnLayers(int layerMask) => (layerMask & (1 << Object.Layer)) != 0;

    internal bool IsOnContactMask(Collider other) => other.IsOnLayers(ContactMask);

    private CollisionShape shape;
    private long shapeVersion = -1;

    /// <summary>The collider in world space as its object stands now; rebuilt only after something in the scene moved.</summary>
    internal ref readonly CollisionShape WorldShape()
    {
        var version = Object.Engine.TransformVersion;
        if (shapeVersion != version)
        {
            shape = BuildShape(WorldPose.Of(Object));
            shapeVersion = version;
        }

        return ref shape;
    }

    /// <summary>Called by the size and centre setters of the kinds.</summary>
    private protected void ForgetShape() => shapeVersion = -1;

    internal abstract CollisionShape BuildShape(in WorldPose pose);

    protected internal override void Created() => Engine.Physics.Register(this);

    protected internal override void Removed() => Engine.Physics.Unregister(this);
}
