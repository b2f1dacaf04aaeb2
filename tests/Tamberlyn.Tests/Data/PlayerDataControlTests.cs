/*
 * Checks PlayerDataControl, which keeps a cached player record and the level selection, against
 * real save files. The constructor runs the data start-up on the host made by DataHost, so each
 * test begins with a first-run record of 0 stars and 30000 bombs. Assertions look at both the
 * cached values and OnDisk, since a setter has to change the two together.
 */
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Data;

public sealed class PlayerDataControlTests : DataHost
{
    /// <summary>
    /// Fetches the stars itself when told to refresh, so it shows the new number only if the
    /// control updates its copy before calling the panel.
    /// </summary>
    private sealed class TotalsPanel : Component, IPlayerTotalsView
    {
        /// <summary>
        /// Starts at -1 because 0 is a real first-run total and would hide a refresh that never
        /// came.
        /// </summary>
        public int ShownStars { get; private set; } = -1;

        public void SetValues() => ShownStars = PlayerDataControl.Instance.Stars;
    }

    public PlayerDataControlTests()
    {
        new GameObject("SaveLoad").AddComponent<SaveLoad>();
    }

    /// <summary>
    /// Reads the file again on every access, so it never returns the control's cached object.
    /// </summary>
    private static PlayerData OnDisk => SaveLoad.LoadData<PlayerData>(FileNames.PLAYER_DATA_NAME)!;

    [Fact]
    public void A_setter_writes_the_file_updates_the_copy_and_the_panel_on_screen()
    {
        var panel = new GameObject("Inventory").AddComponent<TotalsPanel>();

        PlayerDataControl.Instance.SetStars(12);

        Assert.Equal(12, OnDisk.TOTAL_STARS);
        Assert.Equal(12, PlayerDataControl.Instance.Stars);
        Assert.Equal(12, panel.ShownStars);
    }

    [Fact]
    public void Values_are_stored_as_given_without_clamping()
    {
        PlayerDataControl.Instance.SetBombs(-7);
        PlayerDataControl.Instance.SetGolds(int.MaxValue);

        Assert.Equal(-7, OnDisk.TOTAL_BOMBS);
        Assert.Equal(-7, PlayerDataControl.Instance.Bombs);
        Assert.Equal(int.MaxValue, PlayerDataControl.Instance.Golds);
    }

    [Fact]
    public void Setters_in_a_row_each_see_the_one_before()
    {
        var control = PlayerDataControl.Instance;

        control.SetStars(3);
        control.SetDiamonds(control.Diamonds + 4);
        control.SetCurrentOrdinaryBuildIndex(9);
        // Takes the new total, not the size of the gift: 30000 + 60 = 30060, which is also logged.
        control.SetBombsTimerGift(control.Bombs + 60);

        // Strict equivalence covers the whole record, so a setter that wrote back an older copy
        // would lose an earlier change and fail here.
        Assert.Equivalent(new PlayerData { TOTAL_STARS = 3, TOTAL_DIAMONDS = 4, CURRENT_ORDINARY_BUILD_INDEX = 9, TOTAL_BOMBS = 30060 },
            OnDisk, strict: true);
        Assert.Equal(9, control.CurrentBuildOrdinaryIndex);
        Assert.Contains("30060", Logs.Infos);
    }

    [Fact]
    public void Refresh_replaces_the_cached_record_and_works_with_no_panel()
    {
        var control = PlayerDataControl.Instance;
        var before = control.PLAYER_DATA;

        // Edits the cached object directly. Refresh must save it before loading the replacement,
        // or the 11 would be lost.
        control.PLAYER_DATA!.TOTAL_BOMBS = 11;
        control.Refresh();

        Assert.NotSame(before, control.PLAYER_DATA);
        Assert.Equal(11, control.Bombs);
        Assert.Equal(11, OnDisk.TOTAL_BOMBS);
    }

    [Fact]
    public void A_vanished_player_file_with_no_copy_comes_back_as_first_run_and_takes_the_next_change()
    {
        // Drops the cached copy. No SaveLoad is added to the new run, so nothing recreates the
        // file before the control asks for it.
        Relaunch();
        File.Delete(FilePath("plyr"));
        // With the backup left in place, there would still be a record to recover from.
        File.Delete(FilePath("plyr") + ".bak");
        var control = PlayerDataControl.Instance;

        Assert.Equivalent(PlayerData.FirstRun(), control.PLAYER_DATA, strict: true);
        Assert.Equal(30000, OnDisk.TOTAL_BOMBS);
        control.SetStars(2);

        Assert.Equal(2, OnDisk.TOTAL_STARS);
        Assert.Equal(30000, OnDisk.TOTAL_BOMBS);
    }

    [Fact]
    public void The_selection_starts_empty_and_holds_exactly_one_kind_of_level()
    {
        var control = PlayerDataControl.Instance;
        Assert.False(control.IsPlay());
        Assert.Equal((BuildingType.ORDINARY, -1, -1, -1),
            (control.SelectedBuildingType, control.SelectedCityIndex, control.SelectedLandmarkIndex, control.SelectedBuildingIndex));

        // Index 0 is a valid building; only -1 means nothing is selected.
        control.SelectBuilding(0);
        Assert.True(control.IsPlay());

        control.SelectLandmark(3, 2);
        Assert.Equal((BuildingType.LANDMARK, 3, 2, -1),
            (control.SelectedBuildingType, control.SelectedCityIndex, control.SelectedLandmarkIndex, control.SelectedBuildingIndex));
        // Four landmarks per city: 3 × 4 + 2 = 14.
        Assert.Equal(14, control.FlatLandmarkIndex);
        Assert.True(control.IsPlay());

        control.SelectBuilding(42);
        Assert.Equal((BuildingType.ORDINARY, -1, -1, 42),
            (control.SelectedBuildingType, control.SelectedCityIndex, control.SelectedLandmarkIndex, control.SelectedBuildingIndex));
    }

    [Fact]
    public void SelectLandmark_0_2_counts_as_a_selection()
    {
        // City 0 is valid too, so a check for an index above zero would wrongly reject this
        // selection.
        PlayerDataControl.Instance.SelectLandmark(0, 2);

        Assert.True(PlayerDataControl.Instance.IsPlay());
    }
}
