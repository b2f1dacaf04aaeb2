/*
 * Checks the result arithmetic and the number formats of ResultMath against fixed values, with no
 * scene or save involved. The first theory chains the steps from height and drop to overall result
 * and stars; the others take one calculation or group of formats each.
 */
using Tamberlyn.Results;

namespace Tamberlyn.Tests.Results;

public sealed class ResultMathTests
{
    /// <summary>
    /// Heights from 80 gain 5, capped at 100: 82 becomes 87 and 96 becomes 100, while 79.9 stays.
    /// The overall result is the mean with the drop, (87 + 100) / 2 = 93.5. The rows at 90, 75 and
    /// 74.9 give three, two and one star.
    /// </summary>
    [Theory]
    // w, d (slider), w', K, stars
    [InlineData(82f, 100f, 87f, 93.5f, 3)]
    [InlineData(96f, 100f, 100f, 100f, 3)]
    [InlineData(95f, 80f, 100f, 90f, 3)]
    [InlineData(80f, 60f, 85f, 72.5f, 1)]
    [InlineData(79.9f, 70.1f, 79.9f, 75f, 2)]
    [InlineData(60f, 90f, 60f, 75f, 2)]
    [InlineData(60f, 89.8f, 60f, 74.9f, 1)]
    [InlineData(70f, 0f, 70f, 85f, 2)]
    [InlineData(50f, 0.5f, 50f, 25.25f, 1)]
    public void Height_bonus_overall_and_stars(float w, float dropPercent, float bonus, float overall, int stars)
    {
        var withBonus = ResultMath.HeightWithBonus(w);
        // A drop of exactly 0 counts as 100, so 70 gives (70 + 100) / 2 = 85, whereas 0.5 is taken
        // as it is and 50 gives 25.25.
        var k = ResultMath.Overall(withBonus, ResultMath.DropResult(dropPercent));

        Assert.Equal(bonus, withBonus, 3);
        Assert.Equal(overall, k, 3);
        Assert.Equal(stars, ResultMath.Stars(k));
    }

    /// <summary>
    /// With a start height of 0 the result is 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(40f, 100f, 60f)]
    [InlineData(0f, 50f, 100f)]
    [InlineData(10f, 0f, 0f)]
    public void Height_result_is_the_share_of_the_start_height_that_came_down(float current, float max, float expected) =>
        Assert.Equal(expected, ResultMath.HeightResult(current, max), 3);

    /// <summary>
    /// Zero shows the differences: ".0" without a leading digit, "0", and an empty string for the
    /// whole number.
    /// </summary>
    [Theory]
    [InlineData(98.4f, "98.4", "98.4", "98")]
    [InlineData(0.5f, ".5", "0.5", "1")]
    [InlineData(0f, ".0", "0", "")]
    [InlineData(-3f, "-3.0", "-3", "-3")]
    [InlineData(100f, "100.0", "100", "100")]
    [InlineData(37.5f, "37.5", "37.5", "38")]
    public void Number_formats(float value, string oneDecimal, string general, string whole)
    {
        Assert.Equal(oneDecimal, ResultMath.OneDecimal(value));
        Assert.Equal(general, ResultMath.General(value));
        Assert.Equal(whole, ResultMath.Whole(value));
    }

    [Theory]
    [InlineData(0.5f, "0.5%")]
    [InlineData(0f, "0.0%")]
    [InlineData(0.96f, "1.0%")]
    [InlineData(12.34f, "12.3%")]
    [InlineData(-0.3f, "-0.3%")]
    [InlineData(-3f, "-3.0%")]
    public void Failure_height_keeps_its_leading_zero(float x, string expected) =>
        Assert.Equal(expected, ResultMath.FailHeight(x));

    /// <summary>
    /// Only an exact 100 loses its decimal; 99.95 is rounded up to "100.0".
    /// </summary>
    [Theory]
    [InlineData(100f, "100")]
    [InlineData(99.95f, "100.0")]
    [InlineData(88.9f, "88.9")]
    public void Board_scores_write_a_perfect_hundred_plainly(float score, string expected) =>
        Assert.Equal(expected, ResultMath.Score(score));
}
