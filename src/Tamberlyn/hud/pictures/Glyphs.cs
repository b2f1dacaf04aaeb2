/*
 * Builds the HUD's icons out of signed distance shapes and layered fills. Methods that return a
 * function only describe an outline and draw nothing; a caller passes it to Mark or to a fill,
 * which supplies the colour. Methods that take a Picture paint at once, and there the order of
 * calls is the stacking order: shadow or glow first, then what lies behind, then the front and its
 * highlights. Y grows downward, so a smaller Y is higher up, and boxes are given by centre and
 * full size. The class keeps no state between calls, so a glyph depends only on its arguments and
 * the palette.
 */
using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud.Pictures;

/// <summary>The drawings the HUD pictures are assembled from, each on the 100-unit design square.</summary>
internal static class Glyphs
{
    /// <summary>
    /// Middle of the square design. Infinity, drawn on a strip half as high, sets its own centre
    /// instead.
    /// </summary>
    private static readonly Vector2 Centre = new(50f, 50f);

    /// <summary>A round button face: drop shadow, a top-lit body, a bright rim and a gloss on the upper half.</summary>
    public static void Disc(Picture p, Color light, Color dark)
    {
        var body = Sdf.Circle(Centre, 44f);
        p.Shadow(body, new Vector2(0f, 3f), 3f, 0.45f);
        // The gradient runs from Y 6 to 94, exactly the top and bottom of the radius 44 body, so
        // changing the radius means changing these stops too.
        p.Fill(body, Paint.Vertical(6f, light, 94f, dark));
        // The 3-unit band around radius 42.5 reaches from 41 to 44, so the rim ends flush with the
        // body's edge.
        p.Fill(Sdf.Ring(Centre, 42.5f, 3f), new Color(1f, 1f, 1f, 0.28f));
        // The second circle starts at Y 18 and trims a crescent off the top of the inner disc. The
        // white fades out at Y 40, which confines the gloss to the upper part although the clipped
        // shape reaches much lower.
        p.Fill(Sdf.Intersect(Sdf.Circle(Centre, 39f), Sdf.Circle(new Vector2(50f, 80f), 62f)), Paint.Vertical(10f, new Color(1f, 1f, 1f, 0.22f), 40f, new Color(1f, 1f, 1f, 0f)));
    }

    /// <summary>A white glyph with a faint shadow under it, so it reads on any face colour.</summary>
    public static void Mark(Picture p, Func<Vector2, float> shape, Color color)
    {
        // The shadow takes the same shape as the fill, so holes cut into a glyph stay open in its
        // shadow as well.
        p.Shadow(shape, new Vector2(0f, 2f), 2f, 0.35f);
        p.Fill(shape, color);
    }

    /// <summary>
    /// The corner radius 6.5 is half the bar's 13-unit thickness, which turns the ends into half
    /// circles. Minus uses the same bar, so the pair matches.
    /// </summary>
    public static Func<Vector2, float> Plus() =>
        Sdf.Union(Sdf.Box(Centre, new Vector2(46f, 13f), 6.5f), Sdf.Box(Centre, new Vector2(13f, 46f), 6.5f));

    public static Func<Vector2, float> Cross() =>
        Sdf.Union(Sdf.Box(Centre, new Vector2(46f, 12f), 6f, 45f), Sdf.Box(Centre, new Vector2(46f, 12f), 6f, -45f));

    public static Func<Vector2, float> Minus() => Sdf.Box(Centre, new Vector2(46f, 13f), 6.5f);

    public static Func<Vector2, float> Check() =>
        Sdf.Polyline([new Vector2(29f, 52f), new Vector2(44f, 67f), new Vector2(72f, 35f)], 12f);

    public static Func<Vector2, float> Camera()
    {
        var body = Sdf.Union(Sdf.Box(new Vector2(50f, 56f), new Vector2(58f, 38f), 7f), Sdf.Box(new Vector2(40f, 37f), new Vector2(20f, 10f), 3f));
        var lens = Sdf.Circle(new Vector2(50f, 57f), 13f);
        // The holes are cut before the small inner disc is added; the other way round the lens cut
        // would remove it. Radius 7.5 inside a hole of radius 13 leaves an open ring 5.5 wide.
        return Sdf.Union(
            Sdf.Subtract(Sdf.Subtract(body, lens), Sdf.Circle(new Vector2(69f, 46f), 3f)),
            Sdf.Circle(new Vector2(50f, 57f), 7.5f));
    }

    public static Func<Vector2, float> Home()
    {
        var roof = Sdf.Polygon(new Vector2(50f, 20f), new Vector2(82f, 49f), new Vector2(18f, 49f));
        // The walls begin at Y 46, three units above the roof's lower edge at 49, so no seam shows
        // between them.
        var house = Sdf.Union(roof, Sdf.Box(new Vector2(50f, 62f), new Vector2(44f, 32f), 3f));
        // The door reaches Y 79 while the walls end at 78; the extra unit keeps a thin sill from
        // remaining under the opening.
        return Sdf.Subtract(house, Sdf.Box(new Vector2(50f, 70f), new Vector2(13f, 18f), 2f));
    }

    /// <summary>A circular arrow, clockwise, with its head at the top.</summary>
    public static Func<Vector2, float> Restart()
    {
        var c = new Vector2(50f, 52f);
        const float Radius = 24f;
        // With Y pointing down, growing angles run clockwise: 0 is right, 90 is down and -78 is
        // just right of the top.
        static Vector2 At(Vector2 c, float degrees, float r) =>
            c + r * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        // The wedge from -78 to -20 degrees opens the ring at the upper right. Its corners lie at
        // 60 so that its straight far side, about 52 from the centre, stays clear of the ring's
        // outer edge at 28.5.
        var gap = Sdf.Polygon(c, At(c, -78f, 60f), At(c, -20f, 60f));
        var arc = Sdf.Subtract(Sdf.Ring(c, Radius, 9f), gap);
        var end = At(c, -78f, Radius);
        var outward = Vector2.Normalize(end - c);
        // A quarter turn of the outward direction gives the clockwise tangent. At -78 degrees
        // outward is about (0.21, -0.98), so this is about (0.98, 0.21), pointing right into the
        // gap.
        var along = new Vector2(-outward.Y, outward.X);
        // The head is 24 wide across a 9-unit ring, and its tip lies 15 ahead of the arc's end.
        var head = Sdf.Polygon(end + outward * 12f, end - outward * 12f, end + along * 15f);
        return Sdf.Union(arc, head);
    }

    /// <summary>Two triangles pointing right: skip ahead.</summary>
    public static Func<Vector2, float> FastForward() => Sdf.Union(
        Sdf.Grow(Sdf.Polygon(new Vector2(24f, 32f), new Vector2(50f, 50f), new Vector2(24f, 68f)), 2f),
        Sdf.Grow(Sdf.Polygon(new Vector2(50f, 32f), new Vector2(76f, 50f), new Vector2(50f, 68f)), 2f));

    /// <summary>A round bomb with its cap, fuse and a burning spark.</summary>
    public static void Bomb(Picture p)
    {
        var ball = Sdf.Circle(new Vector2(46f, 58f), 27f);
        p.Shadow(ball, new Vector2(0f, 3f), 3f, 0.4f);
        // Fuse, cap and ball go on in this order: the cap covers the fuse's root and the ball
        // covers the cap's inner part.
        p.Fill(Sdf.Line(new Vector2(64f, 36f), new Vector2(76f, 20f), 4f), new Color(0.78f, 0.66f, 0.45f));
        p.Fill(Sdf.Box(new Vector2(61f, 38f), new Vector2(15f, 11f), 2f, -40f), new Color(0.35f, 0.36f, 0.4f));
        p.Fill(ball, Paint.Radial(new Vector2(38f, 48f), 36f, new Color(0.36f, 0.38f, 0.44f), new Color(0.07f, 0.07f, 0.09f)));
        p.Fill(Sdf.Circle(new Vector2(36f, 47f), 6f), new Color(1f, 1f, 1f, 0.35f));
        Spark(p, new Vector2(79f, 17f), 1f);
    }

    /// <summary>A fuse spark: a glow, an orange star and a white-hot core.</summary>
    public static void Spark(Picture p, Vector2 at, float size)
    {
        // The glow fades to zero alpha exactly at its own radius, so it has no visible edge.
        p.Fill(Sdf.Circle(at, 10f * size), Paint.Radial(at, 10f * size, new Color(1f, 0.85f, 0.3f, 0.7f), new Color(1f, 0.5f, 0.1f, 0f)));
        // The diagonal arms reach about 6.4 (4.5 times the square root of 2) against 7 for the
        // upright ones, and are thinner.
        var star = Sdf.Union(
            Sdf.Line(at - new Vector2(7f, 0f) * size, at + new Vector2(7f, 0f) * size, 2.6f * size),
            Sdf.Line(at - new Vector2(0f, 7f) * size, at + new Vector2(0f, 7f) * size, 2.6f * size),
            Sdf.Line(at - new Vector2(4.5f, 4.5f) * size, at + new Vector2(4.5f, 4.5f) * size, 2f * size),
            Sdf.Line(at - new Vector2(4.5f, -4.5f) * size, at + new Vector2(4.5f, -4.5f) * size, 2f * size));
        p.Fill(star, HudPalette.Amber);
        p.Fill(Sdf.Circle(at, 2.6f * size), Color.White);
    }

    /// <summary>The wooden crate of dynamite, with three sticks when <paramref name="full"/>, its dark inside when empty.</summary>
    public static void DynamiteBox(Picture p, bool full)
    {
        var front = Sdf.Box(new Vector2(50f, 70f), new Vector2(70f, 38f), 4f);
        var opening = Sdf.Polygon(new Vector2(15f, 51f), new Vector2(24f, 40f), new Vector2(76f, 40f), new Vector2(85f, 51f));
        p.Shadow(Sdf.Union(front, opening), new Vector2(0f, 3f), 3f, 0.4f);
        p.Fill(opening, HudPalette.WoodDark);
        // Shrinking the opening by 3 leaves a rim of the wood colour around the dark inside.
        p.Fill(Sdf.Grow(opening, -3f), new Color(0.16f, 0.09f, 0.04f));
        if (full)
        {
            // Sticks go in after the dark inside and before the front, which hides their lower
            // ends. Each is 36 long, so the middle one, from 16, ends at 52, only one unit below
            // the front's top edge at 51.
            foreach (var (x, top) in new[] { (35f, 22f), (50f, 16f), (65f, 24f) })
                Stick(p, x, top);
        }
        p.Fill(front, Paint.Vertical(52f, HudPalette.Wood, 88f, HudPalette.WoodDark));
        foreach (var y in new[] { 63f, 76f })
            p.Fill(Sdf.Box(new Vector2(50f, y), new Vector2(66f, 1.6f)), new Color(0.3f, 0.16f, 0.06f, 0.6f));
        p.Fill(Sdf.Box(new Vector2(50f, 70f), new Vector2(26f, 14f), 2f), new Color(0.95f, 0.88f, 0.7f));
        p.Fill(Sdf.Box(new Vector2(50f, 70f), new Vector2(20f, 3.4f), 1.2f), HudPalette.Red);
        // The front minus itself shrunk by 2.4 leaves an outline. Drawn last, it also covers the
        // ends of the plank lines, which stop 2 units short of the sides.
        p.Fill(Sdf.Subtract(front, Sdf.Grow(front, -2.4f)), new Color(0.3f, 0.16f, 0.06f, 0.8f));
    }

    private static void Stick(Picture p, float x, float top)
    {
        // The centre lies half the 36-unit length below top, so top is the stick's upper edge; the
        // fuse rises 10 units above it.
        var stick = Sdf.Box(new Vector2(x, top + 18f), new Vector2(13f, 36f), 3f);
        p.Fill(Sdf.Polyline([new Vector2(x, top), new Vector2(x + 3f, top - 6f), new Vector2(x + 1f, top - 10f)], 2f), new Color(0.25f, 0.2f, 0.15f));
        // The blend is lightest two units left of the axis: about 0.56 at the left edge and just
        // over 1 at the right, which makes the flat box look round.
        p.Fill(stick, pt => Color.Lerp(new Color(1f, 0.42f, 0.36f), HudPalette.RedDark, MathF.Abs(pt.X - x + 2f) / 8f));
        p.Fill(Sdf.Box(new Vector2(x, top + 9f), new Vector2(13f, 3f)), new Color(0.2f, 0.05f, 0.03f, 0.45f));
    }

    /// <summary>The plunger detonator: handle up when armed, pushed down once fired; grey while not yet ready.</summary>
    public static void Detonator(Picture p, bool pressed, Color light, Color dark)
    {
        // Pressed moves only the handle and rod; the ready or grey look comes from the caller's
        // two colours. At 47 the 10-unit handle ends at 52, one above the box top at 53.
        var handleY = pressed ? 47f : 26f;
        var box = Sdf.Box(new Vector2(50f, 71f), new Vector2(62f, 36f), 6f);
        p.Shadow(box, new Vector2(0f, 3f), 3f, 0.45f);
        // The rod spans from the handle to Y 56, so it is 30 long when up and 9 when pressed. Its
        // last 3 units lie behind the box, painted later.
        p.Fill(Sdf.Box(new Vector2(50f, (handleY + 56f) / 2f), new Vector2(7f, 56f - handleY)), new Color(0.7f, 0.72f, 0.76f));
        p.Fill(Sdf.Box(new Vector2(50f, handleY), new Vector2(46f, 10f), 5f), Paint.Vertical(handleY - 5f, new Color(0.3f, 0.32f, 0.38f), handleY + 5f, new Color(0.1f, 0.1f, 0.13f)));
        p.Fill(box, Paint.Vertical(53f, light, 89f, dark));
        p.Fill(Sdf.Box(new Vector2(50f, 56f), new Vector2(58f, 5f), 2.5f), new Color(1f, 1f, 1f, 0.25f));
        // Hazard stripes on the front plate.
        var plate = Sdf.Box(new Vector2(50f, 75f), new Vector2(44f, 12f), 2f);
        p.Fill(plate, HudPalette.Ink);
        for (var i = 0; i < 6; i++)
        {
            // Stripes are 5 wide at a pitch of 9, leaving 4 of ink between them, and lean 4 to the
            // right. The first starts at 26 and the last runs to 80, past the plate's 28 to 72,
            // hence the intersection.
            var x0 = 26f + i * 9f;
            p.Fill(Sdf.Intersect(plate, Sdf.Polygon(new Vector2(x0, 81f), new Vector2(x0 + 4f, 69f), new Vector2(x0 + 9f, 69f), new Vector2(x0 + 5f, 81f))), HudPalette.Amber);
        }
    }

    /// <summary>The placed-charge marker on a bomb site: a red disc ringed in white, its number drawn over it.</summary>
    public static void Charge(Picture p)
    {
        var disc = Sdf.Circle(Centre, 40f);
        p.Fill(Sdf.Circle(Centre, 49f), Paint.Radial(Centre, 49f, new Color(1f, 0.2f, 0.1f, 0.55f), new Color(1f, 0.2f, 0.1f, 0f)));
        p.Fill(disc, Paint.Radial(new Vector2(42f, 40f), 46f, new Color(1f, 0.45f, 0.36f), HudPalette.RedDark));
        // The ring covers 37.5 to 42.5 and so hides the disc's edge at 40.
        p.Fill(Sdf.Ring(Centre, 40f, 5f), Color.White);
    }

    /// <summary>An empty bomb site: a target ring on dark glass.</summary>
    public static void Site(Picture p)
    {
        p.Fill(Sdf.Circle(Centre, 43f), new Color(0.04f, 0.05f, 0.08f, 0.42f));
        p.Fill(Sdf.Ring(Centre, 40f, 5.5f), Color.White);
        foreach (var dir in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            p.Fill(Sdf.Line(Centre + dir * 17f, Centre + dir * 29f, 5f), Color.White);
        p.Fill(Sdf.Circle(Centre, 4.5f), HudPalette.Amber);
    }

    /// <summary>A site the tutorial points out: the same target in amber on a warm glow.</summary>
    public static void SiteLit(Picture p)
    {
        // This flat glow shows as a band between the glass at 43 and its own edge at 48, and tints
        // the translucent glass from below.
        p.Fill(Sdf.Circle(Centre, 48f), new Color(1f, 0.72f, 0.2f, 0.35f));
        p.Fill(Sdf.Circle(Centre, 43f), new Color(0.04f, 0.05f, 0.08f, 0.42f));
        p.Fill(Sdf.Ring(Centre, 40f, 6.5f), HudPalette.Amber);
        foreach (var dir in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            p.Fill(Sdf.Line(Centre + dir * 17f, Centre + dir * 29f, 5f), HudPalette.Amber);
        p.Fill(Sdf.Circle(Centre, 6f), Color.White);
    }

    /// <summary>The infinity sign on the 100 × 50 design strip.</summary>
    public static void Infinity(Picture p)
    {
        var c = new Vector2(50f, 25f);
        p.Fill(Sdf.Lemniscate(c + new Vector2(0f, 2f), 38f, 15f), new Color(0f, 0f, 0f, 0.45f));
        // The same curve is stroked 14 wide in ink and then 8 wide in gold, which leaves a 3-unit
        // border on both sides.
        p.Fill(Sdf.Lemniscate(c, 38f, 14f), HudPalette.Ink);
        p.Fill(Sdf.Lemniscate(c, 38f, 8f), Paint.Vertical(10f, new Color(1f, 0.88f, 0.45f), 40f, HudPalette.AmberDark));
    }

    /// <summary>
    /// The shaft ends at 54, inside the head that starts at 50, so the two join without a gap.
    /// </summary>
    public static Func<Vector2, float> ArrowDown() => Sdf.Union(
        Sdf.Box(new Vector2(50f, 34f), new Vector2(24f, 40f), 5f),
        Sdf.Grow(Sdf.Polygon(new Vector2(20f, 50f), new Vector2(80f, 50f), new Vector2(50f, 84f)), 4f));

    /// <summary>
    /// The bar ends at 22.5 and the shaft starts at 28, so the bar stays a separate line above the
    /// arrow.
    /// </summary>
    public static Func<Vector2, float> HeightArrow() => Sdf.Union(
        Sdf.Box(new Vector2(50f, 18f), new Vector2(44f, 9f), 4.5f),
        Sdf.Box(new Vector2(50f, 48f), new Vector2(12f, 40f), 3f),
        Sdf.Grow(Sdf.Polygon(new Vector2(28f, 60f), new Vector2(72f, 60f), new Vector2(50f, 84f)), 2f));

    /// <summary>
    /// Subtracting the 58 square from the 74 one leaves a frame 8 thick; the three tilted blocks
    /// lie clear of it inside.
    /// </summary>
    public static Func<Vector2, float> DropArea() => Sdf.Union(
        Sdf.Subtract(Sdf.Box(Centre, new Vector2(74f, 74f), 10f), Sdf.Box(Centre, new Vector2(58f, 58f), 4f)),
        Sdf.Box(new Vector2(42f, 58f), new Vector2(16f, 16f), 3f, 15f),
        Sdf.Box(new Vector2(60f, 54f), new Vector2(12f, 12f), 2f, -20f),
        Sdf.Box(new Vector2(53f, 38f), new Vector2(10f, 10f), 2f, 30f));
}
