using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Pushes overlapping agents apart on the ground plane until their radii just touch. A walking
/// agent gives way to a standing one (stopped or arrived); two alike share the push. Each step
/// finds the pairs standing near one another once, then runs a few rounds over them; in a round
/// the pushes are summed before any is applied, capped at the agent's radius and kept on the
/// walkable area, so the outcome depends only on the agents' order of registration.
/// </summary>
internal sealed class AgentSeparation
{
    private const int NoAgent = -1;

    // A few rounds let a push travel through a short queue of agents within one step.
    private const int Rounds = 4;

    // Pairs up to this many times their touching distance apart are watched, as pushes may close the gap.
    private const float WatchFactor = 1.25f;

    private AgentSlot[] slots = new AgentSlot[64];
    private AgentPair[] pairs = new AgentPair[256];
    private int[] cellHeads = new int[128];
    private int count;
    private int pairCount;

    public void Begin(int capacity)
    {
        count = 0;
        if (slots.Length < capacity)
        {
            Array.Resize(ref slots, Math.Max(capacity, slots.Length * 2));
        }
    }

    public void Add(NavAgent agent, Vector3 start, Vector3 position, bool walking)
    {
        ref var slot = ref slots[count++];
        slot.Agent = agent;
        slot.Start = start;
        slot.Position = position;
        slot.Push = Vector2.Zero;
        slot.Radius = MathF.Max(agent.Radius, 0f);
        slot.Walking = walking;
    }

    public void Resolve(WalkableArea area)
    {
        var largest = 0f;
        for (var i = 0; i < count; i++)
        {
            largest = MathF.Max(largest, slots[i].Radius);
        }

        if (count < 2 || largest <= 0f)
        {
            return;
        }

        FindNearPairs(largest * 2f * WatchFactor);
        for (var round = 0; round < Rounds && PushRound(area); round++)
        {
        }
    }

    /// <summary>Writes the positions that changed back to the objects.</summary>
    public void Apply()
    {
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            if (slot.Position != slot.Start)
            {
                slot.Agent!.Object.Position = slot.Position;
            }

            slot.Agent = null;
        }

        count = 0;
    }

    // PERF: a uniform grid hashed into reused buckets, walked over half the neighbour cells so
    // each pair is met once; no allocation once the arrays have grown.
    private void FindNearPairs(float cellSize)
    {
        var mask = FillGrid(cellSize);
        pairCount = 0;
        for (var i = 0; i < count; i++)
        {
            var x = slots[i].CellX;
            var z = slots[i].CellZ;
            CollectInCell(i, x, z, mask, laterOnly: true);
            CollectInCell(i, x + 1, z, mask, laterOnly: false);
            CollectInCell(i, x - 1, z + 1, mask, laterOnly: false);
            CollectInCell(i, x, z + 1, mask, laterOnly: false);
            CollectInCell(i, x + 1, z + 1, mask, laterOnly: false);
        }
    }

    private void CollectInCell(int agent, int x, int z, int mask, bool laterOnly)
    {
        ref readonly var self = ref slots[agent];
        for (var other = cellHeads[Hash(x, z) & mask]; other != NoAgent; other = slots[other].NextInCell)
        {
            ref readonly var near = ref slots[other];
            if ((laterOnly && other <= agent) || near.CellX != x || near.CellZ != z)
            {
                continue;
            }

            var dx = near.Position.X - self.Position.X;
            var dz = near.Position.Z - self.Position.Z;
            var watch = (self.Radius + near.Radius) * WatchFactor;
            if (dx * dx + dz * dz >= watch * watch)
            {
                continue;
            }

            if (pairCount == pairs.Length)
            {
                Array.Resize(ref pairs, pairCount * 2);
            }

            pairs[pairCount++] = new AgentPair(Math.Min(agent, other), Math.Max(agent, other));
        }
    }

    /// <summary>One round of pushes over the near pairs; false when none overlapped.</summary>
    private bool PushRound(WalkableArea area)
    {
        var pushed = false;
        for (var p = 0; p < pairCount; p++)
        {
            var pair = pairs[p];
            pushed |= PushApart(ref slots[pair.First], ref slots[pair.Second]);
        }

        if (!pushed)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            var push = slot.Push;
            if (push == Vector2.Zero)
            {
                continue;
            }

            slot.Push = Vector2.Zero;
            var length = push.Length();
            if (length > slot.Radius)
            {
                push *= slot.Radius / length;
            }

            slot.Position = area.KeepOn(slot.Position + new Vector3(push.X, 0f, push.Y));
        }

        return true;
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
            ref var slot = ref slots[i];
            slot.CellX = CellOf(slot.Position.X, cellSize);
            slot.CellZ = CellOf(slot.Position.Z, cellSize);
            var bucket = Hash(slot.CellX, slot.CellZ) & mask;
            slot.NextInCell = cellHeads[bucket];
            cellHeads[bucket] = i;
        }

        return mask;
    }

    private static bool PushApart(ref AgentSlot first, ref AgentSlot second)
    {
        var dx = second.Position.X - first.Position.X;
        var dz = second.Position.Z - first.Position.Z;
        var reach = first.Radius + second.Radius;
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
        if (first.Walking != second.Walking)
        {
            firstShare = first.Walking ? 1f : 0f;
        }

        first.Push -= direction * (overlap * firstShare);
        second.Push += direction * (overlap * (1f - firstShare));
        return true;
    }

    private static int CellOf(float coordinate, float cellSize) =>
        (int)Math.Clamp(MathF.Floor(coordinate / cellSize), -1_000_000f, 1_000_000f);

    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);
}
