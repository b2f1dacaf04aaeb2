/*
 * Checks how the arguments of the content check become a list of levels, a list of landmarks, a
 * job count and a seed. Parse returns the options with a null error, or null with a reason in the
 * error. With no choice both lists are full; naming one kind leaves the other empty.
 */
using Tamberlyn.App;

namespace Tamberlyn.Tests.App;

public sealed class ContentCheckOptionsTests
{
    [Fact]
    public void Without_a_choice_every_playable_level_is_checked_once()
    {
        var o = ContentCheckOptions.Parse([], out var error)!;
        Assert.Null(error);
        Assert.Equal(Enumerable.Range(0, 120), o.Levels);
        // The 26 landmarks of the offer table, each once, in flat index order.
        Assert.Equal(26, o.Landmarks.Count);
        Assert.Equal(26, o.Landmarks.Distinct().Count());
        // A landmark is a (city, slot) pair; (3, 2) and (15, 3) have an offer, (0, 0) has none.
        Assert.Contains((3, 2), o.Landmarks);
        Assert.Contains((15, 3), o.Landmarks);
        Assert.DoesNotContain((0, 0), o.Landmarks);
        Assert.InRange(o.Jobs, 1, ContentCheckOptions.MaxJobs);
    }

    /// <summary>
    /// A repeated number collapses to one entry, and the kind that was not named stays empty.
    /// </summary>
    [Theory]
    [InlineData("--levels 0,3,10", "0,3,10", "")]
    [InlineData("--levels 3,3", "3", "")]
    [InlineData("--landmarks 3:2,15:3", "", "3:2,15:3")]
    [InlineData("--levels 119 --landmarks 11:1 --jobs 2 --seed 9", "119", "11:1")]
    public void A_chosen_subset_is_checked_alone(string line, string levels, string landmarks)
    {
        var o = ContentCheckOptions.Parse(line.Split(' '), out var error)!;
        Assert.Null(error);
        Assert.Equal(levels, string.Join(",", o.Levels));
        Assert.Equal(landmarks, string.Join(",", o.Landmarks.Select(l => $"{l.City}:{l.Slot}")));
    }

    [Fact]
    public void Jobs_and_seed_are_read()
    {
        // "all" selects the landmarks alone, and a seed may be negative although it starts with a
        // dash.
        var o = ContentCheckOptions.Parse(["--landmarks", "all", "--jobs", "3", "--seed", "-4"], out _)!;
        Assert.Empty(o.Levels);
        Assert.Equal(26, o.Landmarks.Count);
        Assert.Equal((3, -4), (o.Jobs, o.Seed));
    }

    /// <summary>
    /// "-1" is read as the value of --levels and fails on its range, not as an unknown option.
    /// "--levels" alone splits into one argument, so its value is missing.
    /// </summary>
    [Theory]
    [InlineData("--levels 120", "from 0 to 119")]
    [InlineData("--levels -1", "from 0 to 119")]
    [InlineData("--levels ,", "lists nothing")]
    [InlineData("--levels", "needs a value")]
    [InlineData("--landmarks 3", "CITY:SLOT")]
    [InlineData("--landmarks 3:4", "from 0 to 3")]
    [InlineData("--jobs 0", "from 1 to 8")]
    [InlineData("--jobs 9", "from 1 to 8")]
    [InlineData("--fast", "Unknown option")]
    public void Malformed_arguments_are_refused_with_a_reason(string line, string reason)
    {
        Assert.Null(ContentCheckOptions.Parse(line.Split(' '), out var error));
        Assert.Contains(reason, error);
    }
}
