/*
 * Collects materials in a list that is only appended to, so an index returned by Add stays valid
 * for Materials.
 */
using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Geometry;

/// <summary>A building's materials; asking twice for the same look gives the same index.</summary>
public sealed class Palette
{
    private readonly List<TemplateMaterial> materials = [];

    public IReadOnlyList<TemplateMaterial> Materials => materials;

    public int Add(string name, Vector3 color, SurfaceKind surface, Vector2 textureScale, Vector3? emission = null)
    {
        for (var i = 0; i < materials.Count; i++)
        {
            var m = materials[i];
            // Name and values must match exactly, with no tolerance; two null emissions count as
            // equal, while the same colour with and without glow makes two entries.
            if (m.Name == name && m.BaseColor == new Vector4(color, 1f) && m.Surface == surface && m.TextureScale == textureScale && m.Emission == emission)
                return i;
        }
        materials.Add(new TemplateMaterial { Name = name, BaseColor = new Vector4(color, 1f), Surface = surface, TextureScale = textureScale, Emission = emission });
        return materials.Count - 1;
    }
}
