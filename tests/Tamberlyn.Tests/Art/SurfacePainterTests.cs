/*
 * Renders a gradient with SurfacePainter and checks every pixel against the same gradient worked
 * out by hand, with and without glow.
 */
using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Art;

public sealed class SurfacePainterTests
{
    // Red follows u to the right, green follows v upwards, the glow follows u: every pixel tells where it was sampled.
    private static Texel Gradient(in PatternContext c, float u, float v) => new(new Vector3(u / c.Repeats, v / c.Repeats, 0f), u / c.Repeats);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_pixel_is_the_pattern_at_its_centre_with_rows_from_the_top(bool glows)
    {
        const int size = 64;
        var context = new PatternContext(Vector3.One, Seed: 1, glows, Repeats: 2);
        var texture = SurfacePainter.Render("gradient", size, context, Gradient);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                // Row 0 is the top of the picture while v grows upwards, so at size 64 its centre
                // lies at v = 63.5 / 64.
                var v = (size - y - 0.5f) / size;
                var (r, g, b, a) = texture.GetPixel(x, y).ToBytes();
                // Without glow, alpha must be 1 although the pattern still returns u for it.
                var expected = new Color(u, v, 0f, glows ? u : 1f).ToBytes();
                Assert.True((r, g, b, a) == expected, $"pixel ({x}, {y}) is {(r, g, b, a)}, the pattern there {expected}");
            }
        }
    }
}
