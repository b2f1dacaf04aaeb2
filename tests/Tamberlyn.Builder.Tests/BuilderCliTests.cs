/*
 * Runs the builder's command line in-process against the shipped data and checks its exit codes
 * and the files it leaves. Tests that write get a temporary folder of their own and delete it in a
 * finally block, so a failed assertion leaves nothing behind.
 */
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests;

public class BuilderCliTests
{
    [Fact]
    public void Writes_the_chosen_buildings_as_readable_template_files()
    {
        var folder = Directory.CreateTempSubdirectory("tbld-out-").FullName;
        try
        {
            // Giving --only twice adds up: both buildings are written, and no others.
            var code = Program.Main(["--data", BuilderFixtures.DataFolder, "--out", folder, "--only", "ART & SCIENCE MUSEUM", "--only", "WATER TOWER"]);

            Assert.Equal(0, code);
            var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToList();
            Assert.Equal(["ART & SCIENCE MUSEUM.tbld", "WATER TOWER.tbld"], files);
            var museum = BuildingTemplateFile.ReadFile(Path.Combine(folder, "ART & SCIENCE MUSEUM.tbld"));
            Assert.Equal(BuildingKind.Landmark, museum.Kind);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_full_run_removes_templates_of_buildings_that_are_gone()
    {
        var folder = Directory.CreateTempSubdirectory("tbld-out-").FullName;
        try
        {
            // A full run owns the .tbld files in its output folder and removes those with no
            // building behind them, but leaves other files alone.
            File.WriteAllText(Path.Combine(folder, "RETIRED.tbld"), "old");
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "keep");

            Assert.Equal(0, Program.Main(["--data", BuilderFixtures.DataFolder, "--out", folder]));

            Assert.False(File.Exists(Path.Combine(folder, "RETIRED.tbld")));
            Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
            // The count is that of the shipped catalogue, so it has to change when buildings are
            // added or removed.
            Assert.Equal(146, Directory.GetFiles(folder, "*.tbld").Length);
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Code 2 is for a command line that cannot be used: an unknown option, an option without its
    /// value, or nothing beyond the data folder. Code 1 is for a well-formed one that names a
    /// building not in the catalogue.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "--bogus" })]
    [InlineData(2, new[] { "--out" })]
    [InlineData(2, new string[0])]
    [InlineData(1, new[] { "--stats", "--only", "NO SUCH BUILDING" })]
    public void Bad_command_lines_fail_with_their_own_exit_codes(int expected, string[] args)
    {
        Assert.Equal(expected, Program.Main(["--data", BuilderFixtures.DataFolder, .. args]));
    }
}
