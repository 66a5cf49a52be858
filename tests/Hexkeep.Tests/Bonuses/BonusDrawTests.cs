/*
 * Checks the weighted draw behind the bonus offers as plain arithmetic, without a scene. Walk
 * subtracts the weights from the drawn number in catalogue order and returns the index where it
 * turns negative, while Replacement picks the index that stands in for a repeat. Catalogue builds
 * the small lists that the tests walk.
 */
using Hexkeep.Game;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

public sealed class BonusDrawTests
{
    /// <summary>
    /// A draw of 1 over weights 1, 0, 1 goes to 0, stays 0 at the empty entry and turns negative at
    /// index 2. Zero is not negative, so a draw on a boundary belongs to the next entry.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 1, 1, 1 }, 0f, 0)]
    [InlineData(new float[] { 1, 1, 1, 1 }, 0.99f, 0)]
    [InlineData(new float[] { 1, 1, 1, 1 }, 1f, 1)]
    [InlineData(new float[] { 1, 1, 1, 1 }, 2.5f, 2)]
    [InlineData(new float[] { 1, 1, 1, 1 }, 3.99f, 3)]
    [InlineData(new float[] { 1, 0, 1 }, 1f, 2)]
    [InlineData(new float[] { 0, 2, 1 }, 0f, 1)]
    public void TheWalkTakesTheFirstEntryThatMakesTheDrawNegativeAndSkipsZeroWeights(float[] weights, float r, int expected)
    {
        Assert.Equal(expected, BonusDraw.Walk(Catalogue(weights), r));
    }

    /// <summary>
    /// Subtracting the whole total can end at exactly zero, with no entry turning it negative. The
    /// last entry with a weight is taken then: index 1 for 1, 2, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 1, 1, 1, 1 }, 3)]
    [InlineData(new float[] { 1, 2, 0, 0 }, 1)]
    [InlineData(new float[] { 0, 0.3f, 0.6f, 0.1f }, 3)]
    public void ADrawOfExactlyTheTotalWeightTakesTheLastDrawableEntryNeverNone(float[] weights, int expected)
    {
        var catalogue = Catalogue(weights);

        Assert.Equal(expected, BonusDraw.Walk(catalogue, BonusDraw.TotalWeight(catalogue)));
    }

    [Fact]
    public void WithEveryWeightZeroNothingCanBeDrawn()
    {
        Assert.Equal(-1, BonusDraw.Walk(Catalogue([0, 0, 0]), 0f));
    }

    /// <summary>
    /// The result is the next index, or 1 once that would reach the count. Index 0 is not a wrap
    /// target, and with two entries a repeat of index 1 gets 1 back.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(2, 4, 3)]
    [InlineData(3, 4, 1)]
    [InlineData(1, 2, 1)]
    public void ARepeatIsReplacedByTheNextEntryOrEntryOneAfterTheLast(int drawn, int count, int expected)
    {
        Assert.Equal(expected, BonusDraw.Replacement(drawn, count));
    }

    [Fact]
    public void WithEqualWeightsTheSeededSourceDrawsEveryEntryAboutEquallyOften()
    {
        var catalogue = Catalogue([1, 1, 1, 1, 1]);
        var random = new Hexkeep.Platform.GameRandom(99);
        var counts = new int[catalogue.Count];
        for (var i = 0; i < 50_000; i++)
        {
            counts[BonusDraw.Walk(catalogue, random.Range(0f, BonusDraw.TotalWeight(catalogue)))]++;
        }

        foreach (var count in counts)
        {
            // 50,000 draws over five equal weights average 10,000 each, and the band allows 5
            // percent either way. The fixed seed makes the counts repeatable.
            Assert.InRange(count, 9_500, 10_500);
        }
    }

    private static List<BonusesManager.Bonus> Catalogue(float[] weights)
    {
        var catalogue = new List<BonusesManager.Bonus>();
        for (var i = 0; i < weights.Length; i++)
        {
            // Types are numbered from 1, so index 0 holds type 1.
            catalogue.Add(new BonusesManager.Bonus((Type)(i + 1), null, 10 * (i + 1), weights[i]));
        }

        return catalogue;
    }
}
