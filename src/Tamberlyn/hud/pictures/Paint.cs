using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud.Pictures;

/// <summary>Fills for <see cref="Picture.Fill(Func{Vector2, float}, Func{Vector2, Color})"/>: gradients that give the flat shapes some light.</summary>
internal static class Paint
{
    /// <summary>From <paramref name="top"/> at y = <paramref name="y0"/> to <paramref name="bottom"/> at y = <paramref name="y1"/>.</summary>
    public static Func<Vector2, Color> Vertical(float y0, Color top, float y1, Color bottom) =>
        p => Color.Lerp(top, bottom, y1 == y0 ? 0f : (p.Y - y0) / (y1 - y0));

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Func<Vector2, Color> Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Vector2.Distance(p, centre) / radius);
}
