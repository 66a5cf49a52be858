namespace Hexkeep.Platform;

/// <summary>
/// A flat grid over the ground plane (x and z) of one step's collider shapes, so a trigger is tested
/// only against colliders whose bounds share a cell with its own. Shapes without finite bounds or
/// spanning many cells (the ground, a huge box) are candidates for every query.
/// </summary>
internal sealed class ShapeGrid
{
    private const float CellSize = 2f;
    private const int MaxCellsPerShape = 64;
    private const int CellLimit = 30_000;

    // Each entry is (cell key << 32) | slot, sorted, so one cell's slots are a run found by binary search.
    private long[] entries = new long[256];
    private int entryCount;
    private int[] wide = new int[16];
    private int wideCount;
    private int[] found = new int[64];
    private int[] everything = new int[64];

    public void Build(Collider[] colliders, int count)
    {
        entryCount = 0;
        wideCount = 0;
        for (var slot = 0; slot < count; slot++)
        {
            if (!TryCells(colliders[slot].WorldShape(), out var x0, out var z0, out var x1, out var z1))
            {
                Append(ref wide, ref wideCount, slot);
                continue;
            }

            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (entryCount == entries.Length)
                    {
                        Array.Resize(ref entries, entries.Length * 2);
                    }

                    entries[entryCount++] = ((long)Key(x, z) << 32) | (uint)slot;
                }
            }
        }

        entries.AsSpan(0, entryCount).Sort();
    }

    /// <summary>The slots (ascending, each once) whose cells meet the shape's, the wide ones included.</summary>
    public ReadOnlySpan<int> Near(in CollisionShape shape, int count)
    {
        if (!TryCells(shape, out var x0, out var z0, out var x1, out var z1))
        {
            return All(count);
        }

        var foundCount = 0;
        for (var i = 0; i < wideCount; i++)
        {
            Append(ref found, ref foundCount, wide[i]);
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var first = (long)Key(x, z) << 32;
                var index = LowerBound(first);
                while (index < entryCount && (entries[index] >> 32) == (first >> 32))
                {
                    Append(ref found, ref foundCount, (int)(entries[index] & 0xFFFFFFFF));
                    index++;
                }
            }
        }

        var span = found.AsSpan(0, foundCount);
        span.Sort();
        var unique = 0;
        for (var i = 0; i < span.Length; i++)
        {
            if (unique == 0 || span[unique - 1] != span[i])
            {
                span[unique++] = span[i];
            }
        }

        return span[..unique];
    }

    private ReadOnlySpan<int> All(int count)
    {
        if (everything.Length < count)
        {
            everything = new int[Math.Max(count, everything.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            everything[i] = i;
        }

        return everything.AsSpan(0, count);
    }

    private int LowerBound(long value)
    {
        var low = 0;
        var high = entryCount;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (entries[middle] < value)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static bool TryCells(in CollisionShape shape, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        var min = shape.BoundsMin;
        var max = shape.BoundsMax;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Z) || !float.IsFinite(max.X) || !float.IsFinite(max.Z))
        {
            return false;
        }

        var fx0 = MathF.Floor(min.X / CellSize);
        var fz0 = MathF.Floor(min.Z / CellSize);
        var fx1 = MathF.Floor(max.X / CellSize);
        var fz1 = MathF.Floor(max.Z / CellSize);
        if (fx0 < -CellLimit || fz0 < -CellLimit || fx1 > CellLimit || fz1 > CellLimit || (fx1 - fx0 + 1f) * (fz1 - fz0 + 1f) > MaxCellsPerShape)
        {
            return false;
        }

        x0 = (int)fx0;
        z0 = (int)fz0;
        x1 = (int)fx1;
        z1 = (int)fz1;
        return true;
    }

    // Both coordinates lie within ±CellLimit, so each fits in 16 bits once shifted to be non-negative.
    private static int Key(int x, int z) => ((x + 32_768) << 16) | (z + 32_768);

    private static void Append(ref int[] into, ref int count, int value)
    {
        if (count == into.Length)
        {
            Array.Resize(ref into, into.Length * 2);
        }

        into[count++] = value;
    }
}
