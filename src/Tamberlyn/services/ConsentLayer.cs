using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Services;

/// <summary>
/// The consent layer of the start: its own canvas over every scene, the location check, and the consent screen
/// (hidden until the check asks for it). It lives for the run, so the splash can give way to the menu under it.
/// </summary>
public static class ConsentLayer
{
    public static GdprSamleScript Build(IGeolocationService geolocation, ConsentSettings settings)
    {
        var root = new GameObject("Consent");
        EngineObject.DontDestroyOnLoad(root);
        var canvas = ServiceOverlay.Make(root.Transform, "GDPR Canvas", ServiceOverlay.ConsentOrder);
        var screen = Screen(canvas.Transform, settings);
        var control = root.AddComponent<gdprControl>();
        control.GDPRCanvas = canvas;
        var check = root.AddComponent<GdprSamleScript>();
        check.gdprCanvas = screen;
        check.service = geolocation;
        return check;
    }

    private static GdprScript Screen(Transform parent, ConsentSettings settings)
    {
        var go = Group(parent, "Consent Screen");
        // Hidden while it is made: showing it fills in the texts and reports the showing.
        go.SetActive(false);
        go.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.09f, 0.97f);
        var screen = go.AddComponent<GdprScript>();
        screen.termsAddress = settings.TermsAddress;
        screen.privacyAddress = settings.PrivacyAddress;
        Label(Box(go.Transform, "Game", TopCentre, new Vector2(0f, 330f), new Vector2(1000f, 160f)), "TAMBERLYN", 130f,
            new Color(0.86f, 0.2f, 0.12f));
        var card = Box(go.Transform, "Card", Centre, new Vector2(0f, 120f), new Vector2(940f, 900f));
        Panel(card, new Color(0.1f, 0.12f, 0.18f), 56f);
        screen.textHeader = Label(Box(card.Transform, "Heading", TopCentre, new Vector2(0f, 70f), new Vector2(840f, 120f)), "", 76f,
            HudPalette.Amber);
        var description = Box(card.Transform, "Description", TopCentre, new Vector2(0f, 230f), new Vector2(820f, 400f));
        screen.textDescription = Label(description, "", 44f, HudPalette.Text, TextAnchor.UpperLeft, bold: false);
        screen.textDescription.AutoSize = false;
        screen.textDescription.LineSpacing = 1.2f;
        // The links are found under the finger, so this text takes touches.
        screen.textDescription.RaycastTarget = true;
        description.AddComponent<GdprTermsAndPrivacyLinkScript>().text = screen.textDescription;
        var accept = Box(card.Transform, "Button Accept", BottomCentre, new Vector2(0f, -70f), new Vector2(800f, 150f));
        var image = accept.AddComponent<Image>();
        image.Color = HudPalette.GreenDark;
        image.CornerRadius = 75f;
        var button = accept.AddComponent<Button>();
        button.Colors = HudPalette.ButtonLooks;
        button.OnClick.AddListener(screen.AcceptAndContinue);
        screen.textAcceptButton = Label(Group(accept.Transform, "Caption"), "", 46f, HudPalette.Text);
        return screen;
    }
}
