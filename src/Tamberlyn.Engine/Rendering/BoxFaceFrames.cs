using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The six faces of an axis-aligned box in <see cref="BoxFaces"/> order: outward normal and two in-plane
/// axes with Cross(U, V) = Normal. The box mesh and the per-face quads both come from this table.
/// </summary>
internal static class BoxFaceFrames
{
    public static readonly Vector3[] Normals =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    public static readonly Vector3[] V =
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY];

    public static readonly Vector3[] U =
    [
        Vector3.Cross(V[0], Normals[0]), Vector3.Cross(V[1], Normals[1]), Vector3.Cross(V[2], Normals[2]),
        Vector3.Cross(V[3], Normals[3]), Vector3.Cross(V[4], Normals[4]), Vector3.Cross(V[5], Normals[5]),
    ];

    public static BoxFaces Flag(int face) => (BoxFaces)(1 << face);

    /// <summary>The face opposite to <paramref name="face"/> (+X and −X, …).</summary>
    public static int Opposite(int face) => face ^ 1;

    /// <summary>
    /// Maps the unit quad (centred, in the XY plane, facing +Z) onto one face of a box of <paramref name="size"/>
    /// centred at the origin.
    /// </summary>
    public static Matrix4x4 QuadToFace(int face, Vector3 size)
    {
        var n = Normals[face];
        var u = U[face];
        var v = V[face];
        var extentU = MathF.Abs(Vector3.Dot(u, size));
        var extentV = MathF.Abs(Vector3.Dot(v, size));
        var t = n * (MathF.Abs(Vector3.Dot(n, size)) * 0.5f);
        return new Matrix4x4(
            u.X * extentU, u.Y * extentU, u.Z * extentU, 0,
            v.X * extentV, v.Y * extentV, v.Z * extentV, 0,
            n.X, n.Y, n.Z, 0,
            t.X, t.Y, t.Z, 1);
    }
}
