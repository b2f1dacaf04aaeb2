/*
 * Checks the CSV parser on small hand-made texts, then uses it to load the shipped translation
 * table and runs the catalogue check over that table. The parsed rows are shared between tests
 * through a lazy field, so a test that needs altered rows must work on copies. The check returns
 * problem messages, and an empty list means it found nothing missing.
 */
using Tamberlyn.Data;

namespace Tamberlyn.Tests.Data;

public class LocalizationTableTests
{
    private static readonly Lazy<List<string[]>> Table =
        new(() => CsvTable.Parse(ShippedData.Text("Localization/Localization.csv")));

    /// <summary>
    /// Doubled quotes become one, cells are trimmed even inside quotes, a blank line gives no row,
    /// a row with an empty first cell stays, and a final line break adds nothing.
    /// </summary>
    public static TheoryData<string, string[][]> CsvCases => new()
    {
        { "a,b\nc,d", [["a", "b"], ["c", "d"]] },
        { "\"x, y\",z", [["x, y", "z"]] },
        { "\"line one\nline two\",2", [["line one\nline two", "2"]] },
        { "\"say \"\"boom\"\"\",1", [["say \"boom\"", "1"]] },
        { "  padded  ,\" quoted \"\r\nnext,row\r\n", [["padded", "quoted"], ["next", "row"]] },
        { "key,\"\"\n\n,skipped\nlast,x", [["key", ""], ["", "skipped"], ["last", "x"]] },
        { "\"[Newline] stays a marker\",b", [["[Newline] stays a marker", "b"]] },
    };

    [Theory]
    [MemberData(nameof(CsvCases))]
    public void Cells_follow_the_quoting_rules(string text, string[][] expected)
    {
        Assert.Equal(expected, CsvTable.Parse(text).ToArray());
    }

    [Fact]
    public void The_table_has_the_twelve_language_columns()
    {
        Assert.Equal(["Key", .. CatalogueCheck.LANGUAGES], Table.Value[0]);
        Assert.All(Table.Value, row => Assert.Equal(13, row.Length));
    }

    [Fact]
    public void Every_key_the_code_builds_has_a_text_in_every_language()
    {
        var problems = CatalogueCheck.Run(ShippedData.Catalogue.Value, ShippedData.Ranking.Value, Table.Value);

        Assert.Empty(problems);
    }

    [Fact]
    public void The_check_notices_a_missing_key_or_text()
    {
        // The rows are cloned because the next statement blanks a cell, which would otherwise
        // change the shared table for other tests.
        var rows = Table.Value.Where(r => r[0] != "Info EIFFEL TOWER").Select(r => (string[])r.Clone()).ToList();
        rows.Single(r => r[0] == "Menu You")[Array.IndexOf(rows[0], "KR")] = "";

        var problems = CatalogueCheck.Run(ShippedData.Catalogue.Value, ShippedData.Ranking.Value, rows);

        Assert.Equal(["translation key 'Info EIFFEL TOWER' is missing", "translation key 'Menu You' has no KR text"], problems);
    }

    [Fact]
    public void Real_texts_keep_their_commas_and_multi_line_texts_use_the_marker()
    {
        var byKey = Table.Value.ToDictionary(r => r[0]);

        // Landmark 14 is slot 2 of city 3, at four slots per city; column 1 is the first language
        // after the key.
        Assert.Equal(ShippedData.Catalogue.Value.Landmarks[14].REAL_BUILDING_INFO, byKey["InfoReal EIFFEL TOWER"][1]);
        Assert.Contains(",", byKey["InfoReal EIFFEL TOWER"][1]);
        Assert.Contains("[Newline]", byKey["Tutorial Step1"][1]);
        Assert.DoesNotContain(Table.Value, row => row.Any(cell => cell.Contains('\n')));
    }
}
