/*
 * Narrows nested clip rectangles and tests rectangles for overlap.
 */
namespace Tamberlyn.Engine;

/// <summary>Rectangle arithmetic the UI needs beyond <see cref="Rect"/>.</summary>
internal static class UiRects
{
    public static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var xMax = Math.Min(a.XMax, b.XMax);
        var yMax = Math.Min(a.YMax, b.YMax);
        // Rectangles that do not meet give a zero size, never a negative one.
        return new Rect(x, y, Math.Max(0f, xMax - x), Math.Max(0f, yMax - y));
    }

    /// <summary>
    /// The strict comparisons mean that merely touching edges do not count.
    /// </summary>
    public static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
