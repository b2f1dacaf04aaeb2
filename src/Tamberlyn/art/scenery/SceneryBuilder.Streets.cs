/*
 * Lays the roads and what stands on them. BuildStreets picks one of three layouts: a shore
 * promenade, a single country lane, or four roads round the block with cars and, in lit styles,
 * lamps. In the last, ring is the distance from the centre to a road's middle line, and Cars and
 * Lamps work out their places from it without asking Road, so a change to the road's cross-section
 * must be carried over to them.
 */
using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

internal sealed partial class SceneryBuilder
{
    // Overlays sit a few centimetres apart so far-off surfaces never flicker through each other.
    private const float RoadTop = 0.05f;
    /// <summary>
    /// Stands 13 cm above the road surface.
    /// </summary>
    private const float KerbTop = 0.18f;

    private void BuildStreets()
    {
        if (style.Water == WaterLayout.Around)
        {
            // Only the shore has streets: a promenade road along the quay.
            Road(new Vector3(0f, ShoreTop, ShoreZ + 18f), along: SideReach * 2f, alongX: true);
            return;
        }
        if (style.Blocks == BlockStyle.Houses)
        {
            // Country: one lane passing in front, no kerbs.
            Road(new Vector3(0f, 0f, -Block - 6f), along: SideReach * 2f, alongX: true, lanes: false);
            return;
        }
        var ring = Block + RoadWidth / 2f;
        // On a quay the side roads stop at z = -97, 3 m inside the water's edge.
        var frontEdge = style.Water == WaterLayout.Front ? QuayZ + 3f : -SideReach;
        Road(new Vector3(0f, 0f, -ring), along: SideReach * 2f, alongX: true);
        Road(new Vector3(0f, 0f, ring), along: SideReach * 2f, alongX: true);
        // Centre and length are the midpoint and span of the two ends. If SideReach were 300, a
        // quay road would run from -97 to 300: centre 101.5, length 397.
        Road(new Vector3(-ring, 0f, (frontEdge + SideReach) / 2f), along: SideReach - frontEdge, alongX: false);
        Road(new Vector3(ring, 0f, (frontEdge + SideReach) / 2f), along: SideReach - frontEdge, alongX: false);
        if (style.Blocks is BlockStyle.OldTown or BlockStyle.Modern)
            Plaza();
        Cars(ring);
        if (style.Lit)
            Lamps(ring);
    }

    /// <summary>
    /// The centre's Y is the ground level the road lies on. Length is always the box's own X, and a
    /// yaw of 90° turns it along Z. Without lanes the surface is plain asphalt and the pavements
    /// are left out.
    /// </summary>
    private void Road(Vector3 centre, float along, bool alongX, bool lanes = true)
    {
        var road = SceneryMaterials.Ground(lanes ? GroundSurface.Road : GroundSurface.Asphalt, new Vector3(0.3f, 0.3f, 0.31f), new Vector2(6f, RoadWidth), alongZ: !alongX);
        var size = new Vector3(along, RoadTop, RoadWidth);
        Shape("Road", SceneryMeshes.Cube, centre + new Vector3(0f, RoadTop / 2f, 0f), size, road, yaw: alongX ? 0f : 90f);
        if (!lanes)
            return;
        var kerb = SceneryMaterials.Ground(GroundSurface.Paving, new Vector3(0.52f, 0.51f, 0.49f), new Vector2(2f, 2f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Pavements are 4 m wide, so a centre 2 m past the road's edge makes them start flush
            // with it. The offset is in world axes, hence the choice of Z or X below.
            var offset = side * (RoadWidth / 2f + 2f);
            var at = alongX ? centre + new Vector3(0f, KerbTop / 2f, offset) : centre + new Vector3(offset, KerbTop / 2f, 0f);
            Shape("Pavement", SceneryMeshes.Cube, at, new Vector3(along, KerbTop, 4f), kerb, yaw: alongX ? 0f : 90f);
        }
    }

    /// <summary>A paved square round the building, a step above the lawn or street.</summary>
    private void Plaza()
    {
        var paving = SceneryMaterials.Ground(GroundSurface.Paving, new Vector3(0.56f, 0.54f, 0.5f), new Vector2(2f, 2f));
        // The 4 m inset ends the square where the inner pavements of the ring begin, so the two do
        // not overlap.
        Box("Square", new Vector3(-Block + 4f, 0f, -Block + 4f), new Vector3(Block - 4f, 0.1f, Block - 4f), paving);
    }

    private void Cars(float ring)
    {
        float[] paints = [0.05f, 0.6f, 0.85f, 0.35f, 0.95f, 0.15f];
        for (var k = 0; k < 14; k++)
        {
            var t = random.Range(-SideReach * 0.8f, SideReach * 0.8f);
            var lane = random.Unit() < 0.5f ? -3f : 3f;
            // k % 4 picks the road: 0 is the front, 1 the left, 2 the back and 3 the right.
            var onX = k % 2 == 0;
            var z = k % 4 < 2 ? -ring : ring;
            var (x, zz) = onX ? (t, z + lane) : ((k % 4 < 2 ? -ring : ring) + lane, t);
            // Keeps the view of the building's base open. Both draws are already made, so skipping
            // a car leaves the later ones unchanged.
            if (InFront(x, zz) && MathF.Abs(x) < 30f)
                continue;
            var hue = paints[k % paints.Length];
            Car(x, zz, onX ? 0f : 90f, Hsv(hue, 0.6f, 0.75f));
        }
    }

    private void Car(float x, float z, float yaw, Vector3 paint)
    {
        var body = SceneryMaterials.Facade(SurfaceKind.PaintedMetal, paint, new Vector2(4f, 4f), lit: false);
        var glass = SceneryMaterials.Facade(SurfaceKind.GlassFacade, new Vector3(0.2f, 0.25f, 0.3f), new Vector2(2f, 1f), lit: false);
        // The body spans 0.3 to 1.2 above the road, and the cabin starts at that 1.2.
        Standing("Car", x, z, new Vector3(4.4f, 0.9f, 1.8f), body, yaw: yaw, baseY: RoadTop + 0.3f);
        Standing("Car cabin", x, z, new Vector3(2.4f, 0.6f, 1.6f), glass, yaw: yaw, baseY: RoadTop + 1.2f);
    }

    private void Lamps(float ring)
    {
        var pole = SceneryMaterials.Facade(SurfaceKind.Steel, new Vector3(0.25f, 0.26f, 0.28f), new Vector2(1f, 1f), lit: false);
        var light = new Material(new Color(1f, 0.9f, 0.7f), "Street lamp");
        light.SetColor(Material.EmissionColorProperty, new Color(1f, 0.85f, 0.55f));
        light.EnableKeyword(Material.EmissionKeyword);
        for (var x = -SideReach * 0.7f; x <= SideReach * 0.7f; x += 40f)
        {
            // Posts stand 1 m outside the road's edge, on the outer pavements of the front and
            // back roads.
            foreach (var z in new[] { -ring - RoadWidth / 2f - 1f, ring + RoadWidth / 2f + 1f })
            {
                Standing("Lamp post", x, z, new Vector3(0.25f, 7f, 0.25f), pole);
                Standing("Lamp", x, z, new Vector3(0.9f, 0.3f, 0.5f), light, baseY: 7f);
            }
        }
    }

    private static Vector3 Hsv(float h, float s, float v)
    {
        var k = new Vector3(5f, 3f, 1f);
        // Each channel falls between -1 and 2 here, so it is clamped before mixing. Saturation
        // then blends from white and value scales the result: with 0.6 and 0.75, channels end
        // between 0.3 and 0.75.
        var p = new Vector3(MathF.Abs((h * 6f + k.X) % 6f - 3f) - 1f, MathF.Abs((h * 6f + k.Y) % 6f - 3f) - 1f, MathF.Abs((h * 6f + k.Z) % 6f - 3f) - 1f);
        return v * Vector3.Lerp(Vector3.One, Vector3.Clamp(p, Vector3.Zero, Vector3.One), s);
    }
}
