using System.Numerics;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;

namespace Tamberlyn.Scenes;

/// <summary>
/// The footings of a building that stands in the water: when the ground is taken away, each control point that
/// stood on it keeps an invisible solid pad under its own footprint, so the building still stands until it is
/// blown, while rubble that falls clear of the footings goes into the sea.
/// </summary>
public static class WaterFoundation
{
    public const string PadName = "Footing";

    /// <summary>A control point whose lowest point is this close to the ground stands on it.</summary>
    private const float OnGround = 0.5f;

    private const float Depth = 2f;

    public static List<GameObject> Build(BuildingControl building, Transform parent)
    {
        var pads = new List<GameObject>();
        foreach (var controlPoint in building.controlPoints)
        {
            if (Bounds(controlPoint) is not var (min, max) || min.Y > OnGround)
                continue;
            var pad = new GameObject(PadName, parent);
            pad.Transform.Position = new Vector3((min.X + max.X) / 2f, -Depth / 2f, (min.Z + max.Z) / 2f);
            pad.AddComponent<BoxCollider>().Size = new Vector3(max.X - min.X, Depth, max.Z - min.Z);
            pads.Add(pad);
        }
        return pads;
    }

    /// <summary>World bounds of a control point's drawn pieces, or null when it draws nothing.</summary>
    private static (Vector3 Min, Vector3 Max)? Bounds(ControlPoint controlPoint)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in controlPoint.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var world = renderer.Transform.LocalToWorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var p = Vector3.Transform(local, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return min.X <= max.X ? (min, max) : null;
    }
}
