/*
 * Supplies one chapter's building recipes as entries that pair a name with a lambda; nothing is
 * built until that lambda is invoked with a blueprint b and dimensions d. Sizes come from d.W, d.H
 * and d.D, with the footprint centred on the origin, Y up and negative Z towards the camera.
 * Volumes are stacked by passing the roof height one call returns as the base of the next. Loose
 * shapes such as b.Box, Prism, Revolve or Arches calls follow a b.NewPart() and the b.Grouping
 * assigned right after it, so the order of those statements matters.
 */
using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

public static partial class OrdinaryRecipes
{
    /// <summary>Levels 61 to 90: the diamond chapter, big venues and engineering works.</summary>
    private static IEnumerable<Recipe> Chapter3 =>
    [
        new("DIAMOND EXCHANGE", (b, d) =>
        {
            // Dividing d.H by the storey count makes the storeys fill the height exactly, however
            // the count was rounded. The width factor below is 0.62 at f = 0, reaches 1 at f = 0.4
            // and is back at 0.62 from f = 0.8, where the Min holds the sine at the end of its
            // half wave.
            var storeys = Storeys(d.H, 3.6f);
            // Eight facets that widen to the middle and close again: a cut stone standing on its tip.
            Skyscrapers.Shaped(b, Prism.Regular(8, d.W / 2f, MathF.PI / 8f), storeys, d.H / storeys, b.Glass(d.Vary(BlueGlass), new Vector2(1.5f, 3.6f)), b.Steel(White),
                f => f * 0.35f, f => 0.62f + 0.38f * MathF.Sin(MathF.PI * MathF.Min(1f, f * 1.25f)), sectors: 4);
        }),
        new("HARBOUR HOTEL", (b, d) =>
        {
            // A quarter of a ring, bulging towards the camera.
            var radius = d.W * 0.75f;
            var depth = d.D * 0.8f;
            // Half the arc's angle in radians: the ring piece spans 0.84, about 48 degrees. The
            // nearest edge of the arc is its inner corners, at (radius - depth / 2) * cos(half),
            // and the farthest is its outer middle, at radius + depth / 2; the centre is minus
            // their mean. With radius 30 and depth 16 these are 20.1 and 38, so the centre is
            // -29.0 and the plan runs from about -9 to 9.
            const float half = 0.42f;
            // Centre the arc's depth on the axis, then mirror it so that it bulges towards the camera.
            var center = -((radius - depth / 2f) * MathF.Cos(half) + radius + depth / 2f) / 2f;
            var plans = ArcSegments(radius, depth, MathF.PI * 0.5f - half, MathF.PI * 0.5f + half, 6, new Vector2(0f, center));
            // Negating Y swaps front and back without moving the block, because the arc is already
            // centred on the axis. It also reverses the direction in which each outline is walked.
            // The ToList calls compute the points once, not on every pass over the plans.
            var mirrored = plans.Select(p => p.Select(v => new Vector2(v.X, -v.Y)).ToList()).ToList();
            SegmentedBlock(b, mirrored, Storeys(d.H, 3.3f), d.H / Storeys(d.H, 3.3f), d.Windows(b, d.Vary(White), 1.6f, 3.3f), b.Concrete(Concrete));
        }),
        new("FROZEN MAST", (b, d) =>
        {
            var ice = b.Steel(d.Vary(Ice));
            Lattices.Mast(b, Vector3.Zero, d.H, d.W / 2f, d.W * 0.14f, 0.32f, ice, b.Plaster(Snow), bands: 8, guys: d.H * 0.35f);
        }),
        new("TRIPLE TOWERS", (b, d) =>
        {
            var wall = d.Windows(b, d.Vary(WarmConcrete), 1.6f, 3.1f);
            var slab = b.Concrete(Concrete);
            // Three towers and two gaps of 2 fill the width. At a width of 34 each tower is 10
            // wide and they stand at -12, 0 and 12, which leaves -7 to -5 and 5 to 7 open.
            var tower = (d.W - 4f) / 3f;
            var sideTop = 0f;
            foreach (var (x, height) in new[] { (-tower - 2f, d.H * 0.86f), (0f, d.H), (tower + 2f, d.H * 0.86f) })
            {
                var roof = Blocks.Block(b, d, Storeys(height, 3.1f), height / Storeys(height, 3.1f), wall, slab, tower, d.D, new Vector3(x, 0f, 0f), parapet: false, slabEvery: 2);
                // Only a side tower's roof may carry the bridges; the middle tower is taller. Both
                // side towers have the same height, so it does not matter that the second
                // overwrites the first. A bridge starts 0.05 outside the middle tower's face and
                // is 7.9 long: 1.95 spans the gap and the remaining 5.95 lies on the side roof.
                if (x != 0f)
                    sideTop = roof;
            }
            // Sky bridges: each lies on a side tower's roof and reaches across the gap to touch the middle tower.
            foreach (var side in new[] { -1f, 1f })
                Blocks.Block(b, d, 1, 3.4f, b.Glass(BlueGlass, new Vector2(1.5f, 3.4f)), slab, 7.9f, 6f, new Vector3(side * (tower / 2f + 4f), sideTop, 0f), cell: 8f, parapet: false);
        }),
        new("LIGHTHOUSE 1", (b, d) =>
            Towers.Lighthouse(b, Vector3.Zero, d.H, d.W / 2f, d.W * 0.34f, b.Concrete(d.Vary(White)), b.Metal(SafetyRed), b.Metal(SafetyRed), b.Glass(GoldGlass, new Vector2(1f, 1f), true), b.Metal(SafetyRed))),
        new("MONORAIL STATION", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Concrete));
            var level = d.H * 0.5f;
            Bridges.Deck(b, d.W, level, d.D * 0.5f, 1.4f, 6, concrete, concrete, 2f);
            // The station covers -0.07 to 0.23 of the depth, inside the deck's -0.25 to 0.25, and
            // so leaves the front strip of the deck free for the rail beam.
            var station = d.D * 0.3f;
            var stationZ = d.D * 0.08f;
            // The top stays open because the vault below closes it. The vault starts at the
            // returned roof height and rises by d.H - roof, so its crown comes to the full height.
            var roof = Blocks.Block(b, d, 1, 5f, b.Glass(BlueGlass, new Vector2(2f, 5f)), b.Steel(White), d.W * 0.45f, station, new Vector3(0f, level, stationZ), cell: 6f, parapet: false, openTop: true);
            b.NewPart();
            b.Grouping = new GridGrouping(6f, 8f);
            Arches.Vault(b, new Vector3(-d.W * 0.225f, roof, stationZ), Vector3.UnitX, d.W * 0.45f, Vector3.UnitZ, station, d.H - roof, 0.35f, b.Metal(White));
            b.NewPart();
            b.Grouping = new GridGrouping(8f, 8f);
            // The beam's centre is half its height above the deck, so it rests on it. In depth it
            // runs from 0.2 to 1.0 inside the deck's front edge.
            b.Box(new Vector3(0f, level + 0.5f, -d.D * 0.25f + 0.6f), new Vector3(d.W * 0.98f, 1f, 0.8f), b.Metal(SafetyOrange));
        }),
        new("OPERA HOUSE", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Cream));
            var foyer = d.D * 0.32f;
            var roof = Blocks.Block(b, d, 2, 6f, b.Glass(GoldGlass, new Vector2(2f, 6f)), concrete, d.W, foyer, new Vector3(0f, 0f, -d.D / 2f + foyer / 2f), cell: 10f, parapet: false);
            // The hall takes the depth behind the foyer less a joint of 0.2 and ends flush with
            // the back. At a depth of 50 the foyer runs from -25 to -9 and the hall from -8.8 to
            // 25.
            Blocks.Block(b, d, 3, 6f, concrete, b.Concrete(White), d.W * 0.8f, d.D - foyer - 0.2f, new Vector3(0f, 0f, d.D / 2f - (d.D - foyer - 0.2f) / 2f), cell: 10f);
            // The base of 18 is the hall's three storeys of 6, so a change to either must be
            // repeated here. The block is d.H - 18 tall, which requires a height above 18.
            Blocks.Block(b, d, 1, d.H - 18f, concrete, b.Concrete(White), d.W * 0.3f, d.D * 0.3f, new Vector3(0f, 18f, d.D * 0.22f), cell: 9f);
            // White shells on the foyer roof.
            foreach (var x in new[] { -d.W * 0.3f, 0f, d.W * 0.3f })
            {
                b.NewPart();
                // The grouping is centred on this shell's own axis, given as X and Z. A shared
                // centre would cut the outer two shells off-centre.
                b.Grouping = new PolarGrouping(5f, 6, new Vector2(x, -d.D / 2f + foyer / 2f));
                Revolve.Dome(b, new Vector3(x, roof, -d.D / 2f + foyer / 2f), foyer * 0.45f, d.H * 0.4f, 0.4f, b.Roof(White));
            }
        }),
        new("STEEL ARCH BRIDGE", (b, d) => Bridges.ArchBridge(b, d.W, d.H - 6.5f, d.H * 0.32f, d.D - 4f, b.Steel(d.Vary(SafetyRed)), b.Concrete(Concrete), b.Steel(Steel), b.Concrete(DarkConcrete))),
        new("PRISON BLOCK", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Concrete));
            b.NewPart();
            b.Grouping = new GridGrouping(8f, 10f);
            Prism.Walls(b, Prism.Rect(d.W, d.D), 0f, 7f, 1f, concrete);
            foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                // An inset of 3.2 with a half width of 2 puts the tower's outer faces 1.2 inside
                // the footprint, 0.2 clear of the yard wall, which is 1 thick.
                var at = new Vector3(sx * (d.W / 2f - 3.2f), 0f, sz * (d.D / 2f - 3.2f));
                Blocks.Block(b, d, 4, 3.5f, concrete, b.Concrete(DarkConcrete), 4f, 4f, at, cell: 4f, parapet: false);
                // The glazed cabin starts at 14, the top of four storeys of 3.5. It is 0.3 wider
                // than the shaft on each side and so hangs over the wall's inner edge, which is
                // possible because the wall ends at 7.
                Blocks.Block(b, d, 1, 2.6f, b.Glass(DarkGlass, new Vector2(1f, 2.6f)), b.Metal(DarkSteel), 4.6f, 4.6f, at + new Vector3(0f, 14f, 0f), cell: 5f);
            }
            Blocks.Block(b, d, 5, 3.5f, d.Windows(b, Concrete, 1.2f, 3.5f), b.Concrete(DarkConcrete), d.W * 0.5f, d.D * 0.25f, new Vector3(0f, 0f, -d.D * 0.12f));
            Blocks.Block(b, d, 5, 3.5f, d.Windows(b, Concrete, 1.2f, 3.5f), b.Concrete(DarkConcrete), d.W * 0.5f, d.D * 0.25f, new Vector3(0f, 0f, d.D * 0.22f));
            // The tower shares its depth range with the cell blocks, so only the offset in X keeps
            // them apart. Its near face is at 0.33 of the width minus 2.5 and the blocks end at
            // 0.25, which takes a width above 31.25.
            Towers.SquareTower(b, new Vector3(d.W * 0.33f, 0f, 0f), 5f, d.H, concrete, b.Concrete(DarkConcrete), b.Metal(DarkSteel), roofShare: 0.15f);
        }, Charged: [0, 2, 4, 5, 7, 9, 10, 11]),
        new("WIND TURBINE", (b, d) => Lattices.WindTurbine(b, Vector3.Zero, d.H, d.W * 0.3f, b.Metal(White), b.Metal(White), b.Metal(d.Vary(White)))),
        new("BANK TOWER", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Limestone), 1.6f, 3.6f);
            // The third value of a tier is its storey count. The 30 storeys of 3.6 come to 108,
            // and the crown's two steps share whatever is left up to d.H, so adding storeys here
            // shrinks the crown.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W, d.D, 12), new(d.W * 0.85f, d.D * 0.85f, 8), new(d.W * 0.7f, d.D * 0.7f, 6), new(d.W * 0.55f, d.D * 0.55f, 4)], 3.6f, stone, b.Stone(Sandstone), slabEvery: 2);
            Skyscrapers.Crown(b, d, new Vector3(0f, top, 0f), d.W * 0.55f, d.D * 0.55f, 2, (d.H - top) / 2f, b.Stone(Sandstone), b.Stone(Limestone));
        }),
        new("ARENA DOME", (b, d) => Arenas.DomeHall(b, d.W / 2f - 1f, d.H * 0.38f, d.H * 0.6f, b.Glass(d.Vary(DarkGlass), new Vector2(3f, 4f)), b.Metal(White), b.Steel(Steel), 40)),
        new("HELICOPTER HANGAR", (b, d) =>
        {
            var hangar = d.W * 0.75f;
            var wall = d.H * 0.45f;
            // The hall is pushed to the left edge of the footprint and left open at the top, since
            // the vault springs from the same wall height and covers it.
            Blocks.Block(b, d, 1, wall, b.Metal(d.Vary(Steel)), b.Steel(DarkSteel), hangar, d.D, new Vector3(-d.W / 2f + hangar / 2f, 0f, 0f), parapet: false, openTop: true, cell: 10f);
            b.NewPart();
            b.Grouping = new GridGrouping(10f, 10f);
            Arches.Vault(b, new Vector3(-d.W / 2f + hangar / 2f, wall, -d.D / 2f), Vector3.UnitZ, d.D, Vector3.UnitX, hangar, d.H - wall, 0.4f, b.Metal(RoofGrey));
            // The office block fills the width beside the hangar less a joint of 0.2. At a width
            // of 40 the hangar spans -20 to 10 and the office 10.2 to 20.
            var loft = d.W - hangar - 0.2f;
            var roof = Blocks.Block(b, d, 2, 4f, b.Concrete(White), b.Concrete(Concrete), loft, 12f, new Vector3(d.W / 2f - loft / 2f, 0f, -d.D / 2f + 6f), cell: 6f, parapet: false);
            Blocks.Block(b, d, 1, 3f, b.Glass(GreenGlass, new Vector2(1.5f, 3f)), b.Metal(DarkSteel), loft - 2f, 8f, new Vector3(d.W / 2f - loft / 2f, roof, -d.D / 2f + 6f), cell: 8f);
        }),
        new("BELL TOWER", (b, d) => Towers.SquareTower(b, Vector3.Zero, d.W, d.H, b.Brick(d.Vary(RedBrick)), b.Stone(Limestone), b.Roof(RoofRed), roofShare: 0.16f)),
        new("POLICE HEADQUARTERS", (b, d) =>
        {
            var roof = Blocks.Block(b, d, 10, 3.5f, d.Windows(b, d.Vary(Concrete), 1.6f, 3.5f), b.Concrete(DarkConcrete), ground: b.Glass(DarkGlass, new Vector2(2f, 3.5f)));
            Lattices.Mast(b, new Vector3(d.W * 0.25f, roof, 0f), d.H - roof, 1.2f, 0.4f, 0.2f, b.Metal(SafetyRed), b.Metal(White), bands: 3);
        }),
        new("GLASS PYRAMID", (b, d) =>
        {
            b.NewPart();
            b.Grouping = new GridGrouping(d.H / 3f, d.W / 4f);
            // The plinth reaches 2 beyond the pyramid on each side. Its top is at 0.8, the same
            // figure from which the glass roof starts, so the two must change together.
            b.Box(new Vector3(0f, 0.4f, 0f), new Vector3(d.W + 4f, 0.8f, d.D + 4f), b.Stone(Limestone));
            Roofs.Hip(b, Vector2.Zero, d.W, d.D, 0.8f, d.H - 1.3f, b.Glass(d.Vary(BlueGlass), new Vector2(2f, 2f)), 0f, 0.5f);
        }),
        new("PAPER MILL", (b, d) =>
        {
            var brick = b.Brick(d.Vary(RedBrick));
            // Each hall ends 3 short of the centre line, which leaves an aisle 6 wide. The chimney
            // stands on that line at the halls' rear end.
            var hall = d.W / 2f - 3f;
            foreach (var side in new[] { -1f, 1f })
                Blocks.House(b, d, 1, 9f, d.Windows(b, d.Vary(RedBrick), 3f, 9f, false), b.Concrete(DarkConcrete), b.Roof(RoofGrey), 4f, hall, d.D * 0.8f, new Vector3(side * (hall / 2f + 3f), 0f, -d.D * 0.1f));
            Towers.Chimney(b, new Vector3(0f, 0f, d.D * 0.3f), d.H, 2.2f, 1.5f, brick, b.Brick(DarkBrick));
        }),
        new("SOLAR TOWER", (b, d) =>
        {
            b.NewPart();
            b.Grouping = Towers.Slender(Vector3.Zero, 10f, 3);
            var shaft = d.H * 0.86f;
            Revolve.Shell(b, Vector3.Zero, [new(d.W / 2f, 0f), new(d.W * 0.3f, shaft)], 1f, b.Concrete(d.Vary(Concrete)));
            // The glowing receiver on top.
            var receiver = b.Neon(Looks.Rgb(255, 200, 90));
            // The receiver stops 2 below the top to leave room for the cone. At a height of 100
            // the shaft ends at 86, the receiver at 98 and the cone at 100; the height must exceed
            // about 14.3 for the receiver to have any height.
            Revolve.Shell(b, new Vector3(0f, shaft, 0f), [new(d.W * 0.42f, 0f), new(d.W * 0.42f, d.H - shaft - 2f)], 1f, receiver);
            Revolve.Cone(b, new Vector3(0f, d.H - 2f, 0f), d.W * 0.44f, 0.5f, 2f, b.Metal(Steel), 0.5f);
        }),
        new("GRAND CASINO", (b, d) =>
        {
            var podium = Blocks.Block(b, d, 2, 6f, b.Glass(d.Vary(GoldGlass), new Vector2(2f, 6f)), b.Concrete(White), cell: 10f);
            // The 9 held back from the height is the crown's three steps of 3. Storeys here keep a
            // fixed 3.3 and are not stretched to fit, so the crown starts from the returned top
            // and not from a computed height.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W * 0.65f, d.D * 0.5f, Storeys(d.H - podium - 9f, 3.3f))], 3.3f, d.Windows(b, Cream, 1.6f, 3.3f), b.Concrete(White), new Vector3(0f, podium, 0f), slabEvery: 2);
            Skyscrapers.Crown(b, d, new Vector3(0f, top, 0f), d.W * 0.65f, d.D * 0.5f, 3, 3f, b.Neon(Looks.Rgb(230, 70, 200)), b.Neon(Looks.Rgb(90, 220, 255)));
        }),
        new("COASTAL FORT", (b, d) =>
        {
            var stone = b.Stone(d.Vary(Sandstone));
            b.NewPart();
            b.Grouping = new PolarGrouping(6f, 10);
            // A five-pointed star of walls, each point a bastion.
            var star = new List<Vector2>();
            for (var i = 0; i < 10; i++)
            {
                var a = MathF.PI / 2f + MathF.PI * i / 5f;
                // Even corners are the points and odd ones the notches, 36 degrees apart. At a
                // width of 60 the radius alternates between 30 and 18, beginning with a point at
                // (0, 30).
                var r = i % 2 == 0 ? d.W / 2f : d.W * 0.3f;
                star.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
            }
            Prism.Walls(b, star, 0f, 7f, 2.2f, stone);
            Towers.SquareTower(b, Vector3.Zero, d.W * 0.22f, d.H, stone, b.Stone(GreyStone), b.Stone(GreyStone), roofShare: 0.1f);
        }),
        new("DETECTOR", (b, d) =>
        {
            var deck = SeaPlatform(b, d.W, d.H * 0.28f, b.Concrete(Concrete), b.Metal(DarkSteel));
            var roof = Blocks.Block(b, d, 2, 3.6f, b.Metal(White), b.Metal(DarkSteel), d.W * 0.45f, d.W * 0.45f, new Vector3(0f, deck, 0f), cell: d.W * 0.225f);
            b.NewPart();
            b.Grouping = new BandGrouping(4f);
            var drum = d.W * 0.16f;
            Revolve.Shell(b, new Vector3(0f, roof, 0f), [new(drum, 0f), new(drum, 2f)], 0.6f, b.Metal(White));
            // The ball's seat is the ring's inner edge: the outer radius less the wall of 0.6, at
            // the ring's top 2 above the roof. Changing the ring's thickness or height means
            // changing these arguments too.
            Geodesic(b, roof + 2f, drum - 0.6f, d.H, b.Plaster(White));
            // At 0.38 of the width the mast stands outside the block, which ends at 0.225, and on
            // the open corner of the deck. Subtracting the deck height puts its tip at 0.8 of d.H.
            Lattices.Mast(b, new Vector3(d.W * 0.38f, deck, d.W * 0.38f), d.H * 0.8f - deck, 1.2f, 0.4f, 0.25f, b.Metal(SafetyRed), b.Metal(White), bands: 3);
        }),
        new("MODERN ART MUSEUM", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(White));
            var glass = b.Glass(DarkGlass, new Vector2(3f, 3f));
            var y = 0f;
            // Width, depth, turn in radians and sideways shift of the three boxes, from the ground
            // up. The middle box turns by about 12.6 degrees and the top one by about 10.3 the
            // other way.
            var boxes = new[] { (d.W * 0.78f, d.D * 0.8f, 0f, 0f), (d.W * 0.62f, d.D * 0.6f, 0.22f, 2f), (d.W * 0.45f, d.D * 0.45f, -0.18f, -2f) };
            var height = d.H / boxes.Length;
            foreach (var (w, dp, turn, shift) in boxes)
            {
                b.NewPart();
                b.Grouping = new GridGrouping(height, 8f);
                var plan = Prism.Rotate(Prism.Rect(w, dp, new Vector2(shift, 0f)), turn, new Vector2(shift, 0f));
                // Walls stop 0.4 short and the slab fills that rest, so a box takes exactly one
                // third of d.H and the next starts on its slab. The comparison with zero is exact
                // because y is still the untouched initial value for the first box, the one with
                // glass walls.
                Prism.Walls(b, plan, y, height - 0.4f, 0.3f, y == 0f ? glass : concrete);
                Prism.Floor(b, plan, y + height - 0.4f, 0.4f, concrete);
                y += height;
            }
        }),
        new("DATA CENTER", (b, d) =>
        {
            // Shifting the hall back by 3 leaves 6 free in front. The low annexe below uses the
            // first 4 of these, so 2 stay open between them.
            var roof = Blocks.Block(b, d, 2, 6.5f, b.Concrete(d.Vary(Concrete)), b.Concrete(DarkConcrete), d.W, d.D - 6f, new Vector3(0f, 0f, 3f), cell: 10f);
            Blocks.RoofPlant(b, d, new Vector3(0f, roof, 3f), d.W, d.D - 6f, b.Metal(Steel), 12);
            Blocks.Block(b, d, 1, 3f, b.Metal(DarkSteel), b.Metal(Steel), d.W * 0.6f, 4f, new Vector3(0f, 0f, -d.D / 2f + 2f), cell: 6f);
        }, Charged: [1, 2, 3, 5, 6, 7, 8, 9]),
        // The bowl, 64 m across, stands only whole.
        new("TELESCOPE DISH", (b, d) => Lattices.Dish(b, Vector3.Zero, d.H, d.W / 2f, b.Concrete(d.Vary(Concrete)), b.Steel(Steel), b.Metal(White)), LongestBody: 70f),
        new("ROLLER COASTER", (b, d) => Rides.Coaster(b, d.W, d.D, d.H, b.Metal(d.Vary(SafetyRed)), b.Steel(White), b.Metal(Gold)), Charged: [0, 1, 5, 6, 7, 8, 10, 11]),
        new("UNIVERSITY TOWER", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Sandstone), 1.6f, 3.6f);
            var centre = d.D * 0.85f;
            var top = Skyscrapers.Setbacks(b, d, [new(centre, centre, 14), new(centre * 0.7f, centre * 0.7f, 4)], 3.6f, stone, b.Stone(Limestone));
            Skyscrapers.Spire(b, new Vector3(0f, top, 0f), centre * 0.25f, d.H - top, b.Roof(Copper));
            // Half of the width left beside the centre, less a joint of 0.7. With a width of 80
            // and a centre of 34 each wing is 22.3 wide and runs from 17.7 to 40, the edge of the
            // footprint.
            var wing = (d.W - centre) / 2f - 0.7f;
            foreach (var side in new[] { -1f, 1f })
                Blocks.HipHouse(b, d, 6, 3.6f, stone, b.Stone(Limestone), b.Roof(RoofGrey), 4f, wing, d.D * 0.7f, new Vector3(side * (centre / 2f + 0.7f + wing / 2f), 0f, 0f));
        }),
        // The hint runs the jump along its depth; it is turned to run across the view so the in-run shows.
        new("SKI JUMP", (b, d) => Rides.SkiJump(b, d.W, d.D, d.H, b.Concrete(d.Vary(Concrete)), b.Plaster(Snow), b.Glass(DarkGlass, new Vector2(1.5f, 3f)))),
        new("AIRPORT TERMINAL", (b, d) =>
        {
            var roof = Blocks.Block(b, d, 2, 6f, b.Glass(d.Vary(BlueGlass), new Vector2(3f, 6f)), b.Concrete(White), d.W, d.D - 8f, new Vector3(0f, 0f, 4f), cell: 12f, parapet: false);
            // Tree columns on the roof carry the wave roof, which reaches out over the forecourt.
            b.NewPart();
            b.Grouping = new GridGrouping(30f, 12f, 200f);
            var posts = b.Steel(White);
            for (var x = -d.W / 2f + 6f; x < d.W / 2f - 3f; x += 12f)
            foreach (var z in new[] { -d.D / 2f + 8f, d.D / 2f - 6f })
                b.Box(new Vector3(x, roof + 3f, z), new Vector3(0.8f, 6f, 0.8f), posts);
            // The wave makes two full periods across the width. Its lowest level is roof + 6.5,
            // half a metre above the post tops, and its highest is d.H - 1.5; this order holds
            // only while d.H is more than 8 above the roof.
            Roofs.Surface(b, -d.W / 2f - 2f, d.W / 2f + 2f, -d.D / 2f, d.D / 2f,
                (x, _) => roof + 6.5f + (d.H - roof - 8f) * (0.5f + 0.5f * MathF.Sin(x / d.W * 4f * MathF.PI)), 0.5f, b.Metal(White));
        }),
        new("CRYSTAL TOWER", (b, d) =>
        {
            var glass = b.Glass(d.Vary(BlueGlass), new Vector2(1.5f, 3.5f));
            var storeys = Storeys(d.H * 0.84f, 3.5f);
            // The body takes 0.84 of the height and the crown's six steps divide what remains
            // above the returned top. Over f from 0 to 1 the crown turns by 45 degrees and shrinks
            // to a fifth of the plan.
            var top = Skyscrapers.Shaped(b, Prism.Rect(d.W, d.D), storeys, d.H * 0.84f / storeys, glass, b.Steel(White), slabEvery: 3);
            // The crown: facets that turn and narrow to a point.
            Skyscrapers.Shaped(b, Prism.Rect(d.W, d.D), 6, (d.H - top) / 6f, b.Glass(Ice, new Vector2(1.5f, 2f)), b.Steel(White),
                f => f * MathF.PI / 4f, f => 1f - 0.8f * f, new Vector3(0f, top, 0f));
        }),
        new("GAS HOLDER", (b, d) => Arenas.GasHolder(b, d.W / 2f - 1.2f, d.H - 1f, b.Metal(d.Vary(Copper * 0.8f)), b.Steel(DarkSteel))),
    ];
}
