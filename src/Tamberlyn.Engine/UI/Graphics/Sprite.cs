namespace Tamberlyn.Engine;

/// <summary>
/// A picture for the UI: RGBA pixels (8 bits a channel, rows top to bottom) made in code or decoded from a
/// file. The painter uploads it when first drawn and again whenever <see cref="Version"/> moves, which is how
/// a video or a redrawn icon shows its new pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        this.pixels = Checked(pixels, width, height);
    }

    /// <summary>A sprite painted by <paramref name="paint"/> when its pixels are first read (when first drawn), not before.</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(paint);
        Name = name;
        Width = width;
        Height = height;
        this.paint = paint;
    }

    private byte[]? pixels;
    private Func<byte[]>? paint;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels
    {
        get
        {
            if (pixels == null)
            {
                pixels = Checked(paint!(), Width, Height);
                paint = null;
            }
            return pixels;
        }
    }

    /// <summary>False while a sprite painted on first use has not been read yet.</summary>
    public bool IsPainted => pixels != null;

    public int Version { get; private set; }

    /// <summary>A sprite of one colour, for placeholders and plain fills.</summary>
    public static Sprite Solid(string name, Color color, int width = 4, int height = 4)
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Sprite(name, width, height, pixels);
    }

    /// <summary>Replaces the pixels (same size) and marks the sprite for upload.</summary>
    public void SetPixels(byte[] pixels)
    {
        this.pixels = Checked(pixels, Width, Height);
        paint = null;
        Version++;
    }

    /// <summary>Marks pixels changed in place for upload.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => $"{Name} ({Width}x{Height})";

    private static byte[] Checked(byte[] pixels, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        return pixels;
    }
}
