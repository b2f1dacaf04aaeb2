/*
 * Builds the menu's symbols as signed distance functions, negative inside a shape and positive
 * outside, by joining, cutting and intersecting simple forms. Calling a glyph method paints
 * nothing: it returns a function that a picture later samples when filled. The first few glyphs
 * scale with a size argument, while those taking just a centre have fixed measures on the 100-unit
 * grid. Windows makes a pane pattern for facades, and Plate is the one method here that paints,
 * layering shadow, body and rim.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.Pictures.Sdf;

namespace Tamberlyn.Menu.Pictures;

/// <summary>The shapes the menu's pictures are drawn from, on the 100-unit design grid (y down).</summary>
internal static class MenuGlyphs
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A five-pointed star, point up.</summary>
    public static Func<Vector2, float> Star(Vector2 centre, float radius)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards, and steps by 36
            // degrees. Even points lie on the full radius and odd ones at 0.45 of it, so radius 44
            // gives notches at 19.8.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Polygon(points);
    }

    /// <summary>A cut gem: a flat crown over a pointed pavilion.</summary>
    public static Func<Vector2, float> Diamond(Vector2 centre, float radius) => Polygon(
        centre + radius * V(-0.55f, -0.75f), centre + radius * V(0.55f, -0.75f), centre + radius * V(1f, -0.25f),
        centre + radius * V(0f, 0.95f), centre + radius * V(-1f, -0.25f));

    /// <summary>The gem's facets, drawn lighter over it.</summary>
    public static Func<Vector2, float> DiamondFacets(Vector2 centre, float radius) => Union(
        Polygon(centre + radius * V(-0.55f, -0.75f), centre + radius * V(0.55f, -0.75f), centre + radius * V(0.3f, -0.25f), centre + radius * V(-0.3f, -0.25f)),
        Polygon(centre + radius * V(-0.3f, -0.25f), centre + radius * V(0.3f, -0.25f), centre + radius * V(0f, 0.95f)));

    public static Func<Vector2, float> Padlock(Vector2 centre, float size)
    {
        var body = Box(centre + V(0f, size * 0.18f), V(size, size * 0.75f), size * 0.12f);
        // The box removes the lower part of the ring and leaves an arch. For size 20 the arch ends
        // at y -3 from the centre while the body starts at -3.9, so the two overlap without a gap.
        var shackle = Subtract(Ring(centre - V(0f, size * 0.2f), size * 0.3f, size * 0.14f), Box(centre + V(0f, size * 0.1f), V(size, size * 0.5f)));
        var hole = Box(centre + V(0f, size * 0.2f), V(size * 0.12f, size * 0.3f), size * 0.06f);
        // The keyhole is cut from the body before the shackle is joined, so it cannot touch the
        // arch.
        return Union(Subtract(body, hole), shackle);
    }

    public static Func<Vector2, float> PlayTriangle(Vector2 centre, float size) =>
        Polygon(centre + V(-size * 0.4f, -size * 0.5f), centre + V(size * 0.55f, 0f), centre + V(-size * 0.4f, size * 0.5f));

    public static Func<Vector2, float> Gear(Vector2 centre, float radius)
    {
        // Four bars across the wheel make its eight teeth.
        var teeth = Enumerable.Range(0, 4).Select(i => Box(centre, V(radius * 0.5f, radius * 2.3f), radius * 0.1f, i * 45f)).ToArray();
        // The hub hole must be cut last, because the bars run through the centre and would fill it
        // again. The bars reach 1.15 of the radius, past the 0.8 disc, and so stand out as teeth.
        return Subtract(Union([Circle(centre, radius * 0.8f), .. teeth]), Circle(centre, radius * 0.34f));
    }

    public static Func<Vector2, float> ArrowBack(Vector2 centre, float size) => Union(
        Polyline([centre + V(size * 0.05f, -size * 0.45f), centre + V(-size * 0.42f, 0f), centre + V(size * 0.05f, size * 0.45f)], size * 0.2f),
        Line(centre + V(-size * 0.38f, 0f), centre + V(size * 0.45f, 0f), size * 0.2f));

    /// <summary>
    /// Each sound wave is a full ring of which a box keeps the right-hand arc; the inner box starts
    /// at x +12, 6 units right of the ring's centre.
    /// </summary>
    public static Func<Vector2, float> Speaker(Vector2 c) => Union(
        Polygon(c + V(-26, -10), c + V(-12, -10), c + V(4, -24), c + V(4, 24), c + V(-12, 10), c + V(-26, 10)),
        Intersect(Ring(c + V(6, 0), 14f, 5f), Box(c + V(22, 0), V(20, 40))),
        Intersect(Ring(c + V(6, 0), 26f, 5f), Box(c + V(30, 0), V(28, 60))));

    /// <summary>
    /// The screen opening sits 2 units high, which leaves 5 units of case above it and 9 below. The
    /// boxes keep short arcs of the rings on either side.
    /// </summary>
    public static Func<Vector2, float> Phone(Vector2 c) => Union(
        Subtract(Box(c, V(26, 44), 5f), Box(c + V(0, -2), V(18, 30), 2f)),
        Intersect(Ring(c, 24f, 4f), Box(c + V(26, 0), V(8, 26))),
        Intersect(Ring(c, 24f, 4f), Box(c + V(-26, 0), V(8, 26))),
        Intersect(Ring(c, 33f, 4f), Box(c + V(34, 0), V(8, 30))),
        Intersect(Ring(c, 33f, 4f), Box(c + V(-34, 0), V(8, 30))));

    /// <summary>
    /// The box starting at y -1 keeps the lower half of the ring as a cradle, and the stand begins
    /// at y 15, where that ring is lowest (-2 + 17).
    /// </summary>
    public static Func<Vector2, float> Microphone(Vector2 c) => Union(
        Box(c + V(0, -8), V(18, 32), 9f),
        Intersect(Ring(c + V(0, -2), 17f, 5f), Box(c + V(0, 10), V(44, 22))),
        Box(c + V(0, 21), V(5, 12)), Box(c + V(0, 27), V(22, 5), 2f));

    /// <summary>
    /// The lens dot is joined after the radius 9 hole is cut, which leaves a gap of 4 units around
    /// it. The drawing is centred on x +2, not on c.
    /// </summary>
    public static Func<Vector2, float> ShakeCamera(Vector2 c) => Union(
        Subtract(Union(Box(c + V(2, 4), V(40, 28), 5f), Box(c + V(-6, -12), V(14, 7), 2f)), Circle(c + V(2, 5), 9f)),
        Circle(c + V(2, 5), 5f),
        Line(c + V(-32, -10), c + V(-28, 0), 4f), Line(c + V(-28, 0), c + V(-32, 10), 4f),
        Line(c + V(36, -10), c + V(32, 0), 4f), Line(c + V(32, 0), c + V(36, 10), 4f));

    // A sun high on the right, a block, and the block's shadow along the ground to the left.
    public static Func<Vector2, float> SunAndShadow(Vector2 c) => Union(
        Circle(c + V(20, -22), 9f),
        Line(c + V(20, -40), c + V(20, -35), 4f), Line(c + V(38, -22), c + V(33, -22), 4f),
        Line(c + V(2, -22), c + V(7, -22), 4f), Line(c + V(20, -4), c + V(20, -9), 4f),
        Box(c + V(-2, 8), V(20, 36), 2f),
        Line(c + V(-36, 23), c + V(-12, 23), 7f));

    public static Func<Vector2, float> Envelope(Vector2 c) => Union(
        Subtract(Box(c, V(52, 36), 4f), Box(c, V(44, 28), 2f)),
        Polyline([c + V(-24, -14), c + V(0, 4), c + V(24, -14)], 4f));

    /// <summary>
    /// Cutting the middle 12 units out of the small ring leaves two side arcs, which read as
    /// meridians.
    /// </summary>
    public static Func<Vector2, float> Globe(Vector2 c) => Union(
        Ring(c, 22f, 4f), Line(c + V(-22, 0), c + V(22, 0), 3.5f), Line(c + V(0, -22), c + V(0, 22), 3.5f),
        Intersect(Ring(c + V(0, 0), 22f, 3.5f), Circle(c, 30f)),
        Subtract(Ring(c, 11f, 3.5f), Box(c, V(12, 60))));

    /// <summary>
    /// The boxes cut the large circles flat at the bottom, turning them into shoulders.
    /// </summary>
    public static Func<Vector2, float> People(Vector2 c) => Union(
        Circle(c + V(-9, -10), 8f), Intersect(Circle(c + V(-9, 18), 16f), Box(c + V(-9, 10), V(40, 16))),
        Circle(c + V(12, -6), 7f), Intersect(Circle(c + V(12, 20), 13f), Box(c + V(12, 14), V(30, 14))));

    public static Func<Vector2, float> Bubble(Vector2 c) => Union(
        Box(c + V(0, -4), V(50, 32), 12f), Polygon(c + V(-12, 8), c + V(-2, 8), c + V(-16, 22)));

    public static Func<Vector2, float> Photo(Vector2 c) => Union(
        Subtract(Box(c, V(46, 46), 12f), Box(c, V(36, 36), 8f)), Ring(c, 10f, 4.5f), Circle(c + V(12, -12), 3f));

    /// <summary>
    /// The cut applies to the handle alone, so the case still covers the handle's feet: they reach
    /// down to y -8 and the case begins at -12.
    /// </summary>
    public static Func<Vector2, float> Briefcase(Vector2 c) => Union(
        Box(c + V(0, 4), V(50, 32), 5f), Subtract(Box(c + V(0, -14), V(20, 12), 3f), Box(c + V(0, -12), V(12, 8))));

    /// <summary>Lit window panes over a facade between x0..x1 and y0..y1: cells of a grid, skipping every <paramref name="dark"/>-th one.</summary>
    public static Func<Vector2, float> Windows(float x0, float x1, float y0, float y1, float cell, int dark = 0) => p =>
    {
        // Negative inside the facade, positive outside it, and zero on its edge.
        var outside = MathF.Max(MathF.Max(x0 - p.X, p.X - x1), MathF.Max(y0 - p.Y, p.Y - y1));
        // Farther out than one cell no pane can matter, so the grid is skipped.
        if (outside > cell)
            return outside;
        // Floor rather than a cast, so a point just left of x0 falls in cell -1 and not in cell 0.
        var cx = MathF.Floor((p.X - x0) / cell);
        var cy = MathF.Floor((p.Y - y0) / cell);
        var local = new Vector2(p.X - x0 - (cx + 0.5f) * cell, p.Y - y0 - (cy + 0.5f) * cell);
        // A pane spans 0.56 of the cell across and 0.6 down, centred; the rest is wall.
        var pane = MathF.Max(MathF.Abs(local.X) - cell * 0.28f, MathF.Abs(local.Y) - cell * 0.3f);
        // Raising the value above zero makes the whole cell count as outside. With dark 3, cell
        // (1, 2) gives 7 + 26 = 33 and stays unlit, while (1, 1) gives 20 and is lit. The test
        // dark > 0 comes first, so 0 means no dark cells and never divides by zero.
        if (dark > 0 && ((int)(cx * 7 + cy * 13) % dark) == 0)
            pane = MathF.Max(pane, cell * 0.2f);
        // The larger of the two clips panes at the facade's edge.
        return MathF.Max(pane, outside);
    };

    /// <summary>A panel face: a soft shadow, a body lit from above, a thin bright rim.</summary>
    public static void Plate(Picture p, Func<Vector2, float> body, float top, float bottom, Color light, Color dark)
    {
        p.Shadow(body, V(0f, 2.5f), 2.5f, 0.45f);
        p.Fill(body, Paint.Vertical(top, light, bottom, dark));
        // Taking away the body shrunk by 1.2 leaves a band of that width just inside the edge. It
        // is filled last, or the body would cover it.
        p.Fill(Subtract(body, Grow(body, -1.2f)), new Color(1f, 1f, 1f, 0.25f));
    }
}
