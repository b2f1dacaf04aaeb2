using System.Globalization;
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The headless painter: records every call for tests to read and measures text with a fixed advance
/// (<see cref="AdvancePerEm"/> of the size per character, a little more when bold, plus the spacing between
/// characters), so layouts are exact and repeatable without any font.
/// </summary>
public sealed class RecordingUiPainter : IUiPainter
{
    public const float AdvancePerEm = 0.5f;
    public const float BoldAdvancePerEm = 0.55f;

    private readonly List<UiDrawCommand> commands = [];
    private readonly Stack<Rect> clips = new();

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    /// <summary>How many clips are open; zero after a whole frame was drawn.</summary>
    public int ClipDepth => clips.Count;

    public IEnumerable<UiDrawCommand> Texts => commands.Where(c => c.Kind == UiDrawKind.Text);

    public void Clear() => commands.Clear();

    public void FillRect(Rect rect, Color color) => Add(new UiDrawCommand(UiDrawKind.Rect, rect, color, CurrentClip));

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        Add(new UiDrawCommand(UiDrawKind.RoundedRect, rect, color, CurrentClip) { Radius = radius });

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Add(new UiDrawCommand(UiDrawKind.Outline, rect, color, CurrentClip) { Radius = radius, Thickness = thickness });

    public void DrawSprite(Sprite sprite, Rect destination, Rect source, Color tint) =>
        Add(new UiDrawCommand(UiDrawKind.Sprite, destination, tint, CurrentClip) { Sprite = sprite, Source = source });

    public void DrawText(string text, Vector2 position, TextStyle style, Color color) =>
        Add(new UiDrawCommand(UiDrawKind.Text, new Rect(position.X, position.Y, MeasureText(text, style), style.Size), color, CurrentClip)
        {
            Text = text,
            Style = style,
        });

    public float MeasureText(string text, TextStyle style)
    {
        var count = new StringInfo(text).LengthInTextElements;
        if (count == 0)
            return 0f;
        var advance = style.Size * (style.Bold ? BoldAdvancePerEm : AdvancePerEm);
        return count * advance + (count - 1) * style.Spacing;
    }

    public void PushClip(Rect rect) => clips.Push(CurrentClip is { } outer ? UiRects.Intersect(outer, rect) : rect);

    public void PopClip()
    {
        if (clips.Count == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        clips.Pop();
    }

    private Rect? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    private void Add(UiDrawCommand command) => commands.Add(command);
}
