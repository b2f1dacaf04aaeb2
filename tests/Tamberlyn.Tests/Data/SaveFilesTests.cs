/*
 * Checks how SaveFiles writes records to .dat files and what Load returns when such a file is
 * missing, damaged or of another class. Recovery rests on a copy that stays one good save behind
 * the .dat file: a damaged file is replaced from that copy or, without one, by the first-run
 * record. xUnit builds a new instance for every test case, so the constructor and Dispose give
 * each case its own folder and log capture.
 */
using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Data;

public sealed class SaveFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tamberlyn-save-").FullName;
    private readonly SaveFiles files;
    private readonly LogCapture log = Log.Capture();

    public SaveFilesTests()
    {
        files = new SaveFiles(() => folder);
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Record names start with a slash, and Path.Combine would treat such a name as rooted and drop
    /// the folder. Trimming it turns "/plyr" into plyr.dat inside the test folder.
    /// </summary>
    private string DatPath(string name) => Path.Combine(folder, name.TrimStart('/') + ".dat");

    [Fact]
    public void A_saved_record_loads_back_from_its_dat_file()
    {
        files.Save(new PlayerData { TOTAL_STARS = 12, TOTAL_BOMBS = 5 }, FileNames.PLAYER_DATA_NAME);

        var loaded = files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME);

        // The literal name pins the file name on disk, so changing the constant's value fails here
        // instead of orphaning saved progress.
        Assert.True(File.Exists(DatPath("plyr")));
        Assert.Equal(12, loaded!.TOTAL_STARS);
        Assert.Equal(5, loaded.TOTAL_BOMBS);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_file_without_a_copy_logs_file_not_found_and_gives_nothing()
    {
        Assert.Null(files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME));

        Assert.Equal(["File not found!"], log.Errors);
        // A load that finds neither file nor copy must not create one, unlike the damaged case,
        // which is rewritten with first-run data.
        Assert.False(File.Exists(DatPath("plyr")));
    }

    [Fact]
    public void A_write_into_a_folder_that_cannot_exist_logs_a_save_error()
    {
        // An ordinary file stands where the folder should be, so the write fails whatever rights
        // the test process has.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        var blocked = new SaveFiles(() => blocker);

        blocked.Save(PlayerData.FirstRun(), FileNames.PLAYER_DATA_NAME);

        Assert.StartsWith("Save Error: ", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Each entry breaks the file in another way: cut to 100 bytes, too short and meaningless, well
    /// formed but of the wrong class, and one byte over the size limit. The 99 stars differ from
    /// the 40 and 41 saved by the test, so a wrongly accepted record would show.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "truncated", SaveFileFormat.Encode(new PlayerData { TOTAL_STARS = 99 })[..100] },
        { "garbage", [1, 2, 3, 4, 5] },
        { "another record class", SaveFileFormat.Encode(CityData.FirstRun()) },
        { "oversized", new byte[SaveFileFormat.MAX_FILE_SIZE + 1] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_restored_from_the_previous_good_copy(string why, byte[] damage)
    {
        files.Save(new PlayerData { TOTAL_STARS = 40 }, FileNames.PLAYER_DATA_NAME);
        // The second save is what creates the copy: 41 goes to the .dat file and 40 moves into the
        // copy, hence the expected 40 below.
        files.Save(new PlayerData { TOTAL_STARS = 41 }, FileNames.PLAYER_DATA_NAME);
        File.WriteAllBytes(DatPath("plyr"), damage);

        var loaded = files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME);

        Assert.Equal(40, loaded!.TOTAL_STARS);
        var error = Assert.Single(log.Errors);
        Assert.Contains(DatPath("plyr"), error);
        Assert.Contains("restored", error);
        // Loading again gives 40 with no further error, which proves the first load repaired the
        // file on disk and did not just return the copy.
        Assert.Equal(40, files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME)!.TOTAL_STARS);
        Assert.Single(log.Errors);
        _ = why;
    }

    [Theory]
    [InlineData("/plyr")]
    [InlineData("/obd")]
    [InlineData("/ctydt7")]
    public void A_damaged_file_without_a_copy_is_rewritten_with_its_first_run_record(string name)
    {
        File.WriteAllBytes(DatPath(name), [0, 1, 0, 0, 0]);

        // The record type is a compile-time argument, so each name needs its own call; the cast to
        // object gives the switch a common type.
        var loaded = name switch
        {
            "/plyr" => (object?)files.Load<PlayerData>(name),
            "/obd" => files.Load<OrdinaryBuildingData>(name),
            _ => files.Load<CityData>(name),
        };

        Assert.Equivalent(FirstRunData.For(name), loaded, strict: true);
        // Decoding the bytes directly, without Load, shows the rewritten file is valid by itself
        // and not repaired again on reading.
        Assert.True(SaveFileFormat.TryDecode(File.ReadAllBytes(DatPath(name)), out var onDisk, out _));
        Assert.Equivalent(loaded, onDisk, strict: true);
        var error = Assert.Single(log.Errors);
        Assert.Contains(DatPath(name), error);
        Assert.Contains("first-run", error);
    }

    [Fact]
    public void A_vanished_file_comes_back_from_its_copy()
    {
        files.Save(new PlayerData { TOTAL_STARS = 3 }, FileNames.PLAYER_DATA_NAME);
        files.Save(new PlayerData { TOTAL_STARS = 4 }, FileNames.PLAYER_DATA_NAME);
        File.Delete(DatPath("plyr"));

        Assert.Equal(3, files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME)!.TOTAL_STARS);
        Assert.Equal("File not found!", log.Errors.First());
        Assert.True(File.Exists(DatPath("plyr")));
    }

    [Fact]
    public void Saving_over_a_damaged_file_keeps_the_last_good_copy()
    {
        files.Save(new PlayerData { TOTAL_STARS = 8 }, FileNames.PLAYER_DATA_NAME);
        files.Save(new PlayerData { TOTAL_STARS = 9 }, FileNames.PLAYER_DATA_NAME);
        // At this point the copy holds 8 and the file, which held 9, is ruined. Saving 10 must not
        // push the ruined bytes into the copy, so the copy stays at 8. The second damage then
        // forces the load to use it.
        File.WriteAllBytes(DatPath("plyr"), [7, 7, 7]);
        files.Save(new PlayerData { TOTAL_STARS = 10 }, FileNames.PLAYER_DATA_NAME);
        File.WriteAllBytes(DatPath("plyr"), [7, 7, 7]);

        Assert.Equal(8, files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME)!.TOTAL_STARS);
    }

    [Fact]
    public void Asking_for_the_wrong_record_type_leaves_the_file_alone()
    {
        files.Save(OrdinaryBuildingData.FirstRun(), FileNames.ORDINARY_BUILDING_DATA_NAME);
        var before = File.ReadAllBytes(DatPath("obd"));

        // The requested type does not fit the name, so this is a caller's mistake and not damage:
        // Load gives null and repairs nothing. In the "another record class" case the type fits
        // the name and the content is wrong, so there the file is replaced.
        Assert.Null(files.Load<PlayerData>(FileNames.ORDINARY_BUILDING_DATA_NAME));

        Assert.Equal(before, File.ReadAllBytes(DatPath("obd")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Randomly_damaged_files_always_load_as_a_record()
    {
        // The fixed seed repeats the same mutations on every run, so a failing round can be
        // reproduced.
        var random = new Random(77);
        var good = SaveFileFormat.Encode(new CityData { IS_LOCKED = false, LANDMARK_STATUS = [0, LandmarkStatus.OFFERED, 0, 0] });

        for (var round = 0; round < 300; round++)
        {
            var name = FileNames.CITY_DATA_ROOT_NAME + round;
            // Even rounds have a good copy to fall back on; odd rounds have none and cover the
            // first-run path.
            if (round % 2 == 0)
                File.WriteAllBytes(DatPath(name) + ".bak", good);
            File.WriteAllBytes(DatPath(name), SaveFileFormatTests.Mutate(good, random));

            Assert.NotNull(files.Load<CityData>(name));
        }
    }
}
