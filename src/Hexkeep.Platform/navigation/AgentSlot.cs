using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>One agent's working state during a separation step, packed for a tight loop.</summary>
internal struct AgentSlot
{
    public NavAgent? Agent;
    public Vector3 Start;
    public Vector3 Position;
    public Vector2 Push;
    public float Radius;
    public bool Walking;
    public int CellX;
    public int CellZ;
    public int NextInCell;
}
