/*
 * Checks the shipped building and landmark data together with the parser, the content check and
 * the index rules that read it. Some tests load the real catalogue and ranking and test sizes,
 * names and values that game rules depend on; others parse short JSON texts to pin down how keys,
 * defaults and row order behave. Landmarks carry two numbers, a flat position in the catalogue
 * list and an offer position used by the ranking, and YeniSehirIndex translates between them.
 */
using Tamberlyn.Data;

namespace Tamberlyn.Tests.Data;

public class CatalogueTests
{
    /// <summary>
    /// One instance shared by the tests, so it must only be read; the test that damages data parses
    /// its own copy.
    /// </summary>
    private static RootObject Catalogue => ShippedData.Catalogue.Value;

    [Fact]
    public void The_shipped_catalogue_and_ranking_pass_the_content_check()
    {
        Assert.Empty(CatalogueCheck.Run(Catalogue, ShippedData.Ranking.Value));
    }

    [Fact]
    public void The_shipped_catalogue_has_the_sizes_the_readers_rely_on()
    {
        Assert.Equal(120, Catalogue.Buildings.Count);
        Assert.Equal(120, Catalogue.EnvironmentBuildings.Count);
        Assert.Equal(CatalogueCheck.CITY_NAMES, Catalogue.Cities.Select(c => c.NAME));
        Assert.Equal(64, Catalogue.Landmarks.Count);
        Assert.Equal(64, Catalogue.EnvironmentLandmarks.Count);
        // Offers point into the landmark list by position, so each of these slots must hold
        // exactly the name expected there.
        Assert.All(Enumerable.Range(0, YeniSehirIndex.Count), k =>
            Assert.Equal(CatalogueCheck.LANDMARK_NAMES[YeniSehirIndex.FlatIndexOfOffer(k)],
                Catalogue.Landmarks[YeniSehirIndex.FlatIndexOfOffer(k)].NAME));
    }

    [Theory]
    [InlineData("THE SKYSCRAPER")]
    [InlineData("LIGHTHOUSE")]
    [InlineData("DRILLING PLATFORM")]
    [InlineData("CURSED BRIDGE")]
    [InlineData("FRANKFURT")]
    [InlineData("ABANDONED LIGHTHOUSE")]
    [InlineData("FLYER")]
    [InlineData("ROTATED TOWER")]
    [InlineData("LIGHTHOUSE 1")]
    [InlineData("DETECTOR")]
    [InlineData("BLACK & WHITE")]
    public void Every_building_that_stands_over_water_is_in_the_catalogue(string name)
    {
        Assert.Contains(Catalogue.Buildings, b => b.NAME == name);
    }

    [Fact]
    public void The_levels_other_rules_single_out_fit_their_role()
    {
        var b = Catalogue.Buildings;
        // The tutorial's fifth charge is the one placed while the budget reads 1, and it must not fail by itself.
        Assert.Equal(5, b[0].BOMB_COUNT);
        Assert.NotEqual(15, b[0].DESTROY_TIME);
        Assert.All(new[] { 16, 17, 18, 24 }, i => Assert.Equal("Mission", b[i].ENV_SOUND));
        // Chapter finales are among the hardest of their chapter.
        foreach (var (start, end) in new[] { (0, 31), (32, 43), (44, 59), (60, 119) })
            Assert.Equal(b[start..(end + 1)].Min(x => x.HEIGHT_SUCCESS), b[end].HEIGHT_SUCCESS);
        // Grey texts are drawn over these scenes, so they must be bright ones.
        Assert.All(new[] { 3, 40, 62, 99 }, i =>
        {
            var e = Catalogue.EnvironmentBuildings[i];
            Assert.True(e.AMBIENT_COLOR_R + e.AMBIENT_COLOR_G + e.AMBIENT_COLOR_B >= 660, $"level {i} is too dark for grey text");
        });
    }

    [Fact]
    public void Difficulty_grows_along_the_catalogue()
    {
        var b = Catalogue.Buildings;
        // The range is half-open, so 0..30 and 30..60 share no level. A lower HEIGHT_SUCCESS means
        // a harder level, so the averages must fall from one block of 30 to the next, while single
        // levels may go up.
        double Mean(int from, int to, Func<Building, double> f) => b[from..to].Average(f);

        Assert.True(Mean(0, 30, x => x.HEIGHT_SUCCESS) > Mean(30, 60, x => x.HEIGHT_SUCCESS));
        Assert.True(Mean(30, 60, x => x.HEIGHT_SUCCESS) > Mean(60, 90, x => x.HEIGHT_SUCCESS));
        Assert.True(Mean(60, 90, x => x.HEIGHT_SUCCESS) > Mean(90, 120, x => x.HEIGHT_SUCCESS));
        Assert.Equal("WEAK", b[1].STRONG);
        Assert.Equal("STELLAR", b[119].STRONG);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_unknown_keys_are_ignored()
    {
        // The differently cased twins name and buildings must not overwrite the real keys, and
        // EXTRA and Unknown must be skipped without an error.
        var root = CatalogueJson.ParseCatalogue("""
            {"Buildings": [{"INDEX": 3, "name": "lower", "NAME": "UPPER", "EXTRA": [1, 2], "BOMB_COUNT": 7}],
             "buildings": [{"NAME": "IGNORED"}], "Unknown": {"a": 1}}
            """);

        var building = Assert.Single(root.Buildings);
        Assert.Equal("UPPER", building.NAME);
        Assert.Equal(3, building.INDEX);
        Assert.Equal(7, building.BOMB_COUNT);
        // STRONG and Cities are absent from the text; they come back as an empty string and an
        // empty list, not null.
        Assert.Equal("", building.STRONG);
        Assert.Empty(root.Cities);
    }

    [Fact]
    public void Ranking_rows_of_a_level_are_collected_in_list_order_across_interleaving()
    {
        var ranking = CatalogueJson.ParseRanking("""
            {"OrdinaryRanking": [
               {"INDEX": 1, "NAME": "a", "SCORE": 99.5}, {"INDEX": 2, "NAME": "x", "SCORE": 90},
               {"INDEX": 1, "NAME": "b", "SCORE": 97.0}, {"INDEX": 1, "NAME": "c", "SCORE": 95.25}],
             "LandmarkRanking": [
               {"INDEX": 11, "NAME": "liberty", "SCORE": 80}, {"INDEX": 0, "NAME": "eiffel", "SCORE": 70},
               {"INDEX": 11, "NAME": "liberty 2", "SCORE": 79}]}
            """);

        Assert.Equal(["a", "b", "c"], ranking.RowsOfBuilding(1).Select(r => r.NAME));
        Assert.Equal(95.25f, ranking.RowsOfBuilding(1)[2].SCORE);
        Assert.Empty(ranking.RowsOfBuilding(0));
        // Flat index 61 is offer 11, so it finds the rows with INDEX 11; 61 itself does not occur
        // in the text.
        Assert.Equal(["liberty", "liberty 2"], ranking.RowsOfLandmark(61).Select(r => r.NAME));
    }

    /// <summary>
    /// 14, 47, 61 and 63 are offered landmarks with a position of their own; 0, 1 and 60 are not
    /// and fall back to position 0.
    /// </summary>
    [Theory]
    [InlineData(61, 11)]
    [InlineData(14, 0)]
    [InlineData(63, 25)]
    [InlineData(47, 24)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(60, 0)]
    public void A_landmark_ranks_under_its_offer_position_or_else_under_the_first(int flatIndex, int rankingIndex)
    {
        Assert.Equal(rankingIndex, YeniSehirIndex.OfferPositionOfLandmark(flatIndex));
        Assert.All(ShippedData.Ranking.Value.RowsOfLandmark(flatIndex), row => Assert.Equal(rankingIndex, row.INDEX));
    }

    /// <summary>
    /// The positions fit stars / 10 − 1 in whole numbers: 35 gives 2 and 269 gives 25, while 270
    /// lies past the last offer and gives −1, as do totals below 10. At building index 4 the result
    /// is 0 whatever the stars.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(9, 3, -1)]
    [InlineData(9, 4, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(500, 4, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(19, 5, 0)]
    [InlineData(35, 7, 2)]
    [InlineData(269, 100, 25)]
    [InlineData(270, 100, -1)]
    [InlineData(-30, 0, -1)]
    public void The_offer_position_follows_the_star_total(int stars, int currentOrdinaryIndex, int position)
    {
        Assert.Equal(position, YeniSehirIndex.OfferPositionFor(stars, currentOrdinaryIndex));
    }

    [Fact]
    public void Interleaved_rows_in_the_shipped_ranking_really_occur()
    {
        var rows = ShippedData.Ranking.Value.OrdinaryRanking;
        Assert.Contains(rows.Zip(rows.Skip(1)), pair => pair.First.INDEX != pair.Second.INDEX && rows.IndexOf(pair.First) < 10);
        // A row of level 0 comes after the first row of level 1, so a reader that stops at the
        // first foreign row would lose scores.
        Assert.True(rows.FindLastIndex(r => r.INDEX == 0) > rows.FindIndex(r => r.INDEX == 1));
    }

    [Fact]
    public void The_check_reports_what_is_wrong()
    {
        var broken = CatalogueJson.ParseCatalogue(ShippedData.Text("Data/catalogue.json"));
        broken.Buildings[7].STRONG = "HARD";
        broken.Buildings[8].NAME = broken.Buildings[9].NAME;
        broken.Landmarks[14].NAME = "EIFFEL";
        // Sixteen cities match 64 slots at four each; with 15 left the counts disagree.
        broken.Cities.RemoveAt(15);
        var ranking = new RootObjectRanking();

        // The check carries on after a problem, so one run has to report all the faults planted
        // above.
        var problems = CatalogueCheck.Run(broken, ranking);

        Assert.Contains("building 7 PARKING DECK: strength class HARD", problems);
        Assert.Contains(problems, p => p.StartsWith("building name GRAIN SILO is used 2 times", StringComparison.Ordinal));
        Assert.Contains("landmark 14 EIFFEL TOWER: slot holds EIFFEL", problems);
        Assert.Contains("64 landmark slots for 15 cities", problems);
        Assert.Contains("building 0: 0 ranking rows", problems);
        Assert.Contains("landmark offer 25: 0 ranking rows", problems);
    }
}
