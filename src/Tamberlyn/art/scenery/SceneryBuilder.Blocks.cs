/*
 * Surrounds the open middle of a level with buildings and parks in one pass over a square grid.
 * BuildBlocks decides which lots are used, and FillLot hands each one to the builder for the
 * style's kind of block, which picks sizes and colours, stands the walls on LandHeight and adds
 * roofs and extras. Offices and flat houses first take their footprint from OnCells, so that no
 * window is cut at a corner. The choices come from one shared random sequence, so adding, removing
 * or reordering a draw changes what is built after it.
 */
using System.Numerics;
using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

internal sealed partial class SceneryBuilder
{
    /// <summary>
    /// Distance between lot centres. Each centre is then moved by up to 4 either way, so neighbours
    /// stand 44 to 60 apart, and two offices of the full width of 36 still leave a street between
    /// them.
    /// </summary>
    private const float Lot = 52f;

    /// <summary>
    /// Offices, town houses and detached houses share these. An office multiplies its pick by 0.95,
    /// which makes it a colour, and so a texture, separate from the same entry on a house.
    /// </summary>
    private static readonly Vector3[] PlasterColours =
        [new(0.86f, 0.8f, 0.68f), new(0.82f, 0.7f, 0.55f), new(0.9f, 0.87f, 0.8f), new(0.78f, 0.62f, 0.5f), new(0.74f, 0.76f, 0.72f)];

    private static readonly Vector3[] GlassColours =
        [new(0.38f, 0.55f, 0.67f), new(0.3f, 0.42f, 0.5f), new(0.45f, 0.6f, 0.6f), new(0.55f, 0.52f, 0.45f)];

    // Colours come from short lists: every colour is a texture of its own, and those are painted once each.
    private static readonly Vector3[] SandstoneColours = [new(0.78f, 0.67f, 0.51f), new(0.72f, 0.62f, 0.48f), new(0.82f, 0.74f, 0.6f)];

    private static readonly Vector3[] ShedColours =
        [new(0.55f, 0.6f, 0.62f), new(0.7f, 0.45f, 0.3f), new(0.45f, 0.55f, 0.45f), new(0.8f, 0.78f, 0.72f)];

    /// <summary>Lots on a grid round the open block, the nearest ones solid so rubble bounces off them.</summary>
    private void BuildBlocks()
    {
        var reach = SideReach;
        // The cast drops the fraction: a reach of 300 gives 5, so the index runs from -5 to 5 and
        // makes 11 columns centred on the level.
        for (var i = -(int)(reach / Lot); i <= (int)(reach / Lot); i++)
        {
            for (var j = -(int)(reach / Lot); j <= (int)(reach / Lot); j++)
            {
                var x = i * Lot + random.Range(-4f, 4f);
                var z = j * Lot + random.Range(-4f, 4f);
                var distance = MathF.Max(MathF.Abs(x), MathF.Abs(z));
                // The distance is the larger of the two axes, so the open area is a square. It is
                // measured to the lot's centre; the extra 22 covers the 18 that a 36 wide office
                // reaches towards the road. The limits on x and z are tested again because the
                // random shift can carry an outer lot past them.
                if (distance < Block + RoadWidth + 22f || MathF.Abs(x) > reach || z > 320f || z < -reach)
                    continue;
                if (!OnLand(z, 20f))
                    continue;
                // Leaves about 45 % of the lots with a house. The style is tested first, so the
                // other styles use no draw here.
                if (style.Blocks == BlockStyle.Houses && random.Unit() < 0.55f)
                    continue;
                // The lot's corner nearest the middle decides: a wide block must not reach into the open front.
                if (InFront(x - MathF.Sign(x) * MathF.Min(MathF.Abs(x), Lot / 2f), z + Lot / 2f))
                {
                    // Only low things between the camera and the building.
                    if (style.Blocks is BlockStyle.Houses or BlockStyle.Desert && random.Unit() < 0.4f)
                        FillLot(x, z, low: true);
                    // Ends a front lot whether or not it was filled, so offices, town rows, sheds
                    // and parks never stand there. The point tested lies half a lot nearer the
                    // middle: a lot at x 60, z -100 is judged at x 34, z -74.
                    continue;
                }
                if (style.Blocks is BlockStyle.OldTown or BlockStyle.Modern && random.Unit() < 0.22f)
                    Park(x, z);
                else
                    FillLot(x, z, low: false);
            }
        }
    }

    /// <summary>
    /// Only DesertHouse heeds the low flag, because detached houses are the other style that
    /// reaches the front and they are small anyway. A style without a case of its own is built as
    /// offices.
    /// </summary>
    private void FillLot(float x, float z, bool low)
    {
        switch (style.Blocks)
        {
            case BlockStyle.Houses:
                House(x, z);
                break;
            case BlockStyle.Desert:
                DesertHouse(x, z, low);
                break;
            case BlockStyle.Industrial:
                Shed(x, z);
                break;
            case BlockStyle.OldTown:
                TownBlock(x, z);
                break;
            default:
                OfficeBlock(x, z, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
                break;
        }
    }

    /// <summary>A small park instead of a block: a lawn with a few trees.</summary>
    private void Park(float x, float z)
    {
        var lawn = SceneryMaterials.Ground(GroundSurface.Grass, new Vector3(0.3f, 0.42f, 0.21f), new Vector2(6f, 6f));
        var y = LandHeight(z);
        Box("Park", new Vector3(x - 18f, y, z - 18f), new Vector3(x + 18f, y + 0.12f, z + 18f), lawn);
        // Trees stay within 12 of the centre, which is 6 inside the edge of the lawn.
        for (var k = 0; k < 2; k++)
            Tree(x + random.Range(-12f, 12f), z + random.Range(-12f, 12f), random.Range(0.9f, 1.3f));
    }

    private void OfficeBlock(float x, float z, float distance)
    {
        var glass = random.Unit() < 0.5f;
        var cell = glass ? new Vector2(3f, 3.6f) : new Vector2(3.2f, 3.4f);
        var wall = glass
            ? SceneryMaterials.Facade(SurfaceKind.GlassFacade, GlassColours[random.Range(0, GlassColours.Length)], cell, style.Lit)
            : SceneryMaterials.Facade(SurfaceKind.WindowWall, PlasterColours[random.Range(0, PlasterColours.Length)] * 0.95f, cell, style.Lit);
        // The last factor raises the skyline with distance: it is 1 at a distance of 80 and 1.6 at
        // 320, so far blocks still show above near ones.
        var size = new Vector3(random.Range(22f, 36f), style.BlockHeight * random.Range(0.6f, 1.6f) * (0.8f + distance / 400f), random.Range(22f, 36f));
        // From here on the snapped centre and size must be used; a roof placed by the raw values
        // would sit beside its walls.
        var (cx, cz, body) = OnCells(x, z, size, cell);
        Standing("Office", cx, cz, body, wall, solid: distance < 140f);
        Roof(cx, cz, body.X, body.Z, body.Y);
        if (body.Y > 40f && random.Unit() < 0.6f)
        {
            // A setback tower on the slab.
            var (tx, tz, tower) = OnCells(cx, cz, new Vector3(body.X * 0.6f, random.Range(0.3f, 0.7f) * body.Y, body.Z * 0.6f), cell);
            // The tower's foot is the top of the slab, so its own roof is placed at the sum of
            // both heights.
            Standing("Office tower", tx, tz, tower, wall, baseY: LandHeight(z) + body.Y);
            Roof(tx, tz, tower.X, tower.Z, body.Y + tower.Y);
        }
    }

    private void TownBlock(float x, float z)
    {
        // A row of narrow houses sharing a street front, each with its own colour and roof.
        var cell = new Vector2(3f, 3.3f);
        // The integer ranges leave out their upper end: two or three houses, each 12 or 15 wide
        // and 15 or 18 deep.
        var count = random.Range(2, 4);
        var width = cell.X * random.Range(4, 6);
        var depth = cell.X * random.Range(5, 7);
        var alongX = random.Unit() < 0.5f;
        // Only the snapped centre is kept. The height of 1 is a filler, since each house gets its
        // own height below.
        var (sx, sz, _) = OnCells(x, z, new Vector3(width, 1f, width), cell);
        for (var k = 0; k < count; k++)
        {
            // Centres the row on the lot: three houses of 12 stand at -12, 0 and 12, two at -6 and
            // 6, wall to wall.
            var offset = (k - (count - 1) / 2f) * width;
            var (hx, hz) = alongX ? (sx + offset, sz) : (sx, sz + offset);
            // Rounds to whole storeys of 3.3, so that the top row of windows is not cut by the
            // roof.
            var height = MathF.Round(style.BlockHeight * random.Range(0.75f, 1.2f) / cell.Y) * cell.Y;
            var colour = PlasterColours[random.Range(0, PlasterColours.Length)];
            var wall = random.Unit() < 0.3f
                ? SceneryMaterials.Facade(SurfaceKind.Brick, new Vector3(0.6f, 0.32f, 0.24f), new Vector2(1f, 1f), lit: false)
                : SceneryMaterials.Facade(SurfaceKind.WindowWall, colour, cell, style.Lit);
            var size = alongX ? new Vector3(width, height, depth) : new Vector3(depth, height, width);
            Standing("Town house", hx, hz, size, wall, solid: true);
            GableRoof(hx, hz, size, height, alongX, RoofColour());
        }
    }

    private void House(float x, float z)
    {
        var width = random.Range(8f, 12f);
        var depth = random.Range(7f, 10f);
        var height = random.Range(4f, 6.5f);
        var yaw = random.Range(-20f, 20f);
        // On snow the first test settles it: the house is wooden and no number is drawn.
        var wood = style.Ground == GroundSurface.Snow || random.Unit() < 0.3f;
        var wall = wood
            ? SceneryMaterials.Facade(SurfaceKind.Wood, new Vector3(0.55f, 0.38f, 0.25f), new Vector2(1f, 1f), lit: false)
            : SceneryMaterials.Facade(SurfaceKind.WindowWall, PlasterColours[random.Range(0, PlasterColours.Length)], new Vector2(3f, 3f), style.Lit);
        Standing("House", x, z, new Vector3(width, height, depth), wall, yaw: yaw);
        Shape("House roof", SceneryMeshes.Roof, new Vector3(x, LandHeight(z) + height, z), new Vector3(width + 1f, height * 0.6f, depth + 1.2f),
            SceneryMaterials.Facade(SurfaceKind.RoofTiles, style.Ground == GroundSurface.Snow ? new Vector3(0.92f, 0.94f, 0.97f) : RoofColour(), new Vector2(0.5f, 0.4f), lit: false), yaw: yaw);
        if (random.Unit() < 0.5f)
            Tree(x + random.Range(8f, 12f), z + random.Range(-6f, 6f), random.Range(0.8f, 1.2f));
    }

    private void DesertHouse(float x, float z, bool low)
    {
        var sandstone = SceneryMaterials.Facade(SurfaceKind.Plaster, SandstoneColours[random.Range(0, SandstoneColours.Length)], new Vector2(2f, 2f), lit: false);
        var cell = new Vector2(3f, 3.2f);
        var windows = SceneryMaterials.Facade(SurfaceKind.WindowWall, new Vector3(0.86f, 0.76f, 0.6f), cell, style.Lit);
        var count = low ? 1 : random.Range(1, 3);
        for (var k = 0; k < count; k++)
        {
            var height = low ? cell.Y : style.BlockHeight * random.Range(0.6f, 1.4f);
            var (hx, hz, size) = OnCells(x + random.Range(-12f, 12f), z + random.Range(-12f, 12f), new Vector3(random.Range(9f, 16f), height, random.Range(9f, 16f)), cell);
            // OnCells may have changed the height (5 becomes 6.4, two storeys of 3.2), and the
            // parapet and dome must rest on the real top.
            height = size.Y;
            Standing("Flat house", hx, hz, size, k == 0 ? windows : sandstone);
            // Parapet round the flat roof.
            Standing("Parapet", hx, hz, new Vector3(size.X + 0.4f, 0.8f, size.Z + 0.4f), sandstone, baseY: LandHeight(hz) + height);
            if (!low && random.Unit() < 0.25f)
                Shape("Dome", SceneryMeshes.Dome, new Vector3(hx, LandHeight(hz) + height + 0.8f, hz), new Vector3(6f, 6f, 6f), sandstone);
        }
    }

    private void Shed(float x, float z)
    {
        var width = random.Range(24f, 40f);
        var depth = random.Range(16f, 26f);
        var height = style.BlockHeight * random.Range(0.5f, 1f);
        var alongX = random.Unit() < 0.5f;
        var size = alongX ? new Vector3(width, height, depth) : new Vector3(depth, height, width);
        var sheet = SceneryMaterials.Facade(SurfaceKind.PaintedMetal, ShedColours[random.Range(0, ShedColours.Length)], new Vector2(2f, 2f), lit: false);
        Standing("Shed", x, z, size, sheet, solid: true);
        var roofSize = new Vector3(size.X + 0.6f, height * 0.25f, size.Z + 0.6f);
        var grey = SceneryMaterials.Facade(SurfaceKind.PaintedMetal, new Vector3(0.5f, 0.52f, 0.54f), new Vector2(2f, 2f), lit: false);
        Shape("Shed roof", SceneryMeshes.Roof, new Vector3(x, LandHeight(z) + height, z), roofSize, grey, yaw: alongX ? 0f : 90f);
        // One roll decides between the extras, so a shed never gets both: 35 % have a chimney, 30
        // % a pair of tanks and the rest nothing.
        var roll = random.Unit();
        if (roll < 0.35f)
        {
            var brick = SceneryMaterials.Facade(SurfaceKind.Brick, new Vector3(0.55f, 0.3f, 0.22f), new Vector2(1f, 1f), lit: false);
            var chimney = random.Range(25f, 45f);
            Shape("Chimney", SceneryMeshes.Cylinder, new Vector3(x + size.X * 0.3f, LandHeight(z) + chimney / 2f, z + size.Z * 0.6f), new Vector3(3f, chimney, 3f), brick);
        }
        else if (roll < 0.65f)
        {
            var tank = SceneryMaterials.Facade(SurfaceKind.TankPlating, new Vector3(0.78f, 0.78f, 0.75f), new Vector2(1.5f, 1.2f), lit: false);
            // Tanks 10 wide stand 12 apart, which leaves a gap of 2. Their height is 12, so the
            // middle is placed 6 above the land.
            for (var k = 0; k < 2; k++)
                Shape("Tank", SceneryMeshes.Cylinder, new Vector3(x - size.X * 0.2f + k * 12f, LandHeight(z) + 6f, z + size.Z * 0.75f), new Vector3(10f, 12f, 10f), tank);
        }
    }

    private void Roof(float x, float z, float width, float depth, float height)
    {
        var slab = SceneryMaterials.Facade(SurfaceKind.Concrete, new Vector3(0.45f, 0.45f, 0.46f), new Vector2(2f, 2f), lit: false);
        var top = LandHeight(z) + height;
        Standing("Roof", x, z, new Vector3(width + 0.6f, 0.8f, depth + 0.6f), slab, baseY: top);
        // The room's centre stays within a quarter of the width and depth from the middle: on a
        // roof 24 wide that is at most 6, so a room 8 wide ends 2 short of the edge.
        if (random.Unit() < 0.7f)
            Standing("Plant room", x + random.Range(-width, width) * 0.25f, z + random.Range(-depth, depth) * 0.25f,
                new Vector3(random.Range(4f, 8f), random.Range(2f, 4f), random.Range(4f, 8f)), slab, baseY: top + 0.8f);
    }

    private void GableRoof(float x, float z, Vector3 size, float height, bool alongX, Vector3 colour)
    {
        var tiles = SceneryMaterials.Facade(SurfaceKind.RoofTiles, colour, new Vector2(0.5f, 0.4f), lit: false);
        // A row along x turns its roof by 90 degrees, so the mesh's x scale must cover the house's
        // z size and the other way round. The rise is 0.35 of the house's street width in both
        // cases, 4.2 for a width of 12.
        var scale = alongX ? new Vector3(size.Z + 1f, size.X * 0.35f, size.X + 0.6f) : new Vector3(size.X + 1f, size.Z * 0.35f, size.Z + 0.6f);
        Shape("Roof", SceneryMeshes.Roof, new Vector3(x, LandHeight(z) + height, z), scale, tiles, yaw: alongX ? 90f : 0f);
    }

    /// <summary>
    /// Ordinary buildings carry city index -1 and so take one of the two tile colours, the reddish
    /// one in 70 % of cases. The first colour is given without a draw.
    /// </summary>
    private Vector3 RoofColour() => level.CityIndex == 3
        ? new Vector3(0.36f, 0.39f, 0.44f) // Paris zinc
        : random.Unit() < 0.7f ? new Vector3(0.62f, 0.3f, 0.22f) : new Vector3(0.35f, 0.33f, 0.35f);

    /// <summary>
    /// Facade textures lie in world metres from the origin: a block whose walls start and end on the window grid
    /// shows whole windows at its corners and whole storeys at the top. Gives the snapped centre and size.
    /// </summary>
    private static (float X, float Z, Vector3 Size) OnCells(float x, float z, Vector3 size, Vector2 cell)
    {
        // At least one cell is kept, since a size under half a cell would round to nothing.
        var w = MathF.Max(1f, MathF.Round(size.X / cell.X)) * cell.X;
        var d = MathF.Max(1f, MathF.Round(size.Z / cell.X)) * cell.X;
        var h = MathF.Max(1f, MathF.Round(size.Y / cell.Y)) * cell.Y;
        // Snaps the lower wall rather than the centre; as the size is whole cells, the opposite
        // wall then lands on the grid too. With cells of 3, a block 13 wide at x 10 becomes 12
        // wide with walls at 3 and 15, so its centre moves to 9.
        var minX = MathF.Round((x - w / 2f) / cell.X) * cell.X;
        var minZ = MathF.Round((z - d / 2f) / cell.X) * cell.X;
        return (minX + w / 2f, minZ + d / 2f, new Vector3(w, h, d));
    }

    /// <summary>True when a point lies on land (not in a harbour's water), keeping <paramref name="margin"/> from the edge.</summary>
    private bool OnLand(float z, float margin) => style.Water switch
    {
        WaterLayout.Front => z > QuayZ + margin,
        WaterLayout.Around => z > ShoreZ + margin,
        _ => true,
    };
}
