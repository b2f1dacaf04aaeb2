/*
 * Runs the maintenance commands in-process and checks their exit code and JSON report. The base
 * class points the process-wide stores at a temporary folder before each test, so saves and
 * preferences written through the game's own classes are what the inspection finds. One test goes
 * through Run with command-line arguments and a text writer, another calls InspectSaves to look at
 * the report object itself. The catalogue test needs no saves, only the shipped assets.
 */
using System.Text.Json.Nodes;
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Data;

public sealed class DataCommandsTests : DataHost
{
    [Fact]
    public void Save_inspect_prints_the_records_and_known_keys_of_a_data_folder()
    {
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
        PlayerDataControl.Instance.SetStars(21);
        Prefs.SetString("lastChestOpen", "638712345678901234");
        Prefs.SetInt("not a game key", 5);
        var output = new StringWriter();

        var code = DataCommands.Run(["save", "inspect", "--data-dir", Folder], output);

        var report = JsonNode.Parse(output.ToString())!;
        Assert.Equal(0, code);
        Assert.Equal(21, (int)report["player"]!["TOTAL_STARS"]!);
        Assert.Equal(30000, (int)report["player"]!["TOTAL_BOMBS"]!);
        Assert.Equal(120, report["ordinaryBuildings"]!["STATUS"]!.AsArray().Count);
        Assert.Equal("CURRENT", (string)report["ordinaryBuildings"]!["STATUS"]![119]!);
        Assert.Equal(16, report["cities"]!.AsArray().Count);
        Assert.Equal(15, (int)report["cities"]![15]!["city"]!);
        Assert.Equal("LOCKED", (string)report["cities"]![3]!["record"]!["LANDMARK_STATUS"]![2]!);
        Assert.Equal(1, (int)report["keys"]!["resetCounter"]!);
        Assert.Equal("638712345678901234", (string)report["keys"]!["lastChestOpen"]!);
        // The JSON indexer gives null for an absent name, so a stored key outside the known ones
        // must be left out of the report.
        Assert.Null(report["keys"]!["not a game key"]);
    }

    [Fact]
    public void Save_inspect_reports_a_damaged_file_and_leaves_it_as_it_is()
    {
        SaveLoad.SaveData(PlayerData.FirstRun(), FileNames.PLAYER_DATA_NAME);
        File.WriteAllBytes(FilePath("obd"), [1, 2, 3]);

        var report = DataCommands.InspectSaves(Folder);

        Assert.NotNull(report["player"]);
        Assert.Null(report["ordinaryBuildings"]);
        Assert.Contains(report["problems"]!.AsArray(), p => ((string)p!).EndsWith("obd.dat: cannot be decoded", StringComparison.Ordinal));
        // Inspection has to be read-only: a damaged file keeps its bytes and is not replaced by a
        // new record.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(FilePath("obd")));
    }

    [Fact]
    public void Catalogue_check_passes_on_the_shipped_assets()
    {
        var output = new StringWriter();

        var code = DataCommands.Run(["catalogue", "check"], output);

        var report = JsonNode.Parse(output.ToString())!;
        Assert.Equal(0, code);
        Assert.Empty(report["problems"]!.AsArray());
        // 16 cities with four landmark slots each make 64.
        Assert.Equal(64, (int)report["landmarkSlots"]!);
    }
}
