namespace Hexkeep.Game;

/// <summary>The weighted walk over the catalogue that draws one offer, and its one-step repeat replacement.</summary>
public static class BonusDraw
{
    public static float TotalWeight(IReadOnlyList<BonusesManager.Bonus> catalogue)
    {
        var total = 0f;
        for (var i = 0; i < catalogue.Count; i++)
        {
            total += catalogue[i].frequencyOccurrence;
        }

        return total;
    }

    /// <summary>
    /// The index of the entry that <paramref name="r"/> (in [0, W]) falls on, or -1 when no entry has
    /// a positive weight. A draw at the very top (r = W, or rounding past it) would fall on no entry
    /// and offer the empty type, which can be paid for but fills no slot: it takes the last entry
    /// that can be drawn instead.
    /// </summary>
    public static int Walk(IReadOnlyList<BonusesManager.Bonus> catalogue, float r)
    {
        var lastDrawable = -1;
        for (var i = 0; i < catalogue.Count; i++)
        {
            var weight = catalogue[i].frequencyOccurrence;
            r -= weight;
            if (r < 0f)
            {
                return i;
            }

            if (weight > 0f)
            {
                lastDrawable = i;
            }
        }

        return lastDrawable;
    }

    /// <summary>The entry shown instead of a repeat: the next one, or entry 1 after the last (entry 0 is skipped).</summary>
    public static int Replacement(int drawn, int count) => drawn + 1 < count ? drawn + 1 : 1;
}
