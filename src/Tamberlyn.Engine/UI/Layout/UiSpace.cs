using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Where a UI rectangle lands on screen: the screen pixel of its top-left corner, the screen pixels per
/// canvas unit along each axis (canvas scale times every scale on the way down) and its size in canvas units.
/// </summary>
public readonly record struct UiSpace(Vector2 Origin, Vector2 Scale, Vector2 Size)
{
    /// <summary>The rectangle in screen pixels; a negative scale (a mirrored element) still gives a positive size.</summary>
    public Rect ScreenRect
    {
        get
        {
            var a = Origin;
            var b = Origin + Size * Scale;
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Screen pixels per canvas unit for sizes that have no axis (font size, corner radius).</summary>
    public float UniformScale => (MathF.Abs(Scale.X) + MathF.Abs(Scale.Y)) / 2f;

    /// <summary>A point in the rectangle's own units (from its top-left corner) to screen pixels.</summary>
    public Vector2 ToScreen(Vector2 local) => Origin + local * Scale;

    /// <summary>A screen pixel to the rectangle's own units; a zero scale maps everything to the corner.</summary>
    public Vector2 ToLocal(Vector2 screen) =>
        new(Scale.X == 0 ? 0 : (screen.X - Origin.X) / Scale.X, Scale.Y == 0 ? 0 : (screen.Y - Origin.Y) / Scale.Y);
}
