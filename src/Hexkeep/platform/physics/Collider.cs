namespace Hexkeep.Platform;

/// <summary>Base of every collider; presses and ray casts hit colliders on their object's layer.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
