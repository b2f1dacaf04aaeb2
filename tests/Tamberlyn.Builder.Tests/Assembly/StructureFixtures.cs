/*
 * Makes the boxes that the merger and support tests build with, and gives the two views of their
 * bodies those tests pass on: piece indices per body, and body number per piece. Both views read
 * the body number from the group key, so they describe the pieces as first drawn.
 */
using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Assembly;

/// <summary>Upright boxes of unit density, each in the body numbered by its group.</summary>
internal static class StructureFixtures
{
    public static BlueprintPiece Box(float x, float y, float z, float sx, float sy, float sz, int body) =>
        new(new Vector3(x, y, z), Quaternion.Identity, PieceShape.Box(new Vector3(sx, sy, sz)), 0, new GroupKey(0, body, 0, 0), sx * sy * sz);

    /// <summary>
    /// Sorted by body number, so a list's place equals its body number only when the numbers run
    /// from 0 without gaps.
    /// </summary>
    public static List<List<int>> Bodies(IReadOnlyList<BlueprintPiece> pieces) =>
        pieces.Select((p, i) => (p.Group.A, i)).GroupBy(x => x.A).OrderBy(g => g.Key).Select(g => g.Select(x => x.i).ToList()).ToList();

    public static int[] BodyOf(IReadOnlyList<BlueprintPiece> pieces) => pieces.Select(p => p.Group.A).ToArray();
}
