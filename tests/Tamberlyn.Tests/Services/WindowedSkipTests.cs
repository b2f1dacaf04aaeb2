/*
 * Skips a building in a real window by clicking through the offer, the video and its close button.
 * The constructor sends saves, logs and analytics to places the test owns before the window host
 * is made. The test saves two retries, reloads the game scene so that the offer opens, and waits
 * for each state before the next click. It ends when another game scene has its building.
 */
using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Scenes;
using Tamberlyn.Services;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Services;

/// <summary>A building skipped through the video in the real window, every step a real click.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowedSkipTests : IDisposable
{
    private const int Building = 1;

    private readonly string folder = Directory.CreateTempSubdirectory("tamberlyn-window-skip-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so the run context is already entered
    /// when the log and the data folder are set up.
    /// </summary>
    private readonly RunContext run = new RunContext().Enter();
    private readonly LogCapture logs;
    private readonly AnalyticsLog analytics;

    public WindowedSkipTests()
    {
        Log.Echo = false;
        logs = Log.Capture();
        DataFolder.Override(folder);
        analytics = new AnalyticsLog(() => folder);
        Analytics.Use(analytics);
    }

    [ClickableWindowFact]
    public void The_second_retry_offers_the_skip_and_a_video_watched_to_its_end_opens_the_next_building()
    {
        using var host = new WindowHost(new HostOptions { Seed = 5 }, new WindowOptions { Width = 540, Height = 960 });
        var mouse = new WindowMouse(host);
        GameApp.Prepare();
        Assert.Equal(SceneIndex.GAME, GameApp.ChooseLevel(new LaunchOptions { Level = Building }, out _));
        // Two retries of this building already: it opens with the skip offer.
        SaveLoad.SetInt(GameControl.LAST_LEVEL, GameData.Instance.Root.Buildings[Building].INDEX);
        SaveLoad.SetInt(FailControl.FAIL_COUNTER, FailControl.SkipOfferFails);
        // The scene is loaded only after both values are saved, because the offer is decided as
        // the level opens.
        SceneManager.LoadScene(SceneIndex.GAME);
        mouse.Run(30);
        var scene = GameScene.Current!;
        var offer = scene.GameControl.panelLevelEnding!.SkipLevelPopup!;
        Assert.True(offer.ActiveSelf);
        var ads = MaxSettings.Instance!;
        // A click on Watch with no video ready would leave the offer open, so the test waits for
        // the load first.
        mouse.RunUntil(() => ads.service!.IsReady(ads.rewardedAdUnitId), 60 * 10);

        mouse.Click(offer.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Watch"));
        // The card is read after the click, since it is the show that makes it.
        var card = ((LocalRewardedVideo)ads.service!).Card!;
        Assert.True(card.IsShowing);
        Assert.False(offer.ActiveSelf);
        mouse.RunUntil(() => card.countdownLabel!.Content.StartsWith("Reward earned", StringComparison.Ordinal), 60 * 15);
        mouse.Click(card.closeButton!);
        // A new scene can be current before its building exists, so both are awaited.
        mouse.RunUntil(() => GameScene.Current != scene && GameScene.Current?.GameControl.buildingControl != null, 60 * 30);

        Assert.False(card.IsShowing);
        Assert.Equal(Building + 1, PlayerDataControl.Instance.SelectedBuildingIndex);
        // The event is named with 3 here, one more than the index 2 of the building moved on to.
        Assert.Single(analytics.EventNames, n => n == Analytics.Name("c_next_rewarded", Building + 2));
        Assert.Empty(logs.Errors);
    }

    public void Dispose()
    {
        // The log capture and the run context are closed before the folder they worked with is
        // deleted.
        logs.Dispose();
        run.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
