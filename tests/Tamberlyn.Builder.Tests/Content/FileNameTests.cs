/*
 * Checks the mapping between building names and template file names in both directions, and that a
 * path built from a hostile name still lands directly in the buildings folder.
 */
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Content;

public class FileNameTests
{
    /// <summary>
    /// Escapes stand for UTF-8 bytes, so Ö takes two of them. CON is a reserved device name on
    /// Windows, hence its escaped first letter.
    /// </summary>
    [Theory]
    [InlineData("EIFFEL TOWER", "EIFFEL TOWER.tbld")]
    [InlineData("ART & SCIENCE MUSEUM", "ART & SCIENCE MUSEUM.tbld")]
    [InlineData("A/B", "A%2FB.tbld")]
    [InlineData("WHAT?", "WHAT%3F.tbld")]
    [InlineData("100%", "100%25.tbld")]
    [InlineData("CON", "%43ON.tbld")]
    [InlineData(" SPACE.", "%20SPACE%2E.tbld")]
    [InlineData("..", "%2E%2E.tbld")]
    [InlineData("KÖLN", "K%C3%96LN.tbld")]
    [InlineData("C:\\TEMP*", "C%3A%5CTEMP%2A.tbld")]
    public void Names_become_portable_file_names_and_come_back(string name, string fileName)
    {
        Assert.Equal(fileName, ContentFormat.BuildingFileName(name));
        Assert.Equal(name, ContentFormat.BuildingNameOf(fileName));
    }

    /// <summary>
    /// Only the exact spelling the writer would choose is accepted: lower-case hex, cut-off
    /// escapes, a needlessly escaped letter (%41 is A) and invalid UTF-8 all give null.
    /// </summary>
    [Theory]
    [InlineData("EIFFEL TOWER.png")]
    [InlineData("A%2fB.tbld")]
    [InlineData("A%2.tbld")]
    [InlineData("A%.tbld")]
    [InlineData("%41.tbld")]
    [InlineData("A/B.tbld")]
    [InlineData("%FF.tbld")]
    [InlineData(".tbld")]
    public void Other_files_are_not_building_templates(string fileName)
    {
        Assert.Null(ContentFormat.BuildingNameOf(fileName));
    }

    [Fact]
    public void Escaped_names_never_leave_the_buildings_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "assets");
        foreach (var name in new[] { "../../etc/passwd", "..", "/abs", "a\\..\\b" })
        {
            var path = Path.GetFullPath(ContentFormat.BuildingFilePath(root, name));
            // GetFullPath has already resolved any "..", so a name that climbed out would show a
            // different parent here.
            Assert.Equal(Path.Combine(root, ContentFormat.BuildingsFolder), Path.GetDirectoryName(path));
        }
    }
}
