using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// The walkable area (a union of ground rectangles) and the agents that walk on it. Each fixed
/// step every active, enabled agent that is not stopped walks straight toward its destination,
/// turning toward where it walks; then overlapping agents are pushed apart.
/// </summary>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> agents = [];
    private readonly WalkableArea area = new();
    private readonly AgentSeparation separation = new();

    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>Adds a walkable rectangle of the ground plane at height y.</summary>
    public void AddWalkableRect(float minX, float maxX, float minZ, float maxZ, float y = 0f) => area.Add(minX, maxX, minZ, maxZ, y);

    public void ClearWalkableArea() => area.Clear();

    /// <summary>The nearest walkable point (at its rectangle's height) within a 3D distance of the point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        if (maxDistance >= 0f && area.Nearest(point, out var nearest) && Vector3.DistanceSquared(point, nearest) <= maxDistance * maxDistance)
        {
            result = nearest;
            return true;
        }

        result = point;
        return false;
    }

    /// <summary>The point itself over the walkable area, else the nearest edge point seen from above (same height).</summary>
    public Vector3 KeepOnArea(Vector3 point) => area.KeepOn(point);

    internal void Register(NavAgent agent) => agents.Add(agent);

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    /// <summary>Moves every agent by one fixed step.</summary>
    internal void Step(float deltaTime)
    {
        separation.Begin(agents.Count);
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.IsActiveAndEnabled)
            {
                agent.Velocity = Vector3.Zero;
                continue;
            }

            var start = agent.Object.Position;
            var walking = !agent.IsStopped && agent.HasDestination;
            var position = walking ? Walk(agent, start, deltaTime) : start;
            agent.Velocity = deltaTime > 0f ? (position - start) / deltaTime : Vector3.Zero;
            separation.Add(agent, start, position, agent.Velocity != Vector3.Zero);
        }

        separation.Resolve(area);
        separation.Apply();
    }

    private Vector3 Walk(NavAgent agent, Vector3 position, float deltaTime)
    {
        var destination = agent.Destination;
        var target = new Vector3(destination.X, position.Y, destination.Z);
        var toward = target - position;
        var distance = toward.Length();
        if (distance <= 0f)
        {
            return position;
        }

        var reach = MathF.Max(agent.Speed, 0f) * deltaTime;
        var next = distance <= reach ? target : position + toward * (reach / distance);
        Turn(agent.Object, toward, agent.AngularSpeed * deltaTime);
        return area.KeepOn(next);
    }

    /// <summary>Turns about the vertical axis toward the direction by at most the given degrees.</summary>
    private static void Turn(SceneObject target, Vector3 direction, float maxDegrees)
    {
        if (maxDegrees <= 0f)
        {
            return;
        }

        var forward = target.Forward;
        var wanted = PortableMathF.Atan2(direction.X, direction.Z);
        float yaw;
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-10f)
        {
            yaw = wanted;
        }
        else
        {
            var current = PortableMathF.Atan2(forward.X, forward.Z);
            var difference = wanted - current;
            difference -= MathF.Round(difference / MathF.Tau) * MathF.Tau;
            var limit = maxDegrees * MathF.PI / 180f;
            if (MathF.Abs(difference) < 1e-6f && MathF.Abs(forward.Y) < 1e-6f)
            {
                return;
            }

            yaw = current + Math.Clamp(difference, -limit, limit);
        }

        target.Rotation = MathUtil.Facing(new Vector3(PortableMathF.Sin(yaw), 0f, PortableMathF.Cos(yaw)), MathUtil.WorldUp);
    }
}
