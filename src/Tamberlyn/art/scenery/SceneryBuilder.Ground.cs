using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

internal sealed partial class SceneryBuilder
{
    /// <summary>The name the demolition looks for: its ground components go on this object in the level set-up.</summary>
    public const string GroundName = "Ground";

    public const string SeaTag = "sea";

    /// <summary>Top of the sea bed: shallow enough that sunk rubble still lies inside the drop area.</summary>
    private const float SeaBed = -4.5f;

    private const float Far = 1000f;

    /// <summary>Where the land of a quay begins (towards −Z is water).</summary>
    private const float QuayZ = -100f;

    /// <summary>Where the land begins behind a building standing in the water.</summary>
    private const float ShoreZ = 144f;

    private const float Island = 80f;

    /// <summary>Height of the land at <paramref name="z"/>: the shore behind a building in the water is a quay above the sea.</summary>
    private float LandHeight(float z) => style.Water == WaterLayout.Around && z > ShoreZ ? ShoreTop : 0f;

    private const float ShoreTop = 1.5f;

    /// <summary>
    /// How deep the solid ground and the sea bed reach: rubble pressed into them by a heavy falling body is
    /// pushed back out of their top, where a thin slab let it come out underneath and fall away.
    /// </summary>
    private const float Depth = 20f;

    private void BuildGround()
    {
        var ground = GroundMaterial(style.Ground, style.GroundColor);
        switch (style.Water)
        {
            case WaterLayout.None:
                Box(GroundName, new Vector3(-Far, -Depth, -Far), new Vector3(Far, 0f, Far), ground, solid: true);
                return;
            case WaterLayout.Front:
                Box(GroundName, new Vector3(-Far, -Depth, QuayZ), new Vector3(Far, 0f, Far), ground, solid: true);
                Quay(QuayZ, 0f);
                Sea(new Vector3(-Far, 0f, -Far), new Vector3(Far, 0f, QuayZ), surface: -1.2f);
                return;
            case WaterLayout.Around:
                // The ground under the building looks like the water round it: when it is taken away at the start,
                // nothing changes to the eye, but rubble then falls into the sea.
                // The sea runs on under it, a hair lower, so it is there the moment the ground goes.
                Box(GroundName, new Vector3(-Island, -2f, -Island), new Vector3(Island, 0f, Island), Water(), solid: true);
                Sea(new Vector3(-Far, 0f, -Far), new Vector3(Far, 0f, ShoreZ), surface: -0.05f);
                Box("Shore", new Vector3(-Far, -Depth, ShoreZ), new Vector3(Far, ShoreTop, Far), ground, solid: true);
                Quay(ShoreZ, ShoreTop);
                return;
        }
    }

    /// <summary>Water over a shallow bed, with the tagged trigger that pieces falling in report to.</summary>
    private void Sea(Vector3 min, Vector3 max, float surface)
    {
        Box("Water", min with { Y = SeaBed }, max with { Y = surface }, Water());
        Volume("Sea Bed", min with { Y = SeaBed - Depth }, max with { Y = SeaBed }, trigger: false);
        Volume("Sea", min with { Y = SeaBed }, max with { Y = MathF.Min(surface, 0f) - 0.5f }, trigger: true, tag: SeaTag);
    }

    private void Quay(float z, float top)
    {
        var concrete = SceneryMaterials.Facade(SurfaceKind.Concrete, new Vector3(0.6f, 0.59f, 0.56f), new Vector2(2f, 2f), lit: false);
        Box("Quay", new Vector3(-Far, SeaBed, z - 1f), new Vector3(Far, top + 0.3f, z + 1f), concrete);
        // Bollards along the edge.
        var steel = SceneryMaterials.Facade(SurfaceKind.PaintedMetal, new Vector3(0.15f, 0.15f, 0.16f), new Vector2(1f, 1f), lit: false);
        for (var x = -200f; x <= 200f; x += 25f)
            Standing("Bollard", x, z, new Vector3(0.6f, 0.8f, 0.6f), steel, baseY: top + 0.3f);
    }

    private Material Water()
    {
        // The sea takes the sky's colour: bluer by day, dark under a night sky.
        var deep = new Vector3(0.12f, 0.26f, 0.33f);
        var fog = new Vector3(level.Fog.R, level.Fog.G, level.Fog.B);
        return SceneryMaterials.Ground(GroundSurface.Water, Vector3.Lerp(deep, fog, 0.35f), new Vector2(8f, 8f));
    }

    private static Material GroundMaterial(GroundSurface surface, Vector3 color) => surface switch
    {
        GroundSurface.Paving => SceneryMaterials.Ground(surface, color, new Vector2(1.5f, 1.5f)),
        GroundSurface.Grass => SceneryMaterials.Ground(surface, color, new Vector2(6f, 6f)),
        _ => SceneryMaterials.Ground(surface, color, new Vector2(5f, 5f)),
    };
}
