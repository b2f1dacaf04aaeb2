namespace Tamberlyn.Content;

/// <summary>The shuffled piece order of a control point.</summary>
public static class ShuffleList
{
    /// <summary>
    /// 0 .. count - 1, then for each i in turn swap entry i with entry j drawn by <paramref name="range"/>(i, count)
    /// (upper bound exclusive), so j runs over i .. count - 1.
    /// </summary>
    public static List<int> Create(int count, Func<int, int, int> range)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentNullException.ThrowIfNull(range);
        var list = new List<int>(count);
        for (var i = 0; i < count; i++)
            list.Add(i);
        for (var i = 0; i < count; i++)
        {
            var j = range(i, count);
            if (j < i || j >= count)
                throw new InvalidOperationException($"The range draw gave {j}, outside {i} .. {count - 1}.");
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    public static bool IsPermutation(IReadOnlyList<int> list)
    {
        var seen = new bool[list.Count];
        foreach (var v in list)
        {
            if (v < 0 || v >= seen.Length || seen[v])
                return false;
            seen[v] = true;
        }
        return true;
    }
}
