/*
 * Colours a point on a previewed building from its material, position and normal alone, so a
 * point's colour does not depend on the order or thread in which it is shaded. Shade turns the
 * position into texture cell coordinates and picks a pattern by surface kind. The two window
 * patterns hand the whole coordinates to Lit, which decides which panes glow.
 */
using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Preview;

/// <summary>A rough stand-in for the game's procedural textures, enough to judge a building's look.</summary>
public static class SurfacePattern
{
    private static readonly Vector3 WindowDark = new(0.16f, 0.2f, 0.27f);

    public static Vector3 Shade(TemplateMaterial m, Vector3 p, Vector3 n)
    {
        var color = new Vector3(m.BaseColor.X, m.BaseColor.Y, m.BaseColor.Z);
        var vertical = MathF.Abs(n.Y) < 0.6f;
        var tangent = vertical ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)) : Vector3.UnitX;
        // u and v count cells of TextureScale, whose components must not be zero, and fu and fv
        // are the position inside a cell, from 0 up to 1. At a scale of 1.5, a point 4 m along a
        // wall has u = 2.67 and fu = 0.67.
        var u = Vector3.Dot(p, tangent) / m.TextureScale.X;
        var v = (vertical ? p.Y : p.Z) / m.TextureScale.Y;
        var fu = u - MathF.Floor(u);
        var fv = v - MathF.Floor(v);
        switch (m.Surface)
        {
            case SurfaceKind.WindowWall when vertical:
                if (fu is > 0.22f and < 0.78f && fv is > 0.3f and < 0.82f)
                    return Lit(m, WindowDark, u, v);
                return color;
            case SurfaceKind.GlassFacade when vertical:
                if (fu < 0.07f || fv < 0.08f)
                    return color * 0.55f;
                return Lit(m, Vector3.Lerp(color, new Vector3(0.55f, 0.68f, 0.8f), 0.35f) * (0.8f + 0.2f * fv), u, v);
            case SurfaceKind.Brick:
            {
                // Courses are a fixed 0.25 m high whatever the TextureScale, and odd ones shift by
                // half a brick. At p.Y = 0.3 the row is 1 and the fraction 0.2, just above the
                // mortar joint.
                var row = MathF.Floor(p.Y / 0.25f);
                var bu = Vector3.Dot(p, tangent) / 0.5f + (row % 2 == 0 ? 0f : 0.5f);
                var mortar = (p.Y / 0.25f - row) < 0.15f || (bu - MathF.Floor(bu)) < 0.08f;
                return mortar ? Vector3.Lerp(color, Vector3.One, 0.45f) : color;
            }
            case SurfaceKind.Stone:
                return fv < 0.06f || fu < 0.04f ? color * 0.75f : color;
            case SurfaceKind.RoofTiles:
                return fv < 0.25f ? color * 0.7f : color;
            case SurfaceKind.TankPlating:
                return fu < 0.05f || fv < 0.05f ? color * 0.7f : color;
            case SurfaceKind.Wood:
                return color * (0.85f + 0.15f * MathF.Sin(u * 25f));
            default:
                return color;
        }
    }

    private static Vector3 Lit(TemplateMaterial m, Vector3 dark, float u, float v)
    {
        if (m.Emission is not { } glow)
            return dark;
        // Some windows are lit: a fixed scatter from the cell's coordinates.
        var cell = (int)MathF.Floor(u) * 73856093 ^ (int)MathF.Floor(v) * 19349663;
        // Only the low three bits count, so the scatter repeats every 8 cells and lights 2 of any
        // 8 in a row. Cell (3, 1) gives 7 ^ 7 = 0 and is lit; cell (1, 1) gives 5 ^ 7 = 2 and
        // stays dark.
        return (cell & 7) < 2 ? Vector3.Min(glow, Vector3.One) * 0.9f : dark;
    }
}
