/*
 * Pins the edge cases of TablePick's two weighted row pickers: which index comes back for a given
 * roll, and -1 when no row can be chosen. Rolls are passed in as arguments, so the results do not
 * depend on chance.
 */
using Game.Tables;

namespace Game.Tests.Tables;

public class TablePickTests
{
    private static readonly Func<int, int> s_weight = static w => w;

    [Fact]
    public void RoundedPickNeverChoosesAZeroWeight()
    {
        int[] weights = [0, 5, 5];
        for (int i = 0; i <= 100; i++)
            Assert.NotEqual(0, TablePick.RoundedWeightedIndex(weights, s_weight, i / 100f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void RoundedPickOverOneKeptRowAlwaysChoosesIt(float u)
    {
        Assert.Equal(1, TablePick.RoundedWeightedIndex(new[] { 0, 7, 0 }, s_weight, u));
    }

    [Fact]
    public void RoundedPickOverZeroWeightsYieldsNothing()
    {
        Assert.Equal(-1, TablePick.RoundedWeightedIndex(new[] { 0, 0 }, s_weight, 0.5f));
        Assert.Equal(-1, TablePick.RoundedWeightedIndex(Array.Empty<int>(), s_weight, 0.5f));
    }

    /// <summary>
    /// The total weight is 2: roll 0.25 gives 0.5, which rounds to 0 and picks row 0, and roll 0.75
    /// gives 1.5, which rounds to 2 and picks row 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.75f, 1)]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void RoundedPickRoundsHalvesToEven(float u, int expected)
    {
        Assert.Equal(expected, TablePick.RoundedWeightedIndex(new[] { 1, 1 }, s_weight, u));
    }

    [Fact]
    public void PositiveOnlyPickLeavesNegativeWeightsOut()
    {
        Assert.Equal(1, TablePick.RoundedWeightedIndex(new[] { -3, 2 }, s_weight, 0f, positiveOnly: true));
    }

    [Theory]
    [InlineData(0.99f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TruncatedPickOverTwoHalvesChoosesTheFirstRow(float r)
    {
        Assert.Equal(0, TablePick.TruncatedWeightedIndex(new[] { 0.5f, 0.5f }, static w => w, r));
    }

    [Fact]
    public void TruncatedPickHonoursItsFilter()
    {
        // The filter drops row 0 and leaves weights 1 and 2. The value 1.5 passes the 1 and lands
        // on the last row, whose index still counts the dropped one.
        float[] weights = [3f, 1f, 2f];
        Assert.Equal(2, TablePick.TruncatedWeightedIndex(weights, static w => w, 1.5f, static w => w != 3f));
        Assert.Equal(-1, TablePick.TruncatedWeightedIndex(weights, static w => w, 1f, static _ => false));
    }
}
