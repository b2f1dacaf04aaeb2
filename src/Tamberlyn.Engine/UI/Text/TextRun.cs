using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// A piece of one line drawn in one call: its em box's top-left corner and width, and the line it sits on
/// (top and height), all in pixels from the text rectangle's top-left corner.
/// </summary>
public readonly record struct TextRun(string Text, Vector2 Position, float Width, float LineTop, float LineHeight, TextStyle Style,
    Color? Color, string? LinkId)
{
    /// <summary>The area that answers to touches: the run's width by the full line height.</summary>
    public Rect HitBox => new(Position.X, LineTop, Width, LineHeight);
}
