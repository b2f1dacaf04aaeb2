namespace Tamberlyn.Engine;

/// <summary>
/// Insertion-ordered set that tolerates changes while it is walked: removals leave holes that are
/// compacted later, and items added during a walk are seen by the next walk only.
/// </summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly List<T?> items = [];
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);
    private int holes;
    private int walking;

    public int Count => index.Count;

    public bool Add(T item)
    {
        if (index.ContainsKey(item))
            return false;
        index[item] = items.Count;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!index.Remove(item, out var at))
            return false;
        items[at] = null;
        holes++;
        if (walking == 0 && holes > 32 && holes > items.Count / 2)
            Compact();
        return true;
    }

    public bool Contains(T item) => index.ContainsKey(item);

    /// <summary>Calls <paramref name="action"/> for every item present at the start, unless it was removed meanwhile.</summary>
    public void Walk(Action<T> action)
    {
        walking++;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                if (items[i] is { } item)
                    action(item);
            }
        }
        finally
        {
            walking--;
        }
    }

    public IEnumerable<T> Snapshot() => items.Where(i => i != null).Select(i => i!).ToArray();

    public T? FirstOrDefault(Func<T, bool> predicate)
    {
        foreach (var item in items)
        {
            if (item != null && predicate(item))
                return item;
        }
        return null;
    }

    public void Clear()
    {
        items.Clear();
        index.Clear();
        holes = 0;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is not { } item)
                continue;
            items[write] = item;
            index[item] = write;
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
