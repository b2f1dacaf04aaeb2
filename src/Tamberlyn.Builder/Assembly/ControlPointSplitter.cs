using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// Turns groups of pieces into control point piece lists: a group too big for one compound body is cut in
/// halves across its longest side until every part is small enough.
/// </summary>
public static class ControlPointSplitter
{
    public const int MaxPieces = 64;

    public static List<List<int>> Split(IReadOnlyList<BlueprintPiece> pieces)
    {
        var groups = new Dictionary<GroupKey, List<int>>();
        var order = new List<GroupKey>();
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!groups.TryGetValue(pieces[i].Group, out var list))
            {
                groups[pieces[i].Group] = list = [];
                order.Add(pieces[i].Group);
            }
            list.Add(i);
        }
        var result = new List<List<int>>();
        foreach (var key in order)
            Cut(groups[key], pieces, result);
        return result;
    }

    private static void Cut(List<int> group, IReadOnlyList<BlueprintPiece> pieces, List<List<int>> result)
    {
        if (group.Count <= MaxPieces)
        {
            result.Add(group);
            return;
        }
        var bounds = Aabb.Of(group.Select(i => pieces[i].Position));
        var size = bounds.Size;
        Func<Vector3, float> axis = size.Y >= size.X && size.Y >= size.Z ? p => p.Y : size.X >= size.Z ? p => p.X : p => p.Z;
        // Stable order with index as tie-break keeps the cut deterministic.
        var sorted = group.OrderBy(i => axis(pieces[i].Position)).ThenBy(i => i).ToList();
        var parts = (int)Math.Ceiling(group.Count / (double)MaxPieces);
        var halves = parts / 2;
        var split = (int)Math.Round(sorted.Count * (halves / (double)parts));
        Cut(sorted[..split].Order().ToList(), pieces, result);
        Cut(sorted[split..].Order().ToList(), pieces, result);
    }
}
