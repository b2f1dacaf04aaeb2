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

    public static Image Fill(string name, Transform parent, Color color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A rectangle centred horizontally, its top <paramref name="top"/> units below the parent's top.</summary>
    public static RectTransform Row(string name, Transform parent, float top, Vector2 size) =>
        new GameObject(name, parent).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, top), size);

    public static Text Label(string name, Transform parent, float top, Vector2 size, string content, float fontSize, Color color)
    {
        var text = Row(name, parent, top, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Style = FontStyle.Bold;
        return text;
    }
}
