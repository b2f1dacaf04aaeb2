using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>The height control: a flat glowing disc that sinks with the measured top of the building.</summary>
public static class HeightControlTemplate
{
    public const string Path = "Demolition/HeightControl";

    public static GameObject Make()
    {
        var root = GameObject.CreateTemplate("Height Control");
        root.AddComponent<HeightControl>();
        var marker = root.AddComponent<MeshRenderer>();
        marker.Mesh = PrimitiveMeshes.Cylinder(0.6f, 0.06f, 24);
        var material = new Material(new Color(1f, 0.55f, 0.1f), "Height Marker");
        material.SetColor(Material.EmissionColorProperty, new Color(0.9f, 0.45f, 0.05f));
        material.EnableKeyword(Material.EmissionKeyword);
        marker.SharedMaterial = material;
        return root;
    }
}
