using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.Pictures.Sdf;
using static Tamberlyn.Menu.Pictures.MenuGlyphs;

namespace Tamberlyn.Menu.Pictures;

/// <summary>Pieces of the painted city views on the chapter banners and city cards: skies, towers with their windows, hills.</summary>
internal static class Scenery
{
    /// <summary>A tower: its left edge, width, top (y down, the ground at the scene's foot) and roof: 0 flat, 1 pitched, 2 spire, 3 antenna.</summary>
    public readonly record struct Tower(float X, float Width, float Top, int Roof = 0);

    public static void Sky(Picture p, Func<Vector2, float> frame, Color top, Color horizon, float ground) =>
        p.Fill(frame, Paint.Vertical(0f, top, ground, horizon));

    public static void Sun(Picture p, Func<Vector2, float> frame, Vector2 centre, float radius, Color color)
    {
        p.Fill(Intersect(frame, Circle(centre, radius * 2.4f)), Paint.Radial(centre, radius * 2.4f, color with { A = 0.35f }, color with { A = 0f }));
        p.Fill(Intersect(frame, Circle(centre, radius)), color);
    }

    public static Func<Vector2, float> Body(Tower t, float ground)
    {
        var box = Box(V(t.X + t.Width / 2f, (t.Top + ground) / 2f), V(t.Width, ground - t.Top));
        return t.Roof switch
        {
            1 => Union(box, Polygon(V(t.X - 0.6f, t.Top), V(t.X + t.Width / 2f, t.Top - t.Width * 0.55f), V(t.X + t.Width + 0.6f, t.Top))),
            2 => Union(box, Polygon(V(t.X, t.Top), V(t.X + t.Width / 2f, t.Top - t.Width * 1.6f), V(t.X + t.Width, t.Top))),
            3 => Union(box, Line(V(t.X + t.Width / 2f, t.Top), V(t.X + t.Width / 2f, t.Top - t.Width * 1.1f), 0.5f)),
            _ => box,
        };
    }

    /// <summary>A row of towers in one colour, with lit windows when <paramref name="windows"/> has colour.</summary>
    public static void District(Picture p, Func<Vector2, float> frame, IReadOnlyList<Tower> towers, float ground, Color body, Color windows, float cell)
    {
        p.Fill(Intersect(frame, Union([.. towers.Select(t => Body(t, ground))])), body);
        if (windows.A <= 0f)
            return;
        foreach (var t in towers)
        {
            if (t.Width < cell * 2f)
                continue;
            p.Fill(Intersect(frame, Windows(t.X + cell * 0.4f, t.X + t.Width - cell * 0.4f, t.Top + cell * 0.6f, ground - cell, cell, dark: 3)), windows);
        }
    }

    /// <summary>Towers of seeded random heights filling x0..x1: the far city behind the main shapes.</summary>
    public static Tower[] Filler(int seed, float x0, float x1, float ground, float minHeight, float maxHeight, float minWidth, float maxWidth)
    {
        var random = new Tamberlyn.Art.SeededRandom(seed);
        var towers = new List<Tower>();
        for (var x = x0; x < x1;)
        {
            var width = random.Range(minWidth, maxWidth);
            var roof = random.Unit() < 0.15f ? 3 : 0;
            towers.Add(new Tower(x, width, ground - random.Range(minHeight, maxHeight), roof));
            x += width + random.Range(-width * 0.2f, width * 0.25f);
        }
        return [.. towers];
    }

    public static void Hills(Picture p, Func<Vector2, float> frame, float ground, Color color) =>
        p.Fill(Intersect(frame, Union(Circle(V(20, ground + 28f), 34f), Circle(V(70, ground + 34f), 42f), Box(V(50, ground + 20f), V(100, 40)))), color);

    /// <summary>The frame's thin bright edge, last.</summary>
    public static void Rim(Picture p, Func<Vector2, float> frame) => p.Fill(Subtract(frame, Grow(frame, -0.7f)), new Color(1f, 1f, 1f, 0.3f));

    /// <summary>A dark band along the bottom, where a caption sits.</summary>
    public static void CaptionShade(Picture p, Func<Vector2, float> frame, float from, float to) =>
        p.Fill(Intersect(frame, Box(V(50, (from + to) / 2f + 20f), V(100, to - from + 40f))), Paint.Vertical(from, new Color(0f, 0f, 0f, 0f), to, new Color(0f, 0f, 0f, 0.6f)));
}
