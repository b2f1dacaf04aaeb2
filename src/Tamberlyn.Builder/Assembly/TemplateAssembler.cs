using System.Numerics;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Lint;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// Turns a blueprint into a template: groups become control points, pieces get masses and bomb forces, each
/// control point its shuffle list, and the building its bomb sites, drop area, top piece and viewpoints.
/// </summary>
public static class TemplateAssembler
{
    /// <summary>Depth below the ground the drop area reaches, so that pieces lying on the ground stay inside.</summary>
    public const float DropAreaBelowGround = 5f;

    /// <summary>The tutorial's placement: three lit sites, then the order goes up and two more.</summary>
    private static readonly int[][] TutorialRounds = [TemplateLint.TutorialSites[..3], TemplateLint.TutorialSites[3..]];

    public static BuildingTemplate Assemble(Blueprint blueprint, BuildingIdentity identity, int? siteCount = null, ChargeStyle charges = ChargeStyle.Together,
        IReadOnlyList<int>? charged = null, float longestBody = StructureMerger.MaxExtent)
    {
        if (blueprint.Pieces.Count == 0)
            throw new InvalidOperationException($"The recipe of '{identity.Name}' made no pieces.");
        var strength = Strength.For(identity.Strength, identity.Progress);
        var t = new BuildingTemplate
        {
            Name = identity.Name,
            Kind = identity.Kind,
            OrdinaryBuildingIndex = identity.OrdinaryIndex,
            CityIndex = identity.CityIndex,
            LandmarkIndex = identity.LandmarkIndex,
            BombDestroyTime = strength.BombDestroyTime,
            BombDestroyDelayTime = strength.BombDestroyDelayTime,
        };
        t.Materials.AddRange(blueprint.Palette.Materials);

        var random = DeterministicRandom.ForName(identity.Name, "shuffle");
        var (pieces, bodies) = StructureMerger.Merge(blueprint.Pieces, ControlPointSplitter.Split(blueprint.Pieces), longestBody);
        var groups = bodies
            .OrderBy(g => MathF.Round(g.Min(i => pieces[i].Bounds.Min.Y) * 2f))
            .ThenBy(g => MathF.Round(g.Average(i => pieces[i].Position.X) * 2f))
            .ThenBy(g => g.Average(i => pieces[i].Position.Z))
            .ThenBy(g => g[0]);
        foreach (var group in groups)
        {
            var mass = group.Sum(i => pieces[i].Mass);
            var center = group.Aggregate(Vector3.Zero, (sum, i) => sum + pieces[i].Position * pieces[i].Mass) / mass;
            var cp = new TemplateControlPoint { Position = center, ImpactForce = strength.ImpactForce, DestroyPercent = strength.DestroyPercent };
            foreach (var i in group)
            {
                var piece = pieces[i];
                cp.Pieces.Add(new TemplatePiece
                {
                    LocalPosition = piece.Position - center,
                    LocalRotation = piece.Rotation,
                    Shape = piece.Shape,
                    MaterialIndex = piece.Material,
                    Mass = piece.Mass,
                    BombForce = piece.Mass * strength.BlastSpeed,
                });
            }
            cp.ShuffleList.AddRange(ShuffleList.Create(cp.Pieces.Count, random.Range));
            t.ControlPoints.Add(cp);
        }

        var points = pieces.SelectMany(p => p.WorldPoints()).ToList();
        // Every point lies in its control point's bounding box, so framing those boxes' corners frames the building
        // (slightly generously) at a fraction of the cost.
        var corners = t.ControlPoints.SelectMany(cp => Corners(Aabb.Of(cp.Pieces.SelectMany(p => p.WorldPoints(cp.Position))))).ToList();
        t.Main = CameraFraming.Frame(corners, azimuth: 0f, elevation: 8f * MathF.PI / 180f);
        t.Second = CameraFraming.Frame(corners, azimuth: 38f * MathF.PI / 180f, elevation: 20f * MathF.PI / 180f);
        t.TopPiece = t.AllPieces().MaxBy(p => p.ControlPoint.Position.Y + p.Piece.LocalPosition.Y).Ref;
        t.DropArea = DropAreaAround(points);
        var sites = blueprint.Sites.Count > 0
            ? BombSitePlanner.Resolve(t, blueprint.Sites)
            : BombSitePlanner.Plan(t, siteCount ?? BombSitePlanner.SiteCountFor(t.TotalPieceCount));
        t.BombSites.AddRange(sites);
        t.BombInputPointScale = sites.Count > 12 ? 0.85f : 1f;
        if (identity.IsTutorial)
            ReferencePlanner.Lesson(t, TutorialRounds);
        else
            ReferencePlanner.Plan(t, identity.BombCount, charges, charged);
        return t;
    }

    private static IEnumerable<Vector3> Corners(Aabb box)
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
    }

    /// <summary>
    /// A cylinder on the vertical axis around the whole building, or a box for long footprints such as
    /// bridges, with a margin that grows with the footprint.
    /// </summary>
    public static DropAreaVolume DropAreaAround(IReadOnlyList<Vector3> points)
    {
        var top = points.Max(p => p.Y);
        var extentX = points.Max(p => MathF.Abs(p.X));
        var extentZ = points.Max(p => MathF.Abs(p.Z));
        var radius = points.Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        var height = top + MathF.Max(5f, 0.2f * top) + DropAreaBelowGround;
        var centerY = height / 2f - DropAreaBelowGround;
        var narrow = MathF.Min(extentX, extentZ);
        if (MathF.Max(extentX, extentZ) > 1.8f * MathF.Max(narrow, 1f))
        {
            var margin = 4f + 0.5f * narrow;
            return DropAreaVolume.Box(new Vector3(0f, centerY, 0f), new Vector3(2f * (extentX + margin), height, 2f * (extentZ + margin)));
        }
        return DropAreaVolume.Cylinder(new Vector3(0f, centerY, 0f), radius + 4f + 0.35f * radius, height);
    }
}
