/*
 * Adds the large set pieces round the building: railway, runway and farmland. BuildFeatures reads
 * the style flags, which are tested separately, so one scene can get several of them. Railway and
 * Runway lay fixed rows running along X from the z they are given, while Fields and the hangar
 * spacing draw from the shared random source, so an added or removed draw shifts what is drawn
 * after it.
 */
using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Art;

internal sealed partial class SceneryBuilder
{
    private void BuildFeatures()
    {
        // Both lie on whole multiples of their texture's width (5 m track beds, a 45 m runway).
        if (style.Rails)
            Railway(102.5f);
        if (style.Runway)
            Runway(135f);
        // Fields need both country houses and grass.
        if (style.Blocks == BlockStyle.Houses && style.Ground == GroundSurface.Grass)
            Fields();
    }

    /// <summary>Farmland round a country building: patches of wheat, young crops and ploughed earth.</summary>
    private void Fields()
    {
        Vector3[] crops = [new(0.62f, 0.54f, 0.26f), new(0.34f, 0.46f, 0.2f), new(0.42f, 0.33f, 0.24f)];
        for (var k = 0; k < 8; k++)
        {
            // The angle is measured from +Z, behind the building, and reaches about 109° to either
            // side, so patches come no further forward than about z = -90 at their centres.
            var angle = random.Range(-1.9f, 1.9f);
            var distance = random.Range(120f, 280f);
            var x = MathF.Sin(angle) * distance;
            var z = MathF.Cos(angle) * distance;
            var crop = SceneryMaterials.Ground(GroundSurface.Field, crops[k % crops.Length], new Vector2(10f, 10f), alongZ: k % 2 == 0);
            var half = new Vector2(random.Range(25f, 45f), random.Range(18f, 32f));
            // Patches may overlap, so their tops rise 5 mm per step, from 0.06 for k = 0 to 0.095
            // for k = 7, and no two share a height.
            Box("Field", new Vector3(x - half.X, 0f, z - half.Y), new Vector3(x + half.X, 0.06f + k * 0.005f, z + half.Y), crop);
        }
    }

    /// <summary>Two tracks behind the building with a train standing on the far one.</summary>
    private void Railway(float z)
    {
        var bed = SceneryMaterials.Ground(GroundSurface.RailBed, new Vector3(0.5f, 0.48f, 0.45f), new Vector2(1.25f, 5f));
        var rail = SceneryMaterials.Facade(SurfaceKind.Steel, new Vector3(0.55f, 0.52f, 0.5f), new Vector2(2f, 2f), lit: false);
        foreach (var track in new[] { z, z + 5f })
        {
            // With z = 102.5 the beds cover 100 to 105 and 105 to 110, meeting without overlap.
            // Their top at 0.3 is where the rails start.
            Box("Track bed", new Vector3(-SideReach, 0f, track - 2.5f), new Vector3(SideReach, 0.3f, track + 2.5f), bed);
            foreach (var side in new[] { -0.72f, 0.72f })
                Box("Rail", new Vector3(-SideReach, 0.3f, track + side - 0.05f), new Vector3(SideReach, 0.45f, track + side + 0.05f), rail);
        }
        var body = SceneryMaterials.Facade(SurfaceKind.WindowWall, new Vector3(0.75f, 0.2f, 0.18f), new Vector2(2.2f, 3.6f), style.Lit);
        var roof = SceneryMaterials.Facade(SurfaceKind.PaintedMetal, new Vector3(0.4f, 0.42f, 0.44f), new Vector2(2f, 2f), lit: false);
        for (var k = 0; k < 5; k++)
        {
            // Centres run from -40 to 44 in steps of 21, which leaves 1.2 m between carriages 19.8
            // m long.
            var x = -40f + k * 21f;
            Standing("Carriage", x, z + 5f, new Vector3(19.8f, 3.6f, 3f), body, solid: true, baseY: 0.9f);
            // The body starts at 0.9 and is 3.6 tall, so the roof must start at 4.5; change these
            // together.
            Standing("Carriage roof", x, z + 5f, new Vector3(19.8f, 0.3f, 3.1f), roof, baseY: 4.5f);
        }
    }

    /// <summary>A runway behind the building, starting at <paramref name="z"/>, with hangars along it.</summary>
    private void Runway(float z)
    {
        var strip = SceneryMaterials.Ground(GroundSurface.Road, new Vector3(0.33f, 0.33f, 0.34f), new Vector2(30f, 45f));
        Shape("Runway", SceneryMeshes.Cube, new Vector3(0f, 0.04f, z + 22.5f), new Vector3(SideReach * 2f, 0.08f, 45f), strip);
        var hangar = SceneryMaterials.Facade(SurfaceKind.PaintedMetal, new Vector3(0.72f, 0.74f, 0.76f), new Vector2(2f, 2f), lit: false);
        for (var k = -2; k <= 2; k++)
        {
            // The jitter can bring neighbours 12 m closer, which still leaves 14 m between hangars
            // 44 m wide.
            var x = k * 70f + random.Range(-6f, 6f);
            Standing("Hangar", x, z + 80f, new Vector3(44f, 14f, 34f), hangar, solid: true);
            Shape("Hangar roof", SceneryMeshes.Dome, new Vector3(x, 14f, z + 80f), new Vector3(44f, 12f, 34f), hangar);
        }
        var tower = SceneryMaterials.Facade(SurfaceKind.GlassFacade, new Vector3(0.35f, 0.5f, 0.6f), new Vector2(2f, 3f), style.Lit);
        var shaft = SceneryMaterials.Facade(SurfaceKind.Concrete, new Vector3(0.8f, 0.8f, 0.78f), new Vector2(2f, 2f), lit: false);
        // At x = 190 the tower clears the last hangar, whose edge reaches at most 168. The cab
        // starts at 30, the height of the shaft.
        Standing("Control tower", 190f, z + 70f, new Vector3(6f, 30f, 6f), shaft);
        Standing("Control cab", 190f, z + 70f, new Vector3(11f, 5f, 11f), tower, baseY: 30f);
    }
}
