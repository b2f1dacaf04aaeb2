/*
 * Tests how MaxSettings keeps a rewarded video loaded and turns a reward into a skipped building,
 * and how LocalRewardedVideo behaves by itself. Most tests open a level through GameSceneFixture
 * and call Replace, which swaps the controller for one driven by a ScriptedVideoService. The test
 * then raises the show's events by hand and looks at the scene, the analytics names and the isSkip
 * flag. The desktop video tests use no level: they collect the events in a list and compare their
 * order.
 */
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Scenes;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;
using Tamberlyn.Tests.Level;
using Tamberlyn.Tests.Results;

namespace Tamberlyn.Tests.Services;

/// <summary>The skip videos: keeping one loaded, the skip offer, and the reward that moves on to the next building.</summary>
public sealed class RewardedVideoTests
{
    private const int Barn = 10;

    [Fact]
    public void Failed_loads_are_retried_after_doubling_delays_up_to_a_minute_and_a_success_starts_again_at_two_seconds()
    {
        using var data = new FreshDataFolder("tamberlyn-video-");
        using var host = new HeadlessHost();
        var video = new ScriptedVideoService { FailLoads = true };
        var controller = Controller(video);
        // Eight loads leave seven gaps, which add up to 190 s, just inside the budget of 60 * 200
        // frames.
        host.RunUntil(() => video.LoadTimes.Count == 8, 60 * 200);

        // The delay doubles from 2 s and stops at 2^6 = 64 s, so the seventh gap equals the sixth.
        // The attempt counter goes on to 8 all the same.
        Assert.Equal([2.0, 4, 8, 16, 32, 64, 64], Gaps(video.LoadTimes), new Near());
        Assert.Equal(8, controller.rewardedRetryAttempt);

        video.FailLoads = false;
        // The eighth failure has already started another wait of 64 s, so the successful load
        // comes only after that.
        host.RunUntil(() => video.LoadTimes.Count == 9, 60 * 70);
        Assert.True(video.Ready);
        Assert.Equal(0, controller.rewardedRetryAttempt);
        // The next video after a closed one fails: the sequence starts at 2 s again.
        video.FailLoads = true;
        // Closing the video loads another at once, which is entry 9 and fails. Its retry is entry
        // 10, 2 s later, where an attempt counter that had not been reset would have given 64 s.
        video.Hide();
        host.RunUntil(() => video.LoadTimes.Count == 11, 60 * 10);
        Assert.Equal(2.0, video.LoadTimes[10] - video.LoadTimes[9], 0.05);
    }

    [Fact]
    public void The_offer_with_no_video_ready_stays_open_and_skips_nothing()
    {
        using var level = GameSceneFixture.Ordinary(Barn);
        var video = Replace(level);
        var ending = level.Game.panelLevelEnding!;
        ending.OpenSkipLevelPopup();

        level.Tap(Watch(level));
        level.Host.RunFrames(10);

        Assert.True(ending.SkipLevelPopup!.ActiveSelf);
        Assert.Equal(0, video.Shows);
        // The flag goes up only when a video is really shown, so a tap without one must leave it
        // down.
        Assert.False(MaxSettings.Instance!.isSkip);
        Assert.Equal(SceneIndex.GAME, SceneManager.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Two_rewards_for_one_video_move_on_to_the_next_building_once()
    {
        using var level = GameSceneFixture.Ordinary(Barn);
        var video = Replace(level, ready: true);
        var ending = level.Game.panelLevelEnding!;
        ending.OpenSkipLevelPopup();
        level.Tap(Watch(level));
        Assert.Equal(1, video.Shows);
        Assert.False(ending.SkipLevelPopup!.ActiveSelf);
        Assert.True(MaxSettings.Instance!.isSkip);

        // Both rewards arrive before a frame runs. One analytics event and a move from 10 to 11,
        // not 12, show that the second changes nothing.
        video.Reward();
        video.Reward();
        video.Hide();
        level.RunToNextGameScene();

        Assert.Single(level.Analytics.EventNames, n => n.StartsWith("c_next_rewarded", StringComparison.Ordinal));
        Assert.Equal(Barn + 1, PlayerDataControl.Instance.SelectedBuildingIndex);
        Assert.False(MaxSettings.Instance.isSkip);
        // The skipped building is recorded as it stood, and the one after it becomes the current building.
        Assert.Single(level.Analytics.EventNames, n => n.StartsWith("r_Star", StringComparison.Ordinal));
        Assert.Equal(Barn + 1, PlayerDataControl.Instance.CurrentBuildOrdinaryIndex);
    }

    /// <summary>
    /// Two is the limit itself and five lies beyond it, so the check must hold for every count from
    /// two up, not just for equality.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_reward_when_the_level_has_already_counted_two_skips_pays_nothing(int counted)
    {
        using var level = GameSceneFixture.Ordinary(Barn);
        var video = Replace(level, ready: true);
        level.Game.counterSkip = counted;
        MaxSettings.Instance!.ShowRewardedAd();

        video.Reward();
        level.Host.RunFrames(30);

        Assert.DoesNotContain(level.Analytics.EventNames, n => n.StartsWith("c_next_rewarded", StringComparison.Ordinal));
        Assert.Equal(SceneIndex.GAME, SceneManager.ActiveScene.BuildIndex);
        // The refused reward does not take the flag down: it stays up from the show.
        Assert.True(MaxSettings.Instance.isSkip);
    }

    [Fact]
    public void A_video_closed_unpaid_or_failing_to_show_skips_nothing_and_a_new_one_is_loaded_at_once()
    {
        using var level = GameSceneFixture.Ordinary(Barn);
        var video = Replace(level, ready: true);
        // Counted after Replace, so that the differences below come only from the two shows.
        var loads = video.LoadTimes.Count;
        MaxSettings.Instance!.ShowRewardedAd();
        video.Hide();
        Assert.Equal(loads + 1, video.LoadTimes.Count);

        MaxSettings.Instance.ShowRewardedAd();
        // A failed display also loads the next video at once, without waiting for the retry delay.
        video.FailDisplay();
        Assert.Equal(loads + 2, video.LoadTimes.Count);
        // Nothing else of the service's events moves the game.
        video.Click();
        video.Pay();
        level.Host.RunFrames(30);
        Assert.Equal(SceneIndex.GAME, SceneManager.ActiveScene.BuildIndex);
        Assert.DoesNotContain(level.Analytics.EventNames, n => n.StartsWith("c_next_rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_arriving_with_no_level_open_skips_nothing_then_or_later()
    {
        using var level = GameSceneFixture.Ordinary(Barn);
        var video = Replace(level, ready: true);
        MaxSettings.Instance!.ShowRewardedAd();
        // The video is still unpaid when the level is left, so its reward finds no level to skip.
        level.Game.BackToMenuHome();
        level.RunUntilScene(SceneIndex.MENU);

        video.Reward();
        level.Host.RunFrames(5);

        // The flag must be down as well: left up, it would carry this reward into a level opened
        // later.
        Assert.False(MaxSettings.Instance.isSkip);
        Assert.Equal(SceneIndex.MENU, SceneManager.ActiveScene.BuildIndex);
        Assert.Contains(level.Logs.Entries, e => e.Message.Contains("no level open", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_video_pays_only_when_closed_after_its_countdown_and_then_reports_hidden()
    {
        using var data = new FreshDataFolder("tamberlyn-video-");
        using var host = new HeadlessHost();
        var video = new GameObject("Video").AddComponent<LocalRewardedVideo>();
        video.loadSeconds = 1f;
        video.watchSeconds = 3f;
        var events = new List<string>();
        video.Loaded += _ => events.Add("loaded");
        video.RewardReceived += _ => events.Add("reward");
        video.Hidden += _ => events.Add("hidden");
        video.Initialize();
        host.Step();
        video.Load("unit");
        // The load takes 1 s: after 0.9 s it is not ready, and after 1.1 s it is.
        host.RunFor(0.9);
        Assert.False(video.IsReady("unit"));
        host.RunFor(0.2);
        Assert.True(video.IsReady("unit"));

        video.Show("unit");
        Assert.True(video.Card!.IsShowing);
        // Showing uses up the loaded video, so another Load is needed before the next show.
        Assert.False(video.IsReady("unit"));
        // Closed after 2.5 s of a 3 s countdown, the video reports hidden and no reward.
        host.RunFor(2.5);
        video.Card.Close();
        Assert.Equal(["loaded", "hidden"], events);

        events.Clear();
        video.Load("unit");
        host.RunFor(1.1);
        video.Show("unit");
        host.RunFor(3.1);
        Assert.Contains("Reward earned", video.Card.countdownLabel!.Content, StringComparison.Ordinal);
        // The back key closes it as the close button does.
        Assert.True(video.Card.OnBack());
        // The reward has to come before hidden, as the closing event ends the show.
        Assert.Equal(["loaded", "reward", "hidden"], events);
        Assert.False(video.Card.IsShowing);
    }

    [Theory]
    [InlineData(VideoFailure.Load, "load failed")]
    [InlineData(VideoFailure.Display, "display failed")]
    public void The_desktop_video_told_to_fail_reports_the_failure_the_game_copes_with(VideoFailure failure, string expected)
    {
        using var data = new FreshDataFolder("tamberlyn-video-");
        using var host = new HeadlessHost();
        var video = new GameObject("Video").AddComponent<LocalRewardedVideo>();
        video.loadSeconds = 0.5f;
        video.failure = failure;
        var events = new List<string>();
        video.LoadFailed += (_, _) => events.Add("load failed");
        video.DisplayFailed += (_, _) => events.Add("display failed");
        video.Displayed += _ => events.Add("displayed");
        video.Initialize();
        host.Step();
        video.Load("unit");
        host.RunFor(0.6);
        // A failed load leaves the video not ready, so Show is skipped. With a display failure the
        // load succeeds and Show itself must report the error, without a displayed event and
        // without making a card.
        if (video.IsReady("unit"))
            video.Show("unit");

        Assert.Equal([expected], events);
        Assert.Null(video.Card);
    }

    /// <summary>
    /// Sets the service and the unit id before a frame runs. The caller has to step the host
    /// afterwards for the controller to start. The id matches the one ScriptedVideoService sends
    /// with its events.
    /// </summary>
    private static MaxSettings Controller(ScriptedVideoService video)
    {
        var controller = new GameObject("Max Settings").AddComponent<MaxSettings>();
        controller.service = video;
        controller.rewardedAdUnitId = "unit";
        return controller;
    }

    /// <summary>Puts the scripted service in place of the desktop's, behind a controller of its own.</summary>
    private static ScriptedVideoService Replace(GameSceneFixture level, bool ready = false)
    {
        // The old controller is destroyed and a frame is run before the new one is made, so that
        // MaxSettings.Instance then leads to the scripted service.
        EngineObject.Destroy(MaxSettings.Instance!.GameObject);
        level.Host.Step();
        var video = new ScriptedVideoService();
        Controller(video);
        level.Host.Step();
        // Set after the step, since a load that succeeds during it turns Ready on; without this
        // line a test could not start with no video.
        video.Ready = ready;
        return video;
    }

    private static Button Watch(GameSceneFixture level) =>
        level.Game.panelLevelEnding!.SkipLevelPopup!.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Button Watch");

    /// <summary>
    /// Pairs each time with the one after it, so n times give n - 1 gaps: 0, 2, 6 becomes 2, 4.
    /// </summary>
    private static double[] Gaps(List<double> times) => [.. times.Zip(times.Skip(1), (a, b) => Math.Round(b - a, 2))];

    /// <summary>
    /// Allows for loads that fall on the next frame and not exactly on the delay. Closeness does
    /// not carry over from pair to pair, so this suits comparing lists item by item, not sets or
    /// dictionaries.
    /// </summary>
    private sealed class Near : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 0.05;

        /// <summary>
        /// Values that count as equal must share a hash code, and near values have no other common
        /// one.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
