/*
 * Checks what PopupController does when a level opens: the level it records, the start event it
 * sends, the first-visit popup it shows and the milestone token it tracks. OpenLevel chooses a
 * building or a landmark, builds the ending panel with four hidden popups, adds the controller and
 * runs one frame. The tests then read the controller, the captured analytics and logs, and the
 * saved markers. Ordinary levels are given by index from zero, while their events count from one.
 */
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Results;
using Tamberlyn.Services;
using Tamberlyn.Tests.App;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Tests.Tutorial;

public sealed class PopupControllerTests : PresentationHost
{
    /// <summary>
    /// Set by OpenLevel, and read by Hidden and ShownPopups, which therefore work only after it.
    /// </summary>
    private PanelLevelEnding ending = null!;

    /// <summary>The level-start objects of a game scene: the ending panel with its first-visit popups, and the popup controller.</summary>
    private PopupController OpenLevel(int? building = null, (int City, int Slot)? landmark = null)
    {
        // A landmark wins if both are given. With neither, reading the building's value throws.
        if (landmark is var (city, slot))
            Selection.SelectLandmark(city, slot);
        else
            Selection.SelectBuilding(building!.Value);
        // The tagged panel and its popups are in place before the controller is added, so that it
        // can find them in the frame below.
        ending = new GameObject("Panel Level Ending") { Tag = SceneTags.PANEL_LEVEL_ENDING }.AddComponent<PanelLevelEnding>();
        ending.Level17First = Hidden("Level17First");
        ending.Level19First = Hidden("Level19First");
        ending.Level22First = Hidden("Level22First");
        ending.Level61First = Hidden("Level61First");
        var popups = new GameObject("Popup Controller") { Tag = SceneTags.POPUP_CONTROLLER }.AddComponent<PopupController>();
        Host.Step();
        return popups;
    }

    private GameObject Hidden(string name)
    {
        // Made a child of the panel because ShownPopups looks only at the panel's direct children.
        var popup = new GameObject(name, ending.Transform);
        popup.SetActive(false);
        return popup;
    }

    private string[] ShownPopups => ending.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();

    private static string[] Tokens => [.. BuildSettingsTokens()];

    private static IEnumerable<string> BuildSettingsTokens()
    {
        // The order matters: entry 0 is the token for level 50 and entry 1 the one for level 100,
        // as the milestone rows expect.
        var tokens = BuildSettings.Load().Attribution;
        yield return tokens.Milestone50Token;
        yield return tokens.Milestone100Token;
    }

    [Theory]
    [InlineData(0, "start_level_1")]
    [InlineData(1, "start_level_2")]
    [InlineData(119, "start_level_120")]
    public void An_ordinary_level_records_its_index_and_sends_its_level_number(int building, string expected)
    {
        var popups = OpenLevel(building);

        Assert.Equal(building, popups.currentLevel);
        Assert.Equal(0, popups.currentLevelLandmark);
        Assert.Equal([expected], Analytics.EventNames);
        // The log line joins the index to the text without a gap, so index 119 gives met01119.
        Assert.Contains("met01" + building, Logs.Infos);
    }

    /// <summary>
    /// Four slots to a city: city 3, slot 2 gives 3 * 4 + 2 = 14. The event carries this index as
    /// it is, without the one that ordinary levels add.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "start_level_landmark_14")]
    [InlineData(0, 0, "start_level_landmark_0")]
    [InlineData(15, 3, "start_level_landmark_63")]
    public void A_landmark_records_its_flat_index_and_keeps_the_ordinary_level_at_zero(int city, int slot, string expected)
    {
        var popups = OpenLevel(landmark: (city, slot));

        Assert.Equal(slot + city * 4, popups.currentLevelLandmark);
        Assert.Equal(0, popups.currentLevel);
        Assert.Equal([expected], Analytics.EventNames);
        Assert.Empty(Analytics.AttributionTokens);
        Assert.Empty(ShownPopups);
    }

    /// <summary>
    /// The popup names do not all follow the index: 16 and 60 open those for levels 17 and 61, but
    /// 17 opens Level19First and 18 opens Level22First. Indexes 15 and 61 lie just outside and open
    /// none.
    /// </summary>
    [Theory]
    [InlineData(16, "Level17First")]
    [InlineData(17, "Level19First")]
    [InlineData(18, "Level22First")]
    [InlineData(60, "Level61First")]
    [InlineData(15, null)]
    [InlineData(61, null)]
    public void A_few_ordinary_levels_open_their_first_visit_popup(int building, string? popup)
    {
        OpenLevel(building);

        Assert.Equal(popup == null ? [] : [popup], ShownPopups);
    }

    /// <summary>
    /// Index 49 is level 50 and index 99 is level 100.
    /// </summary>
    [Theory]
    [InlineData(49, 0)]
    [InlineData(99, 1)]
    public void A_milestone_level_tracks_its_token_once_per_installation(int building, int token)
    {
        OpenLevel(building);
        Assert.Equal([Tokens[token]], Analytics.AttributionTokens);
        // The token may go to the analytics but must not appear in any log entry.
        Assert.DoesNotContain(Logs.Entries, e => e.Message.Contains(Tokens[token], StringComparison.Ordinal));
        Assert.Equal(1, Prefs.GetInt(AttributionMilestones.SentKey(building)));

        // The restart keeps the saved marker but begins with empty analytics, so the second visit
        // shows the start event alone.
        Restart();
        OpenLevel(building);

        Assert.Empty(Analytics.AttributionTokens);
        Assert.Equal([$"start_level_{building + 1}"], Analytics.EventNames);
    }

    /// <summary>
    /// The neighbours on both sides of 49 and 99, to catch a milestone that is off by one.
    /// </summary>
    [Theory]
    [InlineData(48)]
    [InlineData(50)]
    [InlineData(98)]
    [InlineData(100)]
    public void Other_levels_send_no_milestone_and_leave_no_marker(int building)
    {
        OpenLevel(building);

        Assert.Empty(Analytics.AttributionTokens);
        Assert.False(Prefs.HasKey(AttributionMilestones.SentKey(building)));
    }

    [Fact]
    public void A_milestone_whose_tracking_fails_is_still_marked_as_sent()
    {
        // Written in full because Analytics alone means the inherited property here. It has to be
        // in use before the level opens, as the token is tracked during that frame.
        Tamberlyn.Services.Analytics.Use(new RefusingAnalytics());

        OpenLevel(49);

        // The marker is set although tracking threw, so a failed report is not tried again on the
        // next visit.
        Assert.Equal(1, Prefs.GetInt(AttributionMilestones.SentKey(49)));
        Assert.Contains(Logs.Warnings, w => w.Contains("no network", StringComparison.Ordinal));
        // The account's token is not for the log, even when the report fails.
        Assert.DoesNotContain(Logs.Entries, e => e.Message.Contains(Tokens[0], StringComparison.Ordinal));
    }

    /// <summary>
    /// Start events are accepted and dropped, so that only the attribution call fails.
    /// </summary>
    private sealed class RefusingAnalytics : IAnalytics
    {
        public void LogEvent(string eventName)
        {
        }

        public void TrackAttribution(string token) => throw new InvalidOperationException("no network");
    }
}
