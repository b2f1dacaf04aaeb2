using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>
/// Stretches along x between given cuts, the two sides of z = 0 apart: a bridge cable's main span in lengths,
/// and each saddle with the backstay falling from it as one body that rests on its tower and its anchorage.
/// </summary>
public sealed class SpanGrouping(params float[] cuts) : IGrouping
{
    private readonly float[] cuts = [.. cuts.Order()];

    public GroupKey Key(int part, Vector3 p)
    {
        var span = Array.FindIndex(cuts, c => p.X < c);
        return new GroupKey(part, 0, span < 0 ? cuts.Length : span, p.Z < 0f ? 0 : 1);
    }
}
