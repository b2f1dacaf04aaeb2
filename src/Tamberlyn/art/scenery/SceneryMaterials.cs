using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// Materials of the scenery: ground textures in a colour at a repeat size in metres, and facade materials through
/// the same <see cref="SurfaceMaterials"/> the buildings use. Made once per look and shared by every level.
/// </summary>
internal static class SceneryMaterials
{
    private static readonly Dictionary<(GroundSurface, Vector3, Vector2, bool), Material> Cache = [];
    private static readonly Lock Gate = new();

    /// <summary>
    /// A ground material whose pattern repeats every <paramref name="metres"/> along X and Z (textures on floors
    /// lie along the world's axes). <paramref name="alongZ"/> turns the pattern a quarter, for roads and tracks
    /// running along Z.
    /// </summary>
    public static Material Ground(GroundSurface surface, Vector3 color, Vector2 metres, bool alongZ = false)
    {
        lock (Gate)
        {
            var key = (surface, color, metres, alongZ);
            if (Cache.TryGetValue(key, out var cached))
                return cached;
            var (pattern, repeats) = Describe(surface);
            var context = new PatternContext(color, (int)surface * 7919 + 3, Glows: false, repeats);
            SurfacePainter.Pattern painted = alongZ ? (in PatternContext c, float u, float v) => pattern(c, v, u) : pattern;
            var material = new Material(Color.White, surface.ToString())
            {
                MainTexture = SurfacePainter.Render(surface + " ground", 128, context, painted),
                TextureScale = (alongZ ? new Vector2(metres.Y, metres.X) : metres) * repeats,
            };
            Cache[key] = material;
            return material;
        }
    }

    /// <summary>Lit windows of the scenery glow only at night, and then brighter than a building's own.</summary>
    private static readonly Vector3 NightGlow = new(1.9f, 1.55f, 0.95f);

    /// <summary>A facade or roof material, as a building palette entry would give it.</summary>
    public static Material Facade(SurfaceKind kind, Vector3 color, Vector2 cell, bool lit) =>
        SurfaceMaterials.For(new TemplateMaterial
        {
            Name = $"scenery {kind}",
            BaseColor = new Vector4(color, 1f),
            Surface = kind,
            TextureScale = cell,
            Emission = lit ? NightGlow : null,
        });

    private static (SurfacePainter.Pattern Pattern, int Repeats) Describe(GroundSurface surface) => surface switch
    {
        GroundSurface.Grass => (GroundPatterns.Grass, 2),
        GroundSurface.Asphalt => (GroundPatterns.Asphalt, 2),
        GroundSurface.Road => (GroundPatterns.Road, 1),
        GroundSurface.Paving => (GroundPatterns.Paving, 4),
        GroundSurface.Sand => (GroundPatterns.Sand, 2),
        GroundSurface.Snow => (GroundPatterns.Snow, 2),
        GroundSurface.Gravel => (GroundPatterns.Gravel, 2),
        GroundSurface.Water => (GroundPatterns.Water, 2),
        GroundSurface.RailBed => (GroundPatterns.RailBed, 2),
        GroundSurface.Field => (GroundPatterns.Field, 2),
        _ => (GroundPatterns.Rock, 2),
    };
}
