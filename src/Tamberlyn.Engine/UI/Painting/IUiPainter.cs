using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// What the UI needs from a backend to draw itself, in screen pixels (origin top left, y down). The window
/// backend draws with the GPU; the headless one records the calls. Clips nest: each one is the intersection
/// with the one around it.
/// </summary>
public interface IUiPainter
{
    void FillRect(Rect rect, Color color);

    void FillRoundedRect(Rect rect, float radius, Color color);

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide inside its edge.</summary>
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    /// <summary>Draws <paramref name="source"/> (in sprite pixels) of the sprite stretched over <paramref name="destination"/>, tinted.</summary>
    void DrawSprite(Sprite sprite, Rect destination, Rect source, Color tint);

    /// <summary>Draws one line of text whose em box has its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, TextStyle style, Color color);

    /// <summary>The advance width of one line of text in pixels.</summary>
    float MeasureText(string text, TextStyle style);

    void PushClip(Rect rect);

    void PopClip();
}
