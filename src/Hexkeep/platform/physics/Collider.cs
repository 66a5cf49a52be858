namespace Hexkeep.Platform;

/// <summary>Base of every collider; presses and ray casts hit colliders on their object's layer.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts (enter events) instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>For a trigger: the layers of the colliders whose entry it reports (all by default).</summary>
    public int ContactMask { get; set; } = Layers.AllMask;

    protected internal override void Created() => Engine.Physics.Register(this);

    protected internal override void Removed() => Engine.Physics.Unregister(this);
}
