using System.Collections;
using System.Globalization;
using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The panel of one of the publisher's other games: its preview, its name, "OUR OTHER GAMES" and "PLAY", which
/// opens the game's store page. Each time the panel opens it shows the next game of the list.
/// </summary>
public sealed class CrossPromoScript : Component, IBackHandler
{
    public const float PrepareCheck = 0.1f;

    public GameObject? bg;
    public RawImage? rawImage;
    public ClipPlayer? videoPlayer;
    public Text? titleText;
    public Text? nameText;
    public Text? buttonPlayText;
    public bool isLogAnalyticsEvent;
    public string analyticsShowEventName = "";
    public string analyticsClickEventName = "";
    public int showIndex;

    /// <summary>The store page of a package id, with "{0}" for the id.</summary>
    public string storePageFormat = "";

    protected override void OnEnable()
    {
        bg?.SetActive(false);
        if (CrossPromoController.instance is not { Names: not null } controller)
            return;
        showIndex = controller.GetShowIndex();
        StartRoutine(PlayVideo(controller));
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Back closes the panel.</summary>
    public bool OnBack()
    {
        Close();
        return true;
    }

    public void SetButtonPlayText()
    {
        buttonPlayText?.Content = "PLAY";
        titleText?.Content = "OUR OTHER GAMES";
    }

    public void ButtonDownload()
    {
        if (CrossPromoController.instance?.AndroidAppBundleID is { } ids && showIndex < ids.Count && ids[showIndex].Length > 0)
            Device.OpenUrl(string.Format(CultureInfo.InvariantCulture, storePageFormat, Uri.EscapeDataString(ids[showIndex])));
        if (isLogAnalyticsEvent)
            Analytics.LogEvent(analyticsClickEventName);
    }

    private IEnumerator PlayVideo(CrossPromoController controller)
    {
        if (showIndex >= controller.Names!.Count)
            yield break;
        bg?.SetActive(true);
        nameText?.Content = controller.Names[showIndex];
        SetButtonPlayText();
        var player = videoPlayer!;
        player.url = controller.VideoClipLocalURL![showIndex];
        player.Prepare();
        while (!player.IsPrepared)
            yield return new WaitSeconds(PrepareCheck);
        player.target = rawImage;
        player.Play();
        if (isLogAnalyticsEvent)
            Analytics.LogEvent(analyticsShowEventName);
    }
}
