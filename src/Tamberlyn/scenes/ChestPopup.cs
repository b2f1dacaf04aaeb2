using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Audio;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Menu;
using Tamberlyn.Menu.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Scenes;

/// <summary>
/// The gift chest's popup: a canvas of its own under the chest object, which lives for the whole run, so a gift
/// granted on the splash stays on screen into the menu. Child 0 of the chest object is the canvas; the card is child
/// 1 of its dimmer and the bomb count is the card's child 2.
/// </summary>
public static class ChestPopup
{
    /// <summary>Above every scene's own canvases.</summary>
    public const int SortOrder = 100;

    public static void Build(Chest chest)
    {
        var canvas = SceneUi.Canvas("Chest Canvas", SortOrder);
        canvas.Transform.SetParent(chest.Transform, worldPositionStays: false);
        canvas.GameObject.SetActive(false);
        // The gift's jingle plays as the popup opens, when the sound is on.
        canvas.GameObject.AddComponent<SoundContolPopup>();
        var jingle = canvas.GameObject.AddComponent<AudioSource>();
        jingle.Clip = SoundBank.Get(SoundNames.Offer);
        jingle.PlayOnAwake = true;
        var dimmer = Group(canvas.Transform, "Dimmer");
        Backdrop(dimmer, 0.7f);
        var glow = Box(dimmer.Transform, "Glow", Centre, new Vector2(0f, -230f), new Vector2(900f));
        Picture(glow, MenuPictures.Chest).Color = new Color(1f, 1f, 1f, 0.25f);
        var card = Box(dimmer.Transform, "Card", Centre, Vector2.Zero, new Vector2(860f, 940f));
        card.AddComponent<Image>().Sprite = MenuPictures.Sheet;
        Label(Box(card.Transform, "Title", TopCentre, new Vector2(0f, 50f), new Vector2(760f, 110f)), "", 70f, HudPalette.Amber, key: "Chest Title");
        Picture(Box(card.Transform, "Chest", TopCentre, new Vector2(0f, 170f), new Vector2(330f)), MenuPictures.Chest);
        chest.wonBombCount = Label(Box(card.Transform, "Won", TopCentre, new Vector2(50f, 500f), new Vector2(300f, 130f)), "", 110f, Color.White,
            TextAnchor.MiddleLeft, shadow: true);
        Picture(Box(chest.wonBombCount.Transform, "Bomb", Left, new Vector2(-20f, 0f), new Vector2(120f), Right), HudPictures.Bomb);
        Label(Box(card.Transform, "Text", TopCentre, new Vector2(0f, 640f), new Vector2(760f, 90f)), "", 42f, HudPalette.Text, key: "Chest Text",
            bold: false);
        var collect = Box(card.Transform, "Button Collect", BottomCentre, new Vector2(0f, -50f), new Vector2(440f, 140f));
        TextButton(collect, HudPalette.GreenDark, "Chest Collect", 54f).OnClick.AddListener(chest.ChestClick);
        chest.popup = canvas.GameObject;
    }
}
