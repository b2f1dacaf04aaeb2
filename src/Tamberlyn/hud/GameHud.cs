using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Content;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Level;
using Tamberlyn.Tutorial;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Hud;

/// <summary>
/// Builds the game scene's HUD on a canvas laid out for a 1080 × 1920 portrait screen: the bomb-site buttons,
/// the HUD panel (tag "panelControl") with its counters and controls, the building and landmark info panels and
/// the bomb refill panel. The HUD panel and the building info start hidden and the landmark info shown: the
/// level controller switches them for an ordinary building, and closing the landmark info shows the HUD.
/// </summary>
public static partial class GameHud
{
    public const float Margin = 36f;

    public static HudPanels Build(Transform canvasRoot)
    {
        if (canvasRoot.GameObject.GetComponent<Canvas>() == null)
            canvasRoot.GameObject.AddComponent<Canvas>();

        // Drawn in this order: the HUD, the tutorial's hints, then the cards that stand in for the HUD or
        // interrupt it.
        var safe = Group(canvasRoot, "Safe Area");
        safe.AddComponent<SafeArea>();
        var tutorial = Group(canvasRoot, "Tutorial");
        var cards = Group(canvasRoot, "Safe Area Cards");
        cards.AddComponent<SafeArea>();

        var buildingInfo = BuildingInfo(safe.Transform);
        var hud = Group(safe.Transform, "Panel Control");
        hud.Tag = SceneTags.PANEL_CONTROL;
        var panelControl = hud.AddComponent<PanelControl>();
        panelControl.animPanelBuildingInfo = buildingInfo.GetComponent<Animator>();

        // Inside the HUD: the buttons down its sides, the bomb-site buttons over them (a site beside them can
        // always be tapped), then the main controls over the sites (a site zoomed large never hides them). The
        // site buttons sit on screen pixels, so the panel holding them does not move them.
        var side = Group(hud.Transform, "Side Controls");
        var sites = Group(hud.Transform, "Input Points");
        sites.Tag = SceneTags.INPUT_POINTS;
        var panelButtonInputPoints = sites.AddComponent<PanelButtonInputPoints>();
        panelButtonInputPoints.buttonInputPointTemplate = SiteButtonTemplate();
        panelButtonInputPoints.panelControl = panelControl;
        panelControl.panelButtonInputPoints = panelButtonInputPoints;

        var top = TopBar(hud.Transform, panelControl);
        // The title, the strength caption and the order stepper stand over the top of tall buildings.
        var stepper = new[] { panelControl.expOrderUI, panelControl.bombOrderLabel?.GameObject, panelControl.buttonMinus?.GameObject, panelControl.buttonPlus?.GameObject };
        var fade = hud.AddComponent<FadeNearFinger>();
        fade.faded = [.. buildingInfo.Transform.Children.Select(c => c.GameObject), .. stepper.OfType<GameObject>()];
        fade.spared = [.. new[] { panelControl.buttonMinus?.GameObject, panelControl.buttonPlus?.GameObject }.OfType<GameObject>()];
        var sliders = Sliders(hud.Transform);
        var (timerObject, timerText) = TimerDisplay(hud.Transform);
        var offers = Offers(side.Transform, panelControl);
        Bottom(hud.Transform, side.Transform, panelControl, panelButtonInputPoints);
        var hint = ChargeHintView.Build(side.Transform, hud.Transform, panelControl, panelButtonInputPoints);
        hud.SetActive(false);
        var tutorialController = TutorialOverlay.Build(tutorial, panelControl, sites, top.Home, top.Restart);
        panelControl.tutorial = tutorialController.GameObject;
        Aside(hud, LandscapeModeFromRight, toLeft: false,
            panelControl.buttonSetLockUnlock?.GameObject, tutorialController.step2hand, tutorialController.step2handTablet);
        Aside(hud, LandscapeOrderFromLeft, toLeft: true,
            panelControl.expOrderUI, panelControl.buttonMinus?.GameObject, panelControl.buttonPlus?.GameObject,
            panelControl.bombOrderLabel?.GameObject);

        var landmarkInfo = LandmarkInfo(cards.Transform, hud);
        var (buyBomb, refill, refillClose) = BuyBomb(cards.Transform);

        return new HudPanels(panelControl, panelButtonInputPoints, sliders, buildingInfo, landmarkInfo, buyBomb,
            top.Home, top.Restart, refill, refillClose, offers.Skip, offers.OneBomb, offers.TwoBomb, timerObject, timerText, hint);
    }

    /// <summary>Controls on the centre line that a wide window moves to one side.</summary>
    private static void Aside(GameObject hud, float fromEdge, bool toLeft, params GameObject?[] group)
    {
        var shift = hud.AddComponent<LandscapeShift>();
        shift.targets = [.. group.OfType<GameObject>().Select(go => go.GetComponent<RectTransform>()!)];
        (shift.fromEdge, shift.toLeft) = (fromEdge, toLeft);
    }

    /// <summary>One bomb site's button: a target ring, and over it the red marker with the charge's order.</summary>
    private static GameObject SiteButtonTemplate()
    {
        var template = GameObject.CreateTemplate("Bomb Site Button");
        template.AddComponent<RectTransform>().Place(TopLeft, Centre, Vector2.Zero, new Vector2(BombSiteMarker.ButtonSide, BombSiteMarker.ButtonSide));
        template.AddComponent<CanvasGroup>();
        // The zoom owns a site button's scale.
        var button = PictureButton(template, HudPictures.Site, sinks: false);
        var marker = new GameObject("Selected", template.Transform);
        marker.AddComponent<RectTransform>().Stretch();
        var markerImage = Picture(marker, HudPictures.Charge);
        var number = Label(Group(marker.Transform, "Order"), "", 66f, HudPalette.Text);
        marker.SetActive(false);
        var site = template.AddComponent<ButtonInputPoint>();
        site.imageSelected = markerImage;
        site.bombOrderLabel = number;
        button.TargetGraphic = template.GetComponent<Image>();
        return template;
    }

    private static PanelBuildingInfo BuildingInfo(Transform parent)
    {
        var go = Box(parent, "Panel Building Info", TopCentre, new Vector2(0f, 400f), new Vector2(1000f, 220f));
        var info = go.AddComponent<PanelBuildingInfo>();
        info.buildingName = Label(Box(go.Transform, "Building Name", TopCentre, Vector2.Zero, new Vector2(1000f, 110f)), "", 76f,
            HudPalette.Text, shadow: true);
        info.strengthCaption = Label(Box(go.Transform, "Strength Caption", TopCentre, new Vector2(-164f, 120f), new Vector2(320f, 60f)), "", 34f,
            HudPalette.Text, TextAnchor.MiddleRight, "Hud Strength", shadow: true);
        info.strongLabel = Label(Box(go.Transform, "Strength", TopCentre, new Vector2(176f, 120f), new Vector2(320f, 60f)), "", 44f,
            HudPalette.Amber, TextAnchor.MiddleLeft, shadow: true);
        var anim = go.AddComponent<Animator>();
        anim.AddTween(UiTween.Slide(PanelControl.IsHide, Vector2.Zero, new Vector2(0f, -160f), 0.4f));
        anim.AddTween(UiTween.Fade(PanelControl.IsHide, 1f, 0f, 0.3f));
        go.SetActive(false);
        return info;
    }
}
