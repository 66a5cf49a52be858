using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>The walkable area (a union of ground rectangles) and the agents that walk on it.</summary>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> agents = [];

    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>Adds a walkable rectangle of the ground plane at height y.</summary>
    public void AddWalkableRect(float minX, float maxX, float minZ, float maxZ, float y = 0f)
    {
    }

    public void ClearWalkableArea()
    {
    }

    /// <summary>The nearest walkable point within a distance of the point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        result = point;
        return false;
    }

    internal void Register(NavAgent agent) => agents.Add(agent);

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    /// <summary>Moves every agent by one fixed step.</summary>
    internal void Step(float deltaTime)
    {
    }
}
