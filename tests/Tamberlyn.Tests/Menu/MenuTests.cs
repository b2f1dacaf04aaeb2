/*
 * Builds the menu scene on the headless host and checks what the level grid, the city view, the
 * settings, the links and the totals show and do. The constructor prepares the game data, then
 * Open lets a test write its saves, loads the scene and returns the live MenuHome. That order
 * matters, because the menu shows the saved state it finds when it is built. Taps are made by
 * invoking a button's handler or a control's method directly, and the host is stepped wherever a
 * result needs frames, such as a scene change or a fade.
 */
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;
using Tamberlyn.Menu.Pictures;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Menu;

/// <summary>The menu scene built for real on the headless host: the grid from the saved statuses, the cities, the settings.</summary>
public sealed class MenuTests : DataHost
{
    /// <summary>
    /// Preparing includes the first-launch wipe, so it has to be over before a test saves a record;
    /// run later, it would erase the record.
    /// </summary>
    public MenuTests() => GameApp.Prepare();

    /// <summary>
    /// Runs the given saves first, then loads the menu and lets three frames pass so its objects
    /// exist and have started. A second call builds the menu anew, so the caller must go on with
    /// the returned MenuHome and drop the earlier one.
    /// </summary>
    private MenuHome Open(Action? before = null)
    {
        before?.Invoke();
        SceneManager.LoadScene(SceneIndex.MENU);
        Host.RunFrames(3);
        return EngineObject.FindObjectOfType<MenuHome>()!;
    }

    [Fact]
    public void Buttons_show_their_saved_status_stars_below_level_61_and_diamonds_from_it()
    {
        // The statuses are indexed from 0 while the labels count from 1: index 59 is level 60, the
        // last with stars, and index 60 is level 61, the first with diamonds. Index 1 keeps its
        // first-run status and stands for an open level not yet completed.
        var record = OrdinaryBuildingData.FirstRun();
        record.STATUS[0] = OrdinaryBuildingStatus.COMPLETE_2_STAR;
        record.STATUS[59] = OrdinaryBuildingStatus.COMPLETE_3_STAR;
        record.STATUS[60] = OrdinaryBuildingStatus.COMPLETE_3_STAR;
        record.STATUS[61] = OrdinaryBuildingStatus.COMPLETE_1_STAR;
        record.STATUS[7] = OrdinaryBuildingStatus.LOCKED;
        var home = Open(() => SaveLoad.SaveData(record, FileNames.ORDINARY_BUILDING_DATA_NAME));
        var buttons = home.panelBuildingLevelArea!.Buttons;

        Assert.Equal(GameConstants.ORDINARY_BUILDING_COUNT, buttons.Count(b => b != null));
        Assert.Equal(Enumerable.Range(1, 120).Select(n => n.ToString()), buttons.Select(b => b!.buttonTextLabel!.Content));
        // The tiles go by state: 0 for completed, 1 for locked, 2 for open. A badge's index is the
        // number of stars less one, so COMPLETE_2_STAR shows StarBadges[1].
        var tiles = MenuPictures.LevelButtons;
        (int Level, Sprite Tile, Sprite? Star, Sprite? Diamond)[] expected =
        [
            (0, tiles[0], MenuPictures.StarBadges[1], null),
            (1, tiles[2], null, null),
            (7, tiles[1], null, null),
            (59, tiles[0], MenuPictures.StarBadges[2], null),
            (60, tiles[0], null, MenuPictures.DiamondBadges[2]),
            (61, tiles[0], null, MenuPictures.DiamondBadges[0]),
        ];
        foreach (var (level, tile, star, diamond) in expected)
        {
            var button = buttons[level]!;
            Assert.Same(tile, button.GetComponent<Image>()!.Sprite);
            Assert.Equal(star != null, button.imageStar!.GameObject.ActiveSelf);
            Assert.Equal(diamond != null, button.imageDiamond!.GameObject.ActiveSelf);
            // The sprite is compared only where a badge is expected; for a hidden badge the
            // inactive object is proof enough.
            if (star != null)
                Assert.Same(star, button.imageStar.Sprite);
            if (diamond != null)
                Assert.Same(diamond, button.imageDiamond.Sprite);
        }
    }

    [Fact]
    public void A_tap_on_an_open_level_plays_it_and_a_locked_one_does_nothing()
    {
        var record = OrdinaryBuildingData.FirstRun();
        // Only index 4 is locked; index 9 keeps its first-run status, which must be enough to make
        // it playable.
        record.STATUS[4] = OrdinaryBuildingStatus.LOCKED;
        var home = Open(() => SaveLoad.SaveData(record, FileNames.ORDINARY_BUILDING_DATA_NAME));
        var grid = home.panelBuildingLevelArea!;

        grid.Buttons[4]!.GetComponent<Button>()!.OnClick.Invoke();
        // A scene change takes effect as frames run, so the step gives a wrongly accepted tap the
        // chance to show before the scene is checked.
        Host.Step();
        Assert.Equal(SceneIndex.MENU, SceneManager.ActiveScene.BuildIndex);
        Assert.False(PlayerDataControl.Instance.IsPlay());

        grid.Buttons[9]!.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        Assert.Equal(SceneIndex.LOADING, SceneManager.ActiveScene.BuildIndex);
        // The selection holds the index from 0, so 9 is the level labelled 10.
        Assert.Equal((BuildingType.ORDINARY, 9), (PlayerDataControl.Instance.SelectedBuildingType, PlayerDataControl.Instance.SelectedBuildingIndex));
    }

    [Fact]
    public void The_chapter_headers_and_pictures_stand_between_the_rows_as_the_moves_place_them()
    {
        var grid = Open().panelBuildingLevelArea!;
        var rows = grid.prefabButtonGroupItem!.Transform.Parent!;
        // Each entry: a chapter object, or the number of the first level of a row.
        var order = rows.Children.Select(c => c.GameObject.GetComponent<BuildingButtonGroupItem>() is { } g
            ? g.buildingButtons[0].buttonTextLabel!.Content
            : c.GameObject.Name).ToList();
        // A row holds four levels and is named by its first, r * 4 + 1: rowsOf(0, 4) gives 1, 5,
        // 9, 13, 17. Row 7 is the "29" written out below, and row 29 starts at 117 and ends the
        // 120 levels.
        string[] rowsOf(int from, int to) => [.. Enumerable.Range(from, to - from + 1).Select(r => (r * 4 + 1).ToString())];
        string[] expected =
        [
            .. rowsOf(0, 4), "Chapter2", .. rowsOf(5, 6), "Chapter4", "29", "Chapter3", .. rowsOf(8, 10), "Chapter5", "Chapter5Img",
            .. rowsOf(11, 13), "Chapter6", "Chapter6Img", .. rowsOf(14, 17), "Chapter7", "Chapter7Img", .. rowsOf(18, 29),
        ];
        Assert.Equal(expected, order);
        // The headers read 2, 3, 4... from the top, whatever their names.
        Assert.Equal(["Menu Chapter 2", "Menu Chapter 3", "Menu Chapter 4", "Menu Chapter 5", "Menu Chapter 6", "Menu Chapter 7"],
            grid.ChapterHeaders.Select(h => h.GetComponentInChildren<MultiLanguage>(includeInactive: true)!.key));
        // Every open level lights the chapter pictures.
        Assert.Same(grid.Chapter5ImgLight, grid.Chapter5Img!.Sprite);
        Assert.All(grid.chapterCaptions, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void The_twelve_playable_cities_show_in_offer_order_and_the_other_four_are_hidden()
    {
        var home = Open();
        home.ShowHidePanelLevels1();
        Host.RunFrames(2);
        var cities = home.panelLandmarkCitiesArea!;
        // CityItems is not in the order shown on screen, so the sibling index under the parent is
        // what gives the visible order.
        var shown = cities.CityItems.Where(c => c.GameObject.ActiveSelf).OrderBy(c => c.Transform.GetSiblingIndex()).Select(c => c.index);
        Assert.Equal(YeniSehirIndex.sehirIndex.Take(12), shown);
        Assert.Equal(["TORONTO", "BARCELONA", "MUMBAI", "ATHENS"],
            cities.CityItems.Where(c => !c.GameObject.ActiveSelf).OrderBy(c => c.Transform.GetSiblingIndex()).Select(c => c.CityName));
    }

    /// <summary>
    /// Cities 11 and 15 fill slots 1 to 3, city 3 only slots 2 and 3. The test therefore puts its
    /// stars on slot 2 and taps slot 3, which each row has.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { 1, 2, 3 })]
    [InlineData(15, new[] { 1, 2, 3 })]
    [InlineData(3, new[] { 2, 3 })]
    public void A_city_view_shows_its_landmark_slots_with_their_stars_and_a_tap_plays_the_landmark(int city, int[] slots)
    {
        var data = CityData.FirstRun();
        data.LANDMARK_STATUS[2] = LandmarkStatus.COMPLETE_2_STAR;
        // The city's number is part of the file name, so the record reaches only the city under
        // test.
        var home = Open(() => SaveLoad.SaveData(data, FileNames.CITY_DATA_ROOT_NAME + city));
        home.ShowHidePanelLevels1();
        var cities = home.panelLandmarkCitiesArea!;
        cities.ShowCityLandmarks(city);
        Host.RunFrames(30);

        Assert.True(cities.IsCityShown);
        Assert.Equal(slots, cities.landmarkItems.Where(i => i.GameObject.ActiveSelf).Select(i => i.LandmarkIndex));
        var starred = cities.landmarkItems[2];
        Assert.True(starred.imageStars!.GameObject.ActiveSelf);
        Assert.Same(MenuPictures.StarBadges[1], starred.imageStars.Sprite);
        // Slot 3 was left at its first-run status, so its stars must stay hidden; this shows that
        // the badge follows the slot's own status and not the city's.
        Assert.False(cities.landmarkItems[3].imageStars!.GameObject.ActiveSelf);
        // Locked in the record, open in the menu: the tap plays it.
        Assert.True(cities.landmarkItems[3].isLocked);
        cities.landmarkItems[3].GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        Assert.Equal(SceneIndex.LOADING, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal((city, 3), (PlayerDataControl.Instance.SelectedCityIndex, PlayerDataControl.Instance.SelectedLandmarkIndex));
    }

    [Theory]
    [InlineData(SwitchControlType.SOUND, Settings.IS_SOUND_ON)]
    [InlineData(SwitchControlType.VIBRATION, Settings.IS_VIBRATE_ON)]
    [InlineData(SwitchControlType.VOICES, Settings.IS_VOICE_ON)]
    [InlineData(SwitchControlType.CAMERA_SHAKE, Settings.IS_CAMERA_SHAKE_ON)]
    public void A_switch_shows_its_key_and_two_taps_restore_both_key_and_knob(SwitchControlType type, string key)
    {
        // Writing 1 first fixes the starting state, so the two taps below must take the key from 1
        // to 0 and back to 1.
        var home = Open(() => Prefs.SetInt(key, 1));
        home.ShowHideSettings(true);
        Host.RunFrames(2);
        // Single also fails the test if the panel holds no switch of this type, or two of them.
        var control = home.panelSettings!.GetComponentsInChildren<SwitchButtonControl>().Single(s => s.switchControlType == type);
        Assert.True(control.isOn);
        Assert.True(control.anim!.GetBool(SwitchButtonControl.IsOnParameter));

        control.ChangeSettings();
        Assert.Equal(0, Prefs.GetInt(key));
        Assert.False(control.anim.GetBool(SwitchButtonControl.IsOnParameter));
        var sound = SoundControl.Instance!;
        // Applied to the running sound control at once.
        var live = type switch
        {
            SwitchControlType.SOUND => sound.IsSoundOn,
            SwitchControlType.VIBRATION => sound.IsVibrateOn,
            SwitchControlType.VOICES => sound.IsVoiceOn,
            _ => false,
        };
        // Camera shake has no flag read from the sound control here, so its row takes the default
        // false and rests on the key and the knob alone.
        Assert.False(live);
        control.ChangeSettings();
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.True(control.anim.GetBool(SwitchButtonControl.IsOnParameter));
    }

    [Fact]
    public void Switching_sound_off_fades_the_music_out_and_mutes_the_effects_at_once()
    {
        var home = Open(() => Prefs.SetInt(Settings.IS_SOUND_ON, 1));
        var music = MainMusicController.Instance!.GetComponent<AudioSource>()!;
        // The extra 0.1 seconds carries the run past the end of the fade-in, so the music is at
        // its full level before the switch is touched.
        Host.RunFor(MainMusicController.FadeSeconds + 0.1);
        Assert.True(music.IsPlaying);
        Assert.True(SoundControl.Instance!.IsSoundOn);

        home.ApplySettingsChange(SwitchControlType.SOUND, false);
        Assert.False(SoundControl.Instance.IsSoundOn);
        Host.Step();
        Assert.True(music.IsPlaying);
        // One frame after the switch the volume must lie strictly between silence and full, which
        // tells a fade from a cut. IsSoundOn has already turned false by then, without any frame.
        Assert.InRange(music.Volume, 0.01f, 0.99f);
        Host.RunFor(MainMusicController.FadeSeconds);
        Assert.False(music.IsPlaying);

        home.ApplySettingsChange(SwitchControlType.SOUND, true);
        Assert.True(music.IsPlaying);
        // Playback starts again at once but from silence, and reaches 1 only after the fade has
        // run.
        Assert.Equal(0f, music.Volume);
        Host.RunFor(MainMusicController.FadeSeconds + 0.1);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void Links_open_their_addresses_then_send_their_events_and_the_mail_subject_is_escaped()
    {
        var opened = new List<string>();
        // The opener is replaced for the whole process, so the addresses are collected in a list
        // and no browser or mail program starts. Returning true reports the address as opened.
        Device.UseUrlOpener(url =>
        {
            opened.Add(url);
            return true;
        });
        try
        {
            var home = Open();
            home.OpenFB();
            home.OpenMail();
            home.LinkHelpEMAIL();
            // The list is compared whole, so the order of the three calls counts too. The spaces
            // in the first mail subject must arrive as %20.
            Assert.Equal(["https://social.example/velmora", "mailto:channel@tamberlyn.example?subject=Tamberlyn%20Game%20Channel",
                "mailto:support@tamberlyn.example?subject=Tamberlyn"], opened);
            Assert.Contains("Velmora_FB", Tamberlyn.Services.Analytics.Local!.EventNames);
        }
        finally
        {
            // Null takes the test's opener away again even when an assertion throws; left in
            // place, it would go on catching the addresses of later tests.
            Device.UseUrlOpener(null);
        }
    }

    [Fact]
    public void The_totals_show_the_stars_and_full_diamonds_and_follow_every_change()
    {
        var home = Open();
        home.ShowHidePanelLevels();
        var inventory = home.panelInventory!.GetComponent<PanelInventory>()!;
        Assert.Equal(PanelInventory.DiamondsFull, inventory.diamondsCountLabel!.Content);
        // No frame runs between this call and the check, so the label has to be updated by the
        // change itself and not by a later poll.
        PlayerDataControl.Instance.SetStars(PlayerDataControl.Instance.Stars + 7);
        Assert.Equal(PlayerDataControl.Instance.Stars.ToString(), inventory.starCountLabel!.Content);
    }

    [Fact]
    public void The_level_panel_reopens_on_the_tab_it_was_left_on_and_back_closes_a_city_then_the_panel()
    {
        var home = Open();
        home.ShowHidePanelLevels();
        var levels = home.panelLevels!.GetComponent<PanelLevels>()!;
        Assert.Equal(PanelLevels.Buildings, levels.SelectedMenu);
        levels.setLandmark();
        Assert.Equal(PanelLevels.PageLandmarks, Prefs.GetInt(PanelLevels.PAGE));
        home.panelLandmarkCitiesArea!.ShowCityLandmarks(3);

        // Each back closes one layer and returns true: first the city, then the panel. With
        // nothing left to close it returns false.
        Assert.True(home.OnBack());
        Assert.False(home.panelLandmarkCitiesArea.IsCityShown);
        Assert.True(home.OnBack());
        Assert.False(home.IsPanelLevelsShow);
        Assert.False(home.OnBack());

        // A level was chosen: back in the menu, the panel opens by itself on the landmark tab.
        PlayerDataControl.Instance.SelectLandmark(3, 2);
        // This is a new menu, so an open panel on the landmark tab can only come from the kept
        // selection and page, not from the panel closed above.
        home = Open();
        Assert.True(home.IsPanelLevelsShow);
        Assert.Equal(PanelLevels.Landmarks, home.panelLevels!.GetComponent<PanelLevels>()!.SelectedMenu);
    }
}
