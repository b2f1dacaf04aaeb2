/*
 * Plants the street trees and sets hills, dunes and mountains on the horizon. BuildNature runs the
 * parts in a fixed order, and they all draw from the shared random source, so a changed draw in
 * one alters the look of those after it. Tree rows are placed from the same block, road and shore
 * measures as the streets. The horizon shapes are set by a bearing from +Z and a distance, with
 * their bases a few metres below ground level so that no lower edge shows.
 */
using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

internal sealed partial class SceneryBuilder
{
    /// <summary>
    /// Palms and broadleaf trees pick from these; pines have a fixed green and skip that draw.
    /// </summary>
    private static readonly Vector3[] LeafColours = [new(0.24f, 0.38f, 0.18f), new(0.28f, 0.44f, 0.2f), new(0.32f, 0.44f, 0.18f)];

    private void BuildNature()
    {
        StreetTrees();
        if (style.Hills)
            Hills(new Vector3(0.34f, 0.45f, 0.28f), 10);
        if (style.Dunes)
            Dunes();
        if (style.Mountains)
            Mountains();
    }

    private void StreetTrees()
    {
        if (style.Trees == TreeKind.None)
            return;
        // On a street this is 2 m beyond the outer pavement, which ends at Block + RoadWidth + 4.
        // With water all round, only the shore has land for trees, so the row moves to z = 174.
        var line = style.Water == WaterLayout.Around ? ShoreZ + 30f : Block + RoadWidth + 6f;
        // The step is drawn anew after each tree, so gaps vary between 18 and 26 m.
        for (var x = -SideReach * 0.8f; x <= SideReach * 0.8f; x += random.Range(18f, 26f))
        {
            Tree(x, line, random.Range(0.9f, 1.2f));
            // The front row stays small and clear of the building's middle so it never hides the base.
            if (style.Water == WaterLayout.None && MathF.Abs(x) > 50f)
                Tree(x, -line, random.Range(0.7f, 0.85f));
        }
        if (style.Water == WaterLayout.Around)
            return;
        // The side rows begin level with the front of the block, so they add nothing further
        // towards the camera.
        for (var z = -Block; z <= SideReach * 0.8f; z += random.Range(18f, 26f))
        {
            Tree(-line, z, random.Range(0.9f, 1.2f));
            Tree(line, z, random.Range(0.9f, 1.2f));
        }
    }

    /// <summary>
    /// Builds a trunk and a crown, both scaled in height by size. Shape takes an absolute position,
    /// so the land height is added for the crown; on a shore that lifts it by 1.5.
    /// </summary>
    private void Tree(float x, float z, float size)
    {
        // StreetTrees has already returned for None, so this fallback does not affect its rows.
        var kind = style.Trees == TreeKind.None ? TreeKind.Broadleaf : style.Trees;
        var y = LandHeight(z);
        var bark = SceneryMaterials.Facade(SurfaceKind.Wood, new Vector3(0.36f, 0.26f, 0.18f), new Vector2(0.5f, 0.5f), lit: false);
        var leafColour = kind == TreeKind.Pine ? new Vector3(0.16f, 0.3f, 0.18f) : LeafColours[random.Range(0, LeafColours.Length)];
        // Moves the green a quarter of the way to near white: (0.16, 0.3, 0.18) becomes about
        // (0.35, 0.45, 0.36).
        if (style.Ground == GroundSurface.Snow && kind == TreeKind.Pine)
            leafColour = Vector3.Lerp(leafColour, new Vector3(0.9f), 0.25f);
        var leaves = SceneryMaterials.Ground(GroundSurface.Grass, leafColour, new Vector2(1.5f, 1.5f));
        switch (kind)
        {
            case TreeKind.Palm:
                Standing("Palm trunk", x, z, new Vector3(0.6f, 10f * size, 0.6f), bark, yaw: random.Range(0f, 90f));
                Shape("Palm crown", SceneryMeshes.Palm, new Vector3(x, y + 10f * size, z), new Vector3(10f, 8f, 10f) * size, leaves, yaw: random.Range(0f, 360f));
                break;
            case TreeKind.Pine:
                Standing("Pine trunk", x, z, new Vector3(0.5f, 2f * size, 0.5f), bark);
                // The foliage is set at 1.5 × size while the trunk reaches 2 × size, so the
                // overlap hides the join.
                Shape("Pine", SceneryMeshes.Mountain(random.Range(0, 3)), new Vector3(x, y + 1.5f * size, z), new Vector3(4.5f, 10f, 4.5f) * size, leaves, yaw: random.Range(0f, 90f));
                break;
            default:
                Standing("Tree trunk", x, z, new Vector3(0.5f, 3.5f * size, 0.5f), bark);
                Shape("Tree crown", SceneryMeshes.Crown(random.Range(0, 3)), new Vector3(x, y + 5.5f * size, z), new Vector3(6f, 5.5f, 6f) * size, leaves, yaw: random.Range(0f, 90f));
                break;
        }
    }

    private void Hills(Vector3 colour, int count)
    {
        var grass = SceneryMaterials.Ground(GroundSurface.Grass, colour, new Vector2(20f, 20f));
        for (var k = 0; k < count; k++)
        {
            var angle = random.Range(-1.8f, 1.8f);
            var distance = random.Range(600f, 850f);
            // Depth is derived from width, so it is drawn once and kept; the height is used once
            // and drawn in place.
            var width = random.Range(250f, 450f);
            // A low, wide peak reads as a rolling hill.
            Shape("Hill", SceneryMeshes.Mountain(k), new Vector3(MathF.Sin(angle) * distance, -4f, MathF.Cos(angle) * distance),
                new Vector3(width, random.Range(50f, 110f), width * 0.7f), grass, yaw: angle * MathUtil.Rad2Deg);
        }
    }

    /// <summary>
    /// Dunes take the ground's own colour so they blend into it, and are turned a further 90° from
    /// their bearing, unlike the hills.
    /// </summary>
    private void Dunes()
    {
        var sand = SceneryMaterials.Ground(GroundSurface.Sand, style.GroundColor, new Vector2(12f, 12f));
        for (var k = 0; k < 9; k++)
        {
            var angle = random.Range(-1.9f, 1.9f);
            var distance = random.Range(450f, 800f);
            var width = random.Range(150f, 300f);
            Shape("Dune", SceneryMeshes.Mountain(k), new Vector3(MathF.Sin(angle) * distance, -3f, MathF.Cos(angle) * distance),
                new Vector3(width, random.Range(25f, 50f), width * 0.5f), sand, yaw: angle * MathUtil.Rad2Deg + 90f);
        }
        // The pyramids use fixed places and no random draws, so they do not disturb the sequence.
        // Both keep the same proportions, 160 to 100 and 120 to 75.
        if (level.CityIndex == 2 || level.CityIndex == 0)
        {
            // Pyramids on the horizon.
            var stone = SceneryMaterials.Facade(SurfaceKind.Stone, new Vector3(0.82f, 0.7f, 0.5f), new Vector2(3f, 2f), lit: false);
            Shape("Pyramid", SceneryMeshes.Pyramid, new Vector3(-260f, 0f, 640f), new Vector3(160f, 100f, 160f), stone, yaw: 20f);
            Shape("Pyramid", SceneryMeshes.Pyramid, new Vector3(-80f, 0f, 760f), new Vector3(120f, 75f, 120f), stone, yaw: 20f);
        }
    }

    private void Mountains()
    {
        var rock = SceneryMaterials.Ground(GroundSurface.Rock, new Vector3(0.5f, 0.5f, 0.54f), new Vector2(30f, 30f));
        var snow = SceneryMaterials.Ground(GroundSurface.Snow, new Vector3(0.95f, 0.96f, 0.99f), new Vector2(20f, 20f));
        for (var k = 0; k < 8; k++)
        {
            var angle = random.Range(-1.7f, 1.7f);
            var distance = random.Range(650f, 900f);
            var width = random.Range(300f, 500f);
            var height = random.Range(220f, 380f);
            var at = new Vector3(MathF.Sin(angle) * distance, -5f, MathF.Cos(angle) * distance);
            // Height and yaw are kept in locals because rock and snow must share them, along with
            // the mesh index, for the cap to follow the peak beneath it.
            var yaw = random.Range(0f, 90f);
            Shape("Mountain", SceneryMeshes.Mountain(k), at, new Vector3(width, height, width), rock, yaw: yaw);
            // The cap starts at 0.55 of the height and is 0.46 of it tall, ending at 1.01. For a
            // height of 300 it runs from 165 to 303 above the base, so snow just covers the rock
            // tip.
            Shape("Snow cap", SceneryMeshes.Mountain(k), at + new Vector3(0f, height * 0.55f, 0f), new Vector3(width, height, width) * 0.46f, snow, yaw: yaw);
        }
    }
}
