using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;

namespace Tamberlyn.Builder.Recipes;

public static partial class OrdinaryRecipes
{
    /// <summary>
    /// The markings that make a tall blank box read as an assembly hall, painted onto its wall pieces: vertical
    /// panel bands, two high-bay doors up most of the front, and on each side a striped flag near the front and a
    /// round emblem behind it. The hall is <paramref name="width"/> by <paramref name="depth"/>, its back on the
    /// design's back edge.
    /// </summary>
    private static void AssemblyHallMarkings(Blueprint b, Design d, int first, Look panels, float width, float depth)
    {
        Look[] door = [b.Metal(Looks.Rgb(72, 76, 84)), b.Metal(Looks.Rgb(92, 96, 104))];
        var red = b.Metal(Looks.Rgb(178, 34, 52));
        var white = b.Metal(Looks.Rgb(250, 250, 250));
        var blue = b.Metal(Looks.Rgb(36, 54, 112));
        var front = d.D / 2f - depth;
        var half = width / 2f;
        var step = b.PieceSize;

        Look? Paint(Vector3 p)
        {
            var onSide = MathF.Abs(p.X) > half - 1f;
            if (!onSide && p.Z < front + 1f)
            {
                foreach (var doorX in new[] { -0.26f * width, 0.26f * width })
                    if (MathF.Abs(p.X - doorX) < 0.1f * width && p.Y < 0.74f * d.H)
                        return door[(int)MathF.Floor(p.Y / step) % 2];
                return null;
            }
            if (!onSide)
                return null;
            // Along the side from its front edge.
            var along = p.Z - front;
            var flagBottom = 0.5f * d.H;
            var flagTop = 0.8f * d.H;
            if (along > 0.08f * depth && along < 0.48f * depth && p.Y > flagBottom && p.Y < flagTop)
            {
                if (along < 0.24f * depth && p.Y > flagBottom + 0.46f * (flagTop - flagBottom))
                    return blue;
                return (int)MathF.Floor((p.Y - flagBottom) / (flagTop - flagBottom) * 7f) % 2 == 0 ? red : white;
            }
            var emblem = new Vector2(0.76f * depth, 0.65f * d.H);
            return Vector2.Distance(new Vector2(along, p.Y), emblem) < 0.17f * depth ? blue : null;
        }

        Repaint.Pieces(b, first, panels, Paint);
        // Bands about two pieces wide on the rest of the wall.
        Repaint.Bands(b, first, panels, b.Metal(Looks.Rgb(196, 200, 206)), 2f * step);
    }
}
