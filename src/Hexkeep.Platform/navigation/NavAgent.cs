using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Walks its object on the walkable area toward a destination and turns it toward where it walks.
/// Agents walk in straight lines on the ground plane and keep their own height; the walkable
/// area holds them back at its edges. Only an active, enabled agent walks or takes a move by offset.
/// </summary>
public sealed class NavAgent : Component
{
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn rate in degrees per second toward the walking direction.</summary>
    public float AngularSpeed { get; set; } = 720f;

    /// <summary>Radius used to keep agents from standing inside one another.</summary>
    public float Radius { get; set; } = 0.3f;

    public bool IsStopped { get; set; }

    public bool HasDestination { get; private set; }

    /// <summary>Where the agent walks to, already brought onto the walkable area.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The walking velocity of the last fixed step (zero while standing).</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Ground-plane distance still to walk; 0 without a destination.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination)
            {
                return 0f;
            }

            var position = Object.Position;
            var dx = Destination.X - position.X;
            var dz = Destination.Z - position.Z;
            return MathF.Sqrt(dx * dx + dz * dz);
        }
    }

    /// <summary>Sets where to walk; a point off the walkable area becomes the nearest point on it. The agent keeps it after arriving.</summary>
    public void SetDestination(Vector3 destination)
    {
        Destination = Engine.Navigation.KeepOnArea(destination);
        HasDestination = true;
    }

    /// <summary>Moves at once by the ground-plane part of an offset, kept on the walkable area.</summary>
    public void Move(Vector3 offset)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var position = Object.Position;
        Object.Position = Engine.Navigation.KeepOnArea(position + new Vector3(offset.X, 0f, offset.Z));
    }

    protected internal override void Created() => Engine.Navigation.Register(this);

    protected internal override void Removed() => Engine.Navigation.Unregister(this);
}
