using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>
/// The desktop video service's film, painted in code once and kept for the run: a tower at dusk, its charges
/// blinking, a flash at the foot, the tower sinking into its own dust while the neighbours stand.
/// </summary>
public static class AdClip
{
    public const int Width = 320;
    public const int Height = 180;
    public const int FrameCount = 36;
    public const float Fps = 12f;

    private static readonly Lazy<Clip> Shared = new(Make);

    public static Clip Film => Shared.Value;

    private static Clip Make() => new([.. Enumerable.Range(0, FrameCount).Select(Frame)], Fps);

    private static Sprite Frame(int index)
    {
        var pixels = new byte[Width * Height * 4];
        var fall = Math.Clamp((index - 12) / 16f, 0f, 1f);
        var dust = index < 10 ? 0f : Math.Clamp((index - 10) / 18f, 0f, 1f);
        const int ground = 150;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var t = y / (float)ground;
                var c = y >= ground
                    ? new Color(0.16f, 0.15f, 0.14f)
                    : Color.Lerp(new Color(0.16f, 0.12f, 0.3f), new Color(0.98f, 0.55f, 0.3f), t * t);
                c = Neighbours(x, y, ground, c);
                c = Tower(x, y, ground, fall, index, c);
                c = Dust(x, y, ground, dust, index, c);
                Put(pixels, x, y, c);
            }
        }
        return new Sprite($"Ad Clip {index}", Width, Height, pixels);
    }

    private static Color Neighbours(int x, int y, int ground, Color c)
    {
        // Two blocks each side, dark against the sky, with a few lit windows.
        ReadOnlySpan<(int Left, int Right, int Top)> blocks = [(20, 70, 80), (78, 120, 105), (200, 245, 95), (252, 300, 70)];
        foreach (var (left, right, top) in blocks)
        {
            if (x < left || x >= right || y < top || y >= ground)
                continue;
            var lit = (x - left) % 8 is 2 or 3 && (y - top) % 10 is 3 or 4 && (x * 7 + y * 3) % 5 == 0;
            return lit ? new Color(1f, 0.85f, 0.45f) : new Color(0.1f, 0.1f, 0.16f);
        }
        return c;
    }

    private static Color Tower(int x, int y, int ground, float fall, int index, Color c)
    {
        const int left = 135, right = 185, fullTop = 30;
        var height = (ground - fullTop) * (1f - fall);
        var top = ground - (int)height;
        // Leaning a little as it goes, like a real implosion that pulls to one side.
        var lean = (int)((ground - y) * fall * 0.35f);
        if (x - lean < left || x - lean >= right || y < top || y >= ground)
            return c;
        var row = (y - top) % 12;
        var column = (x - lean - left) % 10;
        if (row < 3)
            return new Color(0.55f, 0.55f, 0.6f);
        if (column is 3 or 4 or 5 && row is > 4 and < 10)
            return new Color(0.2f, 0.24f, 0.34f);
        // Charges blink red on the lower floors before the blast.
        if (index < 12 && index % 4 < 2 && y > ground - 30 && column == 0)
            return new Color(1f, 0.15f, 0.1f);
        return new Color(0.74f, 0.72f, 0.7f);
    }

    private static Color Dust(int x, int y, int ground, float dust, int index, Color c)
    {
        if (index is >= 10 and < 14)
        {
            // The flash of the charges at the foot.
            var d = MathF.Sqrt(Sq(x - 160) + Sq((y - ground + 10) * 2));
            var flash = Math.Clamp(1f - d / (30f + (index - 10) * 18f), 0f, 1f);
            c = Color.Lerp(c, new Color(1f, 0.9f, 0.5f), flash);
        }
        if (dust <= 0f)
            return c;
        var radius = 20f + dust * 95f;
        var cloud = 0f;
        for (var k = 0; k < 5; k++)
        {
            var cx = 160 + (k - 2) * radius * 0.45f;
            var cy = ground - radius * (0.25f + 0.12f * (k % 2));
            var r = radius * (0.55f + 0.1f * (k % 3));
            cloud = Math.Max(cloud, 1f - MathF.Sqrt(Sq(x - cx) + Sq(y - cy)) / r);
        }
        var thick = Math.Clamp(cloud * 3f, 0f, 1f) * (1f - Math.Max(0f, dust - 0.8f) * 2.5f);
        return Color.Lerp(c, new Color(0.78f, 0.7f, 0.6f), thick * 0.92f);
    }

    private static float Sq(float v) => v * v;

    private static void Put(byte[] pixels, int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        var i = (y * Width + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }
}
