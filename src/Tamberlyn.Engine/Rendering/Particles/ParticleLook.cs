namespace Tamberlyn.Engine;

/// <summary>
/// What an effect's debris and dust are made of: the materials of the pieces it broke from (each chip picks one,
/// so a brick wall with a wooden floor throws both), and the height of the ground a cloud rises from, where its puffs
/// fade out rather than end in a hard line.
/// </summary>
public sealed class ParticleLook
{
    /// <summary>Pale grey: glass makes little dust of its own, only the frames and grit round it.</summary>
    private static readonly Color GlassDust = new(0.78f, 0.8f, 0.82f);

    public ParticleLook(IReadOnlyList<DebrisMaterial> materials, float floor = float.NegativeInfinity)
    {
        Materials = materials.Count > 0 ? materials : throw new ArgumentException("A look needs at least one material.", nameof(materials));
        Floor = floor;
        var sum = Color.Clear;
        foreach (var m in materials)
            sum = Add(sum, m.Glass ? GlassDust : m.Colour);
        DustColour = new Color(sum.R / materials.Count, sum.G / materials.Count, sum.B / materials.Count);
        GlassShare = materials.Count(m => m.Glass) / (float)materials.Count;
    }

    public IReadOnlyList<DebrisMaterial> Materials { get; }

    /// <summary>World height of the ground under the effect; minus infinity where there is none to meet.</summary>
    public float Floor { get; }

    /// <summary>The mean colour of the materials, glass counting as pale grit.</summary>
    public Color DustColour { get; }

    /// <summary>Share of the materials that are glass.</summary>
    public float GlassShare { get; }

    public DebrisMaterial Pick(float value01) => Materials[Math.Clamp((int)(value01 * Materials.Count), 0, Materials.Count - 1)];

    private static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B);
}
