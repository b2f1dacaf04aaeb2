/*
 * Creates the game objects behind the online services and hands each its part of the build
 * settings. Start loads those settings once, then sets up configuration, consent, promotion and
 * push in that order. The launch options can replace the location lookup with a fixed answer and
 * add the promotion panel.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The services that reach outside the game, started once when the game opens its window: the remote
/// configuration, the consent check, the cross promotion and the push inbox. Each lives for the run.
/// </summary>
public static class OnlineServices
{
    public const int PromoOrder = 700;

    public static void Start(LaunchOptions options)
    {
        var settings = BuildSettings.Load();
        var config = new GameObject(nameof(RemoteConfigSample)).AddComponent<RemoteConfigSample>();
        config.service = new RemoteConfigFile(settings.RemoteConfig.Address, Seconds(settings.RemoteConfig.TimeoutSeconds));

        // The pattern matches only when Country is not null, so a country given at launch avoids
        // the web request.
        IGeolocationService geolocation = options.Country is var (country, region)
            ? new FixedGeolocation(country, region)
            : new GeolocationWeb(settings.Consent.GeolocationAddress, Seconds(settings.Consent.TimeoutSeconds));
        ConsentLayer.Build(geolocation, settings.Consent);

        var promo = StartPromo(settings.CrossPromo);
        if (options.Promo)
        {
            // The panel is built inactive, so activating its canvas first shows nothing.
            var canvas = ServiceOverlay.Make(promo.Transform, "Promo Canvas", PromoOrder);
            canvas.SetActive(true);
            promo.OpenWhenIdle(CrossPromoPanel.Build(canvas.Transform, settings.CrossPromo).GameObject);
        }

        StartPush(settings.Push);
    }

    public static CrossPromoController StartPromo(CrossPromoSettings settings)
    {
        var promo = new GameObject(nameof(CrossPromoController)).AddComponent<CrossPromoController>();
        promo.remoteGameFilename = settings.RemoteGameFilename;
        promo.listAddress = settings.ListAddress;
        promo.videoAddress = settings.VideoAddress;
        promo.timeoutSeconds = settings.TimeoutSeconds;
        return promo;
    }

    private static void StartPush(PushSettings settings)
    {
        var go = new GameObject(nameof(Bildirim));
        EngineObject.DontDestroyOnLoad(go);
        var inbox = go.AddComponent<PushInbox>();
        // PathOf returns null for a blank name, one over 128 characters or one with a separator;
        // the default inbox folder then takes its place.
        inbox.folder = DataFolderFile.PathOf(DataFolder.Path, settings.InboxFolder) ?? Path.Combine(DataFolder.Path, new PushSettings().InboxFolder);
        inbox.pollSeconds = Math.Max(0.1f, settings.PollSeconds);
        go.AddComponent<Bildirim>().service = inbox;
    }

    /// <summary>
    /// Keeps time-outs between 0.1 and 60 seconds: 0 becomes 0.1, 300 becomes 60.
    /// </summary>
    private static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(Math.Clamp(seconds, 0.1f, 60f));
}
