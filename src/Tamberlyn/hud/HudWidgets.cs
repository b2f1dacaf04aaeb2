using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>The HUD's building blocks, in canvas units of the 1080 × 1920 portrait layout.</summary>
public static class HudWidgets
{
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>
    /// A box on the parent's centre inside a group named after it + " Fit" that shrinks it as a whole when the window is
    /// too short or narrow for it (a card laid out for the portrait screen, on a landscape window).
    /// </summary>
    public static GameObject FittedBox(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var fit = Group(parent, name + " Fit");
        var box = Box(fit.Transform, name, Centre, position, size);
        ScaleToFit.Around(fit, box.GetComponent<RectTransform>()!);
        return box;
    }

    /// <summary>An empty rectangle filling its parent.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>A rectangle whose pivot sits at <paramref name="position"/> from the anchor point.</summary>
    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, pivot ?? anchor, position, size);
        return go;
    }

    /// <summary>A rounded glass panel that lets touches through to what lies behind it.</summary>
    public static Image Panel(GameObject go, Color color, float radius)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture that only decorates: touches pass through it.</summary>
    public static Image Picture(GameObject go, Sprite sprite)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A text; with a <paramref name="key"/> it shows that key's translation in the device's script. One that stands
    /// on the open scenery gets a <paramref name="shadow"/>.
    /// </summary>
    public static Text Label(GameObject go, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        string key = "", bool bold = true, bool shadow = false)
    {
        if (shadow)
            go.AddComponent<TextShadow>();
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Style = bold ? FontStyle.Bold : FontStyle.Normal;
        text.AutoSize = true;
        text.MinFontSize = size * 0.5f;
        text.RaycastTarget = false;
        if (key.Length > 0)
            go.AddComponent<MultiLanguage>().key = key;
        return text;
    }

    /// <summary>
    /// A picture button with the HUD's pressed and switched-off looks; it sinks while held unless something else
    /// owns its scale (<paramref name="sinks"/> false).
    /// </summary>
    public static Button PictureButton(GameObject go, Sprite sprite, bool sinks = true)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        var button = go.AddComponent<Button>();
        button.Colors = HudPalette.ButtonLooks;
        if (sinks)
            go.AddComponent<PressFeedback>().button = button;
        return button;
    }

    /// <summary>A rounded button with a text on it: the translation of <paramref name="key"/>, or <paramref name="content"/> as it is.</summary>
    public static Button TextButton(GameObject go, Color color, string key, float fontSize, string content = "")
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = go.GetComponent<RectTransform>()!.SizeDelta.Y / 2f;
        var button = go.AddComponent<Button>();
        button.Colors = HudPalette.ButtonLooks;
        go.AddComponent<PressFeedback>().button = button;
        Label(Group(go.Transform, "Caption"), content, fontSize, HudPalette.Text, key: key);
        return button;
    }

    /// <summary>A small caption under a button, part of it so that it hides with it.</summary>
    public static Text Caption(Button button, string key, float fontSize = 30f)
    {
        var size = button.RectTransform.SizeDelta;
        var go = Box(button.Transform, "Caption", BottomCentre, new Vector2(0f, 8f), new Vector2(size.X + 120f, fontSize * 1.4f), TopCentre);
        return Label(go, "", fontSize, HudPalette.Text, key: key, shadow: true);
    }

    /// <summary>A gauge: a dark track with a coloured fill, not moved by touches.</summary>
    public static Slider Gauge(GameObject go, Color fill)
    {
        Panel(go, new Color(0f, 0f, 0f, 0.45f), go.GetComponent<RectTransform>()!.SizeDelta.Y / 2f);
        var area = Group(go.Transform, "Fill Area");
        area.GetComponent<RectTransform>()!.Stretch(4f, 4f, 4f, 4f);
        var fillObject = Group(area.Transform, "Fill");
        Panel(fillObject, fill, go.GetComponent<RectTransform>()!.SizeDelta.Y / 2f - 4f);
        var slider = go.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Colors = ColorBlock.None;
        slider.FillRect = fillObject.GetComponent<RectTransform>();
        slider.Value = 1f;
        return slider;
    }

    /// <summary>A full-screen dimmer that also keeps touches from reaching what lies behind a popup.</summary>
    public static void Backdrop(GameObject popup, float alpha)
    {
        var image = popup.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, alpha);
    }
}
