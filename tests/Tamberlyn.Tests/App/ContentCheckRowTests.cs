/*
 * Checks how Judge turns the JSON of two runs of a level, one without a charge and one with the
 * reference placement, into a table row with a verdict. Each test starts from a result that passes
 * and replaces single fields through With, so that a reported problem can be traced to the changed
 * field. A run without a result is passed as null together with the reason.
 */
using System.Text.Json.Nodes;
using Tamberlyn.App;

namespace Tamberlyn.Tests.App;

/// <summary>The verdict of one level from the JSON of its two runs, on small hand-made results.</summary>
public sealed class ContentCheckRowTests
{
    /// <summary>
    /// A passing run without a charge: down by only 0.4 percent, at rest, and with nothing out of
    /// the world.
    /// </summary>
    private const string Standing = """{"level":"building 7 TEST","pieces":40,"charges":0,"yukseklik":0.4,"atRest":true,"moving":0,"safe":true,"fell":false}""";

    private const string Felled = """{"level":"building 7 TEST","pieces":40,"charges":3,"yukseklik":92.5,"DropPercent":88.0,"success":true,"stars":2,"fell":true,"safe":true,"stepMs":{"median":1.25,"p95":4.5}}""";

    /// <summary>
    /// The standing limit includes 3 itself, and 3.01 fails although it prints as 3.0%. With no
    /// charge placed, that problem replaces the one about the level still standing. Problems of
    /// both runs are listed together, the no-charge run first.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("yukseklik=3", "", "")]
    [InlineData("yukseklik=3.01", "", "does not stand without a charge (3.0% down)")]
    [InlineData("atRest=false;moving=12", "", "not at rest without a charge (12 bodies moving)")]
    [InlineData("safe=false;firstEscape=piece 4 at (0, -60, 0) after 3.00 s", "", "left the world without a charge: piece 4 at (0, -60, 0) after 3.00 s")]
    [InlineData("safe=false;nonFinite=true", "", "left the world without a charge: a non-finite position")]
    [InlineData("", "fell=false;yukseklik=40", "reference placement leaves it standing (40.0% down)")]
    [InlineData("", "charges=0;fell=false", "no reference charge could be placed")]
    [InlineData("", "safe=false;firstEscape=cp 2", "left the world with the reference placement: cp 2")]
    [InlineData("yukseklik=50", "fell=false;yukseklik=10", "does not stand without a charge (50.0% down); reference placement leaves it standing (10.0% down)")]
    public void A_level_passes_only_when_it_stands_without_a_charge_and_falls_with_its_reference_placement(string noneChanges, string referenceChanges, string problems)
    {
        var row = ContentCheckRow.Judge("building 7", With(Standing, noneChanges), null, With(Felled, referenceChanges), null);
        Assert.Equal(problems, string.Join("; ", row.Problems));
        Assert.Equal(problems.Length == 0, row.Pass);
    }

    [Fact]
    public void A_run_that_printed_nothing_fails_the_level_with_its_reason()
    {
        var row = ContentCheckRow.Judge("landmark 3:2", null, "exit 2: the level could not be built.", With(Felled, ""), null);
        Assert.False(row.Pass);
        Assert.Equal("no-charge run failed: exit 2: the level could not be built.", Assert.Single(row.Problems));
        // What the other run saw still fills the row.
        Assert.Equal(("building 7 TEST", 40, null), (row.Level, row.Pieces, row.NoneHeight));
        Assert.Contains("FAIL", row.ToString());
    }

    [Fact]
    public void The_row_shows_both_runs_and_only_a_successful_verdict_gives_stars()
    {
        var row = ContentCheckRow.Judge("building 7", With(Standing, ""), null, With(Felled, ""), null);
        Assert.Equal(
            "building 7 TEST                            40    0.4   yes   92.5   88.0      2   yes    1.25    4.50  PASS",
            row.ToString());
        // Numbers are right-aligned under their headings: the piece count must end in the column
        // where "PIECES" ends.
        Assert.Equal(ContentCheckRow.Header.IndexOf("PIECES") + "PIECES".Length, row.ToString().IndexOf("40") + 2);

        // The stars field still holds 2 here; success=false alone must hide it.
        var failed = ContentCheckRow.Judge("building 7", With(Standing, ""), null, With(Felled, "success=false"), null);
        Assert.Null(failed.Stars);
    }

    /// <summary>The result with some fields replaced: "key=value;..." where the value is a number, a flag or a text.</summary>
    private static JsonObject With(string json, string changes)
    {
        // Parses the text afresh on each call, so changes to one result do not reach the shared
        // constants or another test.
        var result = JsonNode.Parse(json)!.AsObject();
        foreach (var change in changes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Cuts at the first equals sign, so a value may hold further ones but no semicolon. An
            // entry without an equals sign makes the slice throw.
            var (key, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
            // The order of the attempts sets the JSON type: "false" becomes a flag, "3.01" a
            // number in any culture, and "cp 2" fails both and stays text.
            result[key] = bool.TryParse(value, out var flag) ? JsonValue.Create(flag)
                : double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var number) ? JsonValue.Create(number)
                : JsonValue.Create(value);
        }
        // Round-tripped, so that values read back as they do from a child's output.
        return JsonNode.Parse(result.ToJsonString())!.AsObject();
    }
}
