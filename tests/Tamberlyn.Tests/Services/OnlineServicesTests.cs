/*
 * Starts the outside services together through OnlineServices.Start, on the shipped settings, and
 * checks that they work side by side without logging an error. The controllers are found through
 * their static instances or a scene search, since Start hands none of them back. Frames then run
 * until the remote config, the promotion and the consent check have each finished.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Results;
using Tamberlyn.Services;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Services;

/// <summary>The outside services as the game starts them, on the shipped settings and sample content.</summary>
public sealed class OnlineServicesTests : IDisposable
{
    private readonly FreshDataFolder data = new("tamberlyn-online-");
    private readonly HeadlessHost host = new();
    private readonly AnalyticsLog analytics;

    public OnlineServicesTests()
    {
        analytics = new AnalyticsLog(() => data.Path);
        Analytics.Use(analytics);
        Localization.UseDeviceLanguage("en");
    }

    [Fact]
    public void The_shipped_services_start_with_a_stand_in_location_and_open_the_promotion_when_asked()
    {
        // The given country and region stand in for a location lookup and put the player inside
        // the consent area, so the screen must appear.
        OnlineServices.Start(new LaunchOptions { Country = ("US", "California"), Promo = true });
        var config = RemoteConfigSample.Instance!;
        var promo = CrossPromoController.instance!;
        var consent = EngineObject.FindObjectOfType<GdprSamleScript>()!;
        // The three finish independently, so the wait needs all of them.
        host.RunUntilDone(() => config.Finished && promo.Idle && consent.Decided);
        host.RunFrames(2);

        Assert.True(consent.gdprCanvas!.GameObject.ActiveSelf);
        Assert.Equal((4, 11, 20), (RatingPrompt.rate_screen_show_1_level, RatingPrompt.rate_screen_show_2_level, RatingPrompt.rate_screen_show_3_level));
        Assert.Contains(data.Logs.Entries, e => e.Message.StartsWith("Remote data loaded and ready", StringComparison.Ordinal));
        Assert.Equal(3, promo.Names!.Count);
        // Every shipped preview arrived in the data folder and is a clip the panel can play.
        Assert.All(promo.VideoClipLocalURL!, path => Assert.NotEmpty(ClipFile.Parse(File.ReadAllText(path)).Frames));
        var panel = EngineObject.FindObjectOfType<CrossPromoScript>()!;
        Assert.True(panel.IsActiveAndEnabled);
        // The first panel shows the second game, hence index 1.
        Assert.Equal(promo.Names[1], panel.nameText!.Content);
        Assert.True(Directory.Exists(Path.Combine(data.Path, BuildSettings.Load().Push.InboxFolder)));
        // Only the first event is fixed; the open promotion panel may add its own after it.
        Assert.Equal(["r_open_game_US_Ca"], analytics.EventNames.Take(1));
        Assert.Empty(data.Logs.Errors);
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }
}
