/*
 * Checks nearest-rank percentiles on sorted input: the rank is share × count rounded up, counted
 * from 1, so 0.5 of four values picks the second; empty input gives 0.
 */
namespace Tamberlyn.Engine.Tests.Diagnostics;

public sealed class PercentilesTests
{
    [Theory]
    [InlineData(new double[] { }, 0.95, 0)]
    [InlineData(new double[] { 5 }, 0.95, 5)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 }, 0.95, 19)]
    public void Percentiles_take_the_nearest_rank(double[] sorted, double share, double expected) =>
        Assert.Equal(expected, Percentiles.NearestRank(sorted, share));
}
