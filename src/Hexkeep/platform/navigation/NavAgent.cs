using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>Walks its object on the walkable area toward a destination and turns it toward where it walks.</summary>
public sealed class NavAgent : Component
{
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second toward the walking direction.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>Radius used to keep agents from standing inside one another.</summary>
    public float Radius { get; set; } = 0.3f;

    public bool IsStopped { get; set; }

    public bool HasDestination { get; private set; }

    public Vector3 Destination { get; private set; }

    public Vector3 Velocity { get; internal set; }

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasDestination = true;
    }

    /// <summary>Moves at once by an offset, kept on the walkable area.</summary>
    public void Move(Vector3 offset)
    {
    }

    protected internal override void Created() => Engine.Navigation.Register(this);

    protected internal override void Removed() => Engine.Navigation.Unregister(this);
}
