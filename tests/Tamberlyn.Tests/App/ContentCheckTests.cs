/*
 * Runs the content check command end to end and reads its exit code and printed table. The output
 * is a header, one row per level and a closing summary, which the tests take apart by line
 * position. The exit code is 0 when the levels pass, 1 when one fails and 2 when the arguments are
 * refused.
 */
using Tamberlyn.App;

namespace Tamberlyn.Tests.App;

/// <summary>The content check on a sample of real levels, each simulated in child processes of the game.</summary>
public sealed class ContentCheckTests
{
    [Fact]
    public void A_sample_of_buildings_and_a_landmark_stand_without_a_charge_and_fall_with_their_reference_placement()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // A house, a chimney, a clock tower and the leaning tower of Pisa.
        var exit = ContentCheck.Run(["content", "check", "--levels", "1,4,20", "--landmarks", "6:3", "--jobs", "8"], output, errors);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Checked before the rows, with both streams as the message, so that a failing run shows
        // what it printed.
        Assert.True(exit == 0, output.ToString() + errors);
        Assert.Equal(ContentCheckRow.Header, lines[0]);
        // The slice drops header and summary. Collection compares by position, so rows must keep
        // the order asked for even with eight jobs. Landmark 6:3 appears under its flat index, 6 *
        // 4 + 3 = 27.
        Assert.Collection(lines[1..^1],
            row => Assert.StartsWith("building 1 OLD BAKERY ", row),
            row => Assert.StartsWith("building 4 BRICK CHIMNEY ", row),
            row => Assert.StartsWith("building 20 CLOCK TOWER ", row),
            row => Assert.StartsWith("landmark 27 PISA ", row));
        Assert.All(lines[1..^1], row => Assert.Contains(" PASS", row));
        Assert.Equal("4 levels: 4 passed, 0 failed.", lines[^1].Trim());
    }

    [Fact]
    public void A_level_that_cannot_be_played_fails_the_check_with_the_reason()
    {
        using var output = new StringWriter();
        // City 0 slot 0 has a catalogue record but no building.
        var exit = ContentCheck.Run(["content", "check", "--landmarks", "0:0", "--jobs", "2"], output, TextWriter.Null);

        Assert.Equal(1, exit);
        var row = output.ToString().Split('\n')[1];
        // No run delivered a level name, so the row falls back to the city and slot.
        Assert.StartsWith("landmark 0:0 ", row);
        Assert.Contains("FAIL", row);
        Assert.Contains("no-charge run failed: exit 2: 'LAS VEGAS SLOT 0' has no building", row);
    }

    [Fact]
    public void Bad_arguments_print_the_usage_and_check_nothing()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Assert.Equal(2, ContentCheck.Run(["content", "check", "--levels", "500"], output, errors));
        // The refusal goes to the error stream only; the normal output must stay empty, without
        // even a header.
        Assert.Empty(output.ToString());
        Assert.Contains("from 0 to 119", errors.ToString());
        Assert.Contains("Usage: Tamberlyn content check", errors.ToString());
    }
}
