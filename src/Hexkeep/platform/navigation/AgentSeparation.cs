using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Pushes overlapping agents apart on the ground plane until their radii just touch. A walking
/// agent gives way to a standing one (stopped or arrived); two alike share the push. Each step runs
/// a few rounds; in a round the pushes are summed before any is applied, capped at the agent's
/// radius and kept on the walkable area, so the outcome depends only on the agents' order of
/// registration.
/// </summary>
internal sealed class AgentSeparation
{
    private const int NoAgent = -1;

    // A few rounds let a push travel through a short queue of agents within one step.
    private const int Passes = 4;

    private NavAgent?[] agents = new NavAgent?[64];
    private Vector3[] starts = new Vector3[64];
    private Vector3[] positions = new Vector3[64];
    private Vector2[] pushes = new Vector2[64];
    private float[] radii = new float[64];
    private bool[] walking = new bool[64];
    private int[] cellX = new int[64];
    private int[] cellZ = new int[64];
    private int[] nextInCell = new int[64];
    private int[] cellHeads = new int[128];
    private int count;

    public void Begin(int capacity)
    {
        count = 0;
        if (agents.Length >= capacity)
        {
            return;
        }

        var size = Math.Max(capacity, agents.Length * 2);
        Array.Resize(ref agents, size);
        Array.Resize(ref starts, size);
        Array.Resize(ref positions, size);
        Array.Resize(ref pushes, size);
        Array.Resize(ref radii, size);
        Array.Resize(ref walking, size);
        Array.Resize(ref cellX, size);
        Array.Resize(ref cellZ, size);
        Array.Resize(ref nextInCell, size);
    }

    public void Add(NavAgent agent, Vector3 start, Vector3 position, bool isWalking)
    {
        agents[count] = agent;
        starts[count] = start;
        positions[count] = position;
        pushes[count] = Vector2.Zero;
        radii[count] = MathF.Max(agent.Radius, 0f);
        walking[count] = isWalking;
        count++;
    }

    // PERF: a uniform grid hashed into reused buckets; each pair is met once, no allocation.
    public void Resolve(WalkableArea area)
    {
        var largest = 0f;
        for (var i = 0; i < count; i++)
        {
            largest = MathF.Max(largest, radii[i]);
        }

        if (count < 2 || largest <= 0f)
        {
            return;
        }

        var cellSize = largest * 2f;
        for (var pass = 0; pass < Passes; pass++)
        {
            if (!PushPass(cellSize, area))
            {
                break;
            }
        }
    }

    /// <summary>One round of pushes over every touching pair; false when no pair overlapped.</summary>
    private bool PushPass(float cellSize, WalkableArea area)
    {
        var mask = FillGrid(cellSize);
        var pushed = false;
        for (var i = 0; i < count; i++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var x = cellX[i] + dx;
                    var z = cellZ[i] + dz;
                    for (var j = cellHeads[Hash(x, z) & mask]; j != NoAgent; j = nextInCell[j])
                    {
                        if (j > i && cellX[j] == x && cellZ[j] == z)
                        {
                            pushed |= PushApart(i, j);
                        }
                    }
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            var push = pushes[i];
            if (push == Vector2.Zero)
            {
                continue;
            }

            pushes[i] = Vector2.Zero;
            var length = push.Length();
            if (length > radii[i])
            {
                push *= radii[i] / length;
            }

            positions[i] = area.KeepOn(positions[i] + new Vector3(push.X, 0f, push.Y));
        }

        return pushed;
    }

    /// <summary>Writes the positions that changed back to the objects.</summary>
    public void Apply()
    {
        for (var i = 0; i < count; i++)
        {
            if (positions[i] != starts[i])
            {
                agents[i]!.Object.Position = positions[i];
            }
        }

        Array.Clear(agents, 0, count);
        count = 0;
    }

    private int FillGrid(float cellSize)
    {
        var buckets = 1;
        while (buckets < count * 2)
        {
            buckets <<= 1;
        }

        if (cellHeads.Length < buckets)
        {
            cellHeads = new int[buckets];
        }

        var mask = buckets - 1;
        Array.Fill(cellHeads, NoAgent, 0, buckets);
        for (var i = 0; i < count; i++)
        {
            cellX[i] = CellOf(positions[i].X, cellSize);
            cellZ[i] = CellOf(positions[i].Z, cellSize);
            var bucket = Hash(cellX[i], cellZ[i]) & mask;
            nextInCell[i] = cellHeads[bucket];
            cellHeads[bucket] = i;
        }

        return mask;
    }

    private bool PushApart(int first, int second)
    {
        var dx = positions[second].X - positions[first].X;
        var dz = positions[second].Z - positions[first].Z;
        var reach = radii[first] + radii[second];
        var distanceSquared = dx * dx + dz * dz;
        if (distanceSquared >= reach * reach)
        {
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        // Agents on the very same spot part along x, the later one to +x.
        var direction = distance > 1e-6f ? new Vector2(dx / distance, dz / distance) : Vector2.UnitX;
        var overlap = reach - distance;
        var firstShare = 0.5f;
        if (walking[first] != walking[second])
        {
            firstShare = walking[first] ? 1f : 0f;
        }

        pushes[first] -= direction * (overlap * firstShare);
        pushes[second] += direction * (overlap * (1f - firstShare));
        return true;
    }

    private static int CellOf(float coordinate, float cellSize) =>
        (int)Math.Clamp(MathF.Floor(coordinate / cellSize), -1_000_000f, 1_000_000f);

    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);
}
