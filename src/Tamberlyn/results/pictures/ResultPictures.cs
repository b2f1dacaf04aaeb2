/*
 * Holds the sprites for the result screens and the code that draws them. Each private field is a
 * Lazy made by Make; the public property over it reads Value, which creates the sprite once and
 * then hands back that same one. The draw callbacks compose distance shapes from Sdf and paint
 * them onto a Picture, in design units with y running downwards. Stars and diamonds share Reward,
 * the rank bars share Bar, and the white button icons go through Icon.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;

namespace Tamberlyn.Results.Pictures;

/// <summary>The result screens' pictures, drawn the first time they are asked for and shared for the rest of the run.</summary>
public static class ResultPictures
{
    private const int RewardSize = 200;
    private const int IconSize = 96;

    private static readonly Color Gold = new(1f, 0.86f, 0.3f);
    private static readonly Color GoldDark = new(0.93f, 0.5f, 0.06f);
    private static readonly Color Ice = new(0.62f, 0.95f, 1f);
    private static readonly Color IceDark = new(0.12f, 0.5f, 0.92f);
    private static readonly Color Unearned = new(0.03f, 0.04f, 0.08f, 0.55f);
    private static readonly Color UnearnedRim = new(1f, 1f, 1f, 0.22f);

    public static readonly Color Orange = new(1f, 0.55f, 0.12f);
    public static readonly Color OrangeDark = new(0.84f, 0.3f, 0.04f);

    private static readonly Lazy<Sprite> starEmpty = Make("star empty", RewardSize, RewardSize, p => Reward(p, StarShape(), null));
    private static readonly Lazy<Sprite> starFull = Make("star earned", RewardSize, RewardSize, p => Reward(p, StarShape(), (Gold, GoldDark)));
    private static readonly Lazy<Sprite> diamondEmpty = Make("diamond empty", RewardSize, RewardSize, p => Reward(p, DiamondShape(), null));
    private static readonly Lazy<Sprite> diamondFull = Make("diamond earned", RewardSize, RewardSize, p =>
    {
        Reward(p, DiamondShape(), (Ice, IceDark));
        // Facets: the girdle and two cuts down to the point.
        var facet = new Color(1f, 1f, 1f, 0.35f);
        // Drawn after Reward, so the lines lie over the finished gem. They stop 2 units inside the
        // outline: x 14 to 86 against corners at 12 and 88, and the cuts meet at y 86 above the
        // point at 88. Moving a corner in DiamondShape means moving these too.
        p.Fill(Sdf.Polyline([new Vector2(14f, 40f), new Vector2(86f, 40f)], 2f), facet);
        p.Fill(Sdf.Polyline([new Vector2(36f, 20f), new Vector2(40f, 40f), new Vector2(50f, 86f), new Vector2(60f, 40f), new Vector2(64f, 20f)], 2f), facet);
    });

    private static readonly Lazy<Sprite> rowBar = Make("rank bar", 880, 76, p => Bar(p, new Color(1f, 1f, 1f, 0.08f), new Color(1f, 1f, 1f, 0.04f)));
    private static readonly Lazy<Sprite> rowBarOut = Make("rank bar out", 880, 76, p => Bar(p, Orange, OrangeDark));

    /// <summary>
    /// The arrow's shaft covers x 20 to 60 and its head starts at x 52, so the two overlap and the
    /// union shows no gap.
    /// </summary>
    private static readonly Lazy<Sprite> next = Icon("next", Sdf.Union(
        Sdf.Box(new Vector2(40f, 50f), new Vector2(40f, 14f), 7f),
        Sdf.Grow(Sdf.Polygon(new Vector2(52f, 28f), new Vector2(78f, 50f), new Vector2(52f, 72f)), 3f)));
    private static readonly Lazy<Sprite> retry = Icon("retry", Glyphs.Restart());
    private static readonly Lazy<Sprite> menu = Icon("menu", Glyphs.Home());
    private static readonly Lazy<Sprite> watch = Icon("watch", Sdf.Grow(Sdf.Polygon(new Vector2(36f, 26f), new Vector2(76f, 50f), new Vector2(36f, 74f)), 4f));

    private static readonly Lazy<Sprite> failed = Make("failed", 240, 240, p =>
    {
        Glyphs.Disc(p, HudPalette.Red, HudPalette.RedDark);
        Glyphs.Mark(p, Glyphs.Cross(), Color.White);
    });

    /// <summary>[0] not earned, [1] earned.</summary>
    public static Sprite[] Stars => [starEmpty.Value, starFull.Value];

    /// <summary>
    /// In the same order as Stars: [0] not earned, [1] earned. Reading it builds a new array but
    /// reuses the two sprites.
    /// </summary>
    public static Sprite[] Diamonds => [diamondEmpty.Value, diamondFull.Value];

    public static Sprite RankBar => rowBar.Value;

    /// <summary>The sixth row's bar when the player stands there, below every rival.</summary>
    public static Sprite RankBarOut => rowBarOut.Value;

    public static Sprite Next => next.Value;
    public static Sprite Retry => retry.Value;
    public static Sprite Menu => menu.Value;
    public static Sprite Watch => watch.Value;
    public static Sprite Failed => failed.Value;

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between radius 46 (tips) and 20 (notches), starting
    /// straight up. Corner 0 is at -90 degrees, so at (50, 53 - 46) = (50, 7); corner 1 is a notch
    /// at -54 degrees, about (61.8, 36.8). The final Grow pushes the edge out by 2.
    /// </summary>
    private static Func<Vector2, float> StarShape()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (-90f + i * 36f) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? 46f : 20f;
            points[i] = new Vector2(50f, 53f) + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Sdf.Grow(Sdf.Polygon(points), 2f);
    }

    private static Func<Vector2, float> DiamondShape() => Sdf.Grow(Sdf.Polygon(
        new Vector2(30f, 18f), new Vector2(70f, 18f), new Vector2(88f, 40f), new Vector2(50f, 88f), new Vector2(12f, 40f)), 2f);

    /// <summary>An earned reward is lit from above with a bright rim and gloss; an unearned one is a dark hollow.</summary>
    private static void Reward(Picture p, Func<Vector2, float> shape, (Color Light, Color Dark)? earned)
    {
        // Null means not earned: two flat fills, then out, without shadow or gloss.
        if (earned is not { } colours)
        {
            p.Fill(shape, Unearned);
            p.Fill(Rim(shape, 3f), UnearnedRim);
            return;
        }
        p.Shadow(shape, new Vector2(0f, 4f), 4f, 0.5f);
        p.Fill(shape, Paint.Vertical(8f, colours.Light, 90f, colours.Dark));
        p.Fill(Rim(shape, 3f), new Color(1f, 1f, 1f, 0.45f));
        // The gloss keeps 6 units inside the edge, which leaves the 3-unit rim clear, and fades to
        // nothing at y 50.
        p.Fill(Sdf.Intersect(Sdf.Grow(shape, -6f), Sdf.Circle(new Vector2(50f, 92f), 62f)), Paint.Vertical(10f, new Color(1f, 1f, 1f, 0.35f), 50f, new Color(1f, 1f, 1f, 0f)));
    }

    /// <summary>A band of <paramref name="width"/> just inside the shape's edge.</summary>
    private static Func<Vector2, float> Rim(Func<Vector2, float> shape, float width) => Sdf.Subtract(shape, Sdf.Grow(shape, -width));

    /// <summary>
    /// The bars are not square, so the height comes from the picture. The box runs from x 0.5 to
    /// 99.5, and its corner radius of nearly half the height rounds the ends.
    /// </summary>
    private static void Bar(Picture p, Color light, Color dark)
    {
        var h = p.DesignHeight;
        p.Fill(Sdf.Box(new Vector2(50f, h / 2f), new Vector2(99f, h - 0.5f), h / 2f - 0.5f), Paint.Vertical(0f, light, h, dark));
    }

    /// <summary>
    /// The glyph shape is an argument, so it is built when the class initialises; only the marking
    /// waits for the first read.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Func<Vector2, float> glyph) =>
        Make(name, IconSize, IconSize, p => Glyphs.Mark(p, glyph, Color.White));

    private static Lazy<Sprite> Make(string name, int width, int height, Action<Picture> draw) => new(() => Picture.Deferred(name, width, height, draw));
}
