namespace Tamberlyn.Engine;

/// <summary>The on-disk shape of a <see cref="KeyValueStore"/>: one section per value type.</summary>
internal sealed class PrefsDocument
{
    public required Dictionary<string, int> Ints { get; init; }

    public required Dictionary<string, float> Floats { get; init; }

    public required Dictionary<string, string> Texts { get; init; }
}
