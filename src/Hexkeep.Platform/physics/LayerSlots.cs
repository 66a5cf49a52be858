/*
 * Sorts a step's colliders into one slot list per layer, so a trigger that listens to a single
 * layer can walk just that list. Build must run first in each step; TrySingleLayer then returns a
 * view into the same buffers, which holds only until the next Build.
 */
using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>One step's active colliders by layer, each layer's slots in ascending order.</summary>
internal sealed class LayerSlots
{
    private const int LayerCount = 32;
    private readonly int[][] slots = new int[LayerCount][];
    private readonly int[] counts = new int[LayerCount];

    public LayerSlots()
    {
        for (var i = 0; i < LayerCount; i++)
        {
            slots[i] = new int[16];
        }
    }

    public void Build(Collider[] active, int count)
    {
        // Only the counts are reset; old slot numbers stay in the arrays but lie past the count.
        Array.Clear(counts);
        for (var slot = 0; slot < count; slot++)
        {
            // The mask keeps the index within 0 to 31.
            var layer = active[slot].Object.Layer & (LayerCount - 1);
            ref var into = ref slots[layer];
            if (counts[layer] == into.Length)
            {
                Array.Resize(ref into, into.Length * 2);
            }

            into[counts[layer]++] = slot;
        }
    }

    /// <summary>The slots on the mask's layer when the mask names exactly one.</summary>
    public bool TrySingleLayer(int mask, out ReadOnlySpan<int> onLayer)
    {
        if (BitOperations.PopCount((uint)mask) != 1)
        {
            onLayer = default;
            return false;
        }

        var layer = BitOperations.TrailingZeroCount(mask);
        onLayer = slots[layer].AsSpan(0, counts[layer]);
        return true;
    }
}
