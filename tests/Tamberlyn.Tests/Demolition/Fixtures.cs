using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Tests.Demolition;

/// <summary>Small hand-made buildings of unit cubes.</summary>
internal static class Fixtures
{
    /// <summary>An ordinary building of the given control points, with one concrete material and a generous drop area.</summary>
    public static BuildingTemplate Building(string name, IEnumerable<TemplateControlPoint> controlPoints, IEnumerable<TemplateBombSite>? sites = null)
    {
        var t = new BuildingTemplate
        {
            Name = name,
            Kind = BuildingKind.Ordinary,
            OrdinaryBuildingIndex = 4,
            BombDestroyTime = 0.5f,
            BombDestroyDelayTime = 0.25f,
            DropArea = DropAreaVolume.Cylinder(new Vector3(0f, 20f, 0f), 12f, 40f),
            Main = new CameraViewpoint(new Vector3(0f, 8f, -30f), Quaternion.Identity, 50f),
            Second = new CameraViewpoint(new Vector3(20f, 10f, -20f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.8f), 40f),
        };
        t.Materials.Add(new TemplateMaterial { Name = "concrete", BaseColor = new Vector4(0.7f, 0.7f, 0.68f, 1f), Surface = SurfaceKind.Concrete });
        t.ControlPoints.AddRange(controlPoints);
        t.BombSites.AddRange(sites ?? []);
        t.TopPiece = t.AllPieces().MaxBy(p => t.PiecePosition(p.Ref).Y).Ref;
        return t;
    }

    /// <summary>
    /// A control point at <paramref name="position"/> holding <paramref name="count"/> unit cubes, one every
    /// <paramref name="step"/> (along x by default) from the control point's own position; the shuffle list is the identity.
    /// </summary>
    public static TemplateControlPoint Group(Vector3 position, int count, Vector3? step = null, float impactForce = 1e6f,
        float destroyPercent = 50f, float bombForce = 10f, float mass = 2f)
    {
        var cp = new TemplateControlPoint { Position = position, ImpactForce = impactForce, DestroyPercent = destroyPercent };
        for (var i = 0; i < count; i++)
        {
            cp.Pieces.Add(new TemplatePiece
            {
                LocalPosition = (step ?? Vector3.UnitX) * i,
                Shape = PieceShape.Box(Vector3.One),
                Mass = mass,
                BombForce = bombForce,
            });
            cp.ShuffleList.Add(i);
        }
        return cp;
    }

    /// <summary>A column of cubes standing on the ground under one control point.</summary>
    public static TemplateControlPoint Column(float x, int count, float baseY = 0.5f, float destroyPercent = 50f) =>
        Group(new Vector3(x, baseY, 0f), count, Vector3.UnitY, destroyPercent: destroyPercent);

    public static TemplateBombSite Site(Vector3 position, params int[] targets)
    {
        var site = new TemplateBombSite { Position = position };
        site.TargetControlPoints.AddRange(targets);
        return site;
    }
}
