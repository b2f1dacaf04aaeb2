/*
 * Holds the build functions for the second run of levels, where most designs are larger and made
 * of several volumes. Each function divides the plot between its volumes with a few derived
 * widths, then stacks upward from the levels that earlier calls hand back. Those levels make the
 * order of calls matter, since a spire, dome or crown takes its height from what is left below
 * d.H. Pieces gather in the blueprint b, whose current part and grouping are changed as a recipe
 * goes along: a new part is opened, its grouping set, and then its pieces added.
 */
using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

public static partial class OrdinaryRecipes
{
    /// <summary>Levels 31 to 60: industry, the harbour and the first skyscrapers.</summary>
    private static IEnumerable<Recipe> Chapter2 =>
    [
        new("HOSPITAL WING", (b, d) =>
        {
            // Seven storeys share d.H - 3, and the same quotient sizes the windows so that they
            // follow the floors. The 3 m held back is room for the helipad on its 2.2 m posts.
            var roof = Blocks.Block(b, d, 7, (d.H - 3f) / 7f, d.Windows(b, d.Vary(White), 1.8f, (d.H - 3f) / 7f), b.Concrete(Concrete), ground: b.Glass(BlueGlass, new Vector2(2f, 3.5f)));
            // The helipad deck stands on posts above the roof.
            Blocks.Canopy(b, new Vector3(d.W * 0.25f, roof, 0f), d.D - 2f, d.D - 2f, 2.2f, b.Steel(Steel), b.Metal(SafetyRed), 2, 2);
        }),
        new("THE FACTORY", (b, d) =>
        {
            var brick = b.Brick(d.Vary(RedBrick));
            // The hall is 8 m shallower than the plot and shifted 4 m forward, so the strip behind
            // it is free. The chimneys stand 3 m from the back edge with a base radius of 2.2 m,
            // which leaves 2.8 m to the hall's back wall.
            var hallDepth = d.D - 8f;
            Blocks.Block(b, d, 1, 10f, brick, b.Concrete(DarkConcrete), d.W, hallDepth, new Vector3(0f, 0f, -4f), parapet: false, openTop: true);
            b.NewPart();
            b.Grouping = new GridGrouping(5f, 8f);
            // The sawtooth roof repeats the hall's centre, width and depth and starts at its 10 m
            // wall height. The walls were built open on top for it, so a change to one call has to
            // be made in the other.
            Roofs.Sawtooth(b, new Vector2(0f, -4f), d.W, hallDepth, 10f, 6, 3f, b.Metal(RoofGrey), b.Glass(BlueGlass, new Vector2(1.5f, 1.5f)));
            foreach (var x in new[] { -d.W * 0.3f, 0f, d.W * 0.3f })
                Towers.Chimney(b, new Vector3(x, 0f, d.D / 2f - 3f), d.H, 2.2f, 1.4f, brick, b.Brick(DarkBrick));
        }, Charged: [1, 2, 3, 4, 5, 7, 9, 10, 11]),
        new("DOCK CRANE", (b, d) => Lattices.Gantry(b, Vector3.Zero, d.H, d.W, d.D * 0.45f, d.D * 0.4f, b.Metal(d.Vary(SafetyRed)), b.Metal(SafetyRed), b.Metal(White))),
        new("CARGO WAREHOUSE", (b, d) =>
        {
            // Walls stop 5 m under d.H because the sawtooth roof, 4.6 m high, goes on top of them.
            // The roof call repeats d.H - 5 as its base.
            Blocks.Block(b, d, 1, d.H - 5f, b.Metal(d.Vary(BlueGlass * 0.8f)), b.Concrete(DarkConcrete), parapet: false, openTop: true, cell: 8f);
            b.NewPart();
            b.Grouping = new GridGrouping(6f, 8f);
            Roofs.Sawtooth(b, Vector2.Zero, d.W, d.D, d.H - 5f, 8, 4.6f, b.Metal(RoofGrey), b.Glass(BlueGlass, new Vector2(1.5f, 1.5f)));
        }, Charged: [0, 1, 2, 4, 5, 7, 8]),
        new("DRILLING PLATFORM", (b, d) =>
        {
            var steel = b.Steel(d.Vary(SafetyOrange));
            // The level returned by the sea platform is the floor for all that follows. The mast's
            // height is d.H - deck, so it still ends at d.H if the platform's share changes.
            var deck = SeaPlatform(b, d.W, d.H * 0.3f, b.Concrete(Concrete), b.Metal(DarkSteel));
            var top = Blocks.Block(b, d, 2, 4f, b.Metal(White), b.Metal(DarkSteel), d.W * 0.6f, d.W * 0.5f, new Vector3(-d.W * 0.15f, deck, d.W * 0.2f), cell: d.W * 0.3f);
            Lattices.Mast(b, new Vector3(d.W * 0.25f, deck, -d.W * 0.2f), d.H - deck, 3f, 0.9f, 0.4f, steel, bands: 4);
            // The derrick stands on the cabin block, not on the deck: its x of -0.32 and z of 0.3
            // times d.W fall inside the block, which covers -0.45 to 0.15 and -0.05 to 0.45.
            // Moving the block means checking this point again.
            Cranes.Derrick(b, new Vector3(-d.W * 0.32f, top, d.W * 0.3f), 10f, 14f, steel, b.Metal(Black));
        }),
        new("FERRY TERMINAL", (b, d) =>
        {
            // The hall takes 70% of the width from the left edge and the bridge the rest. With d.W
            // = 50 the hall ends at x = 10 and the bridge runs from 10.1 to 24.9, so the two never
            // touch.
            var hall = d.W * 0.7f;
            var roof = Blocks.Block(b, d, 2, 6f, b.Glass(d.Vary(BlueGlass), new Vector2(2f, 3f)), b.Steel(White), hall, d.D, new Vector3(-d.W / 2f + hall / 2f, 0f, 0f), cell: 8f, parapet: false);
            b.NewPart();
            b.Grouping = new GridGrouping(8f, 8f);
            Arches.Vault(b, new Vector3(-d.W / 2f + hall / 2f, roof, -d.D / 2f), Vector3.UnitZ, d.D, Vector3.UnitX, hall, d.H - roof, 0.4f, b.Metal(White));
            // The glass bridge deck reaches out to the ferries on its own piers.
            var reach = d.W - hall;
            Blocks.Block(b, d, 1, 3.5f, b.Glass(GreenGlass, new Vector2(2f, 3.5f)), b.Steel(Steel), reach - 0.2f, 4f, new Vector3(d.W / 2f - reach / 2f, 7f, 0f), cell: reach);
            // The piers are 7 m tall and centred at 3.5, which brings their tops to the level at
            // which the bridge deck is placed.
            foreach (var x in new[] { d.W / 2f - reach * 0.2f, d.W / 2f - reach * 0.75f })
                b.Box(new Vector3(x, 3.5f, 0f), new Vector3(1f, 7f, 1f), b.Concrete(Concrete));
        }),
        new("STEEL MILL", (b, d) =>
        {
            var steel = b.Steel(d.Vary(Rust));
            var furnace = new Vector3(-2f, 0f, 0f);
            b.NewPart();
            // The furnace is off the origin, so the polar grouping is given its axis. Without it
            // the sectors would not be centred on the shell.
            b.Grouping = new PolarGrouping(6f, 4, new Vector2(furnace.X, furnace.Z));
            // The lower points of the profile are fixed heights and the upper ones are shares of
            // d.H. For the points to keep rising, 0.7 d.H has to be more than 10, so d.H must be
            // above about 14.3.
            Revolve.Shell(b, furnace, [new(6f, 0f), new(6f, 8f), new(4.5f, 10f), new(4.5f, d.H * 0.7f), new(2.5f, d.H * 0.78f), new(2f, d.H)], 0.6f, steel);
            // The silos are 6 m apart with a radius of 2.8 m, which leaves 0.4 m between them.
            foreach (var x in new[] { 8.5f, 14.5f })
                Towers.Silo(b, new Vector3(x, 0f, d.D * 0.2f), 2.8f, d.H * 0.62f, b.Metal(DarkSteel), b.Metal(Steel), dome: true);
            Blocks.House(b, d, 1, 8f, b.Metal(SafetyRed * 0.7f), b.Concrete(DarkConcrete), b.Metal(RoofGrey), 3f, 14f, 8f, new Vector3(12.5f, 0f, -d.D / 2f + 4f));
            // A conveyor bridge climbing to the furnace on trestles that stop under its sloping underside.
            b.NewPart();
            b.Grouping = new GridGrouping(10f, 10f);
            var low = new Vector3(-d.W / 2f + 1.5f, 2.2f, 0f);
            // The conveyor ends 6.4 m from the furnace's axis, outside its widest radius of 6 m.
            // It also has to lie to the right of the low end, which needs d.W above 19.8;
            // otherwise the slope below would turn negative or divide by zero.
            var high = new Vector3(furnace.X - 6.4f, d.H * 0.45f, 0f);
            var slope = (high.Y - low.Y) / (high.X - low.X);
            // This is the cosine of the conveyor's angle, obtained from the slope without calling
            // a trigonometric function. Dividing by it turns a thickness measured across the
            // tilted bridge into a vertical one.
            var cos = 1f / MathF.Sqrt(1f + slope * slope);
            foreach (var f in new[] { 0.35f, 0.7f })
            {
                var at = Vector3.Lerp(low, high, f);
                // Half of the bridge's 2.2 m depth is 1.1, stretched by the tilt; 0.5 times the
                // slope allows for the downhill edge of the 1 m wide trestle, and 0.05 is
                // clearance. With a slope of 0.5 and at.Y = 10, that is 10 - 1.23 - 0.25 - 0.05,
                // so the trestle stops at about 8.47.
                var top = at.Y - 1.1f / cos - 0.5f * slope - 0.05f;
                b.Box(new Vector3(at.X, top / 2f, 0f), new Vector3(1f, top, 3f), steel);
            }
            Truss.Sweep(b, Truss.Along(t => Vector3.Lerp(low, high, t), 0f, 1f, b.PieceSize), 2.4f, 2.2f, b.Metal(SafetyOrange), Vector3.UnitY);
        }),
        new("CURSED BRIDGE", (b, d) => Bridges.Suspension(b, d.W, d.H, d.H * 0.28f, d.D - 2f, b.Metal(d.Vary(Rust)), b.Metal(DarkSteel), b.Steel(Rust), b.Concrete(DarkConcrete))),
        new("REFINERY COLUMN", (b, d) =>
        {
            b.NewPart();
            b.Grouping = Towers.Slender(Vector3.Zero, 8f, 2);
            // The shell stands on the 1 m plinth, so its profile heights are measured from y = 1.
            // Its last point, d.H - 3, is therefore d.H - 2 above the ground, exactly where the
            // dome begins.
            Revolve.Shell(b, new Vector3(0f, 1f, 0f), [new(2.4f, 0f), new(2.4f, d.H * 0.62f), new(1.8f, d.H * 0.66f), new(1.8f, d.H - 3f)], 0.4f, b.Metal(d.Vary(Cream)));
            Revolve.Dome(b, new Vector3(0f, d.H - 2f, 0f), 1.8f, 1.6f, 0.4f, b.Metal(Cream));
            b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(5.4f, 1f, 5.4f), b.Concrete(Concrete));
            Lattices.Mast(b, new Vector3(0f, 0f, 0f), d.H * 0.9f, d.W / 2f - 0.3f, d.W / 2f - 1.5f, 0.35f, b.Steel(SafetyOrange), bands: 5);
        }),
        new("CENTRAL STATION", (b, d) =>
        {
            var stone = b.Stone(d.Vary(Sandstone));
            var front = 9f;
            var roof = Blocks.Block(b, d, 3, 5f, d.Windows(b, d.Vary(Sandstone), 2.5f, 5f), b.Stone(Limestone), d.W, front, new Vector3(0f, 0f, -d.D / 2f + front / 2f), ground: stone);
            Blocks.Pediment(b, new Vector3(0f, roof, -d.D / 2f + 0.3f), d.W * 0.35f, d.H - roof, 1.5f, stone);
            // The shed fills the depth behind the 9 m front building, less a 0.2 m gap. With d.D =
            // 40 it is 30.8 m deep and runs from z = -10.8 to the back edge at 20. The vault
            // reuses z0 and shed to cover the same span.
            var shed = d.D - front - 0.2f;
            var z0 = -d.D / 2f + front + 0.2f;
            Blocks.Block(b, d, 1, 6f, b.Brick(RedBrick), b.Steel(DarkSteel), d.W, shed, new Vector3(0f, 0f, z0 + shed / 2f), parapet: false, openTop: true, cell: 10f);
            b.NewPart();
            b.Grouping = new GridGrouping(10f, 10f);
            Arches.Vault(b, new Vector3(0f, 6f, z0), Vector3.UnitZ, shed, Vector3.UnitX, d.W, d.H * 0.6f, 0.5f, b.Glass(BlueGlass, new Vector2(3f, 3f), false));
        }),
        new("DESERT OBSERVATORY", (b, d) =>
        {
            // A hemisphere on its drum, as a telescope's dome is; a taller rise reads as an egg.
            var radius = d.W * 0.42f;
            // Drum height, dome rise and the extra 0.6 m add up to d.H. With d.W = 20 and d.H = 20
            // the radius is 8.4 and the drum gets 11 m. The design must be taller than radius +
            // 0.6.
            Arenas.DomeHall(b, radius, d.H - radius - 0.6f, radius, b.Plaster(d.Vary(White)), b.Metal(White), b.Metal(Steel), 24);
            // The porch's centre is the dome's radius plus half the porch's own depth plus 0.1 m
            // away from the axis, so its back face just clears the round wall.
            Blocks.Block(b, d, 1, 4f, b.Plaster(Cream), b.Concrete(Concrete), d.W * 0.4f, d.W * 0.25f, new Vector3(0f, 0f, -d.W * 0.42f - d.W * 0.125f - 0.1f), cell: 6f);
        }),
        new("ABANDONED LIGHTHOUSE", (b, d) =>
            Towers.Lighthouse(b, Vector3.Zero, d.H, d.W / 2f, d.W * 0.32f, b.Stone(d.Vary(GreyStone)), b.Stone(DarkConcrete), b.Metal(Rust), b.Glass(DarkGlass, new Vector2(1f, 1f), false), b.Metal(Rust))),
        new("HELIPAD TOWER", (b, d) =>
        {
            var storeys = Storeys(d.H - 3f, 3.4f);
            var roof = Blocks.Block(b, d, storeys, (d.H - 3f) / storeys, b.Glass(d.Vary(DarkGlass), new Vector2(1.5f, 3.4f)), b.Concrete(Concrete), ground: b.Stone(GreyStone));
            b.NewPart();
            b.Grouping = new PolarGrouping(4f, 4);
            // The posts run from the roof to the disc's level 2 m above it. At 0.3 d.W each way
            // they stand about 0.42 d.W from the axis, within the disc's 0.55 d.W.
            foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                b.Box(new Vector3(sx * d.W * 0.3f, roof + 1f, sz * d.W * 0.3f), new Vector3(0.6f, 2f, 0.6f), b.Steel(Steel));
            Revolve.Disc(b, new Vector3(0f, roof + 2f, 0f), d.W * 0.55f, 0.6f, b.Metal(SafetyOrange));
        }),
        new("POWER PLANT", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Concrete));
            // The turbine hall's cladding in panel bands, so it reads as a hall rather than a blank box.
            var cladding = b.Metal(d.Vary(Steel));
            // The number of pieces is noted before the hall is added, so it marks where the hall's
            // pieces begin. Repainting follows straight after the hall, before the house, chimney
            // and silo add theirs; taking the count later would miss the hall.
            var hall = b.Pieces.Count;
            Blocks.Block(b, d, 5, 6f, cladding, b.Concrete(DarkConcrete), d.W * 0.45f, d.D * 0.6f, new Vector3(-d.W * 0.25f, 0f, 0f), cell: 9f);
            Repaint.Bands(b, hall, cladding, b.Metal(d.Vary(Steel) * 1.35f), b.PieceSize);
            Blocks.House(b, d, 2, 6.5f, d.Windows(b, Cream, 3f, 6.5f), b.Concrete(DarkConcrete), b.Metal(RoofGrey), 3f, d.W * 0.4f, d.D * 0.45f, new Vector3(d.W * 0.27f, 0f, -d.D * 0.2f));
            Towers.Chimney(b, new Vector3(d.W * 0.3f, 0f, d.D * 0.3f), d.H, 3.2f, 2.2f, concrete, b.Metal(SafetyRed), 0.6f);
            Towers.Silo(b, new Vector3(-d.W * 0.25f, 0f, d.D * 0.42f), 3.5f, 14f, b.Metal(DarkSteel), b.Metal(Steel));
        }),
        new("FRANKFURT", (b, d) =>
        {
            var glass = b.Glass(d.Vary(BlueGlass), new Vector2(1.5f, 3.5f));
            // Each tier is a width, a depth and a number of storeys. The 20, 4 and 2 storeys of
            // 3.5 m make 91 m, and the spire takes the rest, so d.H has to exceed the returned
            // top.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W, d.D, 20), new(d.W * 0.8f, d.D * 0.8f, 4), new(d.W * 0.6f, d.D * 0.6f, 2)], 3.5f, glass, b.Steel(White), slabEvery: 2);
            Skyscrapers.Spire(b, new Vector3(0f, top, 0f), 0.8f, d.H - top, b.Steel(White));
        }),
        new("GLASS ATRIUM", (b, d) =>
        {
            var glass = b.Glass(d.Vary(GreenGlass), new Vector2(1.5f, 3.6f));
            var slab = b.Concrete(White);
            var wing = d.W * 0.3f;
            var storeys = Storeys(d.H - 2f, 3.6f);
            foreach (var z in new[] { -1f, 1f })
                Blocks.Block(b, d, storeys, 3.6f, glass, slab, d.W, wing, new Vector3(0f, 0f, z * (d.D / 2f - wing / 2f)));
            // The side wings fit between the front and back wings, which already span the full
            // width. Taking off 0.2 m leaves a 0.1 m joint at each end.
            foreach (var x in new[] { -1f, 1f })
                Blocks.Block(b, d, storeys, 3.6f, glass, slab, wing, d.D - 2f * wing - 0.2f, new Vector3(x * (d.W / 2f - wing / 2f), 0f, 0f));
            // The atrium's glass roof rests on the inner edges of the four wings.
            b.NewPart();
            b.Grouping = new GridGrouping(3f, 6f);
            // The roof is 2 m wider than the open court, so it reaches 1 m over the wings on each
            // side. With d.W = 40 the wings are 12 m, the court 16 m and the roof 18 m. The same
            // figure serves for both directions, so it relies on a square plan.
            var court = d.W - 2f * wing + 2f;
            Roofs.Hip(b, Vector2.Zero, court, court, storeys * 3.6f + 0.9f, 3f, b.Glass(BlueGlass, new Vector2(2f, 2f), false), 0f);
        }),
        new("TV TOWER", (b, d) =>
            Towers.PodTower(b, Vector3.Zero, d.H, d.W * 0.38f, d.W * 0.22f, d.H * 0.66f, d.W * 0.6f, 10f, b.Concrete(d.Vary(Concrete)), b.Concrete(White), b.Glass(DarkGlass, new Vector2(1.5f, 2f)), b.Metal(SafetyRed))),
        new("CATHEDRAL", (b, d) =>
        {
            // The colour is varied once and kept, because the walls and the lit west front are
            // separate looks that should share one shade.
            var sandstone = d.Vary(Sandstone);
            // Tall lancets across the west front, so that it reads as a church's face rather than a wall.
            Sacred.Church(b, d, d.W * 0.45f, d.D, d.H * 0.38f, d.W * 0.3f, d.H, b.Stone(sandstone), b.Roof(RoofGrey), b.Stone(GreyStone), b.Stone(GreyStone), towers: 2, aisles: true,
                westFront: d.Windows(b, sandstone, 2.4f, 6f, lit: true));
        }),
        new("SHOPPING MALL", (b, d) =>
        {
            var roof = Blocks.Block(b, d, 3, 4.5f, b.Glass(d.Vary(BlueGlass), new Vector2(2f, 4.5f)), b.Concrete(White), ground: b.Glass(DarkGlass, new Vector2(3f, 4.5f)), cell: 10f);
            b.NewPart();
            b.Grouping = new PolarGrouping(4f, 8);
            Revolve.Shell(b, new Vector3(0f, roof, 0f), [new(d.D * 0.25f, 0f), new(d.D * 0.25f, 1.2f)], 0.5f, b.Concrete(White));
            Revolve.Dome(b, new Vector3(0f, roof + 1.2f, 0f), d.D * 0.25f, d.H - roof - 1.2f, 0.4f, b.Glass(GreenGlass, new Vector2(2f, 2f), false));
            // The plant is limited to a strip from 0.17 to 0.47 of d.W, to the right of the dome.
            // It stays clear of the dome's radius of 0.25 d.D as long as the depth is less than
            // 0.68 of the width.
            Blocks.RoofPlant(b, d, new Vector3(d.W * 0.32f, roof, 0f), d.W * 0.3f, d.D * 0.8f, b.Metal(Steel), 4);
        }),
        new("CITY HALL", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Sandstone), 2.2f, 4.5f);
            // The wings' eaves stop short of the tower between them.
            var wing = (d.W - 11.4f) / 2f;
            // Each wing starts 5.7 m from the middle and ends at the plot's edge. The tower's half
            // width is 4.8 m, so 0.9 m is left for the eaves on either side.
            foreach (var side in new[] { -1f, 1f })
                Blocks.HipHouse(b, d, 4, 4.5f, stone, b.Stone(Limestone), b.Roof(RoofGrey), 4f, wing, d.D, new Vector3(side * (5.7f + wing / 2f), 0f, 0f));
            var belfry = Towers.SquareTower(b, Vector3.Zero, 9.6f, d.H, b.Stone(d.Vary(Sandstone)), b.Stone(Limestone), b.Roof(Copper), roofShare: 0.22f, footCells: 2);
            // The tower's front wall is at -4.8. The clock is centred at -4.92 and 0.2 thick, so
            // it sits 0.02 m off the wall; the 4.92 must follow the tower's 9.6 m width.
            b.Box(new Vector3(0f, belfry - d.H * 0.16f, -4.92f), new Vector3(4f, 4f, 0.2f), b.Metal(White));
        }),
        new("SPIRAL GARAGE", (b, d) => Arenas.SpiralGarage(b, d.W / 2f, 7, (d.H - 1f) / 7f, b.Concrete(d.Vary(Concrete)), b.Concrete(DarkConcrete), b.Concrete(Concrete), b.Concrete(DarkConcrete))),
        new("BLACK & WHITE", (b, d) =>
        {
            var white = d.Windows(b, White, 1.6f, 3f);
            var black = d.Windows(b, Black, 1.6f, 3f);
            // Twelve tiers of two storeys alternate in colour, with black at the bottom. They
            // share one footprint, so only the look changes from tier to tier. Their total of 24
            // is the divisor in the storey height below: with d.H = 76, each storey is 3 m.
            var tiers = Enumerable.Range(0, 12).Select(i => new Skyscrapers.Tier(d.W, d.D, 2, i % 2 == 0 ? black : white)).ToList();
            var top = Skyscrapers.Setbacks(b, d, tiers, (d.H - 4f) / 24f, white, b.Concrete(Concrete));
            Skyscrapers.Spire(b, new Vector3(0f, top, 0f), 0.6f, d.H - top, b.Metal(White));
        }),
        new("CONVENTION CENTER", (b, d) =>
        {
            var wallHeight = d.H - 8f;
            Blocks.Block(b, d, 1, wallHeight, b.Glass(d.Vary(BlueGlass), new Vector2(3f, 4f)), b.Steel(White), parapet: false, openTop: true, cell: 10f);
            // Trusses across the hall on the walls, then roof panels on the trusses.
            b.NewPart();
            b.Grouping = new GridGrouping(20f, 12f, 200f);
            var steel = b.Steel(White);
            // At least three bays are used, however short the hall. The loop includes both ends,
            // so there is one girder more than there are bays: with d.W = 64 there are 6 bays and
            // 7 girders, from x = -31 to 31.
            var bays = Math.Max(3, (int)(d.W / 10f));
            for (var i = 0; i <= bays; i++)
            {
                var x = -d.W / 2f + 1f + (d.W - 2f) * i / bays;
                Truss.Girder(b, new Vector3(x, wallHeight + 0.3f, -d.D / 2f + 0.3f), new Vector3(x, wallHeight + 0.3f, d.D / 2f - 0.3f),
                    new Vector3(x, wallHeight + 4f, -d.D / 2f + 0.3f), new Vector3(x, wallHeight + 4f, d.D / 2f - 0.3f), (int)(d.D / 4f), 0.4f, steel);
            }
            // The girders' upper line is at 4 m above the walls and the panel's underside at 4.3
            // m, so the 0.4 m thick members end just below it.
            b.Box(new Vector3(0f, wallHeight + 4.5f, 0f), new Vector3(d.W, 0.4f, d.D), b.Metal(RoofGrey));
        }, Charged: [0, 1, 2, 3, 5, 7, 8, 10, 11]),
        new("ROTATED TOWER", (b, d) =>
        {
            var storeys = Storeys(d.H, 3.4f);
            // The last function gives the turn for a share f of the height: none at the foot, a
            // quarter turn at the top. Dividing d.H by the storey count makes the floors fill the
            // height exactly.
            Skyscrapers.Shaped(b, Prism.Rect(d.W, d.D), storeys, d.H / storeys, b.Glass(d.Vary(BlueGlass), new Vector2(1.5f, 3.4f)), b.Concrete(White), f => f * MathF.PI / 2f, slabEvery: 2);
        }),
        new("OLYMPIC STADIUM", (b, d) => Arenas.Stadium(b, d.W / 2f, d.D / 2f, d.H, 3, b.Concrete(d.Vary(Concrete)), b.Concrete(White), b.Metal(White), b.Steel(Steel))),
        new("SKY HOTEL", (b, d) =>
        {
            var wall = d.Windows(b, d.Vary(WarmConcrete), 1.6f, 3.2f);
            var lobby = b.Glass(GoldGlass, new Vector2(2f, 5f));
            var lower = Skyscrapers.Setbacks(b, d, [new(d.W, d.D, 14)], 3.2f, wall, b.Concrete(Concrete), slabEvery: 2);
            // The lobby is 1 m smaller each way, so it stands back 0.5 m on every side and reads
            // as a gap between the two stacks. It starts at the level the lower stack returns and
            // hands its own on to the upper one.
            var sky = Skyscrapers.Setbacks(b, d, [new(d.W - 1f, d.D - 1f, 2)], 5f, lobby, b.Concrete(White), new Vector3(0f, lower, 0f));
            // The number of upper storeys depends on what the first two stacks used. The 6 m held
            // back is for the crown, given as two steps of 2.6 m.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W, d.D, Storeys(d.H - sky - 6f))], 3.2f, wall, b.Concrete(Concrete), new Vector3(0f, sky, 0f), slabEvery: 2);
            Skyscrapers.Crown(b, d, new Vector3(0f, top, 0f), d.W, d.D, 2, 2.6f, b.Concrete(White), b.Concrete(Concrete));
        }),
        new("MEGA SILO", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Concrete));
            // Three silos across and two deep limit the radius in different directions, and the
            // smaller limit wins. With d.W = 36 and d.D = 20, the width allows 5.85 m and the
            // depth 4.85 m, so 4.85 is used; the 0.15 keeps neighbours at least 0.3 m apart.
            var r = d.W / 6f - 0.15f;
            for (var i = 0; i < 3; i++)
            for (var j = 0; j < 2; j++)
                Towers.Silo(b, new Vector3(-d.W / 3f + i * d.W / 3f, 0f, -d.D / 4f + j * d.D / 2f), MathF.Min(r, d.D / 4f - 0.15f), d.H * 0.86f, concrete, b.Metal(Steel));
        }),
        new("FLYER", (b, d) => Wheels.Ferris(b, d.H * 0.43f, d.H * 0.52f, 4f, 28, b.Steel(White), b.Steel(White), b.Steel(Steel), b.Glass(BlueGlass, new Vector2(1f, 1f)), b.Concrete(Concrete))),
        new("METRO TOWER", (b, d) =>
        {
            var podium = Blocks.Block(b, d, 2, 6f, b.Glass(d.Vary(DarkGlass), new Vector2(3f, 6f)), b.Concrete(White), cell: 8f, parapet: false);
            // About 10 m is held back above the podium and the storeys for the spire, which then
            // takes whatever is really left up to d.H.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W * 0.8f, d.D * 0.8f, Storeys(d.H - podium - 10f, 3.6f))], 3.6f, b.Glass(BlueGlass, new Vector2(1.5f, 3.6f)), b.Concrete(White), new Vector3(0f, podium, 0f), slabEvery: 2);
            Skyscrapers.Spire(b, new Vector3(0f, top, 0f), 1f, d.H - top, b.Metal(Steel));
        }),
        new("THE SKYSCRAPER", (b, d) =>
        {
            var glass = b.Glass(d.Vary(BlueGlass), new Vector2(1.5f, 3.6f));
            // The tiers add up to 38 storeys, 136.8 m at 3.6 m each. These counts don't follow
            // d.H, so a lower design needs fewer storeys or the spire's height falls to zero or
            // less.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W, d.D, 22), new(d.W * 0.82f, d.D * 0.82f, 10), new(d.W * 0.62f, d.D * 0.62f, 6)], 3.6f, glass, b.Steel(White), slabEvery: 3);
            Skyscrapers.Spire(b, new Vector3(0f, top, 0f), 1.2f, d.H - top, b.Steel(White));
        }),
    ];
}
