using Tamberlyn.Art;
using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>
/// What a broken piece's chips and dust look like: the colour of the material it was drawn with (its brick, plaster,
/// steel or glass, not the brown of generic rubble), and whether it is glass and so shatters into glinting shards.
/// </summary>
public static class DebrisLook
{
    /// <summary>Most pieces a blast's look is taken from: enough for the mix of a wall and its floor.</summary>
    public const int MostMaterials = 12;

    /// <summary>Rubble of unknown make: a plain concrete grey.</summary>
    public static readonly DebrisMaterial Unknown = new(new Color(0.6f, 0.58f, 0.55f), Glass: false);

    public static DebrisMaterial Of(Piece piece) =>
        piece.GetComponent<MeshRenderer>()?.SharedMaterial is { } material ? SurfaceMaterials.DebrisOf(material) : Unknown;

    /// <summary>The look of a blast through <paramref name="pieces"/>, over a ground at <paramref name="floor"/>; null for none.</summary>
    public static ParticleLook? Of(IEnumerable<Piece> pieces, float floor)
    {
        var materials = pieces.Where(EngineObject.IsAlive).Select(Of).ToArray();
        return materials.Length == 0 ? null : new ParticleLook(materials, floor);
    }
}
