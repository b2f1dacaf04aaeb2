using System.Numerics;
using Tamberlyn.Builder.Geometry;

namespace Tamberlyn.Builder.Kit;

/// <summary>
/// Paints a pattern (panel bands, doors, a flag) onto pieces already drawn, so a big plain wall gets its markings
/// without a single extra piece. Masses follow the new look's density.
/// </summary>
public static class Repaint
{
    /// <summary>
    /// Gives every piece from <paramref name="first"/> on that wears <paramref name="under"/> the look
    /// <paramref name="paint"/> picks for its centre, or leaves it as it is where that picks none.
    /// </summary>
    public static void Pieces(Blueprint b, int first, Look under, Func<Vector3, Look?> paint)
    {
        for (var i = first; i < b.Pieces.Count; i++)
        {
            var piece = b.Pieces[i];
            if (piece.Material != under.Material || paint(piece.Position) is not { } look)
                continue;
            b.Pieces[i] = piece with { Material = look.Material, Mass = piece.Mass * look.Density / under.Density };
        }
    }

    /// <summary>
    /// Vertical panel bands <paramref name="width"/> wide: every other band of the pieces still wearing
    /// <paramref name="under"/> gets <paramref name="band"/>. Counted along x + z, so the bands run across every
    /// face of an upright box.
    /// </summary>
    public static void Bands(Blueprint b, int first, Look under, Look band, float width) =>
        Pieces(b, first, under, p => (int)MathF.Floor((p.X + p.Z) / width) % 2 != 0 ? band : null);
}
