/*
 * Checks the shipped catalogue for its counts, its ordering and its match with the recipe book,
 * then checks that the reader refuses damaged data. The first tests use the entries shared through
 * the fixture. The damage test instead copies both data files to a temporary folder, edits their
 * text on the way and reads that folder.
 */
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Recipes;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Catalogue;

public class CatalogueReaderTests
{
    [Fact]
    public void The_shipped_data_names_120_ordinary_buildings_and_26_landmarks_each_with_a_recipe()
    {
        var entries = BuilderFixtures.Catalogue;

        Assert.Equal(120, entries.Count(e => e.Identity.Kind == BuildingKind.Ordinary));
        Assert.Equal(26, entries.Count(e => e.Identity.Kind == BuildingKind.Landmark));
        // Compares in sequence, so ordinary buildings must stand in index order without gaps,
        // wherever the landmarks lie between them.
        Assert.Equal(Enumerable.Range(0, 120), entries.Where(e => e.Identity.Kind == BuildingKind.Ordinary).Select(e => e.Identity.OrdinaryIndex));
        var names = entries.Select(e => e.Identity.Name).ToHashSet();
        // Both sides are sorted, so only the names count; a recipe without a building fails just
        // as a building without a recipe does.
        Assert.Equal(names.Order(), RecipeBook.All.Keys.Order());
    }

    [Fact]
    public void Landmarks_keep_their_city_and_slot_and_ordinary_buildings_their_place_along_the_list()
    {
        var entries = BuilderFixtures.Catalogue;
        var eiffel = entries.Single(e => e.Identity.Name == "EIFFEL TOWER").Identity;
        // A landmark has no place along the ordinary list, which is marked by -1.
        Assert.Equal((3, 2, -1), (eiffel.CityIndex, eiffel.LandmarkIndex, eiffel.OrdinaryIndex));
        var first = entries.First().Identity;
        Assert.True(first.IsTutorial);
        Assert.Equal(0f, first.Progress);
        Assert.Equal(1f, entries.Single(e => e.Identity.OrdinaryIndex == 119).Identity.Progress);
    }

    [Theory]
    [InlineData("WEAK", StrengthClass.Weak)]
    [InlineData("STELLAR", StrengthClass.Stellar)]
    public void Strength_classes_are_read_by_name(string text, StrengthClass expected)
    {
        Assert.Equal(expected, CatalogueReader.ParseStrength(text));
    }

    /// <summary>
    /// Each row holds a description, an edit of the catalogue text and an edit of the hints text; c
    /// =&gt; c or h =&gt; h leaves that file intact. The replaced text must match the shipped files
    /// to the character, or nothing is damaged and the expected exception never comes.
    /// </summary>
    public static TheoryData<string, Func<string, string>, Func<string, string>> Damage => new()
    {
        { "a hint naming a building the catalogue calls otherwise", c => c, h => h.Replace("\"OLD BAKERY\"", "\"NEW BAKERY\"") },
        { "an unknown strength class", c => c.Replace("\"STRONG\": \"WEAK\"", "\"STRONG\": \"FEEBLE\""), h => h },
        { "a hint pointing past the catalogue", c => c, h => h.Replace("\"INDEX\": 119,", "\"INDEX\": 500,") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Inconsistent_data_stops_the_build_with_a_message(string what, Func<string, string> catalogue, Func<string, string> hints)
    {
        var folder = Directory.CreateTempSubdirectory("tbld-data-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, CatalogueReader.CatalogueFile), catalogue(File.ReadAllText(Path.Combine(BuilderFixtures.DataFolder, CatalogueReader.CatalogueFile))));
            File.WriteAllText(Path.Combine(folder, CatalogueReader.HintsFile), hints(File.ReadAllText(Path.Combine(BuilderFixtures.DataFolder, CatalogueReader.HintsFile))));
            var e = Assert.Throws<InvalidDataException>(() => CatalogueReader.Read(folder));
            Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
