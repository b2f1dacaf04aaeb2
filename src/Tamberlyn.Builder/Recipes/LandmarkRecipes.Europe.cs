using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

public static partial class LandmarkRecipes
{
    private static IEnumerable<Recipe> Europe =>
    [
        new("BRANDENBURG GATE", (b, d) =>
        {
            var stone = b.Stone(d.Vary(Sandstone));
            var trim = b.Stone(Limestone);
            // Six Doric columns in a front and a back row, five passages between them.
            var gate = d.W * 0.58f;
            var columnHeight = d.H * 0.52f;
            foreach (var z in new[] { -d.D * 0.36f, d.D * 0.36f })
                Blocks.Colonnade(b, new Vector3(-gate / 2f + 1.3f, 0f, z), new Vector3(gate / 2f - 1.3f, 0f, z), 6, columnHeight, 0.9f, stone, trim, 2.2f);
            // Entablature across both rows, the attic, and the Quadriga on top.
            b.NewPart();
            b.Grouping = new GridGrouping(4f, 8f);
            b.Box(new Vector3(0f, columnHeight + 1f + 0.75f, 0f), new Vector3(gate + 1f, 1.5f, d.D * 0.72f + 2.2f), trim);
            var attic = columnHeight + 2.5f;
            b.Box(new Vector3(0f, attic + 2f, 0f), new Vector3(gate * 0.55f, 4f, d.D * 0.7f), stone);
            Quadriga(b, new Vector3(0f, attic + 4f, 0f), d.H - attic - 4f, b.Metal(Copper));
            // The side pavilions, temple fronts of their own.
            foreach (var side in new[] { -1f, 1f })
            {
                var wing = (d.W - gate) / 2f - 0.6f;
                Blocks.Block(b, d, 1, columnHeight * 0.7f, d.Windows(b, Sandstone, 2f, columnHeight * 0.7f, false), trim, wing, d.D * 0.8f, new Vector3(side * (gate / 2f + 0.6f + wing / 2f), 0f, 0f), cell: wing / 2f);
            }
        }),
        new("NEUSCHWANSTEIN CASTLE", (b, d) =>
        {
            var wall = d.Windows(b, d.Vary(White), 1.6f, 4f, false);
            var plain = b.Plaster(White);
            var roof = b.Roof(d.Vary(Looks.Rgb(70, 90, 120)));
            var slab = b.Stone(Limestone);
            // The palace hall under its steep roof; every tower and turret keeps clear of its eaves.
            var (hx, hz, hw, hd) = (d.W * 0.12f, d.D * 0.18f, d.W * 0.4f, d.D * 0.42f);
            Blocks.House(b, d, 7, 4f, wall, slab, roof, 11f, hw, hd, new Vector3(hx, 0f, hz));
            // The tall round tower with its spire, turrets round the hall, and the gate house in front.
            Turret(b, new Vector3(-d.W * 0.2f, 0f, d.D * 0.22f), 4.2f, d.H * 0.72f, d.H * 0.28f, plain, roof);
            var right = hx + hw / 2f + 0.6f;
            foreach (var (x, z, r, h) in new[] { (right + 2.2f, hz - hd / 2f + 2.2f, 2.2f, 36f), (right + 2f, hz + hd / 2f - 2f, 2f, 33f), (hx - hw / 2f - 0.6f - 1.8f, hz - hd / 2f + 1.8f, 1.8f, 30f) })
                Turret(b, new Vector3(x, 0f, z), r, h, h * 0.3f, plain, roof);
            var (gx, gz, gw, gd) = (-d.W * 0.2f, -d.D * 0.3f, d.W * 0.34f, d.D * 0.26f);
            Blocks.House(b, d, 4, 4.5f, wall, slab, roof, 6f, gw, gd, new Vector3(gx, 0f, gz));
            foreach (var sx in new[] { -1f, 1f })
                Turret(b, new Vector3(gx + sx * (gw / 2f + 0.5f + 2.3f), 0f, gz - gd / 2f + 2.2f), 2.2f, 24f, 8f, plain, roof);
        }, Charged: [1, 2, 4, 5, 6, 8, 11, 12, 13]),
        new("EIFFEL TOWER", (b, d) => Eiffel(b, d, b.Steel(d.Vary(Looks.Rgb(122, 98, 74))))),
        new("ARC DE TRIOMPHE", (b, d) =>
        {
            var stone = b.Stone(d.Vary(Limestone));
            var span = d.W * 0.33f;
            var top = d.H * 0.72f;
            b.NewPart();
            b.Grouping = new GridGrouping(d.H / 4f, d.W / 4f);
            Arches.Wall(b, Vector3.Zero, Vector3.UnitX, d.W, top, span, top * 0.56f, span / 2f, d.D, stone, b.Stone(Sandstone));
            // The cornice, then the attic that crowns it.
            Blocks.Block(b, d, 1, 1.5f, b.Stone(Sandstone), b.Stone(Sandstone), d.W + 1f, d.D + 1f, new Vector3(0f, top, 0f), cell: d.W / 4f, parapet: false);
            Blocks.Block(b, d, 2, (d.H - top - 1.5f) / 2f, stone, b.Stone(Sandstone), d.W, d.D, new Vector3(0f, top + 1.5f, 0f), cell: d.W / 4f, parapet: false);
        }),
        new("COLOSSEUM", (b, d) =>
        {
            var stone = b.Stone(d.Vary(Looks.Rgb(206, 180, 140)));
            var worn = b.Stone(Looks.Rgb(170, 150, 118));
            var rx = d.W / 2f - 2f;
            var rz = d.D / 2f - 2f;
            // The outer wall: three tiers of arcades and the attic, broken down to two tiers on the near side.
            float[] tiers = [d.H * 0.23f, d.H * 0.24f, d.H * 0.24f, d.H * 0.27f];
            ArcadeRing(b, rx, rz, 36, 3.6f, tiers, a => a is > 3.9f and < 5.4f ? 2 : a is > 3.6f and < 5.7f ? 3 : 4, stone, worn);
            // The inner ring and the seating it carries.
            ArcadeRing(b, rx * 0.8f, rz * 0.76f, 28, 3f, [d.H * 0.2f, d.H * 0.2f], _ => 2, worn, worn);
            b.NewPart();
            b.Grouping = new PolarGrouping(d.H / 3f, 12);
            for (var t = 0; t < 3; t++)
            {
                var s = 0.45f + 0.09f * t;
                Prism.Walls(b, Prism.Ellipse(32, rx * (s + 0.09f), rz * (s + 0.09f) * 0.95f), 0f, d.H * 0.12f * (t + 1), MathF.Min(rx, rz) * 0.085f, worn);
            }
        }),
        new("PISA", (b, d) => Pisa(b, d, b.Stone(d.Vary(Marble)), b.Stone(Limestone), b.Roof(RoofRed))),
        new("BIG BEN", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Sandstone), 0.8f, 3f, false);
            var trim = b.Stone(Sandstone);
            var side = d.W * 0.9f;
            var shaft = d.H * 0.58f;
            b.NewPart();
            b.Grouping = Towers.Slender(Vector3.Zero, MathF.Max(6f, shaft / 6f));
            Prism.Walls(b, Prism.Rect(side, side), 0f, shaft, 1f, stone);
            Prism.Floor(b, Prism.Rect(side, side), shaft, 0.6f, trim);
            // The clock stage with its four faces, the belfry, and the gilded spire with corner pinnacles.
            var stage = shaft + 0.6f;
            var clockHeight = d.H * 0.11f;
            Prism.Walls(b, Prism.Rect(d.W, d.W), stage, clockHeight, 1f, trim);
            var face = b.Metal(Cream);
            var c = stage + clockHeight / 2f;
            var r = d.W * 0.3f;
            b.Box(new Vector3(0f, c, -d.W / 2f - 0.16f), new Vector3(r * 2f, r * 2f, 0.3f), face);
            b.Box(new Vector3(0f, c, d.W / 2f + 0.16f), new Vector3(r * 2f, r * 2f, 0.3f), face);
            b.Box(new Vector3(-d.W / 2f - 0.16f, c, 0f), new Vector3(0.3f, r * 2f, r * 2f), face);
            b.Box(new Vector3(d.W / 2f + 0.16f, c, 0f), new Vector3(0.3f, r * 2f, r * 2f), face);
            var belfry = stage + clockHeight;
            Prism.Floor(b, Prism.Rect(d.W, d.W), belfry, 0.6f, trim);
            Prism.Walls(b, Prism.Rect(side * 0.92f, side * 0.92f), belfry + 0.6f, d.H * 0.07f, 0.9f, b.Glass(DarkGlass, new Vector2(1.2f, 3f), false));
            var spireBase = belfry + 0.6f + d.H * 0.07f;
            Prism.Floor(b, Prism.Rect(side, side), spireBase, 0.5f, trim);
            Roofs.Hip(b, Vector2.Zero, side * 0.8f, side * 0.8f, spireBase + 0.5f, d.H - spireBase - 0.8f - 2f, b.Metal(d.Vary(Looks.Rgb(60, 70, 80))), 0f, 0.4f);
            foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                Revolve.Cone(b, new Vector3(sx * side * 0.45f, spireBase + 0.5f, sz * side * 0.45f), 0.45f, 0.05f, d.H * 0.09f, b.Metal(Gold));
        }),
        // The side spans are drawn shorter than the real ones, so the towers are not lost in a portrait view.
        new("TOWER BRIDGE", (b, d) => TowerBridge(b, d, b.Stone(d.Vary(Looks.Rgb(196, 190, 176))), b.Steel(d.Vary(Looks.Rgb(90, 150, 200))), b.Roof(Looks.Rgb(70, 80, 90)))),
    ];

    /// <summary>A round turret with a conical roof, its own part.</summary>
    private static void Turret(Blueprint b, Vector3 bottom, float radius, float height, float roofHeight, Look wall, Look roof)
    {
        b.NewPart();
        b.Grouping = Towers.Slender(bottom, MathF.Max(5f, height / 5f));
        Revolve.Shell(b, bottom, [new(radius, 0f), new(radius, height)], MathF.Max(0.5f, radius * 0.22f), wall);
        Revolve.Cone(b, bottom + new Vector3(0f, height, 0f), radius * 1.15f, 0.15f, roofHeight, roof, 0.35f);
    }

    /// <summary>Four horses and a charioteer, blocked out in small pieces, standing on <paramref name="base"/>.</summary>
    private static void Quadriga(Blueprint b, Vector3 @base, float height, Look bronze)
    {
        b.NewPart();
        b.FixedGroup = new GroupKey(b.Part, 0, 0, 0);
        b.Box(@base + new Vector3(0f, 0.4f, 0f), new Vector3(6f, 0.8f, 4f), bronze);
        for (var i = 0; i < 4; i++)
        {
            var x = -2.25f + 1.5f * i;
            b.Box(@base + new Vector3(x, 1.6f, -0.6f), new Vector3(0.7f, height * 0.28f, 2.2f), bronze);
            b.Box(@base + new Vector3(x, 1.6f + height * 0.2f, -1.6f), new Vector3(0.5f, height * 0.22f, 0.6f), bronze);
        }
        b.Box(@base + new Vector3(0f, 1.4f, 1.3f), new Vector3(2.6f, 1.2f, 1.4f), bronze);
        b.Box(@base + new Vector3(0f, 2f + height * 0.25f, 1.3f), new Vector3(0.8f, height * 0.45f, 0.8f), bronze);
        b.Box(@base + new Vector3(0f, 2.2f + height * 0.62f, 1.3f), new Vector3(0.3f, height * 0.28f, 0.3f), bronze);
        b.FixedGroup = null;
    }

    /// <summary>
    /// The iron tower: four splayed lattice legs to the first platform, whose four sides each carry an arch
    /// below them; four legs again to the second platform; one tapering lattice shaft to the top, and the spire.
    /// </summary>
    private static void Eiffel(Blueprint b, Design d, Look iron)
    {
        var h = d.H;
        var baseHalf = d.W / 2f - 4f;
        var first = h * 0.2f;
        var second = h * 0.38f;
        var shaftTop = h * 0.88f;
        var member = MathF.Max(0.7f, h / 160f);
        var platform = b.Steel(Looks.Rgb(104, 84, 64));
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            b.NewPart();
            b.Grouping = new BandGrouping(first / 3f);
            Truss.Tower(b, new Vector3(sx * baseHalf, 0f, sz * baseHalf), new Vector3(sx * baseHalf * 0.56f, first, sz * baseHalf * 0.56f), 4f, 2.6f, member, iron);
        }
        // The first platform: four sides, each with the arch hanging under it, resting on the legs at its ends.
        var ringOuter = baseHalf * 0.56f + 4.5f;
        var ringInner = baseHalf * 0.56f - 4f;
        b.NewPart();
        b.Grouping = new PolarGrouping(h, 4, default, MathF.PI / 4f);
        var deck = first + member * 0.5f + 0.05f;
        Prism.Walls(b, Prism.Rect(ringOuter * 2f, ringOuter * 2f), deck, 2.4f, ringOuter - ringInner, platform);
        foreach (var (axis, across) in new[] { (Vector3.UnitX, -1f), (Vector3.UnitX, 1f), (Vector3.UnitZ, -1f), (Vector3.UnitZ, 1f) })
        {
            var side = Vector3.Cross(Vector3.UnitY, axis) * across * (ringOuter - 1f);
            var halfSpan = baseHalf * 0.62f;
            Vector3 Arch(float t) => side + axis * (halfSpan * MathF.Cos(t)) + Vector3.UnitY * (first * 0.35f + (deck - 0.4f - first * 0.35f) * MathF.Sin(t));
            Truss.Sweep(b, Truss.Along(Arch, 0.35f, MathF.PI - 0.35f, b.PieceSize), 0.8f, 0.8f, iron, axis == Vector3.UnitX ? Vector3.UnitZ : Vector3.UnitX);
        }
        var legBase = deck + 2.4f;
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            b.NewPart();
            b.Grouping = new BandGrouping((second - legBase) / 2f);
            var from = new Vector3(sx * baseHalf * 0.5f, legBase, sz * baseHalf * 0.5f);
            Truss.Tower(b, from, new Vector3(sx * baseHalf * 0.22f, second, sz * baseHalf * 0.22f), 2.4f, 1.8f, member * 0.8f, iron);
        }
        // The second platform, then the single shaft in sections, each standing on the one below.
        b.NewPart();
        b.Grouping = new BandGrouping(h);
        var second2 = second + member * 0.45f + 0.05f;
        var platformSide = baseHalf * 0.22f + 3.5f;
        Prism.Floor(b, Prism.Rect(platformSide * 2f, platformSide * 2f), second2, 1.2f, platform);
        Prism.Walls(b, Prism.Rect(platformSide * 2f, platformSide * 2f), second2 + 1.2f, 2f, 1.2f, platform);
        var sections = 12;
        var step = (shaftTop - second2 - 1.2f) / sections;
        b.NewPart();
        // A band a section, each short enough to stay one body: cut anywhere else, the upper part of a leaning
        // chord would rest on its slanting cut face and slide off.
        b.Grouping = new BandGrouping(step, second2 + 1.2f);
        for (var i = 0; i < sections; i++)
        {
            float Half(float f) => 5.5f + (1.4f - 5.5f) * MathF.Pow(f, 0.8f);
            var from = new Vector3(0f, second2 + 1.2f + step * i, 0f);
            var to = new Vector3(0f, second2 + 1.2f + step * (i + 1) - (i < sections - 1 ? member * 0.6f : 0f), 0f);
            Lattices.TowerSection(b, from, to, Half(i / (float)sections), Half((i + 1) / (float)sections), member * 0.7f, iron, first: false);
        }
        b.NewPart();
        b.Grouping = new BandGrouping(h);
        b.Box(new Vector3(0f, shaftTop + 0.4f + 1.5f, 0f), new Vector3(3f, 3f, 3f), platform);
        Skyscrapers.Spire(b, new Vector3(0f, shaftTop + 3.4f + 0.4f, 0f), 0.6f, h - shaftTop - 3.8f, iron);
    }

    /// <summary>The leaning tower: tiers of arcades round a core, each tier set a little further over than the last.</summary>
    private static void Pisa(Blueprint b, Design d, Look marble, Look trim, Look roof)
    {
        var radius = d.W * 0.42f;
        const int tiers = 8;
        var lean = d.H * 0.07f / tiers;
        var y = 0f;
        for (var t = 0; t < tiers; t++)
        {
            var belfry = t == tiers - 1;
            var height = t == 0 ? d.H * 0.2f : belfry ? d.H * 0.1f : d.H * 0.1f;
            var core = belfry ? radius * 0.72f : radius * 0.78f;
            var ring = belfry ? radius * 0.82f : radius;
            var center = new Vector3(lean * t, y, 0f);
            b.NewPart();
            b.Grouping = new PolarGrouping(d.H, 4, new Vector2(center.X, center.Z));
            Revolve.Shell(b, center, [new(core, 0f), new(core, height - 0.8f)], 1.2f, marble);
            var columns = belfry ? 12 : 16;
            for (var c = 0; c < columns; c++)
            {
                var a = 2f * MathF.PI * (c + 0.5f) / columns;
                Revolve.Column(b, center + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (ring - 0.45f), 0.32f, height - 0.8f, marble);
            }
            // The cornice over the gallery: the floor of the next tier.
            Revolve.Shell(b, center + new Vector3(0f, height - 0.8f, 0f), [new(ring + 0.3f, 0f), new(ring + 0.3f, 0.8f)], ring + 0.3f - core * 0.5f, trim);
            y += height;
        }
        b.NewPart();
        b.Grouping = new BandGrouping(d.H);
        Revolve.Cone(b, new Vector3(lean * (tiers - 1), y, 0f), radius * 0.6f, 0.2f, d.H - y, roof, 0.35f);
    }

    /// <summary>
    /// Two towers with corner turrets, high walkways between them on corbels, the road span between them on the
    /// towers' base corbels, and chains down to shore towers over side spans on piers.
    /// </summary>
    private static void TowerBridge(Blueprint b, Design d, Look stone, Look steel, Look roof)
    {
        var length = d.W * 0.7f;
        var towerX = length * 0.2f;
        var side = d.D * 0.8f;
        var walkway = d.H * 0.68f;
        var road = d.H * 0.16f;
        foreach (var sx in new[] { -1f, 1f })
        {
            var at = new Vector3(sx * towerX, 0f, 0f);
            var top = d.H * 0.8f;
            b.NewPart();
            b.Grouping = new SplitGrouping(road + 2f, new GridGrouping(road + 2f, side / 2f + 0.01f), new BandGrouping(MathF.Max(6f, top / 6f)));
            Prism.Walls(b, Prism.Rect(side, side, new Vector2(at.X, at.Z)), 0f, top, 1.4f, stone);
            Prism.Floor(b, Prism.Rect(side, side, new Vector2(at.X, at.Z)), top, 0.8f, stone);
            // Corbels on the inner face carry the walkways and the road span.
            var inner = at.X - sx * (side / 2f + 0.8f);
            foreach (var z in new[] { -side * 0.3f, side * 0.3f })
                b.Box(new Vector3(inner, walkway - 0.6f, z), new Vector3(1.6f, 1.2f, 2.4f), stone);
            b.Box(new Vector3(inner, road - 0.8f, 0f), new Vector3(1.6f, 1.6f, side * 0.8f), stone);
            Roofs.Hip(b, new Vector2(at.X, at.Z), side * 0.6f, side * 0.6f, top + 0.8f, d.H * 0.12f, roof, 0f);
            foreach (var (tx, tz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                var corner = at + new Vector3(tx * (side / 2f - 1.3f), top + 0.8f, tz * (side / 2f - 1.3f));
                Revolve.Shell(b, corner, [new(1.3f, 0f), new(1.3f, d.H * 0.06f)], 0.4f, stone);
                Revolve.Cone(b, corner + new Vector3(0f, d.H * 0.06f, 0f), 1.5f, 0.1f, d.H - top - 0.8f - d.H * 0.06f, roof, 0.3f);
            }
        }
        // The walkways and the road span reach over the corbels of both towers and rest on them.
        var gap = 2f * towerX - side - 3.3f;
        foreach (var z in new[] { -side * 0.3f, side * 0.3f })
        {
            b.NewPart();
            b.Grouping = new GridGrouping(100f, 100f);
            Truss.Girder(b, new Vector3(-gap / 2f - 1.4f, walkway + 0.35f, z), new Vector3(gap / 2f + 1.4f, walkway + 0.35f, z), new Vector3(-gap / 2f - 1.4f, walkway + 4.5f, z), new Vector3(gap / 2f + 1.4f, walkway + 4.5f, z), (int)(gap / 4f), 0.6f, steel);
        }
        b.NewPart();
        b.Grouping = new GridGrouping(100f, gap / 2f + 0.01f);
        b.Box(new Vector3(0f, road + 0.8f, 0f), new Vector3(gap + 2.8f, 1.6f, side * 0.8f), steel);
        // Side spans: deck on piers out to the shore towers, with chains from the main towers' tops.
        foreach (var sx in new[] { -1f, 1f })
        {
            var from = sx * (towerX + side / 2f + 0.3f);
            var to = sx * (length / 2f - 4f);
            var run = MathF.Abs(to - from);
            var bays = Math.Max(2, (int)(run / 20f));
            for (var i = 0; i < bays; i++)
            {
                b.NewPart();
                b.Grouping = new GridGrouping(100f, 100f);
                var x = from + (to - from) * (i + 0.5f) / bays;
                b.Box(new Vector3(x, (road - 1.2f) / 2f, 0f), new Vector3(3f, road - 1.2f, side * 0.5f), stone);
                b.Box(new Vector3(x, road - 0.6f, 0f), new Vector3(run / bays - 0.1f, 1.2f, side * 0.8f), steel);
            }
            b.NewPart();
            b.Grouping = new BandGrouping(100f);
            var shore = new Vector3(sx * (length / 2f - 4f), 0f, 0f);
            Prism.Walls(b, Prism.Rect(6f, side * 0.8f, new Vector2(shore.X, 0f) + new Vector2(sx * 3.05f, 0f)), 0f, road * 1.8f, 1f, stone);
            foreach (var z in new[] { -side * 0.3f, side * 0.3f })
            {
                // The chain lies level on the tower top for a short run before it falls away to the shore tower.
                var saddle = new Vector3(sx * (towerX + side / 2f - 2.6f), d.H * 0.8f + 1.25f, z);
                var hi = new Vector3(sx * (towerX + side / 2f + 0.6f), saddle.Y, z);
                var lo = new Vector3(shore.X + sx * 3.05f, road * 1.8f + 0.45f, z);
                var chain = new List<Vector3> { saddle };
                chain.AddRange(Truss.Along(t => Vector3.Lerp(hi, lo, t) - new Vector3(0f, MathF.Sin(t * MathF.PI) * 4f, 0f), 0f, 1f, b.PieceSize));
                Truss.Sweep(b, chain, 0.8f, 0.8f, steel, Vector3.UnitZ);
            }
        }
    }
}
