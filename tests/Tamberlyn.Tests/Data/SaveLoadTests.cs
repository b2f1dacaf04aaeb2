/*
 * Runs SaveLoad's start-up against a real data folder and checks what it leaves in the settings
 * store, the save files and the live totals of PlayerDataControl. Most tests follow one path:
 * StartUp, then a change to the keys or files, then Relaunch and StartUp again, then a comparison
 * with a FolderSnapshot taken earlier. Relaunch must come before the second StartUp, because a
 * SaveLoad created beside a living one removes itself. The remaining tests cover the
 * interrupted-commit journal and the typed wrappers over the key-value store.
 */
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Testing;

namespace Tamberlyn.Tests.Data;

public sealed class SaveLoadTests : DataHost
{
    /// <summary>
    /// Adding the component does the start-up work at once; tests read the results without stepping
    /// a frame.
    /// </summary>
    private static SaveLoad StartUp() => new GameObject("SaveLoad").AddComponent<SaveLoad>();

    /// <summary>Every file's bytes; a file set aside as unreadable may be a pipe, so only its name is kept.</summary>
    private Dictionary<string, byte[]> FolderSnapshot()
    {
        var files = new Dictionary<string, byte[]>();
        // GetFiles lists files only, so a folder standing in for a file does not show up in a
        // snapshot.
        foreach (var path in Directory.GetFiles(Folder))
            files[Path.GetFileName(path)] = path.Contains(".unreadable", StringComparison.Ordinal) ? [] : File.ReadAllBytes(path);
        return files;
    }

    [Fact]
    public void A_fresh_install_ends_its_first_start_up_with_the_first_run_data()
    {
        StartUp();

        Assert.Equal(1, Prefs.GetInt("resetCounter"));
        Assert.Equal(1, Prefs.GetInt("isFirstDataLoad"));
        Assert.All(new[] { "isSoundOn", "isVibrateOn", "isVoiceOn", "isCameraShakeOn" }, key => Assert.Equal(1, Prefs.GetInt(key)));
        // HasKey is asked as well as the value, so the key must really be stored and not merely
        // read as 0.
        Assert.True(Prefs.HasKey("version"));
        Assert.Equal(0, Prefs.GetInt("version"));
        Assert.True(Prefs.HasKey("saveLevelForNewVersion"));
        Assert.Equal(0, Prefs.GetInt("saveLevelForNewVersion"));
        Assert.Equivalent(PlayerData.FirstRun(), SaveLoad.LoadData<PlayerData>("/plyr"), strict: true);
        var ordinary = SaveLoad.LoadData<OrdinaryBuildingData>("/obd")!;
        Assert.All(ordinary.STATUS, s => Assert.Equal(OrdinaryBuildingStatus.CURRENT, s));
        Assert.All(ordinary.OVERALL, o => Assert.Equal(0f, o));
        Assert.Equal(Enumerable.Range(0, 16).Select(i => "/ctydt" + i), FileNames.CITY_DATA_NAME);
        Assert.All(FileNames.CITY_DATA_NAME, name =>
        {
            var city = SaveLoad.LoadData<CityData>(name)!;
            Assert.True(city.IS_LOCKED);
            Assert.Equal(new LandmarkStatus[4], city.LANDMARK_STATUS);
        });
        Assert.Equal(16, GameConstants.LANDMARKS_CITY_COUNT);
        // 16 cities with four landmarks each make 64.
        Assert.Equal(64, GameConstants.TOTAL_LANDMARKS);
        Assert.Equal(120, GameData.Instance.Root.Buildings.Count);
        Assert.NotEmpty(RankingData.Instance.Root.OrdinaryRanking);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_second_start_up_changes_no_file_and_no_key()
    {
        StartUp();
        var before = FolderSnapshot();

        Relaunch();
        StartUp();

        var after = FolderSnapshot();
        Assert.Equal(before.Keys, after.Keys);
        // The settings store lies in the same folder, so comparing bytes covers the keys as well
        // as the records.
        Assert.All(before, file => Assert.Equal(file.Value, after[file.Key]));
    }

    [Fact]
    public void Removing_the_first_data_marker_rewrites_the_first_run_data_and_keeps_other_keys()
    {
        StartUp();
        PlayerDataControl.Instance.SetStars(55);
        Prefs.SetInt("rated", 2);
        // Only the first-data marker goes; resetCounter stays, so the records are rewritten but
        // unrelated keys such as "rated" survive.
        Prefs.DeleteKey("isFirstDataLoad");

        Relaunch();
        StartUp();

        Assert.Equal(0, SaveLoad.LoadData<PlayerData>("/plyr")!.TOTAL_STARS);
        Assert.Equal(2, Prefs.GetInt("rated"));
        Assert.Equal(1, Prefs.GetInt("isFirstDataLoad"));
    }

    [Fact]
    public void A_store_without_the_reset_counter_loses_all_keys_and_progress()
    {
        Prefs.SetInt("rated", 2);
        // The marker alone does not protect the data: the store is readable but lacks
        // resetCounter, so start-up clears both the keys and the 90 stars.
        Prefs.SetInt("isFirstDataLoad", 1);
        SaveLoad.SaveData(new PlayerData { TOTAL_STARS = 90 }, "/plyr");

        StartUp();

        Assert.False(Prefs.HasKey("rated"));
        Assert.Equal(0, SaveLoad.LoadData<PlayerData>("/plyr")!.TOTAL_STARS);
        Assert.Equal(0, PlayerDataControl.Instance.Stars);
    }

    /// <summary>
    /// Adds to the special files a store that is simply gone and one whose text is cut off. Unlike
    /// a readable store without resetCounter, these losses must not cost the player any progress.
    /// </summary>
    public static TheoryData<string> LostStores => new(["deleted", "garbage", .. SpecialFiles.Kinds]);

    [Theory]
    [MemberData(nameof(LostStores))]
    public void A_lost_settings_store_is_rebuilt_and_the_progress_in_the_save_files_kept(string loss)
    {
        StartUp();
        GameControl.SaveOrdinaryResult(70, 3, 95f);
        GameControl.SaveLandmarkResult(2, 1, 2, 80f);
        Prefs.SetInt("rated", 2);
        // Matches on ".dat" anywhere in the name, so the .bak copies of the save files must stay
        // unchanged too.
        var saves = FolderSnapshot().Where(f => f.Key.Contains(".dat", StringComparison.Ordinal)).ToList();
        var prefs = Path.Combine(Folder, KeyValueStore.DefaultFileName);
        // The store and its copy are both destroyed; with either left, start-up could restore the
        // settings and the rebuild would go untested.
        foreach (var path in new[] { prefs, prefs + ".bak" })
        {
            File.Delete(path);
            // The text breaks off in the middle of a key, as a half-written file would.
            if (loss == "garbage")
                File.WriteAllText(path, "{\"ints\":{\"resetCou");
            else if (loss != "deleted")
                SpecialFiles.Make(loss, path);
        }

        // A store that is a pipe could block its reader, so the relaunch runs through Within as
        // well.
        SpecialFiles.Within(() =>
        {
            Relaunch();
            return StartUp();
        }, $"a start-up with a settings store that is a {loss}", out _);

        Assert.All(saves, file => Assert.Equal(file.Value, File.ReadAllBytes(Path.Combine(Folder, file.Key))));
        // The totals are read from the live control, which shows that the new launch took them
        // from the kept save files: the 3 given to SaveOrdinaryResult is back as Stars.
        Assert.Equal(3, PlayerDataControl.Instance.Stars);
        Assert.Equal(5, PlayerDataControl.Instance.Diamonds);
        Assert.Equal(1, Prefs.GetInt("resetCounter"));
        Assert.Equal(1, Prefs.GetInt("isFirstDataLoad"));
        Assert.All(new[] { "isSoundOn", "isVibrateOn", "isVoiceOn", "isCameraShakeOn" }, key => Assert.Equal(1, Prefs.GetInt(key)));
        Assert.Contains(Logs.Errors, e => e.Contains("progress is kept", StringComparison.Ordinal));

        // The rebuilt store is an ordinary one from now on: the next launch changes nothing.
        var rebuilt = FolderSnapshot();
        Relaunch();
        StartUp();
        Assert.Equal(rebuilt, FolderSnapshot());
    }

    [Fact]
    public void A_result_whose_commit_a_crash_interrupted_is_finished_at_the_next_start_up()
    {
        StartUp();
        var obd = SaveLoad.LoadData<OrdinaryBuildingData>("/obd")!;
        // The changed records go only into the journal; both save files still hold first-run data,
        // so the values asserted below can only come from replaying it.
        obd.STATUS[4] = OrdinaryBuildingStatus.COMPLETE_2_STAR;
        var player = new PlayerData { TOTAL_STARS = 2, TOTAL_BOMBS = 29990, CURRENT_ORDINARY_BUILD_INDEX = 5 };
        // What a commit writes first; the crash came before either save file was replaced.
        File.WriteAllBytes(Path.Combine(Folder, SaveJournal.FILE_NAME), SaveJournal.Encode(
        [
            KeyValuePair.Create("/plyr", SaveFileFormat.Encode(player)),
            KeyValuePair.Create("/obd", SaveFileFormat.Encode(obd)),
        ]));

        Relaunch();
        StartUp();

        Assert.Equivalent(player, SaveLoad.LoadData<PlayerData>("/plyr"), strict: true);
        Assert.Equal(OrdinaryBuildingStatus.COMPLETE_2_STAR, SaveLoad.LoadData<OrdinaryBuildingData>("/obd")!.STATUS[4]);
        Assert.Equal(2, PlayerDataControl.Instance.Stars);
        // The journal must be gone after the replay, or each later launch would write these old
        // records over newer progress.
        Assert.False(File.Exists(Path.Combine(Folder, SaveJournal.FILE_NAME)));
        // Finishing an interrupted commit is a normal path and logs no error.
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void A_result_whose_journal_cannot_be_written_changes_no_file_and_no_total()
    {
        StartUp();
        var before = FolderSnapshot();
        // A folder where the journal belongs: its write fails as a full or broken disk would make it.
        Directory.CreateDirectory(Path.Combine(Folder, SaveJournal.FILE_NAME));

        GameControl.SaveOrdinaryResult(3, 2, 80f);

        // The blocking folder is not in the snapshot, so equality means that no save file was
        // touched once the journal write failed.
        Assert.Equal(before, FolderSnapshot());
        // The totals in memory must stay back too, or the game would show a result that the files
        // do not hold.
        Assert.Equal(0, PlayerDataControl.Instance.Stars);
        Assert.Equal(0, PlayerDataControl.Instance.CurrentBuildOrdinaryIndex);
        Assert.Contains(Logs.Errors, e => e.StartsWith("Save Error: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers a journal cut short, one with a single changed bit, two well-formed ones with an
    /// entry that is not acceptable, and one that is a pipe.
    /// </summary>
    public static TheoryData<string> BadJournals => new() { "truncated", "flipped byte", "outside name", "wrong record", "fifo" };

    [Theory]
    [MemberData(nameof(BadJournals))]
    public void A_journal_that_is_not_a_whole_one_of_ours_is_dropped_and_writes_nothing(string damage)
    {
        StartUp();
        var before = FolderSnapshot();
        var path = Path.Combine(Folder, SaveJournal.FILE_NAME);
        var outside = Path.Combine(Folder, "outside.dat");
        var entries = new List<KeyValuePair<string, byte[]>>
        {
            KeyValuePair.Create("/plyr", SaveFileFormat.Encode(new PlayerData { TOTAL_STARS = 99 })),
        };
        if (damage == "outside name")
            entries.Add(KeyValuePair.Create("/ctydt0/../../outside", SaveFileFormat.Encode(CityData.FirstRun())));
        if (damage == "wrong record")
            entries.Add(KeyValuePair.Create("/obd", SaveFileFormat.Encode(CityData.FirstRun())));
        var bytes = SaveJournal.Encode(entries);
        if (damage == "truncated")
            bytes = bytes[..^10];
        if (damage == "flipped byte")
            bytes[20] ^= 0x40;
        if (damage == "fifo")
            SpecialFiles.Make(SpecialFiles.Fifo, path);
        else
            File.WriteAllBytes(path, bytes);

        SpecialFiles.Within(() =>
        {
            Relaunch();
            return StartUp();
        }, $"a start-up with a journal that is {damage}", out _);

        Assert.Equal(0, PlayerDataControl.Instance.Stars);
        Assert.False(File.Exists(outside));
        Assert.False(File.Exists(path));
        // Names are sorted because the order of a directory listing is not guaranteed. Equal names
        // also show that the dropped journal is not left under another name.
        Assert.Equal(before.Keys.Order(), FolderSnapshot().Keys.Order());
        Assert.Contains(Logs.Errors, e => e.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_store_removes_itself_and_the_first_stays()
    {
        var first = StartUp();
        var second = StartUp();
        // The second store is gone only after a frame has run, so the step must come before the
        // checks.
        Host.Step();

        Assert.Same(first, SaveLoad.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The 2 and -1 cases rule out the usual "non-zero is true" reading.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void GetBool_is_true_only_for_one(int stored, bool expected)
    {
        SaveLoad.SetInt("flag", stored);

        Assert.Equal(expected, SaveLoad.GetBool("flag"));
    }

    [Fact]
    public void The_typed_wrappers_reach_the_key_value_store()
    {
        SaveLoad.SetBool("on", true);
        SaveLoad.SetBool("off", false);
        SaveLoad.SetFloat("f", 2.5f);
        // Eighteen digits do not fit an int, so the value travels as text.
        SaveLoad.SetGeneral("lastChestOpen", "638712345678901234");

        Assert.Equal(1, Prefs.GetInt("on"));
        Assert.Equal(0, Prefs.GetInt("off"));
        // False is stored as 0 and does not remove the key.
        Assert.True(Prefs.HasKey("off"));
        Assert.Equal(2.5f, SaveLoad.GetFloat("f"));
        Assert.Equal("638712345678901234", SaveLoad.GetGeneral("lastChestOpen"));
        Assert.Equal("", SaveLoad.GetGeneral("absent"));
    }

    [Fact]
    public void Lists_are_kept_as_a_list_wrapper_and_bad_text_reads_as_empty()
    {
        SaveLoad.SaveList("seen", new List<int> { 3, 1, 4 });
        Prefs.SetString("broken", "{\"list\": [1,");

        // Pins the exact stored text, because lists already saved must stay readable.
        Assert.Equal("{\"list\":[3,1,4]}", Prefs.GetString("seen"));
        Assert.Equal([3, 1, 4], SaveLoad.LoadList<int>("seen"));
        Assert.Empty(SaveLoad.LoadList<int>("absent"));
        Assert.Empty(SaveLoad.LoadList<int>("broken"));
        // Only the broken text is logged; an absent key is an ordinary empty list.
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_missing_file_and_an_unwritable_folder_are_logged()
    {
        // No start-up has run, so the file does not exist yet and the load itself supplies the
        // first-run record.
        Assert.Equivalent(PlayerData.FirstRun(), SaveLoad.LoadData<PlayerData>("/plyr"), strict: true);
        Assert.Contains("File not found!", Logs.Errors);

        var blocker = Path.Combine(Folder, "blocker");
        File.WriteAllText(blocker, "");
        // The data folder now points at a plain file, so the save has nowhere to write.
        DataFolder.Override(blocker);
        SaveLoad.SaveData(PlayerData.FirstRun(), "/plyr");

        Assert.Contains(Logs.Errors, e => e.StartsWith("Save Error: ", StringComparison.Ordinal));
    }
}
