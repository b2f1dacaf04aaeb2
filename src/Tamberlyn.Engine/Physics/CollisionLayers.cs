namespace Tamberlyn.Engine;

/// <summary>
/// The 32 named layers and which pairs of them collide (all do, until told otherwise). Written on the main
/// thread between steps; read by the broad phase, possibly on worker threads, during a step.
/// </summary>
internal sealed class CollisionLayers
{
    public const int Count = 32;
    public const int Default = 0;

    private readonly string[] names = new string[Count];
    private readonly uint[] collides = new uint[Count];

    public CollisionLayers()
    {
        Array.Fill(names, "");
        Array.Fill(collides, uint.MaxValue);
        names[Default] = "Default";
    }

    /// <summary>Raised after a pair changed, so that resting contacts between them can be dropped.</summary>
    public event Action? Changed;

    public void Define(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Layer name '{name}' is already used by layer {existing}.", nameof(name));
        names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : "";

    public void IgnoreCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
        else
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        Changed?.Invoke();
    }

    public bool Collide(int a, int b) => (collides[a] & (1u << b)) != 0;

    public static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers are numbered 0 to {Count - 1}.");
    }
}
