namespace Tamberlyn.Engine;

/// <summary>
/// One recorded drawing call. <see cref="Rect"/> is the area drawn (for text: the measured line box);
/// <see cref="Clip"/> the clip in force, or null when none.
/// </summary>
public sealed record UiDrawCommand(UiDrawKind Kind, Rect Rect, Color Color, Rect? Clip)
{
    public float Radius { get; init; }

    /// <summary>Line width of an outline, in pixels.</summary>
    public float Thickness { get; init; }

    public string? Text { get; init; }

    public TextStyle Style { get; init; }

    public Sprite? Sprite { get; init; }

    public Rect Source { get; init; }
}
