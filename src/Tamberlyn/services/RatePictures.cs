using Tamberlyn.Engine;
using Tamberlyn.Results.Pictures;

namespace Tamberlyn.Services;

/// <summary>The rating popup's five-star rows, with none to five stars lit, put together once from the result screens' star.</summary>
public static class RatePictures
{
    public const int Stars = 5;

    private static readonly Lazy<Sprite[]> rows = new(() => [.. Enumerable.Range(0, Stars + 1).Select(Row)]);

    /// <summary>[n]: the row with the first n stars lit.</summary>
    public static Sprite[] Rows => rows.Value;

    private static Sprite Row(int lit)
    {
        var star = ResultPictures.Stars;
        var w = star[0].Width;
        var h = star[0].Height;
        var pixels = new byte[Stars * w * h * 4];
        for (var k = 0; k < Stars; k++)
        {
            var source = star[k < lit ? 1 : 0].Pixels;
            for (var y = 0; y < h; y++)
                Array.Copy(source, y * w * 4, pixels, (y * Stars * w + k * w) * 4, w * 4);
        }
        return new Sprite($"rating {lit} stars", Stars * w, h, pixels);
    }
}
