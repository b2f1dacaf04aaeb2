/*
 * Builds the settings overlay of the home menu and returns its two halves, blur and card, both
 * inactive. Build stores them on MenuHome, whose ShowHideSettings answers the gear, the blur and
 * the close button alike. SwitchRow and ShadowRow both start from RowBox and add their own control
 * on its right, while LinkButton makes the text pills lower down. After building, taps go straight
 * to the wired components and MenuHome.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Menu;
using Tamberlyn.Menu.Pictures;
using Tamberlyn.Services;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Scenes;

// The settings: a dimmed backdrop (a tap on it closes) and a card with the four switches, the shadow quality, the
// outside links, the maker's other games and sharing.
public static partial class MenuScene
{
    /// <summary>
    /// The children sit at fixed offsets, with rows from 170 to 650 and links from 800 to 1120, so
    /// another row needs a taller card and the links moved down.
    /// </summary>
    private static readonly Vector2 SettingsSize = new(920f, 1230f);

    private static (GameObject Blur, GameObject Panel) SettingsPanel(Transform canvas, MenuHome home)
    {
        var blur = Group(canvas, "Blur Background");
        blur.AddComponent<Image>().Color = new Color(0.01f, 0.01f, 0.04f, 0.78f);
        blur.AddComponent<Button>().OnClick.AddListener(() => home.ShowHideSettings(false));
        blur.SetActive(false);

        var panel = FittedBox(canvas, "Panel Settings", Vector2.Zero, SettingsSize);
        var sheet = panel.AddComponent<Image>();
        sheet.Sprite = MenuPictures.Sheet;
        Label(Box(panel.Transform, "Title", TopCentre, new Vector2(0f, 40f), new Vector2(700f, 100f)), "", 64f, HudPalette.Amber,
            key: "Menu Settings");
        var close = PictureButton(Box(panel.Transform, "Button Close", TopRight, new Vector2(-30f, 30f), new Vector2(110f)), Hud.Pictures.HudPictures.Close);
        close.OnClick.AddListener(() => home.ShowHideSettings(false));
        // Starts inactive and is handed to SpriteSelector below; a tap on the blur makes the same
        // closing call, so closing does not depend on this button.
        close.GameObject.SetActive(false);
        panel.AddComponent<SpriteSelector>().CloseButton = close.GameObject;

        SwitchRow(panel.Transform, 0, SwitchControlType.SOUND, "sound", "Menu Sound", home);
        SwitchRow(panel.Transform, 1, SwitchControlType.VIBRATION, "vibration", "Menu Vibration", home);
        SwitchRow(panel.Transform, 2, SwitchControlType.VOICES, "voices", "Menu Voices", home);
        SwitchRow(panel.Transform, 3, SwitchControlType.CAMERA_SHAKE, "shake", "Menu Camera Shake", home);
        ShadowRow(panel.Transform, 4);

        LinkButton(panel.Transform, new Vector2(-215f, 800f), "Menu Privacy", home.OpenPrivacy);
        LinkButton(panel.Transform, new Vector2(215f, 800f), "Menu Terms", home.OpenTerms);
        LinkButton(panel.Transform, new Vector2(-215f, 900f), "Menu Contact", home.OpenMail);
        LinkButton(panel.Transform, new Vector2(215f, 900f), "Menu Support", home.LinkHelpEMAIL);
        (string Icon, Action Open)[] socials =
            [("social", home.OpenFB), ("messages", home.OpenTwit), ("photos", home.OpenInsta), ("web", home.OpenWeb), ("work", home.OpenLink)];
        // The 2 is the middle index of five: offsets run -300, -150, 0, 150, 300, and 110-wide
        // icons leave gaps of 40. Another entry needs a new middle.
        for (var i = 0; i < socials.Length; i++)
        {
            var slot = Box(panel.Transform, "Link " + socials[i].Icon, TopCentre, new Vector2((i - 2) * 150f, 990f), new Vector2(110f));
            var button = PictureButton(slot, MenuPictures.Round(socials[i].Icon));
            button.OnClick.AddListener(socials[i].Open.Invoke);
        }
        var settings = BuildSettings.Load();
        // Parented to the canvas, not the card, so hiding the card does not hide the promo with
        // it.
        var promo = CrossPromoPanel.Build(canvas, settings.CrossPromo);
        LinkButton(panel.Transform, new Vector2(-215f, 1120f), "Menu More Games", () => promo.GameObject.SetActive(true));
        var share = panel.AddComponent<ShareObject>();
        share.address = settings.Rating.ShareAddress;
        LinkButton(panel.Transform, new Vector2(215f, 1120f), "Menu Share", share.Share);
        panel.SetActive(false);
        return (blur, panel);
    }

    /// <summary>One row of the settings: its icon and its label on the left, the control for the caller to add on the right.</summary>
    private static GameObject RowBox(Transform card, int row, string name, string icon, string key)
    {
        // Rows are 120 apart and 110 high, leaving 10 between them; row 4 lands at 170 + 480 =
        // 650.
        var go = Box(card, name, TopCentre, new Vector2(0f, 170f + row * 120f), new Vector2(800f, 110f));
        Picture(Box(go.Transform, "Icon", Left, new Vector2(0f, 0f), new Vector2(80f), Left), MenuPictures.Icon(icon));
        Label(Box(go.Transform, "Label", Left, new Vector2(110f, 0f), new Vector2(460f, 90f), Left), "", 44f, Color.White, TextAnchor.MiddleLeft,
            key: key);
        return go;
    }

    private static void SwitchRow(Transform card, int row, SwitchControlType type, string icon, string key, MenuHome home)
    {
        var go = RowBox(card, row, "Row " + type, icon, key);
        var knobTrack = Box(go.Transform, "Switch", Right, new Vector2(0f, 0f), new Vector2(200f, 100f), Right);
        var track = knobTrack.AddComponent<Image>();
        track.Sprite = MenuPictures.SwitchOff;
        // The lit track lies over the unlit one, so fading this single group in or out changes the
        // look of the whole switch.
        var on = Group(knobTrack.Transform, "On");
        Picture(on, MenuPictures.SwitchOn).PreserveAspect = false;
        var knob = Box(knobTrack.Transform, "Knob", Centre, Vector2.Zero, new Vector2(84f));
        Picture(knob, MenuPictures.SwitchKnob);
        var button = knobTrack.AddComponent<Button>();
        var anim = knobTrack.AddComponent<Animator>();
        // The tweens find their targets by the child names "Knob" and "On", so renaming either
        // object means changing its string here too. At 48 the 84-wide knob reaches 48 + 42 = 90,
        // 10 short of the edge of the 200-wide track.
        anim.AddTween(UiTween.Slide(SwitchButtonControl.IsOnParameter, new Vector2(-48f, 0f), new Vector2(48f, 0f), 0.15f, "Knob"));
        anim.AddTween(UiTween.Fade(SwitchButtonControl.IsOnParameter, 0f, 1f, 0.15f, "On"));
        var control = knobTrack.AddComponent<SwitchButtonControl>();
        control.switchControlType = type;
        control.menuHome = home;
        control.anim = anim;
        button.OnClick.AddListener(control.ChangeSettings);
    }

    // The quality's name on a pill where the switches have their track: a tap steps to the next quality.
    private static void ShadowRow(Transform card, int row)
    {
        var go = RowBox(card, row, "Row Shadows", "shadows", "Menu Shadows");
        var pill = Box(go.Transform, "Choice", Right, new Vector2(0f, 0f), new Vector2(260f, 96f), Right);
        var button = PictureButton(pill, MenuPictures.PlainPill, sinks: false);
        // The same pill picture serves here at 260 by 96 and in LinkButton at 400 by 84, so it
        // must stretch to fill both shapes. PictureButton has to run first, since the lookup
        // expects its Image.
        pill.GetComponent<Image>()!.PreserveAspect = false;
        var choice = pill.AddComponent<ShadowChoice>();
        // The first caption comes from the current Device.Shadows; the label is kept on the
        // component so that later steps can change it.
        choice.caption = Label(Group(pill.Transform, "Caption"), "", 40f, HudPalette.Amber, key: ShadowChoice.KeyOf(Device.Shadows));
        button.OnClick.AddListener(choice.Step);
    }

    /// <summary>
    /// The key names the object as well as choosing the caption. Callers pass x as -215 or 215,
    /// which leaves 30 between two 400-wide pills.
    /// </summary>
    private static void LinkButton(Transform card, Vector2 at, string key, Action open)
    {
        var go = Box(card, key, TopCentre, at, new Vector2(400f, 84f));
        var button = PictureButton(go, MenuPictures.PlainPill, sinks: false);
        go.GetComponent<Image>()!.PreserveAspect = false;
        Label(Group(go.Transform, "Caption"), "", 32f, Color.White, key: key);
        button.OnClick.AddListener(open.Invoke);
    }
}
