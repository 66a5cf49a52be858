namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>
/// Which atlas cell holds the picture of each key. A missing key takes, going round, the next cell
/// free or unused in this frame and the last, else the next unused in this frame; when every cell
/// is in use this frame there is none.
/// </summary>
public sealed class ImpostorCells
{
    private readonly Dictionary<ImpostorKey, int> byKey;
    private readonly ImpostorKey[] keys;
    private readonly bool[] filled;
    private readonly long[] usedInFrame;
    private int hand;

    public ImpostorCells(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        byKey = new Dictionary<ImpostorKey, int>(capacity);
        keys = new ImpostorKey[capacity];
        filled = new bool[capacity];
        usedInFrame = new long[capacity];
        Array.Fill(usedInFrame, -1L);
    }

    public int Capacity => keys.Length;

    /// <summary>
    /// The cell for <paramref name="key"/> in frame <paramref name="frame"/>, marked used; <paramref name="fresh"/>
    /// when it was just given to the key and its picture must be drawn. False when no cell is free this frame.
    /// </summary>
    public bool TryTake(ImpostorKey key, long frame, out int cell, out bool fresh)
    {
        if (byKey.TryGetValue(key, out cell))
        {
            usedInFrame[cell] = frame;
            fresh = false;
            return true;
        }

        fresh = true;
        for (var tried = 0; tried < 2 * keys.Length; tried++)
        {
            var candidate = hand;
            hand = (hand + 1) % keys.Length;

            // A picture used last frame is likely wanted again: it goes only when nothing older is left.
            var unusedSince = tried < keys.Length ? frame - 1 : frame;
            if (usedInFrame[candidate] >= unusedSince)
            {
                continue;
            }

            if (filled[candidate])
            {
                byKey.Remove(keys[candidate]);
            }

            keys[candidate] = key;
            filled[candidate] = true;
            usedInFrame[candidate] = frame;
            byKey.Add(key, candidate);
            cell = candidate;
            return true;
        }

        cell = -1;
        return false;
    }

    /// <summary>The cell already holding <paramref name="key"/>'s picture, marked used; false when there is none.</summary>
    public bool TryFind(ImpostorKey key, long frame, out int cell)
    {
        if (!byKey.TryGetValue(key, out cell))
        {
            return false;
        }

        usedInFrame[cell] = frame;
        return true;
    }

    /// <summary>Forgets every picture (the atlas was lost or the look of everything changed).</summary>
    public void Clear()
    {
        byKey.Clear();
        Array.Clear(filled);
        Array.Fill(usedInFrame, -1L);
        hand = 0;
    }
}
