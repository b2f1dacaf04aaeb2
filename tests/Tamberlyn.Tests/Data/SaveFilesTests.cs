/*
 * Checks how SaveFiles writes records to .dat files and what Load gives back when a file is
 * missing, damaged, of another record class or replaced by something that is no plain file. xUnit
 * builds a new instance for each test, so each has its own temporary folder and its own captured
 * log. A typical test saves through SaveFiles, spoils the .dat file directly on disk, loads again,
 * and then compares the returned record, the bytes left on disk and the logged errors. Recovery is
 * expected from the last good copy first, and from the first-run record when there is none.
 */
using SimpleSaveLoad;
using Tamberlyn.Engine;
using Tamberlyn.Testing;

namespace Tamberlyn.Tests.Data;

public sealed class SaveFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tamberlyn-save-").FullName;
    private readonly SaveFiles files;
    private readonly LogCapture log = Log.Capture();

    public SaveFilesTests()
    {
        // Assigned here because a field initializer may not refer to another instance field such
        // as folder.
        files = new SaveFiles(() => folder);
    }

    /// <summary>
    /// xUnit calls this after each test. The delete is recursive because tests leave copies,
    /// blockers and special files behind.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Save names start with a slash, which Path.Combine would take as a rooted path and so discard
    /// the folder. Trimmed, "/plyr" becomes plyr.dat inside the folder.
    /// </summary>
    private string DatPath(string name) => Path.Combine(folder, name.TrimStart('/') + ".dat");

    /// <summary>
    /// Load needs its record type at compile time, so the name picks it here; a name other than the
    /// two listed is loaded as a city.
    /// </summary>
    private object? LoadAny(string name) => name switch
    {
        "/plyr" => files.Load<PlayerData>(name),
        "/obd" => files.Load<OrdinaryBuildingData>(name),
        _ => files.Load<CityData>(name),
    };

    [Fact]
    public void A_saved_record_loads_back_from_its_dat_file()
    {
        files.Save(new PlayerData { TOTAL_STARS = 12, TOTAL_BOMBS = 5 }, FileNames.PLAYER_DATA_NAME);

        var loaded = files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME);

        Assert.True(File.Exists(DatPath("plyr")));
        Assert.Equal(12, loaded!.TOTAL_STARS);
        Assert.Equal(5, loaded.TOTAL_BOMBS);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("/plyr")]
    [InlineData("/obd")]
    [InlineData("/ctydt7")]
    public void A_missing_file_without_a_copy_logs_file_not_found_and_is_rewritten_with_its_first_run_record(string name)
    {
        var loaded = LoadAny(name);

        Assert.Equivalent(FirstRunData.For(name), loaded, strict: true);
        Assert.Equal("File not found!", log.Errors.First());
        // Decodes the bytes on disk instead of loading again, so a record that was only returned
        // and not written would fail.
        Assert.True(SaveFileFormat.TryDecode(File.ReadAllBytes(DatPath(name)), out var onDisk, out _));
        Assert.Equivalent(loaded, onDisk, strict: true);
    }

    [Fact]
    public void A_missing_file_that_is_no_save_file_of_ours_gives_nothing()
    {
        // A name without a first-run record has nothing to fall back on: the result is null and no
        // file is created.
        Assert.Null(files.Load<PlayerData>("/other"));

        Assert.Equal(["File not found!"], log.Errors);
        Assert.False(File.Exists(DatPath("other")));
    }

    [Fact]
    public void A_write_into_a_folder_that_cannot_exist_logs_a_save_error()
    {
        var blocker = Path.Combine(folder, "not-a-folder");
        // A plain file stands where the folder should be, so no path below it can be created.
        File.WriteAllText(blocker, "");
        var blocked = new SaveFiles(() => blocker);

        blocked.Save(PlayerData.FirstRun(), FileNames.PLAYER_DATA_NAME);

        Assert.StartsWith("Save Error: ", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Each case fails a different check: the first keeps only 100 bytes of a good file, the third
    /// is a well-formed file holding a city under the player's name, and the last is one byte over
    /// the size limit.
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
    public void A_damaged_file_is_restored_from_its_copy_without_losing_the_last_save(string why, byte[] damage)
    {
        files.Save(new PlayerData { TOTAL_STARS = 40 }, FileNames.PLAYER_DATA_NAME);
        // The second save shows that the copy is not one save behind: a copy still holding the
        // first would give 40 instead of 41.
        files.Save(new PlayerData { TOTAL_STARS = 41 }, FileNames.PLAYER_DATA_NAME);
        File.WriteAllBytes(DatPath("plyr"), damage);

        var loaded = files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME);

        Assert.Equal(41, loaded!.TOTAL_STARS);
        var error = Assert.Single(log.Errors);
        Assert.Contains(DatPath("plyr"), error);
        Assert.Contains("restored", error);
        // Loading again without a second error shows that the first load repaired the file itself
        // and did not just answer from the copy.
        Assert.Equal(41, files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME)!.TOTAL_STARS);
        Assert.Single(log.Errors);
        // The label only names the case in test output; the discard counts as a use of the
        // parameter.
        _ = why;
    }

    /// <summary>
    /// Crosses each kind of special file with one name per record class, so each kind yields three
    /// cases.
    /// </summary>
    public static TheoryData<string, string> SpecialAtEachFile()
    {
        var cases = new TheoryData<string, string>();
        foreach (var kind in SpecialFiles.Kinds)
        {
            foreach (var name in new[] { "/plyr", "/obd", "/ctydt3" })
                cases.Add(name, kind);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(SpecialAtEachFile))]
    public void A_special_or_huge_file_in_place_of_a_save_is_refused_at_once_and_the_last_save_kept(string name, string kind)
    {
        var saved = name switch
        {
            "/plyr" => (object)new PlayerData { TOTAL_STARS = 17, TOTAL_BOMBS = 3 },
            "/obd" => new OrdinaryBuildingData { STATUS = Enumerable.Repeat(OrdinaryBuildingStatus.COMPLETE_2_STAR, 120).ToArray() },
            _ => new CityData { IS_LOCKED = false, LANDMARK_STATUS = [LandmarkStatus.OFFERED, 0, 0, 0] },
        };
        files.Save(saved, name);
        SpecialFiles.Make(kind, DatPath(name));

        // Opening a pipe for reading can block until a writer appears, so the load goes through
        // Within, which also reports the bytes allocated.
        var loaded = SpecialFiles.Within(() => LoadAny(name), $"loading {name} over a {kind}", out var allocated);

        Assert.Equivalent(saved, loaded, strict: true);
        // The 1 MiB bound fails a load that reads a huge file into memory before refusing it.
        Assert.True(allocated < 1024 * 1024, $"loading {name} over a {kind} allocated {allocated} bytes");
        Assert.Contains(log.Errors, e => e.Contains("restored", StringComparison.Ordinal));
        if (kind == SpecialFiles.Folder)
            return; // a file cannot be renamed over a folder: the copy serves every load instead
        Assert.True(SaveFileFormat.TryDecode(File.ReadAllBytes(DatPath(name)), out var onDisk, out _));
        Assert.Equivalent(saved, onDisk, strict: true);
    }

    [Theory]
    [InlineData("/plyr")]
    [InlineData("/obd")]
    [InlineData("/ctydt7")]
    public void A_damaged_file_without_a_copy_is_rewritten_with_its_first_run_record(string name)
    {
        // Nothing was saved under this name before, so there is no copy and only the first-run
        // record is left.
        File.WriteAllBytes(DatPath(name), [0, 1, 0, 0, 0]);

        var loaded = LoadAny(name);

        Assert.Equivalent(FirstRunData.For(name), loaded, strict: true);
        Assert.True(SaveFileFormat.TryDecode(File.ReadAllBytes(DatPath(name)), out var onDisk, out _));
        Assert.Equivalent(loaded, onDisk, strict: true);
        var error = Assert.Single(log.Errors);
        Assert.Contains(DatPath(name), error);
        Assert.Contains("first-run", error);
    }

    [Fact]
    public void A_vanished_file_comes_back_from_its_copy_with_the_last_save()
    {
        files.Save(new PlayerData { TOTAL_STARS = 3 }, FileNames.PLAYER_DATA_NAME);
        files.Save(new PlayerData { TOTAL_STARS = 4 }, FileNames.PLAYER_DATA_NAME);
        File.Delete(DatPath("plyr"));

        Assert.Equal(4, files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME)!.TOTAL_STARS);
        Assert.Equal("File not found!", log.Errors.First());
        Assert.True(File.Exists(DatPath("plyr")));
    }

    [Fact]
    public void Saving_over_a_damaged_file_makes_the_new_record_the_copy()
    {
        files.Save(new PlayerData { TOTAL_STARS = 8 }, FileNames.PLAYER_DATA_NAME);
        File.WriteAllBytes(DatPath("plyr"), [7, 7, 7]);
        // A save that turned the damaged bytes into the copy would leave nothing readable after
        // the second damage, and one that left the old copy alone would bring back 8 instead of
        // 10.
        files.Save(new PlayerData { TOTAL_STARS = 10 }, FileNames.PLAYER_DATA_NAME);
        File.WriteAllBytes(DatPath("plyr"), [7, 7, 7]);

        Assert.Equal(10, files.Load<PlayerData>(FileNames.PLAYER_DATA_NAME)!.TOTAL_STARS);
    }

    [Fact]
    public void Asking_for_the_wrong_record_type_leaves_the_file_alone()
    {
        files.Save(OrdinaryBuildingData.FirstRun(), FileNames.ORDINARY_BUILDING_DATA_NAME);
        var before = File.ReadAllBytes(DatPath("obd"));

        // The record on disk is right for its name and only the caller's type is wrong, so nothing
        // is restored or rewritten. A city stored under the player's name, as in Damage, counts as
        // damage instead.
        Assert.Null(files.Load<PlayerData>(FileNames.ORDINARY_BUILDING_DATA_NAME));

        Assert.Equal(before, File.ReadAllBytes(DatPath("obd")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Randomly_damaged_files_always_load_as_a_record()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(77);
        var good = SaveFileFormat.Encode(new CityData { IS_LOCKED = false, LANDMARK_STATUS = [0, LandmarkStatus.OFFERED, 0, 0] });

        for (var round = 0; round < 300; round++)
        {
            // A new name each round keeps one round's copy from rescuing the next.
            var name = FileNames.CITY_DATA_ROOT_NAME + round;
            // Even rounds have a good copy to restore from; odd rounds have none and must fall
            // back further. Only a non-null result is required, not a particular record.
            if (round % 2 == 0)
                File.WriteAllBytes(DatPath(name) + ".bak", good);
            File.WriteAllBytes(DatPath(name), SaveFileFormatTests.Mutate(good, random));

            Assert.NotNull(files.Load<CityData>(name));
        }
    }
}
