/*
 * Paints the chapter banners, the large chapter pictures and the home skyline from shapes and
 * colour blends, and keeps each as a Lazy sprite. Banner and Picture clamp the chapter number
 * before looking up a sprite, and both kinds are painted by Draw, which picks the scene by
 * chapter. OldTown, Harbour, City and Titan add the buildings, clipped to a shared frame shape.
 * Coordinates are 100 units wide with y growing downwards, so a tower's top has a smaller y than
 * the ground.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.Pictures.Sdf;
using static Tamberlyn.Menu.Pictures.MenuGlyphs;
using static Tamberlyn.Menu.Pictures.Scenery;

namespace Tamberlyn.Menu.Pictures;

/// <summary>
/// One painted view per chapter of the building grid, from the old town to the titans: a banner over each chapter's
/// rows, and for the last three chapters a large picture, dark until the chapter is in play and lit after.
/// </summary>
public static class ChapterPictures
{
    /// <summary>
    /// Heights follow from the pixel sizes at 100 units of width: 100 * 200 / 800 = 25 here and 100
    /// * 396 / 900 = 44 below. Changing a pixel size means changing its height too.
    /// </summary>
    private const float BannerHeight = 25f;
    private const float PictureHeight = 44f;

    private static readonly Lazy<Sprite>[] banners = [.. Enumerable.Range(1, 7).Select(n => MenuPictures.Make("chapter " + n, 800, 200,
        p => Draw(p, n, BannerHeight, lit: true)))];

    /// <summary>
    /// Holds each pair that Picture can ask for after clamping to 5 to 7; a wider clamp would need
    /// more entries, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<(int, bool), Lazy<Sprite>> pictures = new()
    {
        [(5, false)] = Big(5, false), [(5, true)] = Big(5, true),
        [(6, false)] = Big(6, false), [(6, true)] = Big(6, true),
        [(7, false)] = Big(7, false), [(7, true)] = Big(7, true),
    };

    private static readonly Lazy<Sprite> skyline = MenuPictures.Make("home skyline", 1400, 256, p =>
    {
        const float Height = 100f * 256f / 1400f;
        // Larger than the canvas on each side and without a corner radius, so the skyline gets no
        // visible border and can be stretched.
        var frame = Box(V(50, Height / 2f), V(120, Height + 10f));
        Sky(p, frame, new Color(0.03f, 0.04f, 0.12f, 0f), new Color(0.2f, 0.16f, 0.35f, 0.6f), Height);
        // City takes its limits as shares of the height it is given. At 1.6 times the real height,
        // 0.3 and 0.58 become 0.48 and 0.93 of the picture, so the front row stands tall but stays
        // below the top edge.
        City(p, frame, Height, Height * 1.6f, 6, 0.3f, 0.58f, new Color(0.05f, 0.06f, 0.15f), new Color(1f, 0.85f, 0.5f));
    });

    /// <summary>A wide, low city at night for the bottom of the home screen; it stretches without anything round to distort.</summary>
    public static Sprite Skyline => skyline.Value;

    /// <summary>The banner of chapter <paramref name="number"/> (1 to 7; others get the last).</summary>
    public static Sprite Banner(int number) => banners[Math.Clamp(number, 1, 7) - 1].Value;

    /// <summary>The large picture of chapter 5, 6 or 7, dark or lit.</summary>
    public static Sprite Picture(int number, bool lit) => pictures[(Math.Clamp(number, 5, 7), lit)].Value;

    private static Lazy<Sprite> Big(int number, bool lit) =>
        MenuPictures.Make($"chapter {number} {(lit ? "light" : "dark")}", 900, 396, p => Draw(p, number, PictureHeight, lit));

    /// <summary>
    /// Paints back to front: sky, sun, buildings, ground, caption shade, rim. Later fills cover
    /// earlier ones, so the order matters. lit changes only the strength of the lights, and since
    /// banners are always lit, the dark look occurs only for chapters 5 to 7.
    /// </summary>
    private static void Draw(Picture p, int chapter, float height, bool lit)
    {
        var frame = Box(V(50, height / 2f), V(99, height - 1f), height * 0.16f);
        var ground = height - 1.5f;
        var glow = lit ? 1f : 0.25f;
        switch (chapter)
        {
            case 1:
                Sky(p, frame, new Color(0.35f, 0.55f, 0.85f), new Color(1f, 0.78f, 0.5f), ground);
                Sun(p, frame, V(78, height * 0.45f), height * 0.16f, new Color(1f, 0.9f, 0.6f));
                Hills(p, frame, ground - height * 0.18f, new Color(0.35f, 0.55f, 0.35f));
                OldTown(p, frame, ground, height);
                break;
            case 2:
                Sky(p, frame, new Color(0.3f, 0.3f, 0.55f), new Color(1f, 0.6f, 0.35f), ground);
                Sun(p, frame, V(22, height * 0.55f), height * 0.14f, new Color(1f, 0.75f, 0.45f));
                Harbour(p, frame, ground, height);
                break;
            case 3:
                Sky(p, frame, new Color(0.12f, 0.2f, 0.45f), new Color(0.55f, 0.6f, 0.85f), ground);
                City(p, frame, ground, height, 3, 0.35f, 0.6f, new Color(0.14f, 0.18f, 0.32f), new Color(1f, 0.85f, 0.5f, 0.9f * glow));
                break;
            case 4:
                Sky(p, frame, new Color(0.18f, 0.08f, 0.32f), new Color(0.6f, 0.35f, 0.75f), ground);
                // The gem is drawn in its own 100-unit square, scaled by height * 0.004. For a
                // banner that is 0.1 from origin (45, 1.5), so its centre (50, 50) lands at (50,
                // 6.5). It comes before City so that towers can stand in front of it.
                p.Within(V(50f - height * 0.2f, height * 0.06f), height * 0.004f, q =>
                {
                    q.Fill(Diamond(V(50, 50), 40f), Paint.Vertical(10f, MenuPictures.Gem, 90f, MenuPictures.GemDark));
                    q.Fill(DiamondFacets(V(50, 50), 39f), new Color(1f, 1f, 1f, 0.35f));
                });
                City(p, frame, ground, height, 4, 0.3f, 0.62f, new Color(0.12f, 0.1f, 0.25f), new Color(0.6f, 0.95f, 1f, 0.9f * glow));
                break;
            case 5:
                Sky(p, frame, new Color(0.16f, 0.14f, 0.38f), new Color(0.98f, 0.55f, 0.45f), ground);
                Sun(p, frame, V(80, height * 0.62f), height * 0.12f, new Color(1f, 0.7f, 0.5f));
                City(p, frame, ground, height, 5, 0.45f, 0.82f, new Color(0.1f, 0.1f, 0.22f), new Color(1f, 0.8f, 0.45f, glow));
                break;
            case 6:
                Sky(p, frame, new Color(0.03f, 0.04f, 0.14f), new Color(0.2f, 0.25f, 0.5f), ground);
                Sun(p, frame, V(16, height * 0.22f), height * 0.09f, new Color(0.95f, 0.95f, 1f));
                City(p, frame, ground, height, 6, 0.5f, 0.85f, new Color(0.05f, 0.06f, 0.15f), new Color(1f, 0.85f, 0.5f, glow));
                break;
            default:
                Sky(p, frame, new Color(0.25f, 0.05f, 0.08f), new Color(0.98f, 0.42f, 0.2f), ground);
                Titan(p, frame, ground, height, glow);
                break;
        }
        // The box reaches 4 units below the ground line, but the frame ends at height - 0.5, so a
        // strip of 1 unit remains. It also covers whatever the scenes let hang below the ground.
        p.Fill(Intersect(frame, Box(V(50, ground + 2f), V(100, 4f))), new Color(0.04f, 0.05f, 0.09f));
        // The chapter's title sits along the bottom: a shade keeps it readable over the lit windows.
        CaptionShade(p, frame, height * 0.5f, height);
        Rim(p, frame);
    }

    private static void OldTown(Picture p, Func<Vector2, float> frame, float ground, float height)
    {
        // Equals 1 for a banner and grows with the picture's height; most x positions are fixed,
        // as the width is 100 units at either size.
        var unit = height / 25f;
        Tower[] houses =
        [
            new(6, 9 * unit, ground - 6 * unit, 1), new(17, 8 * unit, ground - 8 * unit, 1), new(28, 10 * unit, ground - 5 * unit, 1),
            new(46, 6 * unit, ground - 9 * unit, 2), new(55, 9 * unit, ground - 6 * unit, 1), new(68, 8 * unit, ground - 7 * unit, 1),
            new(80, 10 * unit, ground - 5 * unit, 1),
        ];
        p.Fill(Intersect(frame, Union([.. houses.Select(h => Body(h, ground))])), new Color(0.55f, 0.32f, 0.25f));
        // One lit pane per house, sized from its body. In a banner the first house is 9 wide and 6
        // high, which gives a pane of 2.7 by 1.8 centred at (10.5, 20.8).
        foreach (var h in houses)
            p.Fill(Intersect(frame, Box(V(h.X + h.Width / 2f, ground - (ground - h.Top) * 0.45f), V(h.Width * 0.3f, (ground - h.Top) * 0.3f), 0.4f)), new Color(1f, 0.85f, 0.5f));
        p.Fill(Intersect(frame, Union(Circle(V(40, ground - 3 * unit), 3f * unit), Circle(V(92, ground - 3 * unit), 3.5f * unit), Circle(V(2, ground - 2 * unit), 3f * unit))),
            new Color(0.2f, 0.42f, 0.22f));
    }

    private static void Harbour(Picture p, Func<Vector2, float> frame, float ground, float height)
    {
        var unit = height / 25f;
        var dark = new Color(0.12f, 0.1f, 0.18f);
        var factory = Union(Box(V(60, ground - 4 * unit), V(22, 8 * unit)), Box(V(64, ground - 12 * unit), V(2.4f * unit, 16 * unit)), Box(V(70, ground - 10 * unit), V(2.4f * unit, 12 * unit)));
        // Smoke goes first, so the chimneys filled afterwards stand in front of it.
        p.Fill(Intersect(frame, Union(Circle(V(65, ground - 21 * unit), 2.5f * unit), Circle(V(68, ground - 23 * unit), 3f * unit), Circle(V(72, ground - 20 * unit), 2.5f * unit))),
            new Color(0.8f, 0.75f, 0.8f, 0.6f));
        var crane = Union(Line(V(20, ground), V(20, ground - 17 * unit), 1.4f * unit), Line(V(12, ground - 16 * unit), V(40, ground - 16 * unit), 1.2f * unit),
            Line(V(20, ground - 19 * unit), V(38, ground - 16 * unit), 0.5f * unit), Line(V(36, ground - 16 * unit), V(36, ground - 9 * unit), 0.4f * unit),
            Box(V(36, ground - 8 * unit), V(4 * unit, 2.5f * unit)));
        var ship = Polygon(V(30, ground - 3 * unit), V(52, ground - 3 * unit), V(49, ground), V(33, ground));
        // A single fill of the union makes factory, crane and ship one silhouette.
        p.Fill(Intersect(frame, Union(factory, crane, ship, Box(V(44, ground - 4.5f * unit), V(8, 3 * unit)))), dark);
        // The water comes after the ship, so it hides the lowest part of the hull and makes it
        // look afloat.
        p.Fill(Intersect(frame, Box(V(50, ground - 0.5f * unit), V(100, 1.5f * unit))), new Color(0.25f, 0.35f, 0.6f));
        p.Fill(Intersect(frame, Windows(52, 70, ground - 7 * unit, ground - 1 * unit, 2.2f * unit, 2)), new Color(1f, 0.75f, 0.4f));
    }

    /// <summary>
    /// Two rows of towers: a paler far row with windows at 0.4 of the alpha, then the near row over
    /// it. low and high are shares of height; for chapter 3 they give the near row limits of 8.75
    /// and 15, and the far row 5.25 and 11.25. The seeds differ (93 and 174 there), so the rows do
    /// not get the same one.
    /// </summary>
    private static void City(Picture p, Func<Vector2, float> frame, float ground, float height, int seed, float low, float high, Color body, Color windows)
    {
        var far = Filler(seed * 31, -2f, 102f, ground, height * low * 0.6f, height * high * 0.75f, 4f, 8f);
        District(p, frame, far, ground, Color.Lerp(body, new Color(0.5f, 0.5f, 0.7f), 0.3f), windows with { A = windows.A * 0.4f }, height * 0.045f);
        var near = Filler(seed * 57 + 3, 0f, 100f, ground, height * low, height * high, 6f, 11f);
        District(p, frame, near, ground, body, windows, height * 0.06f);
    }

    private static void Titan(Picture p, Func<Vector2, float> frame, float ground, float height, float glow)
    {
        var body = new Color(0.08f, 0.04f, 0.07f);
        var lights = new Color(1f, 0.6f, 0.35f, glow);
        var sides = Filler(71, -2f, 102f, ground, height * 0.2f, height * 0.5f, 5f, 9f);
        District(p, frame, sides, ground, Color.Lerp(body, new Color(0.5f, 0.2f, 0.2f), 0.35f), lights with { A = glow * 0.4f }, height * 0.05f);
        var top = height * 0.12f;
        var titan = Union(
            Polygon(V(42, ground), V(44, top + height * 0.25f), V(47, top), V(53, top), V(56, top + height * 0.25f), V(58, ground)),
            Line(V(50, top), V(50, 1.5f), 0.8f));
        p.Fill(Intersect(frame, titan), body);
        // The window grid is a plain rectangle while the tower tapers, so it is cut to the tower's
        // shape.
        p.Fill(Intersect(frame, Intersect(titan, Windows(43, 57, top + 1f, ground - 1f, height * 0.045f, 4))), lights);
        // The light at the mast's tip never goes out: its alpha is 1 when lit and 0.5 + 0.25 * 0.5
        // = 0.625 when dark.
        p.Fill(Intersect(frame, Circle(V(50, 2.5f), 1.2f)), new Color(1f, 0.3f, 0.2f, 0.5f + glow * 0.5f));
    }
}
