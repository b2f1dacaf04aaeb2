using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Finds the faces of a standing group of boxes that a neighbour covers completely: the two faces lie in one
/// plane, look at each other, and the neighbour's face contains this one. Only whole cover by a single
/// neighbour counts, so a face is never hidden while any part of it could be seen. Pieces authored with a
/// small clearance between them (so they never start interpenetrating) pass that clearance as
/// <paramref name="gap"/>: faces that far apart, and that much smaller than their cover, still count as covered.
/// </summary>
public static class HiddenFaceSolver
{
    public static IReadOnlyList<FaceLink> Solve(IReadOnlyList<(Matrix4x4 World, Vector3 Size)> boxes, float gap = 0f)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        var faces = new List<FaceInfo>(boxes.Count * 6);
        var maxHalf = 0f;
        for (var i = 0; i < boxes.Count; i++)
        {
            var (world, size) = boxes[i];
            var center = world.Translation;
            var axes = new[] { Row(world, 0), Row(world, 1), Row(world, 2) };
            for (var face = 0; face < 6; face++)
            {
                var local = BoxFaceFrames.Normals[face];
                var axis = face / 2;
                var sign = local[axis];
                var n = Vector3.Normalize(axes[axis]) * sign;
                var halfN = axes[axis].Length() * size[axis] * 0.5f;
                var uAxis = (axis + 1) % 3;
                var vAxis = (axis + 2) % 3;
                var halfU = axes[uAxis].Length() * size[uAxis] * 0.5f;
                var halfV = axes[vAxis].Length() * size[vAxis] * 0.5f;
                if (!(halfN > 0 && halfU > 0 && halfV > 0))
                    continue;
                faces.Add(new FaceInfo(i, BoxFaceFrames.Flag(face), center + n * halfN, n,
                    Vector3.Normalize(axes[uAxis]), halfU, Vector3.Normalize(axes[vAxis]), halfV));
                maxHalf = MathF.Max(maxHalf, MathF.Max(halfU, halfV));
            }
        }
        if (faces.Count == 0)
            return [];

        var cell = MathF.Max(maxHalf, 1e-3f);
        // One plane quantum for all faces, so faces of different sizes in one plane share a bucket.
        var planeQuantum = 4f * (2e-3f + 1e-3f * maxHalf + gap);
        var buckets = new Dictionary<Key, List<int>>();
        for (var k = 0; k < faces.Count; k++)
        {
            var key = KeyOf(faces[k], cell, planeQuantum);
            if (!buckets.TryGetValue(key, out var list))
                buckets[key] = list = [];
            list.Add(k);
        }

        var links = new List<FaceLink>();
        for (var k = 0; k < faces.Count; k++)
        {
            var a = faces[k];
            var key = KeyOf(a, cell, planeQuantum);
            var found = false;
            // Neighbouring buckets too: a face near a bucket edge may have its partner just across it.
            for (var dp = -1; dp <= 1 && !found; dp++)
            {
                for (var dx = -1; dx <= 1 && !found; dx++)
                {
                    for (var dy = -1; dy <= 1 && !found; dy++)
                    {
                        if (!buckets.TryGetValue(key with { Plane = key.Plane + dp, X = key.X + dx, Y = key.Y + dy }, out var list))
                            continue;
                        foreach (var m in list)
                        {
                            var b = faces[m];
                            if (b.Box == a.Box || !Covers(b, a, gap))
                                continue;
                            links.Add(new FaceLink(a.Box, a.Face, b.Box));
                            found = true;
                            break;
                        }
                    }
                }
            }
        }
        return links;
    }

    private static Vector3 Row(Matrix4x4 m, int row) => row switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    private static float Tolerance(FaceInfo f, float gap) => 2e-3f + 1e-3f * MathF.Max(f.HalfU, f.HalfV) + gap;

    // Whether face b lies against face a, looking back at it, and contains it.
    private static bool Covers(FaceInfo b, FaceInfo a, float gap)
    {
        if (Vector3.Dot(a.Normal, b.Normal) > -0.999f)
            return false;
        var tol = Tolerance(a, gap);
        var offset = b.Center - a.Center;
        if (MathF.Abs(Vector3.Dot(offset, a.Normal)) > tol)
            return false;
        float bAlongU, bAlongV;
        if (MathF.Abs(Vector3.Dot(a.U, b.U)) > 0.999f)
            (bAlongU, bAlongV) = (b.HalfU, b.HalfV);
        else if (MathF.Abs(Vector3.Dot(a.U, b.V)) > 0.999f)
            (bAlongU, bAlongV) = (b.HalfV, b.HalfU);
        else
            return false;
        return MathF.Abs(Vector3.Dot(offset, a.U)) + a.HalfU <= bAlongU + tol
            && MathF.Abs(Vector3.Dot(offset, a.V)) + a.HalfV <= bAlongV + tol;
    }

    // Faces that can touch share a plane: bucket by the plane (its normal up to sign, and offset) and a coarse cell in it.
    private static Key KeyOf(FaceInfo f, float cell, float planeQuantum)
    {
        var n = f.Normal;
        var flip = n.X < -1e-4f || (MathF.Abs(n.X) <= 1e-4f && (n.Y < -1e-4f || (MathF.Abs(n.Y) <= 1e-4f && n.Z < 0)));
        if (flip)
            n = -n;
        var t1 = Vector3.Normalize(MathF.Abs(n.X) < 0.9f ? Vector3.Cross(n, Vector3.UnitX) : Vector3.Cross(n, Vector3.UnitY));
        var t2 = Vector3.Cross(n, t1);
        const float angular = 1000f;
        var plane = Vector3.Dot(n, f.Center);
        return new Key(
            (int)MathF.Round(n.X * angular), (int)MathF.Round(n.Y * angular), (int)MathF.Round(n.Z * angular),
            (int)MathF.Round(plane / planeQuantum),
            (int)MathF.Floor(Vector3.Dot(t1, f.Center) / cell), (int)MathF.Floor(Vector3.Dot(t2, f.Center) / cell));
    }

    private readonly record struct Key(int Nx, int Ny, int Nz, int Plane, int X, int Y);

    private readonly record struct FaceInfo(int Box, BoxFaces Face, Vector3 Center, Vector3 Normal, Vector3 U, float HalfU, Vector3 V, float HalfV);
}
