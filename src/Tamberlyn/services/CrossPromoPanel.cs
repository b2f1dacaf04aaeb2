using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Services;

/// <summary>
/// The cross-promotion panel, for any canvas: a card with the preview, the game's name, "OUR OTHER GAMES", "PLAY"
/// and a close button. Hidden at first; activating it shows the next game, closing it hides it again.
/// </summary>
public static class CrossPromoPanel
{
    public static CrossPromoScript Build(Transform parent, CrossPromoSettings settings)
    {
        var root = Group(parent, "Cross Promo Panel");
        // Hidden while it is made: opening it picks the next game, which needs every part wired.
        root.SetActive(false);
        var panel = root.AddComponent<CrossPromoScript>();
        panel.storePageFormat = settings.StorePageFormat;
        panel.isLogAnalyticsEvent = settings.ShowEvent.Length > 0 && settings.ClickEvent.Length > 0;
        panel.analyticsShowEventName = settings.ShowEvent;
        panel.analyticsClickEventName = settings.ClickEvent;

        var bg = Group(root.Transform, "Background");
        Backdrop(bg, 0.6f);
        panel.bg = bg;
        var card = Box(bg.Transform, "Card", Centre, Vector2.Zero, new Vector2(940f, 1060f));
        Panel(card, new Color(0.07f, 0.09f, 0.15f, 0.97f), 56f);
        panel.titleText = Label(Box(card.Transform, "Title", TopCentre, new Vector2(0f, 50f), new Vector2(760f, 90f)), "", 60f, HudPalette.Amber);
        PictureButton(Box(card.Transform, "Button Close", TopRight, new Vector2(-30f, 30f), new Vector2(100f)), HudPictures.Close)
            .OnClick.AddListener(panel.Close);
        var frame = Box(card.Transform, "Video Frame", TopCentre, new Vector2(0f, 170f), new Vector2(860f, 484f));
        Panel(frame, new Color(0f, 0f, 0f, 0.5f), 24f);
        var video = Box(frame.Transform, "Video", Centre, Vector2.Zero, new Vector2(840f, 472f));
        panel.rawImage = video.AddComponent<RawImage>();
        panel.rawImage.RaycastTarget = false;
        panel.videoPlayer = video.AddComponent<ClipPlayer>();
        panel.nameText = Label(Box(card.Transform, "Name", TopCentre, new Vector2(0f, 690f), new Vector2(860f, 100f)), "", 64f, HudPalette.Text);
        var play = Box(card.Transform, "Button Play", BottomCentre, new Vector2(0f, -60f), new Vector2(560f, 150f));
        var button = TextButton(play, HudPalette.GreenDark, "", 60f);
        panel.buttonPlayText = play.GetComponentInChildren<Text>(true);
        button.OnClick.AddListener(panel.ButtonDownload);
        return panel;
    }
}
