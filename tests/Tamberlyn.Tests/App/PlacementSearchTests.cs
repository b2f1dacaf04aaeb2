/*
 * Runs PlacementSearch.Improve against made-up scores instead of simulated levels, and checks how
 * PlacementScore ranks. The search hands over batches of placements and gets one score back for
 * each, so the callbacks can also record how much work it asked for.
 */
using Tamberlyn.App;

namespace Tamberlyn.Tests.App;

public class PlacementSearchTests
{
    /// <summary>A building of six sites that comes down only with sites 2 and 5 charged, and further the more of the two.</summary>
    private static PlacementScore Toy(IReadOnlyList<int> sites)
    {
        // The sum of the sites breaks ties: from [1, 0], the best first swap is [1, 5] with 30.6,
        // and the next round reaches [2, 5].
        var key = sites.Count(s => s is 2 or 5);
        return new PlacementScore(key == 2, key == 2 ? 3 : 0, 30f * key + sites.Sum() * 0.1f, 50f);
    }

    [Fact]
    public void Swaps_find_the_sites_that_bring_it_down_within_the_budget()
    {
        var batches = new List<int>();
        var (sites, score) = PlacementSearch.Improve([1, 0], siteCount: 6, rounds: 3, batch =>
        {
            batches.Add(batch.Count);
            Assert.All(batch, p => Assert.Equal(2, p.Distinct().Count()));
            return [.. batch.Select(Toy)];
        });

        Assert.Equal([2, 5], sites);
        Assert.Equal(Toy([2, 5]), score);
        // The start, then two rounds of every swap (2 charged × 4 bare); three stars end the search.
        Assert.Equal([1, 8, 8], batches);
    }

    [Fact]
    public void It_stops_where_no_swap_helps_and_keeps_what_it_had()
    {
        var rounds = 0;
        var (sites, score) = PlacementSearch.Improve([0, 1], siteCount: 3, rounds: 5, batch =>
        {
            rounds++;
            return [.. batch.Select(_ => new PlacementScore(false, 0, 10f, 0f))];
        });

        Assert.Equal([0, 1], sites);
        Assert.Equal(new PlacementScore(false, 0, 10f, 0f), score);
        // One call scores the start and one its swaps. Equal scores are no gain, so the other four
        // rounds are not used.
        Assert.Equal(2, rounds);
    }

    /// <summary>
    /// Each row wins on one field, ties on those before it and loses on those after it, if any.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 40f, 0f, false, 3, 99f, 99f)]
    [InlineData(false, 3, 40f, 50f, false, 2, 99f, 99f)]
    [InlineData(false, 0, 60f, 0f, false, 0, 40f, 99f)]
    [InlineData(false, 0, 60f, 80f, false, 0, 60f, 70f)]
    public void A_fall_counts_before_stars_before_height_before_the_drop_area(bool fell, int stars, float down, float drop,
        bool fell2, int stars2, float down2, float drop2) =>
        Assert.True(new PlacementScore(fell, stars, down, drop).CompareTo(new PlacementScore(fell2, stars2, down2, drop2)) > 0);
}
