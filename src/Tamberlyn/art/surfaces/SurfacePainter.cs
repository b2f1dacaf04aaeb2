using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// Paints the texture of a surface kind. Patterns are functions of the position in repeats (u to the right, v up,
/// both 0..repeats over the texture); the alpha channel carries where the material's glow shows (lit windows),
/// which is how window walls glow in their lit cells only.
/// </summary>
internal static class SurfacePainter
{
    public delegate Texel Pattern(in PatternContext context, float u, float v);

    // A few threads: the drawing and the physics keep theirs.
    private static readonly ParallelOptions RowOptions = new() { MaxDegreeOfParallelism = 4 };

    public static PaintedSurface Paint(SurfaceKey key)
    {
        var (pattern, repeats, size) = Describe(key.Surface);
        var color = new Vector3(key.BaseColor.X, key.BaseColor.Y, key.BaseColor.Z);
        // From the colour's bits: the platform's own hash of a vector changes from one launch to the next.
        var c = key.BaseColor;
        var bits = (int)Hash.Of(BitConverter.SingleToInt32Bits(c.X), BitConverter.SingleToInt32Bits(c.Y),
            (int)Hash.Of(BitConverter.SingleToInt32Bits(c.Z), BitConverter.SingleToInt32Bits(c.W)));
        var seed = (int)(Hash.Of(bits, (int)key.Surface) & 0x7FFFFFFF);
        var context = new PatternContext(color, seed, key.Emission != null, repeats);
        return new PaintedSurface(Render($"{key.Surface} surface", size, context, pattern), repeats);
    }

    /// <summary>
    /// Paints <paramref name="pattern"/> into a square texture of <paramref name="size"/> pixels. Patterns are pure
    /// functions of the position, so rows are painted side by side: a level's scenery asks for dozens of surfaces
    /// while it is being built, and painting them on one core was most of a cold level's loading time.
    /// </summary>
    public static Texture2D Render(string name, int size, in PatternContext context, Pattern pattern)
    {
        var texture = new Texture2D(size, size, name);
        var scale = context.Repeats / (float)size;
        var paint = context;
        Parallel.For(0, size, RowOptions, y =>
        {
            // Rows run from the top; patterns count v upwards.
            var v = (size - y - 0.5f) * scale;
            for (var x = 0; x < size; x++)
            {
                var t = pattern(paint, (x + 0.5f) * scale, v);
                var c = Vector3.Clamp(t.Rgb, Vector3.Zero, Vector3.One);
                texture.SetPixel(x, y, new Color(c.X, c.Y, c.Z, paint.Glows ? Math.Clamp(t.Glow, 0f, 1f) : 1f));
            }
        });
        texture.Apply();
        return texture;
    }

    private static (Pattern Pattern, int Repeats, int Size) Describe(SurfaceKind kind) => kind switch
    {
        SurfaceKind.GlassFacade => (FacadePatterns.Glass, 4, 256),
        SurfaceKind.WindowWall => (FacadePatterns.Windows, 4, 256),
        SurfaceKind.Brick => (MasonryPatterns.Brick, 2, 128),
        SurfaceKind.Stone => (MasonryPatterns.Stone, 2, 128),
        SurfaceKind.Plaster => (MasonryPatterns.Plaster, 2, 64),
        SurfaceKind.Steel => (MetalPatterns.Steel, 2, 128),
        SurfaceKind.PaintedMetal => (MetalPatterns.Corrugated, 2, 128),
        SurfaceKind.TankPlating => (MetalPatterns.Tank, 2, 128),
        SurfaceKind.Wood => (CladdingPatterns.Planks, 2, 128),
        SurfaceKind.RoofTiles => (CladdingPatterns.RoofTiles, 4, 128),
        _ => (MasonryPatterns.Concrete, 2, 128),
    };
}
