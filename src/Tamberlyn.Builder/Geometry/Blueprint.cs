using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Geometry;

/// <summary>
/// What an archetype draws: pieces in world space with their materials and groups, plus optional bomb sites.
/// Boxes longer than <see cref="PieceSize"/> are cut into equal pieces and shrunk by <see cref="Gap"/> on each
/// side across their width and depth, so that neighbouring control points never start interpenetrating. Along
/// their height (a member's length) they meet their neighbours exactly: a released storey then rests on the one
/// under it at once instead of dropping the clearance, which a tall stack would add up into a blow that breaks
/// it. Hulls are built to meet their neighbours exactly (an axis-aligned shrink would tilt a sloping face into
/// the piece below it).
/// </summary>
public sealed class Blueprint
{
    /// <summary>Shrink on each side; two neighbours together leave the template's piece gap between them.</summary>
    public const float Gap = TemplateLimits.PieceGap / 2f;

    /// <summary>Longest side to thickness of the pieces of a member drawn <see cref="Chunky"/>.</summary>
    public const float ChunkRatio = 3f;

    private int parts;

    public Palette Palette { get; } = new();

    /// <summary>Longest side a piece may have; recipes subdivide walls, rings and members to it.</summary>
    public float PieceSize { get; set; } = 3f;

    public List<BlueprintPiece> Pieces { get; } = [];

    public List<SiteSpec> Sites { get; } = [];

    public IGrouping Grouping { get; set; } = new GridGrouping(6f, 6f);

    /// <summary>When set, every new piece joins this group whatever the grouping says.</summary>
    public GroupKey? FixedGroup { get; set; }

    /// <summary>Pieces of different parts never share a control point.</summary>
    public int Part { get; set; }

    /// <summary>
    /// Storeys to draw for <paramref name="storeys"/> storeys of <paramref name="storeyHeight"/>: when pieces are bigger
    /// than a storey (a tall building drawn coarsely, to be scaled down), fewer and taller storeys of the same total
    /// height, so the piece count falls with the piece size instead of the whole building having to shrink.
    /// </summary>
    public (int Storeys, float Height) StoreysFor(int storeys, float storeyHeight)
    {
        var height = MathF.Max(storeyHeight, PieceSize * 0.95f);
        if (height <= storeyHeight)
            return (storeys, storeyHeight);
        var count = Math.Max(1, (int)MathF.Round(storeys * storeyHeight / height));
        return (count, storeys * storeyHeight / count);
    }

    /// <summary>
    /// How thick a slab, post or roof drawn <paramref name="thickness"/> thick is made at this piece size: at least a
    /// third of a piece's side (but no more than <paramref name="limit"/>), so that it breaks into blocks that heap
    /// up rather than tiles that slide flat into a carpet or posts that stay standing as stilts.
    /// </summary>
    public float Chunky(float thickness, float limit = float.PositiveInfinity) => MathF.Max(thickness, MathF.Min(PieceSize / ChunkRatio, limit));

    /// <summary>Starts a new part for the pieces that follow and returns it.</summary>
    public int NewPart() => Part = ++parts;

    public void Box(Vector3 center, Vector3 size, Look look) => Box(center, size, look, Quaternion.Identity);

    public void Box(Vector3 center, Vector3 size, Look look, Quaternion rotation)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive size.");
        var n = new Vector3(Cuts(size.X), Cuts(size.Y), Cuts(size.Z));
        var step = size / n;
        for (var i = 0; i < n.X; i++)
        for (var j = 0; j < n.Y; j++)
        for (var k = 0; k < n.Z; k++)
        {
            var local = new Vector3((i + 0.5f) * step.X, (j + 0.5f) * step.Y, (k + 0.5f) * step.Z) - size / 2f;
            AddBox(center + Vector3.Transform(local, rotation), step, look, rotation);
        }
    }

    /// <summary>
    /// A column of square section <paramref name="width"/> standing on <paramref name="foot"/>, cut along its height
    /// into blocks no taller than <see cref="ChunkRatio"/> times its width (and no longer than a piece), so that a
    /// slender one falls as blocks rather than standing as a stilt.
    /// </summary>
    public void Post(Vector3 foot, float width, float height, Look look)
    {
        var n = Math.Max(Cuts(height), (int)MathF.Ceiling(height / (ChunkRatio * width) - 1e-3f));
        for (var j = 0; j < n; j++)
            Box(foot + new Vector3(0f, (j + 0.5f) * height / n, 0f), new Vector3(width, height / n, width), look);
    }

    /// <summary>
    /// A member of cross-section <paramref name="width"/> by <paramref name="depth"/> from <paramref name="a"/> to
    /// <paramref name="b"/>, cut only along its length, into segments no shorter than it is thick.
    /// </summary>
    public void Beam(Vector3 a, Vector3 b, float width, Look look, float depth = 0f)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-4f)
            return;
        var d = depth > 0f ? depth : width;
        var rotation = Rotations.FromTo(Vector3.UnitY, axis / length);
        var segments = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(PieceSize, MathF.Max(width, d) * 1.2f) - 1e-3f));
        for (var i = 0; i < segments; i++)
            AddBox(Vector3.Lerp(a, b, (i + 0.5f) / segments), new Vector3(width, length / segments, d), look, rotation);
    }

    /// <summary>
    /// The convex hull of <paramref name="points"/> (world space) as one piece; a sliver with next to no volume
    /// (where a ring closes at an axis, say) is left out.
    /// </summary>
    public void Hull(IReadOnlyList<Vector3> points, Look look)
    {
        var extent = Aabb.Of(points).Size;
        if (extent.X < 0.02f || extent.Y < 0.02f || extent.Z < 0.02f)
            return;
        ConvexHull hull;
        try
        {
            hull = ConvexHull.Build(points);
        }
        catch (ArgumentException)
        {
            return;
        }
        if (hull.Volume < 1e-3f)
            return;
        if (hull.Points.Count > TemplateLimits.MaxHullPoints)
            throw new InvalidOperationException($"A hull piece with {hull.Points.Count} points; the format allows {TemplateLimits.MaxHullPoints}.");
        var origin = hull.Centroid;
        var shape = PieceShape.Hull(hull.Points.Select(p => p - origin));
        Pieces.Add(new BlueprintPiece(origin, Quaternion.Identity, shape, look.Material, KeyFor(origin), hull.Volume * look.Density));
    }

    public void Site(Vector3 position, params Vector3[] targets) => Sites.Add(new SiteSpec(position, targets));

    /// <summary>
    /// This blueprint shrunk or grown by <paramref name="factor"/> about the origin: positions, shapes, sites and
    /// texture repeats scale with it, masses with its cube.
    /// </summary>
    public Blueprint Scaled(float factor)
    {
        var result = new Blueprint { PieceSize = PieceSize * factor };
        foreach (var m in Palette.Materials)
            result.Palette.Add(m.Name, new Vector3(m.BaseColor.X, m.BaseColor.Y, m.BaseColor.Z), m.Surface, m.TextureScale * factor, m.Emission);
        foreach (var p in Pieces)
        {
            var shape = p.Shape.Kind == PieceShapeKind.Box
                ? PieceShape.Box(p.Shape.Size * factor)
                : PieceShape.Hull(p.Shape.Points.Select(v => v * factor));
            result.Pieces.Add(p with { Position = p.Position * factor, Shape = shape, Mass = p.Mass * factor * factor * factor });
        }
        foreach (var s in Sites)
            result.Sites.Add(new SiteSpec(s.Position * factor, s.Targets.Select(v => v * factor).ToList()));
        return result;
    }

    private void AddBox(Vector3 center, Vector3 size, Look look, Quaternion rotation)
    {
        var shrunk = new Vector3(size.X * Shrink(size.X), size.Y, size.Z * Shrink(size.Z));
        Pieces.Add(new BlueprintPiece(center, rotation, PieceShape.Box(shrunk), look.Material, KeyFor(center), shrunk.X * shrunk.Y * shrunk.Z * look.Density));
    }

    private GroupKey KeyFor(Vector3 position) => FixedGroup ?? Grouping.Key(Part, position);

    private int Cuts(float length) => Math.Max(1, (int)MathF.Ceiling(length / PieceSize - 1e-3f));

    private static float Shrink(float extent) => extent > 8f * Gap ? (extent - 2f * Gap) / extent : 1f;
}
