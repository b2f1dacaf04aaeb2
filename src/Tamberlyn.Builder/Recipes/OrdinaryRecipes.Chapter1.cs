/*
 * Pairs building names with functions that construct them, for the opening run of levels. Each
 * function takes a blueprint b and a design d, turns the plot's d.W, d.D and d.H into positions
 * and sizes, and passes them to shared builders that add to b. Heights chain upward: a value
 * handed back by one call, such as a roof level, is the base for what stands on it, so those calls
 * can't be reordered. Plans are centred on the origin, with the front at negative z. Reading
 * Chapter1 creates a new set of recipes, but nothing is built until a recipe's function is called.
 */
using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

public static partial class OrdinaryRecipes
{
    /// <summary>Levels 1 to 30: small town buildings up to the first towers.</summary>
    private static IEnumerable<Recipe> Chapter1 =>
    [
        new("TRAINING BLOCK", (b, d) =>
        {
            // Four storeys over a 4 x 2 grid of cells; each ground cell is its own control point.
            var wall = d.Windows(b, d.Vary(WarmConcrete), 1.75f, 3.5f);
            // Four storeys of 3.5 m use the same 3.5 that sizes the window pattern, so the rows of
            // windows keep in step with the floors. The returned roof level carries the plant on
            // top.
            var roof = Blocks.Block(b, d, 4, 3.5f, wall, b.Concrete(Concrete), cell: 3.5f, band: 1);
            Blocks.RoofPlant(b, d, new Vector3(0f, roof, 0f), d.W, d.D, b.Metal(Steel), 2);
            TrainingSites(b, d);
        }),
        // The chimney stands on three cells and the budget reaches two: the two that bring it down, and the house.
        new("OLD BAKERY", (b, d) =>
        {
            // The varied colour is kept as a plain value because two looks are made from it, the
            // brick and the lit shop windows. Both then start from the same shade.
            var color = d.Vary(RedBrick);
            var brick = b.Brick(color);
            // The house gives up 1.4 m of width and shifts 0.7 m left, so its left wall stays on
            // the plot edge and its right wall ends 1.4 m short. The chimney's centre is 1.3 m
            // beyond that wall; with a half width of 0.7 m, it leaves a 0.6 m gap for the eaves.
            var w = d.W - 1.4f;
            // The gable faces the street, over a shop storey of lit windows.
            Blocks.House(b, d, 2, 3f, brick, b.Wood(Timber), b.Roof(RoofRed), 2.6f, w, d.D, new Vector3(-0.7f, 0f, 0f), ridgeAlongX: false,
                ground: d.Windows(b, color, 1.6f, 3f, lit: true));
            // The chimney breast stands beside the side wall, clear of the eaves, and rises past the ridge.
            Towers.SquareTower(b, new Vector3(w / 2f - 0.7f + 0.55f + 0.75f, 0f, 0f), 1.4f, d.H, brick, b.Brick(DarkBrick), b.Brick(DarkBrick), roofShare: 0.05f);
        }, Charged: [0, 1, 3]),
        new("CORNER HOUSE", (b, d) =>
        {
            var brick = b.Brick(d.Vary(YellowBrick));
            // The house is square on d.W - 1.8 and shifted 0.9 m towards positive x and z, which
            // keeps two walls on the plot edge and frees a 1.8 m strip along the other two for the
            // turret.
            var side = d.W - 1.8f;
            Blocks.HipHouse(b, d, 3, 3f, d.Windows(b, d.Vary(YellowBrick), 1.5f, 3f), b.Concrete(Concrete), b.Roof(RoofGrey), 2.6f, side, side, new Vector3(0.9f, 0f, 0.9f));
            // The turret stands at the corner, clear of the eaves: 1.3 m out from the roof's corner each way.
            var corner = -side / 2f + 0.9f - 0.5f;
            // With d.W = 12, side is 10.2, corner is -5.1 + 0.9 - 0.5 = -4.7, and the turret's
            // centre lands at -6, which is -d.W / 2. Changing the 1.8, 0.9, 0.5 or 1.3 alone moves
            // it off that point.
            var turret = new Vector3(corner - 1.3f, 0f, corner - 1.3f);
            // The part is opened before its grouping is set, and only then are pieces added.
            // Wherever these recipes choose a grouping by hand they keep this order.
            b.NewPart();
            b.Grouping = Towers.Slender(turret, 4f);
            Revolve.Shell(b, turret, [new(1.5f, 0f), new(1.5f, 9.6f)], 0.35f, brick);
            // The cone starts at 9.6 m, where the shell's profile ends, and takes the rest of d.H,
            // so the design has to be taller than 9.6 m. Its 1.8 m radius overhangs the 1.5 m
            // wall.
            Revolve.Cone(b, turret + new Vector3(0f, 9.6f, 0f), 1.8f, 0.1f, d.H - 9.6f, b.Roof(RoofGrey), 0.3f);
        }),
        new("SNOWY CHALET", (b, d) =>
        {
            var wood = b.Wood(d.Vary(Timber));
            // Two storeys of 2.8 m make 5.6 m of wall, and the roof's rise is whatever remains of
            // d.H. The house is 0.8 of the depth and pushed back by 0.1, so its front wall stands
            // at -0.3 d.D and the balcony has the strip before it.
            Blocks.House(b, d, 2, 2.8f, wood, b.Wood(DarkTimber), b.Plaster(Snow), d.H - 5.6f, d.W, d.D * 0.8f, new Vector3(0f, 0f, d.D * 0.1f), ridgeAlongX: false);
            // A balcony on posts across the gable front, just clear of the front wall.
            Blocks.Canopy(b, new Vector3(0f, 0f, -d.D * 0.3f - 0.85f), d.W * 0.8f, 1.6f, 2.6f, wood, b.Wood(DarkTimber), 3, 1);
        }),
        new("BRICK CHIMNEY", (b, d) => Towers.Chimney(b, Vector3.Zero, d.H, d.W / 2f, d.W * 0.32f, b.Brick(d.Vary(RedBrick)), b.Brick(DarkBrick))),
        new("WATER TOWER", (b, d) => Lattices.WaterTower(b, Vector3.Zero, d.H, d.W * 0.5f, d.H * 0.28f, b.Steel(DarkSteel), b.Tank(d.Vary(Steel)), b.Metal(RoofGrey))),
        new("LITTLE CHAPEL", (b, d) =>
            Sacred.Church(b, d, d.W * 0.85f, d.D, 6f, d.W * 0.42f, d.H, b.Stone(d.Vary(Limestone)), b.Roof(RoofGrey), b.Stone(GreyStone), b.Roof(RoofGrey))),
        new("PARKING DECK", (b, d) =>
        {
            // The deck is 4 m narrower than the plot and shifted 2 m left, so it ends 4 m from the
            // right edge. The 3.8 m stair tower fits that strip with 0.15 m to spare, and dividing
            // top + 2 by its four storeys carries it 2 m above the deck.
            var top = Blocks.OpenDeck(b, d, 3, d.H / 3f, b.Concrete(d.Vary(Concrete)), b.Concrete(DarkConcrete), d.W - 4f, d.D, new Vector3(-2f, 0f, 0f));
            // A stair tower at the end rises above the top deck.
            Blocks.Block(b, d, 4, (top + 2f) / 4f, b.Concrete(DarkConcrete), b.Concrete(Concrete), 3.8f, 5f, new Vector3(d.W / 2f - 1.95f, 0f, 0f), cell: 5f);
        }),
        new("POST OFFICE", (b, d) =>
        {
            var stone = b.Stone(d.Vary(Sandstone));
            var roof = Blocks.Block(b, d, 2, 4.5f, d.Windows(b, d.Vary(Sandstone), 2f, 4.5f), b.Stone(Limestone), ground: stone);
            // The clock gable rises over the front, with the clock face on it.
            Blocks.Pediment(b, new Vector3(0f, roof, -d.D / 2f + 0.3f), d.W * 0.45f, d.H - roof, 1.2f, b.Stone(Limestone));
            // The clock is centred 38% of the way up the gable. Its centre is at 0.18 and it is
            // 0.2 thick, so its back reaches 0.28, just ahead of the 0.3 at which the gable is
            // placed.
            b.Box(new Vector3(0f, roof + (d.H - roof) * 0.38f, -d.D / 2f + 0.18f), new Vector3(1.6f, 1.6f, 0.2f), b.Metal(White));
        }, Charged: [0, 1, 3, 4, 5]),
        new("GRAIN SILO", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Concrete));
            // The radius comes from the depth alone, and both silos touch the side edges of the
            // plot. The space between them is therefore d.W - 4r: with d.W = 24 and d.D = 10, r is
            // 4.5, the space is 6 m and the shaft takes 5.6 m. The shaft needs d.W greater than 2
            // d.D - 1.6 to have any width.
            var r = d.D / 2f - 0.5f;
            foreach (var x in new[] { -1f, 1f })
                Towers.Silo(b, new Vector3(x * (d.W / 2f - r), 0f, 0f), r, d.H * 0.72f, concrete, b.Metal(Steel));
            // The elevator shaft stands between the silos, a head house on top.
            var shaft = d.W - 4f * r - 0.4f;
            // The storey count is chosen first and the height is then divided by it, so the shaft
            // ends at d.H - 3 whatever the count. The head house is placed at that level and would
            // float or overlap otherwise.
            var storeys = Storeys(d.H - 3f, 3.5f);
            Blocks.Block(b, d, storeys, (d.H - 3f) / storeys, concrete, b.Concrete(DarkConcrete), shaft, r * 1.2f, default, cell: 3f, parapet: false);
            Blocks.Block(b, d, 1, 3f, b.Metal(Rust), b.Metal(Steel), shaft, r * 1.2f, new Vector3(0f, d.H - 3f, 0f), cell: 4f, parapet: false);
        }),
        new("RED BARN", (b, d) =>
        {
            var plank = b.Wood(d.Vary(SafetyRed * 0.8f));
            // Taking 5 m off the width and shifting by half of that keeps the barn on the left
            // edge. The silo, 2 m in radius, then stands 0.8 m from the barn's wall and 0.2 m
            // inside the right edge.
            var barnW = d.W - 5f;
            // The walls go without parapet and top because the gambrel roof closes them, starting
            // at the same 5 m. Both heights must change together.
            Blocks.Block(b, d, 1, 5f, plank, b.Wood(Timber), barnW, d.D, new Vector3(-2.5f, 0f, 0f), parapet: false, openTop: true);
            b.NewPart();
            b.Grouping = new GridGrouping(4f, 6f);
            Roofs.Gambrel(b, new Vector2(-2.5f, 0f), barnW, d.D, 5f, d.H - 5.6f, b.Roof(RoofGrey), plank);
            Towers.Silo(b, new Vector3(d.W / 2f - 2.2f, 0f, 1.5f), 2f, d.H - 2f, b.Concrete(Cream), b.Metal(Steel), dome: true);
        }),
        new("OLD CINEMA", (b, d) =>
        {
            var brick = b.Brick(d.Vary(RedBrick));
            // The hall is 2.4 m shallower than the plot and pushed back 1.2 m. That leaves a strip
            // at the front for the 2.2 m canopy, with 0.1 m clear on either side.
            Blocks.Block(b, d, 3, 3.7f, brick, b.Concrete(Cream), d.W, d.D - 2.4f, new Vector3(0f, 0f, 1.2f), ground: b.Plaster(Cream));
            // The marquee over the entrance, and the tall neon sign standing on it.
            var marqueeZ = -d.D / 2f + 1.2f;
            Blocks.Canopy(b, new Vector3(0f, 0f, marqueeZ), d.W * 0.7f, 2.2f, 3.6f, b.Metal(Black), b.Metal(Gold), 2, 1);
            b.NewPart();
            b.Grouping = new BandGrouping(5f);
            // A box is placed by its centre, so the sign's y is its foot plus half its height.
            // With d.H = 20 it is 15.6 m tall, centred at 12.2, and runs from 4.4 to 20.
            b.Box(new Vector3(0f, 4.4f + (d.H - 4.4f) / 2f, marqueeZ), new Vector3(1.4f, d.H - 4.4f, 0.7f), b.Neon(Looks.Rgb(230, 60, 140)));
        }),
        new("SCHOOL HOUSE", (b, d) =>
        {
            var roof = Blocks.Block(b, d, 3, 3.4f, d.Windows(b, d.Vary(RedBrick), 1.6f, 3.4f), b.Concrete(Concrete), ground: b.Brick(d.Vary(RedBrick)));
            Towers.SquareTower(b, new Vector3(0f, roof, 0f), 2.6f, d.H - roof, b.Wood(White), b.Wood(Timber), b.Roof(RoofGreen), roofShare: 0.4f, footCells: 1);
        }),
        new("RADIO MAST", (b, d) => Lattices.Mast(b, Vector3.Zero, d.H, d.W * 0.4f, d.W * 0.15f, 0.25f, b.Metal(SafetyRed), b.Metal(White), bands: 8, guys: d.H * 0.42f)),
        new("TWIN VILLAS", (b, d) =>
        {
            var plaster = d.Windows(b, d.Vary(White), 1.8f, 3.2f);
            var slab = b.Concrete(Concrete);
            // The villas share what is left after a 5 m gap. The bridge room is 4.9 m wide, so it
            // clears each villa by 0.05 m instead of cutting into its wall.
            var villa = (d.W - 5f) / 2f;
            foreach (var side in new[] { -1f, 1f })
                Blocks.Block(b, d, 2, 3.2f, plaster, slab, villa, d.D, new Vector3(side * (d.W / 2f - villa / 2f), 0f, 0f));
            // The bridge room spans the gap on its own columns.
            Blocks.Block(b, d, 1, 3.2f, b.Glass(BlueGlass, new Vector2(1.5f, 3.2f)), slab, 4.9f, 4f, new Vector3(0f, 3.2f, 0f), cell: 5f);
            // The columns are 3.2 m tall and centred at 1.6, so they run from the ground to the
            // room's floor level, with their outer faces inside its 4.9 by 4 m outline.
            foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                b.Box(new Vector3(sx * 2.1f, 1.6f, sz * 1.6f), new Vector3(0.4f, 3.2f, 0.4f), slab);
        }),
        new("HOTEL ROYAL", (b, d) =>
        {
            // Storeys keep their 3.2 m here, and the sign absorbs the difference: its height is
            // what remains above the roof after 1.6 m of support, so the whole reaches d.H.
            var storeys = Storeys(d.H - 4f, 3.2f);
            var roof = Blocks.Block(b, d, storeys, 3.2f, d.Windows(b, d.Vary(WarmConcrete), 1.6f, 3.2f), b.Concrete(Concrete), ground: b.Stone(GreyStone));
            Blocks.Sign(b, new Vector3(0f, roof, -d.D / 2f + 2f), d.W * 0.7f, d.H - roof - 1.6f, 1.6f, b.Neon(Looks.Rgb(240, 200, 80)), b.Metal(DarkSteel), 3);
        }),
        new("THE HIDEOUT", (b, d) =>
        {
            // The house stops 8 m from the right edge and the 6.5 m tower stands in that strip,
            // pressed into the front corner with 0.05 m to the plot's edges.
            var brick = b.Brick(d.Vary(DarkBrick));
            Blocks.House(b, d, 1, 7f, brick, b.Concrete(DarkConcrete), b.Metal(RoofGrey), 2f, d.W - 8f, d.D, new Vector3(-4f, 0f, 0f), ridgeAlongX: false);
            Blocks.Block(b, d, 4, d.H / 4f, d.Windows(b, d.Vary(RedBrick), 1.5f, d.H / 4f), b.Concrete(DarkConcrete), 6.5f, 6.5f, new Vector3(d.W / 2f - 3.3f, 0f, -d.D / 2f + 3.3f), cell: 6.5f);
        }),
        new("SMUGGLERS DEPOT", (b, d) =>
        {
            var shed = d.W - 7f;
            Blocks.House(b, d, 1, 7f, b.Metal(d.Vary(Steel)), b.Concrete(DarkConcrete), b.Metal(Rust), 2.5f, shed, d.D, new Vector3(-3.5f, 0f, 0f));
            Cranes.Derrick(b, new Vector3(d.W / 2f - 3f, 0f, -2f), d.H, 10f, b.Metal(SafetyOrange), b.Concrete(DarkConcrete));
        }),
        new("THE VAULT", (b, d) =>
        {
            var stone = b.Stone(d.Vary(GreyStone));
            var roof = Blocks.Block(b, d, 2, 5f, stone, b.Stone(DarkConcrete), d.W, d.D);
            // Drum and dome share one radius, 0.28 of d.W, and the dome begins at the drum's 1.5 m
            // top. The profile's points are a radius and a height above the base, not above the
            // ground.
            b.NewPart();
            b.Grouping = new PolarGrouping(3f, 6);
            Revolve.Shell(b, new Vector3(0f, roof, 0f), [new(d.W * 0.28f, 0f), new(d.W * 0.28f, 1.5f)], 0.6f, stone);
            Revolve.Dome(b, new Vector3(0f, roof + 1.5f, 0f), d.W * 0.28f, d.H - roof - 1.5f, 0.5f, b.Metal(Copper));
        }),
        new("RAILWAY VIADUCT", (b, d) => Bridges.Viaduct(b, d.W, d.H, d.D, 7, b.Stone(d.Vary(Sandstone)), b.Stone(GreyStone), b.Stone(GreyStone))),
        new("CLOCK TOWER", (b, d) =>
        {
            var belfry = Towers.SquareTower(b, Vector3.Zero, d.W, d.H, b.Stone(d.Vary(Sandstone)), b.Stone(Limestone), b.Roof(Copper), roofShare: 0.2f);
            // Clock faces on the front and the side, just below the belfry floor.
            var face = b.Metal(White);
            // The faces hang a fifth of d.H below the level that SquareTower hands back, so the
            // tower has to be built first. At 0.12 out and 0.2 thick, they clear the wall by 0.02
            // m.
            var y = belfry - d.H * 0.2f;
            b.Box(new Vector3(0f, y, -d.W / 2f - 0.12f), new Vector3(d.W * 0.45f, d.W * 0.45f, 0.2f), face);
            b.Box(new Vector3(d.W / 2f + 0.12f, y, 0f), new Vector3(0.2f, d.W * 0.45f, d.W * 0.45f), face);
        }),
        new("SUNSET MOTEL", (b, d) =>
        {
            Blocks.Block(b, d, 2, 3f, d.Windows(b, d.Vary(Cream), 2f, 3f), b.Wood(Timber), d.W - 4f, d.D, new Vector3(-2f, 0f, 0f));
            Blocks.Sign(b, new Vector3(d.W / 2f - 1.5f, 0f, -d.D / 2f + 1f), 3f, 2.2f, d.H - 2.2f, b.Neon(Looks.Rgb(250, 120, 60)), b.Metal(Steel), 1);
        }),
        // The price sign is the tallest thing on the lot: its pole gets a charge of its own.
        new("GAS STATION", (b, d) =>
        {
            // With d.W = 20 the canopy runs from -10 to 2 and the shop from 3 to 10, so 1 m stays
            // open between them. The shop's width and position are both derived from canopy, so
            // altering the 0.6 moves the two together.
            var canopy = d.W * 0.6f;
            Blocks.Canopy(b, new Vector3(-d.W / 2f + canopy / 2f, 0f, -1f), canopy, d.D - 4f, 5f, b.Metal(White), b.Metal(SafetyRed), 3, 2);
            b.NewPart();
            b.Grouping = new GridGrouping(3f, 4f);
            foreach (var x in new[] { -d.W / 2f + canopy * 0.3f, -d.W / 2f + canopy * 0.7f })
                b.Box(new Vector3(x, 0.8f, -1f), new Vector3(0.8f, 1.6f, 1.6f), b.Metal(SafetyRed));
            Blocks.Block(b, d, 1, 3.6f, b.Glass(BlueGlass, new Vector2(2f, 3.6f)), b.Concrete(Concrete), d.W - canopy - 1f, 7f, new Vector3(d.W / 2f - (d.W - canopy - 1f) / 2f, 0f, 3f), cell: 6f);
            Blocks.Sign(b, new Vector3(d.W / 2f - 1.5f, 0f, -d.D / 2f + 1f), 2f, 2.6f, d.H - 2.6f, b.Neon(Looks.Rgb(240, 220, 60)), b.Metal(Steel), 1);
        }, Charged: [0, 1, 2, 4, 5]),
        new("CITY LIBRARY", (b, d) =>
        {
            var stone = b.Stone(d.Vary(Limestone));
            // The building gives up 3 m of depth at the front, and the columns stand in that
            // strip, 2 m before its wall and 1 m inside the plot.
            var depth = d.D - 3f;
            var roof = Blocks.Block(b, d, 2, 5f, d.Windows(b, d.Vary(Limestone), 2.4f, 5f), b.Stone(Sandstone), d.W, depth, new Vector3(0f, 0f, 1.5f), ground: stone);
            Blocks.Colonnade(b, new Vector3(-d.W / 2f + 2f, 0f, -d.D / 2f + 1f), new Vector3(d.W / 2f - 2f, 0f, -d.D / 2f + 1f), 8, roof - 1f, 0.6f, stone, b.Stone(Sandstone));
            Blocks.Block(b, d, 1, d.H - roof - 1f, b.Glass(GreenGlass, new Vector2(2f, 2f)), b.Metal(Steel), d.W * 0.45f, depth * 0.5f, new Vector3(0f, roof, 2f), cell: 6f);
        }),
        new("CONTROL TOWER", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Concrete));
            Blocks.Block(b, d, 1, 4f, b.Glass(BlueGlass, new Vector2(2f, 4f)), concrete, d.W, d.W, cell: 4.5f);
            // The tower starts on the 4 m base block, so its height is d.H - 4. The pod's level is
            // given as d.H - 16, which asks for a design well above 16 m.
            Towers.PodTower(b, new Vector3(0f, 4f, 0f), d.H - 4f, 2.6f, 2.2f, d.H - 16f, d.W / 2f, 7f, concrete, b.Concrete(White), b.Glass(GreenGlass, new Vector2(1.5f, 3f)), b.Metal(SafetyRed), 0.1f);
        }),
        new("LIGHTHOUSE", (b, d) =>
            Towers.Lighthouse(b, Vector3.Zero, d.H, d.W / 2f, d.W * 0.3f, b.Plaster(White), b.Plaster(SafetyRed), b.Metal(Black), b.Glass(GoldGlass, new Vector2(1f, 1f), true), b.Metal(SafetyRed))),
        new("OFFICE BLOCK", (b, d) =>
        {
            var roof = Blocks.Block(b, d, 12, d.H / 12f, b.Glass(d.Vary(DarkGlass), new Vector2(1.5f, d.H / 12f)), b.Concrete(Concrete), ground: b.Stone(GreyStone));
            Blocks.RoofPlant(b, d, new Vector3(0f, roof, 0f), d.W, d.D, b.Metal(Steel), 3);
        }),
        new("COOLING TOWER", (b, d) => Towers.CoolingTower(b, Vector3.Zero, d.H, d.W / 2f, d.W * 0.31f, d.W * 0.34f, b.Concrete(d.Vary(Concrete)), b.Concrete(DarkConcrete))),
        new("GRANDSTAND", (b, d) => Arenas.Grandstand(b, d.W, d.D, d.H, b.Concrete(d.Vary(Concrete)), b.Concrete(DarkConcrete), b.Metal(White), b.Steel(DarkSteel))),
        new("APARTMENT TOWER", (b, d) =>
        {
            // The 2.5 m taken off before dividing is left for the roof plant. The same quotient
            // sizes the windows and the storeys: with d.H = 58.5, both get 3.5 m.
            var roof = Blocks.Block(b, d, 16, (d.H - 2.5f) / 16f, d.Windows(b, d.Vary(Cream), 1.6f, (d.H - 2.5f) / 16f), b.Concrete(Concrete), ground: b.Glass(DarkGlass, new Vector2(2f, 3f)));
            Blocks.RoofPlant(b, d, new Vector3(0f, roof, 0f), d.W, d.D, b.Metal(Steel), 2);
        }),
    ];

    /// <summary>
    /// Fourteen sites in two rows along the front: the lower row charges single front cells, the upper row front
    /// and back cells together. The tutorial lights 5, 7, 9, 11 and 13, which between them take every ground cell.
    /// </summary>
    private static void TrainingSites(Blueprint b, Design d)
    {
        // The target points lie 1 m inside the front and back faces, so that they fall within the
        // outer cells and not on their boundary.
        var front = -d.D / 2f + 1f;
        var back = d.D / 2f - 1f;
        // The order of these loops sets the order in which sites are added: counting from zero,
        // the lower row gives 0 to 6 and the upper row 7 to 13. The tutorial picks sites by
        // number, so swapping the loops would change which ones it lights.
        for (var row = 0; row < 2; row++)
        {
            for (var c = 0; c < 7; c++)
            {
                // Half a step is added so that each site sits in the middle of one of seven equal
                // slots. With d.W = 14 the sites are at -6, -4, -2, 0, 2, 4 and 6; upper sites 7,
                // 9, 11 and 13 are at -6, -2, 2 and 6, one for each 3.5 m column of cells.
                var x = -d.W / 2f + d.W * (c + 0.5f) / 7f;
                if (row == 0)
                    b.Site(new Vector3(x, 0.9f, front - 0.8f), new Vector3(x, 1.5f, front));
                else
                    b.Site(new Vector3(x, 2.5f, front - 0.8f), new Vector3(x, 1.5f, front), new Vector3(x, 1.5f, back));
            }
        }
    }
}
