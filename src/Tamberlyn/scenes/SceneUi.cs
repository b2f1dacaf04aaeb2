using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Scenes;

/// <summary>The few UI pieces the small scenes are made of, on the portrait reference canvas (1080 × 1920 units).</summary>
internal static class SceneUi
{
    public static readonly Color Night = new(0.07f, 0.08f, 0.11f);
    public static readonly Color Dynamite = new(0.86f, 0.2f, 0.12f);
    public static readonly Color Cream = new(0.98f, 0.93f, 0.82f);

    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // Portrait layouts keep their width on taller phones and their height on squarer tablets.
        canvas.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>The canvas of a small scene, night-dark from edge to edge.</summary>
    public static Canvas Backdrop(string name)
    {
        var canvas = Canvas(name);
        Fill("Background", canvas.Transform, Night);
        return canvas;
    }

    public static Image Fill(string name, Transform parent, Color color, float cornerRadius = 0f) =>
        Paint(Stretched(name, parent), color, cornerRadius);

    /// <summary>A rectangle centred horizontally, its top <paramref name="top"/> units below the parent's top.</summary>
    public static RectTransform Row(string name, Transform parent, float top, Vector2 size) =>
        new GameObject(name, parent).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, top), size);

    /// <summary>A rounded plate on a <see cref="Row"/>: a bar's track or a button's face.</summary>
    public static Image Plate(string name, Transform parent, float top, Vector2 size, Color color, float cornerRadius) =>
        Paint(Row(name, parent, top, size).GameObject, color, cornerRadius);

    public static Text Label(string name, Transform parent, float top, Vector2 size, string content, float fontSize, Color color) =>
        Write(Row(name, parent, top, size).GameObject, content, fontSize, color);

    /// <summary>Bold text over the whole of its parent, such as a button's caption.</summary>
    public static Text Caption(Transform parent, string content, float fontSize, Color color) =>
        Write(Stretched("Caption", parent), content, fontSize, color);

    private static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    private static Image Paint(GameObject go, Color color, float cornerRadius)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    private static Text Write(GameObject go, string content, float fontSize, Color color)
    {
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Style = FontStyle.Bold;
        return text;
    }
}
