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

    public Picture Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = (new Vector2((x + 0.5f) / pixelsPerUnit, (y + 0.5f) / pixelsPerUnit) - origin) / scale;
                var coverage = Math.Clamp(0.5f - shape(p) * scale * pixelsPerUnit, 0f, 1f);
                if (coverage > 0f)
                    Blend((y * Width + x) * 4, paint(p), coverage);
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
        return picture.ToBytes();
    });

    /// <summary>The pixels as 8-bit RGBA.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i++)
            bytes[i] = (byte)MathF.Round(Math.Clamp(rgba[i], 0f, 1f) * 255f);
        return bytes;
    }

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
