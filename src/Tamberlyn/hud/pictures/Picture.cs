using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud.Pictures;

/// <summary>
/// A HUD picture painted in code. Shapes are signed distances (negative inside) in design units on a grid
/// <see cref="DesignWidth"/> wide, y down, so every picture is drawn once at any pixel size and stays crisp;
/// edges are smoothed over one pixel. Layers are laid over each other in the order they are filled.
/// </summary>
internal sealed class Picture
{
    public const float DesignWidth = 100f;

    /// <summary>Side of the pixel blocks that <see cref="Fill(Func{Vector2, float}, Func{Vector2, Color})"/> tests whole.</summary>
    private const int Block = 8;

    private readonly float[] rgba;
    private readonly float pixelsPerUnit;
    private Vector2 origin;
    private float scale = 1f;

    public Picture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixelsPerUnit = width / DesignWidth;
        rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Design units from top to bottom.</summary>
    public float DesignHeight => Height / pixelsPerUnit;

    public Picture Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>
    /// Paints the shape block by block: a block whose centre lies farther from the edge than the block reaches is
    /// wholly outside (skipped) or wholly inside (painted without asking the shape again). The distances only ever
    /// under-estimate, so this never changes a pixel; it saves most of the work on pictures made of many small shapes.
    /// </summary>
    public Picture Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint)
    {
        var pixelsPerShapeUnit = scale * pixelsPerUnit;
        var reach = (Block * 0.7072f + 0.5f) / pixelsPerShapeUnit;
        for (var by = 0; by < Height; by += Block)
        {
            for (var bx = 0; bx < Width; bx += Block)
            {
                var centre = Local(bx + Block / 2f, by + Block / 2f);
                var d = shape(centre);
                if (d > reach)
                    continue;
                var inside = d < -reach;
                var yEnd = Math.Min(Height, by + Block);
                var xEnd = Math.Min(Width, bx + Block);
                for (var y = by; y < yEnd; y++)
                {
                    for (var x = bx; x < xEnd; x++)
                    {
                        var p = Local(x + 0.5f, y + 0.5f);
                        var coverage = inside ? 1f : Math.Clamp(0.5f - shape(p) * pixelsPerShapeUnit, 0f, 1f);
                        if (coverage > 0f)
                            Blend((y * Width + x) * 4, paint(p), coverage);
                    }
                }
            }
        }
        return this;
    }

    /// <summary>Draws <paramref name="draw"/> shrunk by <paramref name="factor"/> with its design origin moved to <paramref name="at"/>: one drawing reused as a badge or an icon inside a button.</summary>
    public Picture Within(Vector2 at, float factor, Action<Picture> draw)
    {
        var (oldOrigin, oldScale) = (origin, scale);
        origin = oldOrigin + at * oldScale;
        scale = oldScale * factor;
        try
        {
            draw(this);
        }
        finally
        {
            (origin, scale) = (oldOrigin, oldScale);
        }
        return this;
    }

    /// <summary>A soft shadow of a shape, offset and blurred over <paramref name="softness"/> design units.</summary>
    public Picture Shadow(Func<Vector2, float> shape, Vector2 offset, float softness, float opacity) =>
        Fill(p => shape(p - offset) - softness, p =>
        {
            var d = shape(p - offset);
            var k = Math.Clamp(1f - (d + softness) / (2f * softness), 0f, 1f);
            return new Color(0f, 0f, 0f, opacity * k * k);
        });

    /// <summary>
    /// A sprite that <paramref name="draw"/> paints on a picture of this size when it is first shown: a scene builds
    /// many pictures that only some runs ever show, and painting them all up front was most of its build time.
    /// </summary>
    public static Sprite Deferred(string name, int width, int height, Action<Picture> draw) => new(name, width, height, () =>
    {
        var picture = new Picture(width, height);
        draw(picture);
        return picture.ToPixels();
    });

    public Sprite ToSprite(string name) => new(name, Width, Height, ToPixels());

    /// <summary>The picture as 8-bit RGBA, rows top to bottom.</summary>
    public byte[] ToPixels()
    {
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i++)
            bytes[i] = (byte)MathF.Round(Math.Clamp(rgba[i], 0f, 1f) * 255f);
        return bytes;
    }

    /// <summary>A pixel position in the current drawing's own units.</summary>
    private Vector2 Local(float x, float y) => (new Vector2(x / pixelsPerUnit, y / pixelsPerUnit) - origin) / scale;

    // Straight-alpha "over": the new layer's alpha is its colour's alpha times the edge coverage.
    private void Blend(int i, Color c, float coverage)
    {
        var a = c.A * coverage;
        if (a <= 0f)
            return;
        var below = rgba[i + 3] * (1f - a);
        var outA = a + below;
        rgba[i] = (c.R * a + rgba[i] * below) / outA;
        rgba[i + 1] = (c.G * a + rgba[i + 1] * below) / outA;
        rgba[i + 2] = (c.B * a + rgba[i + 2] * below) / outA;
        rgba[i + 3] = outA;
    }
}
