/*
 * Checks a BuildingTemplate in memory and returns one message for each rule found broken; an empty
 * list means the template passed. Problems goes through the header, materials, control points,
 * bomb sites, drop area, top piece and viewpoints, and hands its local Check function to
 * CheckPiece and CheckView so that their messages land in the same list. A failed check does not
 * end the run, so later checks must cope with values that earlier ones have already refused. The
 * template itself is not changed.
 */
using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>
/// The rules every template file keeps, so that a loaded building can be built without further checks: finite
/// numbers, indices in range, permutations, shapes a physics engine accepts.
/// </summary>
public static class TemplateValidator
{
    public static List<string> Problems(BuildingTemplate t)
    {
        var problems = new List<string>();
        void Check(bool ok, string message)
        {
            if (!ok)
                problems.Add(message);
        }

        Check(t.Name.Length > 0, "the name is empty");
        // The limit is on UTF-8 bytes, as stored in the payload, not on characters: 200 characters
        // of three bytes make 600 and fail against 512.
        Check(System.Text.Encoding.UTF8.GetByteCount(t.Name) <= TemplateLimits.MaxNameBytes, "the name is too long");
        // The reader casts raw bytes to enums without a test, so undefined values surface here and
        // in the similar checks below.
        Check(Enum.IsDefined(t.Kind), $"unknown building kind {(int)t.Kind}");
        // The two times may be zero, but the scale after them may not.
        Check(NonNegative(t.BombDestroyTime), "BombDestroyTime must be finite and not negative");
        Check(NonNegative(t.BombDestroyDelayTime), "BombDestroyDelayTime must be finite and not negative");
        Check(Positive(t.BombInputPointScale), "BombInputPointScale must be finite and positive");

        // An empty palette is refused, since no piece could then have a valid material index.
        Check(t.Materials.Count is > 0 and <= TemplateLimits.MaxMaterials, $"{t.Materials.Count} materials");
        for (var i = 0; i < t.Materials.Count; i++)
        {
            var m = t.Materials[i];
            Check(System.Text.Encoding.UTF8.GetByteCount(m.Name) <= TemplateLimits.MaxNameBytes, $"material {i}: the name is too long");
            Check(Finite(m.BaseColor) && m.BaseColor.X >= 0 && m.BaseColor.Y >= 0 && m.BaseColor.Z >= 0 && m.BaseColor.W >= 0,
                $"material {i}: bad colour");
            Check(Enum.IsDefined(m.Surface), $"material {i}: unknown surface {(int)m.Surface}");
            Check(Positive(m.TextureScale.X) && Positive(m.TextureScale.Y), $"material {i}: texture scale must be positive");
            // A null emission passes; e is bound only when there is a value, so the right side
            // runs just for that case. Components above 1 are allowed.
            Check(m.Emission is not { } e || Finite(e) && e.X >= 0 && e.Y >= 0 && e.Z >= 0, $"material {i}: bad emission");
        }

        Check(t.ControlPoints.Count is > 0 and <= TemplateLimits.MaxControlPoints, $"{t.ControlPoints.Count} control points");
        Check(t.TotalPieceCount <= TemplateLimits.MaxTotalPieces, $"{t.TotalPieceCount} pieces");
        for (var c = 0; c < t.ControlPoints.Count; c++)
        {
            var cp = t.ControlPoints[c];
            Check(Finite(cp.Position), $"control point {c}: position not finite");
            Check(NonNegative(cp.ImpactForce), $"control point {c}: impactForce must be finite and not negative");
            Check(float.IsFinite(cp.DestroyPercent) && cp.DestroyPercent is >= 0f and <= 100f, $"control point {c}: destroyPercent outside 0..100");
            Check(cp.Pieces.Count is > 0 and <= TemplateLimits.MaxPiecesPerControlPoint, $"control point {c}: {cp.Pieces.Count} pieces");
            // IsPermutation judges the list only against its own length, so the count must be
            // compared too: [1, 0] is a permutation but does not fit three pieces.
            Check(cp.ShuffleList.Count == cp.Pieces.Count && ShuffleList.IsPermutation(cp.ShuffleList),
                $"control point {c}: the shuffle list is not a permutation of its pieces");
            for (var p = 0; p < cp.Pieces.Count; p++)
                CheckPiece(cp.Pieces[p], $"control point {c} piece {p}", t.Materials.Count, Check);
        }

        Check(t.BombSites.Count <= TemplateLimits.MaxBombSites, $"{t.BombSites.Count} bomb sites");
        for (var s = 0; s < t.BombSites.Count; s++)
        {
            var site = t.BombSites[s];
            Check(Finite(site.Position), $"bomb site {s}: position not finite");
            Check(site.TargetControlPoints.Count <= TemplateLimits.MaxTargetsPerSite, $"bomb site {s}: too many targets");
            Check(site.TargetControlPoints.All(i => i >= 0 && i < t.ControlPoints.Count), $"bomb site {s}: targets a missing control point");
            // Distinct shrinks a list with repeats: [3, 5, 3] leaves 2 entries against 3, so it is
            // reported.
            Check(site.TargetControlPoints.Distinct().Count() == site.TargetControlPoints.Count, $"bomb site {s}: targets a control point twice");
            // Zero means no charge, and the highest order possible is one per site.
            Check(site.ReferenceOrder >= 0 && site.ReferenceOrder <= t.BombSites.Count, $"bomb site {s}: reference order {site.ReferenceOrder} out of range");
        }
        // Orders as a player makes them: 1, 2, … with none left out.
        var orders = t.BombSites.Where(s => s.ReferenceOrder > 0).Select(s => s.ReferenceOrder).Distinct().Order().ToList();
        // In the sorted distinct orders, the entry at index i must be i + 1. Orders 1, 3 fail
        // because index 1 expects 2; 1, 1, 2 pass because sites may share an order; with no
        // charges the list is empty and passes.
        Check(orders.Select((o, i) => o == i + 1).All(ok => ok), $"the reference orders {string.Join(",", orders)} leave a gap");

        var area = t.DropArea;
        Check(Enum.IsDefined(area.Shape), $"unknown drop area shape {(int)area.Shape}");
        Check(Finite(area.Center), "drop area centre not finite");
        // Each of these two lines applies only to its own shape; for the other the first half is
        // already true. A box therefore passes here with its zero radius and height.
        Check(area.Shape != DropAreaShape.Cylinder || Positive(area.Radius) && Positive(area.Height), "drop area cylinder needs a positive radius and height");
        Check(area.Shape != DropAreaShape.Box || Positive(area.Size.X) && Positive(area.Size.Y) && Positive(area.Size.Z), "drop area box needs a positive size");

        var top = t.TopPiece;
        // The index tests must come before the lookup: && stops at a bad control point, which
        // gives a message instead of an out-of-range exception.
        Check(top.ControlPoint >= 0 && top.ControlPoint < t.ControlPoints.Count
              && top.Piece >= 0 && top.Piece < t.ControlPoints[top.ControlPoint].Pieces.Count, "the top piece does not exist");

        CheckView(t.Main, "Main", Check);
        CheckView(t.Second, "Second", Check);
        return problems;
    }

    /// <summary>
    /// Applies the rules for one piece and reports through the caller's check; where is the prefix
    /// that locates the piece in the message. The palette size is passed in because a piece knows
    /// only its material index.
    /// </summary>
    private static void CheckPiece(TemplatePiece piece, string where, int materialCount, Action<bool, string> check)
    {
        check(Finite(piece.LocalPosition), $"{where}: position not finite");
        check(IsUnit(piece.LocalRotation), $"{where}: rotation is not a unit quaternion");
        check(piece.MaterialIndex >= 0 && piece.MaterialIndex < materialCount, $"{where}: material {piece.MaterialIndex} does not exist");
        check(Positive(piece.Mass), $"{where}: mass must be finite and positive");
        check(NonNegative(piece.BombForce), $"{where}: bombForce must be finite and not negative");
        // The kind selects the rules: a box is judged by its size alone, a hull by its points and
        // by the bounding box derived from them.
        var shape = piece.Shape;
        if (shape.Kind == PieceShapeKind.Box)
            check(Positive(shape.Size.X) && Positive(shape.Size.Y) && Positive(shape.Size.Z), $"{where}: box size must be positive");
        else if (shape.Kind == PieceShapeKind.Hull)
        {
            check(shape.Points.Count is >= TemplateLimits.MinHullPoints and <= TemplateLimits.MaxHullPoints, $"{where}: hull has {shape.Points.Count} points");
            check(shape.Points.All(Finite), $"{where}: hull point not finite");
            // A hull that is flat along an axis has no volume, and physics engines refuse such a shape.
            check(shape.Size.X > 1e-3f && shape.Size.Y > 1e-3f && shape.Size.Z > 1e-3f, $"{where}: hull is flat");
        }
        else
            check(false, $"{where}: unknown shape kind {(int)shape.Kind}");
    }

    private static void CheckView(CameraViewpoint view, string name, Action<bool, string> check)
    {
        check(Finite(view.Position), $"viewpoint {name}: position not finite");
        check(IsUnit(view.Rotation), $"viewpoint {name}: rotation is not a unit quaternion");
        // Both ends are excluded, so 0 and 180 degrees are refused.
        check(float.IsFinite(view.FieldOfView) && view.FieldOfView is > 0f and < 180f, $"viewpoint {name}: field of view outside 0..180");
    }

    /// <summary>
    /// The finite test is needed because positive infinity is also greater than zero. Zero fails
    /// here but passes NonNegative.
    /// </summary>
    private static bool Positive(float v) => float.IsFinite(v) && v > 0f;

    private static bool NonNegative(float v) => float.IsFinite(v) && v >= 0f;

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Vector4 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && float.IsFinite(v.W);

    /// <summary>
    /// The tolerance applies to the squared length, so it is about half as wide for the length
    /// itself: 1.0004 squares to about 1.0008 and passes, 1.001 squares to about 1.002 and fails.
    /// An all-zero quaternion fails as well.
    /// </summary>
    private static bool IsUnit(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && MathF.Abs(q.LengthSquared() - 1f) < 1e-3f;
}
