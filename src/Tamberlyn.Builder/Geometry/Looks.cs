using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Geometry;

/// <summary>The material vocabulary of the recipes, each with the density of a solid piece made of it (t/m³).</summary>
public static class Looks
{
    /// <summary>Warm light behind lit windows.</summary>
    public static readonly Vector3 WindowGlow = new(1.0f, 0.82f, 0.5f);

    public static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public static Look Concrete(this Blueprint b, Vector3 color) => Make(b, "concrete", color, SurfaceKind.Concrete, new(2f, 2f), 2.4f);

    public static Look Brick(this Blueprint b, Vector3 color) => Make(b, "brick", color, SurfaceKind.Brick, new(1f, 1f), 1.9f);

    public static Look Stone(this Blueprint b, Vector3 color) => Make(b, "stone", color, SurfaceKind.Stone, new(1.5f, 1f), 2.5f);

    public static Look Plaster(this Blueprint b, Vector3 color) => Make(b, "plaster", color, SurfaceKind.Plaster, new(2f, 2f), 1.8f);

    public static Look Wood(this Blueprint b, Vector3 color) => Make(b, "wood", color, SurfaceKind.Wood, new(1f, 1f), 0.7f);

    public static Look Roof(this Blueprint b, Vector3 color) => Make(b, "roof tiles", color, SurfaceKind.RoofTiles, new(0.5f, 0.4f), 1.6f);

    public static Look Steel(this Blueprint b, Vector3 color) => Make(b, "steel", color, SurfaceKind.Steel, new(2f, 2f), 2.5f);

    public static Look Metal(this Blueprint b, Vector3 color) => Make(b, "painted metal", color, SurfaceKind.PaintedMetal, new(2f, 2f), 2.0f);

    public static Look Tank(this Blueprint b, Vector3 color) => Make(b, "tank plating", color, SurfaceKind.TankPlating, new(1.5f, 1.2f), 2.0f);

    /// <summary>Glowing tubes and signs: painted metal that is lit by its own colour.</summary>
    public static Look Neon(this Blueprint b, Vector3 color) => Make(b, "neon", color, SurfaceKind.PaintedMetal, new(1f, 1f), 1.5f, color * 2f);

    /// <summary>A wall with punched windows; one window per <paramref name="cell"/> (width, storey height).</summary>
    public static Look Windows(this Blueprint b, Vector3 wall, Vector2 cell, bool lit = true) =>
        Make(b, "window wall", wall, SurfaceKind.WindowWall, cell, 1.8f, lit ? WindowGlow : null);

    /// <summary>A curtain wall; one pane per <paramref name="cell"/>.</summary>
    public static Look Glass(this Blueprint b, Vector3 tint, Vector2 cell, bool lit = true) =>
        Make(b, "glass facade", tint, SurfaceKind.GlassFacade, cell, 1.2f, lit ? WindowGlow * 0.8f : null);

    private static Look Make(Blueprint b, string name, Vector3 color, SurfaceKind surface, Vector2 scale, float density, Vector3? emission = null) =>
        new(b.Palette.Add($"{name} {Hex(color)}", color, surface, scale, emission), density);

    private static string Hex(Vector3 c) => $"{(int)MathF.Round(c.X * 255f):x2}{(int)MathF.Round(c.Y * 255f):x2}{(int)MathF.Round(c.Z * 255f):x2}";
}
