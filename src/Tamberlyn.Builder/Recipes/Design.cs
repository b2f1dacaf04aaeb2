using System.Numerics;
using Tamberlyn.Builder.Catalogue;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Recipes;

/// <summary>What a recipe works from: the building's intended size and look from its hint, and its own random stream.</summary>
public sealed class Design(BuildingHint hint)
{
    public BuildingHint Hint { get; } = hint;

    public DeterministicRandom Random { get; } = DeterministicRandom.ForName(hint.Name, "design");

    /// <summary>Intended size in metres: width along x, depth along z, height.</summary>
    public float W => Hint.Width;

    public float D => Hint.Depth;

    public float H => Hint.Height;

    /// <summary>Night levels show lit windows.</summary>
    public bool Night => Hint.Theme.Contains("night", StringComparison.Ordinal);

    /// <summary>A colour nudged a little, so that neighbouring buildings of one kind do not look cloned.</summary>
    public Vector3 Vary(Vector3 color, float amount = 0.05f) =>
        Vector3.Clamp(color * (1f + Random.Range(-amount, amount)) + new Vector3(Random.Range(-amount, amount) * 0.5f), Vector3.Zero, Vector3.One);

    public Look Windows(Blueprint b, Vector3 wall, float cellWidth = 1.5f, float storey = 3f, bool? lit = null) => b.Windows(wall, new Vector2(cellWidth, storey), lit ?? Night);
}
