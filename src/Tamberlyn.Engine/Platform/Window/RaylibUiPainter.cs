/*
 * UI shapes, sprites and text are turned into raylib 2D calls here, limited by a stack of clip
 * rectangles. Each pushed clip is cut to the one below it before it becomes the scissor area, and
 * popping restores the outer one. Text is split into runs by font, with glyphs coming from the
 * shared atlas cache. EndFrame has to follow a frame's drawing, as the stack outlives it.
 */
using System.Numerics;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>Draws the UI with raylib's 2D calls, over the finished scene.</summary>
internal sealed class RaylibUiPainter(GpuTextureCache textures, FontAtlasCache fonts) : IUiPainter
{
    private readonly Stack<Rect> clips = new();

    public void FillRect(Rect rect, Color color) => Raylib.DrawRectangleRec(ToRectangle(rect), color.ToRaylib());

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        Raylib.DrawRectangleRounded(ToRectangle(rect), Roundness(rect, radius), 8, color.ToRaylib());

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        // Raylib strokes outside the rectangle: pull it in so the line lies within, as the interface says.
        var inset = thickness;
        var inner = new Rect(rect.X + inset, rect.Y + inset, MathF.Max(0f, rect.Width - 2f * inset), MathF.Max(0f, rect.Height - 2f * inset));
        Raylib.DrawRectangleRoundedLinesEx(ToRectangle(inner), Roundness(inner, radius - inset), 16, thickness, color.ToRaylib());
    }

    /// <summary>
    /// Raylib takes corner rounding as a share of half the shorter side, from 0 to 1. On a 100 by
    /// 40 rectangle a radius of 8 gives 2 * 8 / 40 = 0.4, and 30 would give 1.5, held at 1. An
    /// empty rectangle returns 0 rather than dividing by zero.
    /// </summary>
    private static float Roundness(Rect rect, float radius)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        return shortest <= 0 ? 0f : MathF.Min(1f, 2f * MathF.Max(radius, 0f) / shortest);
    }

    public void DrawSprite(Sprite sprite, Rect destination, Rect source, Color tint) =>
        Raylib.DrawTexturePro(textures.Get(sprite, sprite.Width, sprite.Height, sprite.Version, sprite.Pixels, bilinear: true), ToRectangle(source), ToRectangle(destination), Vector2.Zero, 0f, tint.ToRaylib());

    public void DrawText(string text, Vector2 position, TextStyle style, Color color)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var size = Font.PixelSize(style.Size);
        // Whole pixels for the starting point keep the glyphs from being smeared across
        // neighbouring ones.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        // One draw per font: raylib lays out a string in a single font, and the advance between pieces is the
        // measured width plus the spacing raylib puts after every character.
        foreach (var (font, run) in Fonts.Fallback.Runs(FontOf(style), Font.Normalize(text)))
        {
            Raylib.DrawTextEx(fonts.Get(font, size, run), run, at, size, style.Spacing, color.ToRaylib());
            at.X += font.MeasureText(run, size).X + style.Spacing * run.EnumerateRunes().Count();
        }
    }

    public float MeasureText(string text, TextStyle style)
    {
        var width = FontOf(style).MeasureText(text, style.Size).X;
        var runes = Font.Normalize(text).EnumerateRunes().Count();
        // Spacing counts only between characters: five with a spacing of 2 add 8. The Max keeps
        // empty text from subtracting one spacing.
        return width + style.Spacing * Math.Max(runes - 1, 0);
    }

    public void PushClip(Rect rect)
    {
        var area = clips.Count > 0 ? Intersect(clips.Peek(), rect) : rect;
        clips.Push(area);
        Scissor(area);
    }

    /// <summary>
    /// Raylib holds a single scissor area, so the outer clip has to be set again; a pop without a
    /// push does nothing.
    /// </summary>
    public void PopClip()
    {
        if (clips.Count == 0)
            return;
        clips.Pop();
        if (clips.Count > 0)
            Scissor(clips.Peek());
        else
            Raylib.EndScissorMode();
    }

    /// <summary>Closes clips a failed drawer left open, so the next frame starts unclipped.</summary>
    public void EndFrame()
    {
        if (clips.Count > 0)
            Raylib.EndScissorMode();
        clips.Clear();
    }

    /// <summary>
    /// A named font wins over Bold, which only chooses between the two defaults.
    /// </summary>
    private static Font FontOf(TextStyle style) =>
        string.IsNullOrEmpty(style.Font) ? (style.Bold ? Fonts.DefaultBold : Fonts.Default) : Fonts.Get(style.Font);

    private static void Scissor(Rect r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(MathF.Max(r.Width, 0)),
            (int)MathF.Ceiling(MathF.Max(r.Height, 0)));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        // Rectangles that don't meet give zero size, not a negative one: spans 0 to 10 and 20 to
        // 30 start at 20 with width max(0, 10 - 20) = 0.
        return new Rect(x, y, MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y));
    }

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
