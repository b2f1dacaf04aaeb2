/*
 * Checks the static SaveLoad store and what its start-up does to the key-value store and the save
 * files. Adding the component runs the start-up, which looks at two markers: without
 * "resetCounter" it clears the keys and the progress, and without "isFirstDataLoad" it writes the
 * first-run records again. Tests of a later launch call Relaunch and then StartUp; keys and files
 * outlive that, while the singletons are made anew.
 */
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Tests.Data;

public sealed class SaveLoadTests : DataHost
{
    /// <summary>
    /// The start-up work is done by the time AddComponent returns, so tests can read keys and files
    /// straight away without stepping the host.
    /// </summary>
    private static SaveLoad StartUp() => new GameObject("SaveLoad").AddComponent<SaveLoad>();

    /// <summary>
    /// Maps file name to content for the top level of the data folder, so two snapshots reveal
    /// added, removed and changed files.
    /// </summary>
    private Dictionary<string, byte[]> FolderSnapshot()
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var path in Directory.GetFiles(Folder))
            files[Path.GetFileName(path)] = File.ReadAllBytes(path);
        return files;
    }

    [Fact]
    public void A_fresh_install_ends_its_first_start_up_with_the_first_run_data()
    {
        StartUp();

        Assert.Equal(1, Prefs.GetInt("resetCounter"));
        Assert.Equal(1, Prefs.GetInt("isFirstDataLoad"));
        Assert.All(new[] { "isSoundOn", "isVibrateOn", "isVoiceOn", "isCameraShakeOn" }, key => Assert.Equal(1, Prefs.GetInt(key)));
        // A read of 0 could also be the default for an absent key, so HasKey is needed to prove
        // the key was written.
        Assert.True(Prefs.HasKey("version"));
        Assert.Equal(0, Prefs.GetInt("version"));
        Assert.True(Prefs.HasKey("saveLevelForNewVersion"));
        Assert.Equal(0, Prefs.GetInt("saveLevelForNewVersion"));
        Assert.Equivalent(PlayerData.FirstRun(), SaveLoad.LoadData<PlayerData>("/plyr"), strict: true);
        var ordinary = SaveLoad.LoadData<OrdinaryBuildingData>("/obd")!;
        Assert.All(ordinary.STATUS, s => Assert.Equal(OrdinaryBuildingStatus.CURRENT, s));
        Assert.All(ordinary.OVERALL, o => Assert.Equal(0f, o));
        // The sixteen names run from "/ctydt0" to "/ctydt15"; the load of each city below depends
        // on this list being filled by the start-up.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => "/ctydt" + i), FileNames.CITY_DATA_NAME);
        Assert.All(FileNames.CITY_DATA_NAME, name =>
        {
            var city = SaveLoad.LoadData<CityData>(name)!;
            Assert.True(city.IS_LOCKED);
            // A new array holds four zero-valued entries, the state of a city whose landmarks have
            // not been touched.
            Assert.Equal(new LandmarkStatus[4], city.LANDMARK_STATUS);
        });
        Assert.Equal(16, GameConstants.LANDMARKS_CITY_COUNT);
        // Follows from the two facts above: 16 cities with 4 landmarks each make 64.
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
        // Comparing the names first catches a file added by the second start-up, which the loop
        // over the earlier snapshot would miss.
        Assert.Equal(before.Keys, after.Keys);
        Assert.All(before, file => Assert.Equal(file.Value, after[file.Key]));
    }

    [Fact]
    public void Removing_the_first_data_marker_rewrites_the_first_run_data_and_keeps_other_keys()
    {
        StartUp();
        // Gives the record a value other than the first-run one, so the 0 read at the end proves a
        // rewrite.
        PlayerDataControl.Instance.SetStars(55);
        Prefs.SetInt("rated", 2);
        // Only this marker goes; "resetCounter" remains from the first start-up, which is why
        // "rated" survives here but not in the next test.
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
        // With no earlier start-up "resetCounter" is absent. The data marker is set to show that
        // it does not protect the saved 90 stars from the full reset.
        Prefs.SetInt("isFirstDataLoad", 1);
        SaveLoad.SaveData(new PlayerData { TOTAL_STARS = 90 }, "/plyr");

        StartUp();

        Assert.False(Prefs.HasKey("rated"));
        Assert.Equal(0, SaveLoad.LoadData<PlayerData>("/plyr")!.TOTAL_STARS);
        // The in-memory player data must agree with the file, or the next save would bring the old
        // stars back.
        Assert.Equal(0, PlayerDataControl.Instance.Stars);
    }

    [Fact]
    public void A_second_store_removes_itself_and_the_first_stays()
    {
        var first = StartUp();
        var second = StartUp();
        // Destruction is completed by the host's step, so IsDestroyed is checked after it.
        Host.Step();

        Assert.Same(first, SaveLoad.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
    }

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
        // Eighteen digits exceed an int and the precision of a float, so the value is kept as text
        // and must come back digit for digit.
        SaveLoad.SetGeneral("lastChestOpen", "638712345678901234");

        Assert.Equal(1, Prefs.GetInt("on"));
        Assert.Equal(0, Prefs.GetInt("off"));
        Assert.True(Prefs.HasKey("off"));
        Assert.Equal(2.5f, SaveLoad.GetFloat("f"));
        Assert.Equal("638712345678901234", SaveLoad.GetGeneral("lastChestOpen"));
        Assert.Equal("", SaveLoad.GetGeneral("absent"));
    }

    [Fact]
    public void Lists_are_kept_as_a_list_wrapper_and_bad_text_reads_as_empty()
    {
        SaveLoad.SaveList("seen", new List<int> { 3, 1, 4 });
        // The JSON breaks off inside the array, so parsing fails and the reader has to fall back
        // to an empty list.
        Prefs.SetString("broken", "{\"list\": [1,");

        Assert.Equal("{\"list\":[3,1,4]}", Prefs.GetString("seen"));
        Assert.Equal([3, 1, 4], SaveLoad.LoadList<int>("seen"));
        Assert.Empty(SaveLoad.LoadList<int>("absent"));
        Assert.Empty(SaveLoad.LoadList<int>("broken"));
        // One error in all: the broken text is logged, while an absent key is a normal empty list
        // and stays silent.
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void A_missing_file_and_an_unwritable_folder_are_logged()
    {
        Assert.Null(SaveLoad.LoadData<PlayerData>("/plyr"));
        Assert.Contains("File not found!", Logs.Errors);

        var blocker = Path.Combine(Folder, "blocker");
        File.WriteAllText(blocker, "");
        // Points the store at an ordinary file in place of a folder, so the next save cannot
        // write.
        DataFolder.Override(blocker);
        SaveLoad.SaveData(PlayerData.FirstRun(), "/plyr");

        // Searches the log because it already holds the error from the missing file above.
        Assert.Contains(Logs.Errors, e => e.StartsWith("Save Error: ", StringComparison.Ordinal));
    }
}
