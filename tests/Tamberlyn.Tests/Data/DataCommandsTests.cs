/*
 * Runs the save inspection and the catalogue check against the temporary folder that DataHost sets
 * up for each test. Some tests go through DataCommands.Run to see the exit code and both writers;
 * others call SaveInspection.Inspect to look at the report alone. Tests that need a full set of
 * saves first add a SaveLoad component, whose start-up writes the first-run records, and then
 * change them through GameControl or by hand. Several compare the folder before and after, because
 * inspecting must leave it untouched.
 */
using System.Text.Json.Nodes;
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Testing;

namespace Tamberlyn.Tests.Data;

public sealed class DataCommandsTests : DataHost
{
    [Fact]
    public void Save_inspect_prints_the_records_and_known_keys_of_a_data_folder()
    {
        // Has to come before the result below: the data start-up writes the records that the
        // result updates, and sets resetCounter to 1.
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
        GameControl.SaveOrdinaryResult(5, 3, 95f);
        Prefs.SetString("lastChestOpen", "638712345678901234");
        // A key the game does not know, which must stay out of the report; the JSON indexer gives
        // null for an absent property.
        Prefs.SetInt("not a game key", 5);
        var output = new StringWriter();

        var code = DataCommands.Run(["save", "inspect", "--data-dir", Folder], output, TextWriter.Null);

        var report = JsonNode.Parse(output.ToString())!;
        Assert.Equal(0, code);
        Assert.Equal(3, (int)report["player"]!["TOTAL_STARS"]!);
        Assert.Equal("COMPLETE_3_STAR", (string)report["ordinaryBuildings"]!["STATUS"]![5]!);
        Assert.Equal(30000, (int)report["player"]!["TOTAL_BOMBS"]!);
        Assert.Equal(120, report["ordinaryBuildings"]!["STATUS"]!.AsArray().Count);
        // The last of the 120 statuses. It reads CURRENT although only building 5 was finished,
        // and enum values are printed by name, not number.
        Assert.Equal("CURRENT", (string)report["ordinaryBuildings"]!["STATUS"]![119]!);
        Assert.Equal(16, report["cities"]!.AsArray().Count);
        Assert.Equal(15, (int)report["cities"]![15]!["city"]!);
        Assert.Equal("LOCKED", (string)report["cities"]![3]!["record"]!["LANDMARK_STATUS"]![2]!);
        Assert.Equal(1, (int)report["keys"]!["resetCounter"]!);
        Assert.Equal("638712345678901234", (string)report["keys"]!["lastChestOpen"]!);
        Assert.Null(report["keys"]!["not a game key"]);
    }

    [Fact]
    public void Save_inspect_reports_a_damaged_file_and_leaves_it_as_it_is()
    {
        // Only the player record is written, with no start-up, so the city files are missing as
        // well. That adds problems of its own, hence the search for one message below instead of a
        // comparison of the whole list.
        SaveLoad.SaveData(PlayerData.FirstRun(), FileNames.PLAYER_DATA_NAME);
        File.WriteAllBytes(FilePath("obd"), [1, 2, 3]);

        var report = SaveInspection.Inspect(Folder, 16);

        Assert.NotNull(report["player"]);
        Assert.Null(report["ordinaryBuildings"]);
        Assert.Contains(report["problems"]!.AsArray(), p => ((string)p!).EndsWith("obd.dat: cannot be decoded", StringComparison.Ordinal));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(FilePath("obd")));
    }

    [Theory]
    [InlineData("save inspect --data-dir", "--data-dir needs a folder")]
    [InlineData("save inspect --data-dir {folder} --verbose", "Unknown option '--verbose'")]
    [InlineData("save inspect --dta-dir {folder}", "Unknown option '--dta-dir'")]
    [InlineData("save inspect --data-dir {folder}/absent", "no such folder")]
    [InlineData("save inspect --data-dir {folder}/plyr.dat", "is a file")]
    public void Save_inspect_refuses_bad_usage_on_the_error_output_and_creates_nothing(string line, string reason)
    {
        // Gives the last case a real plyr.dat to name as its folder, and the snapshot something to
        // hold.
        SaveLoad.SaveData(PlayerData.FirstRun(), FileNames.PLAYER_DATA_NAME);
        var before = Directory.GetFileSystemEntries(Folder).Order().ToArray();
        var output = new StringWriter();
        var errors = new StringWriter();

        // The folder is new for each test and attribute arguments must be constants, so its path
        // is filled in here. In the first case the split leaves --data-dir as the last argument,
        // with no value after it.
        var code = DataCommands.Run(line.Replace("{folder}", Folder).Split(' '), output, errors);

        Assert.Equal(2, code);
        Assert.Empty(output.ToString());
        // Dropping empty entries removes the piece after the final newline, so Single proves that
        // the refusal is exactly one line.
        Assert.Contains(reason, Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(before, Directory.GetFileSystemEntries(Folder).Order().ToArray());
    }

    [Fact]
    public void Save_inspect_of_an_empty_path_is_bad_usage()
    {
        var errors = new StringWriter();

        Assert.Equal(2, DataCommands.Run(["save", "inspect", "--data-dir", ""], TextWriter.Null, errors));
        Assert.Contains("the path is empty", errors.ToString());
    }

    [Fact]
    public void Save_inspect_reports_missing_city_files_totals_that_disagree_and_special_files_without_hanging()
    {
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
        // Buildings from index 60 on pay diamonds as well as stars: 2 stars and 2 diamonds here,
        // then 3 diamonds for the landmark, which makes the (2, 5) checked below.
        GameControl.SaveOrdinaryResult(61, 2, 80f);
        GameControl.SaveLandmarkResult(1, 0, 3, 90f);
        File.Delete(FilePath("ctydt3"));
        // Opening a pipe for reading blocks until a writer appears, so the inspection must notice
        // the file type before it opens the file.
        SpecialFiles.Make(SpecialFiles.Fifo, FilePath("ctydt5"));
        var player = SaveLoad.LoadData<PlayerData>(FileNames.PLAYER_DATA_NAME)!;
        Assert.Equal((2, 5), (player.TOTAL_STARS, player.TOTAL_DIAMONDS));
        player.TOTAL_STARS = 4; // the stars of the same result counted twice
        SaveLoad.SaveData(player, FileNames.PLAYER_DATA_NAME);

        var report = SpecialFiles.Within(() => SaveInspection.Inspect(Folder, 16), "inspecting a folder with a pipe", out _);
        var problems = report["problems"]!.AsArray().Select(p => (string)p!).ToList();
        Assert.Contains(problems, p => p.EndsWith("ctydt3.dat: missing", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("ctydt5.dat: cannot be read (not a regular file)", StringComparison.Ordinal));
        // Unreadable cities keep their place in the list, so an index still means the same city.
        Assert.Equal(16, report["cities"]!.AsArray().Count);

        // With every city readable again the totals are checked: the doubled stars show, the diamonds agree.
        File.Delete(FilePath("ctydt5"));
        // The landmark result is in neither of these two cities, so first-run records restore them
        // without changing the 5 diamonds earned.
        SaveLoad.SaveData(CityData.FirstRun(), FileNames.CITY_DATA_ROOT_NAME + 3);
        SaveLoad.SaveData(CityData.FirstRun(), FileNames.CITY_DATA_ROOT_NAME + 5);
        problems = SaveInspection.Inspect(Folder, 16)["problems"]!.AsArray().Select(p => (string)p!).ToList();
        Assert.Equal(["TOTAL_STARS is 4 but the ordinary statuses earned 2"], problems);
    }

    [Fact]
    public void Save_inspect_shows_an_unfinished_commit_as_the_next_start_up_will_finish_it_and_changes_nothing()
    {
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
        var obd = SaveLoad.LoadData<OrdinaryBuildingData>(FileNames.ORDINARY_BUILDING_DATA_NAME)!;
        // Changed in memory only. The new status reaches the disk inside the journal alone, while
        // obd.dat still holds the first-run statuses.
        obd.STATUS[2] = OrdinaryBuildingStatus.COMPLETE_1_STAR;
        // The state a kill leaves once the journal is written but before the files are replaced.
        // Both records belong to one result: 1 star in the totals and one building at
        // COMPLETE_1_STAR.
        File.WriteAllBytes(Path.Combine(Folder, SaveJournal.FILE_NAME), SaveJournal.Encode(
        [
            KeyValuePair.Create("/plyr", SaveFileFormat.Encode(new PlayerData { TOTAL_STARS = 1, TOTAL_BOMBS = 30000, CURRENT_ORDINARY_BUILD_INDEX = 3 })),
            KeyValuePair.Create("/obd", SaveFileFormat.Encode(obd)),
        ]));
        var before = Directory.GetFiles(Folder).Order().Select(File.ReadAllBytes).ToArray();

        var report = SaveInspection.Inspect(Folder, 16);

        // No problems means both records were taken from the journal; mixing one with its old file
        // would set 1 star against 0.
        Assert.Empty(report["problems"]!.AsArray());
        Assert.Equal(1, (int)report["player"]!["TOTAL_STARS"]!);
        Assert.Equal(["/plyr", "/obd"], report["pendingCommit"]!.AsArray().Select(n => (string)n!));
        // Equal contents in path order, the journal's included, show that the commit was neither
        // finished nor removed.
        Assert.Equal(before, Directory.GetFiles(Folder).Order().Select(File.ReadAllBytes).ToArray());
    }

    [Fact]
    public void Catalogue_check_passes_on_the_shipped_assets()
    {
        var output = new StringWriter();

        var code = DataCommands.Run(["catalogue", "check"], output, TextWriter.Null);

        var report = JsonNode.Parse(output.ToString())!;
        Assert.Equal(0, code);
        Assert.Empty(report["problems"]!.AsArray());
        // 16 cities with 4 landmark slots each.
        Assert.Equal(64, (int)report["landmarkSlots"]!);
    }
}
