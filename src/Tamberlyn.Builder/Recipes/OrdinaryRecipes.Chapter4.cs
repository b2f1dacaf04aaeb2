/*
 * Builds the list of recipes for the last chapter, each pairing a name with a delegate that draws
 * one building into a blueprint from the measures of its design. The list is made anew each time
 * the property is read, and drawing happens only when a delegate is called. Code that places
 * shapes directly first opens a part with NewPart and sets Grouping, then adds its pieces; helpers
 * such as SegmentedBlock do this themselves. Heights are chained: a block returns the level of its
 * top, and the next block, dome or spire starts there and often takes up what is left to d.H. The
 * camera side is negative z.
 */
using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

public static partial class OrdinaryRecipes
{
    /// <summary>Levels 91 to 120: the great buildings, up to the tallest tower of all.</summary>
    private static IEnumerable<Recipe> Chapter4 =>
    [
        new("BASILICA", (b, d) => Sacred.Basilica(b, d, d.Windows(b, d.Vary(Limestone), 3f, 6f), b.Roof(RoofRed), b.Stone(Limestone), b.Roof(Copper), b.Roof(RoofGrey)), Charged: [0, 2, 3, 4, 7, 8, 9, 10, 12]),
        new("MINING TOWER", (b, d) =>
        {
            // The back legs and winding house reach far behind the tower: shift it forward so the whole stands centred.
            var half = d.W * 0.3f;
            // The z offset is minus the middle of a span that runs from -half in front to 0.75 *
            // d.H + 5 behind. With d.W 20 and d.H 40, half is 6, the span is -6 to 35, and the
            // tower moves to z = -14.5.
            Lattices.Headframe(b, new Vector3(0f, 0f, (half - 0.75f * d.H - 5f) / 2f), d.H, half, b.Steel(d.Vary(DarkSteel)), b.Metal(SafetyRed), b.Brick(RedBrick));
        }),
        new("EXPO SPHERE", (b, d) =>
        {
            var steel = b.Steel(d.Vary(Steel));
            // Level at which the ring lies. The drum rises exactly to it, and the legs end 0.6
            // below it.
            var ring = d.H * 0.28f;
            // A central drum and three legs carry the ring the sphere sits in.
            b.NewPart();
            b.Grouping = new PolarGrouping(ring + 1f, 3);
            Revolve.Shell(b, Vector3.Zero, [new(d.W * 0.12f, 0f), new(d.W * 0.12f, ring)], 1f, b.Concrete(Concrete));
            for (var i = 0; i < 3; i++)
            {
                // The legs stand at 90, 210 and 330 degrees, so the first one points straight back
                // along positive z.
                var a = MathF.PI / 2f + 2f * MathF.PI * i / 3f;
                var foot = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * d.W * 0.45f;
                // The heads lean in to 0.2 * d.W, which lies under the ring, since that covers the
                // radii from 0.1 to 0.24 of d.W.
                var head = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * d.W * 0.2f + new Vector3(0f, ring - 0.6f, 0f);
                Truss.Foot(b, foot, head, 1.4f, steel);
                // The member starts where the foot ends, so AboveFoot must get the same foot, head
                // and thickness as the Foot call before it.
                Truss.Member(b, Truss.AboveFoot(foot, head, 1.4f), head, 1.4f, steel, 0.02f);
            }
            // An outer radius of 0.24 * d.W less a thickness of 0.14 * d.W leaves a hole of 0.1 *
            // d.W. That hole and the ring's height of 0.8 are the rim and ring top handed to
            // Geodesic below, so the numbers must change together or the sphere no longer rests on
            // the ring.
            Revolve.Shell(b, new Vector3(0f, ring, 0f), [new(d.W * 0.24f, 0f), new(d.W * 0.24f, 0.8f)], d.W * 0.14f, steel);
            Geodesic(b, ring + 0.8f, d.W * 0.1f, d.H, b.Glass(BlueGlass, new Vector2(2f, 2f)));
        }),
        new("CLIFF HOTEL", (b, d) =>
        {
            var wall = d.Windows(b, d.Vary(White), 1.8f, 3.3f);
            var y = 0f;
            const int terraces = 5;
            for (var i = 0; i < terraces; i++)
            {
                // Each terrace is 15 percent of d.D shallower than the one below, and half the
                // loss is added to z to keep the backs in line. With d.D 40, terrace 2 is 28 deep
                // and centred at z = 6, so its back is at 20, as is that of the full terrace.
                var depth = d.D * (1f - 0.15f * i);
                // Only the top terrace has a parapet: the others carry the next terrace flush with their back.
                y = Blocks.Block(b, d, 3, d.H / (terraces * 3f), wall, b.Concrete(Concrete), d.W * (1f - 0.05f * i), depth, new Vector3(0f, y, (d.D - depth) / 2f), cell: 8f, parapet: i == terraces - 1);
            }
        }),
        new("TRAIN DEPOT", (b, d) =>
        {
            var brick = d.Windows(b, d.Vary(RedBrick), 3f, 7f, false);
            var radius = d.W * 0.42f;
            // The fan of stalls opens towards the camera; its centre sits so that the whole depot is centred.
            var center = new Vector2(0f, -(radius * 1.225f + radius * 0.775f * 0.149f - 4.5f) / 2f - 4.5f);
            // A depth of 0.45 * radius puts the walls at 0.775 and 1.225 of the radius, and the
            // sine of the end angle 0.15 is 0.149. The centre above is worked out from these same
            // factors, so a change to the depth or the angles must be carried over to it.
            var plans = ArcSegments(radius, radius * 0.45f, 0.15f, MathF.PI - 0.15f, 9, center);
            SegmentedBlock(b, plans, 1, 7f, brick, b.Roof(RoofGrey));
            // The turntable in front, and a water tower beside it.
            b.NewPart();
            b.Grouping = new GridGrouping(3f, 8f);
            Revolve.Disc(b, new Vector3(center.X, 0f, center.Y + 8f), 7f, 0.8f, b.Concrete(DarkConcrete));
            // The beam is as long as the disc is wide, 14 for a radius of 7, and its underside at
            // 1.2 - 0.4 = 0.8 lies on the disc's top.
            b.Box(new Vector3(center.X, 1.2f, center.Y + 8f), new Vector3(14f, 0.8f, 2f), b.Steel(DarkSteel));
            Lattices.WaterTower(b, new Vector3(d.W * 0.32f, 0f, center.Y - 1.5f), d.H, 3f, 4.5f, b.Steel(DarkSteel), b.Tank(Steel), b.Metal(RoofGrey));
        }),
        new("NEEDLE TOWER", (b, d) =>
        {
            b.NewPart();
            b.Grouping = Towers.Slender(Vector3.Zero, 10f, 3);
            var saucer = d.H * 0.76f;
            // The shaft narrows quickly up to height 8 and then slowly up to the saucer. The
            // collar below repeats this upper slope, so both must be edited together.
            Revolve.Shell(b, Vector3.Zero, [new(d.W * 0.4f, 0f), new(d.W * 0.2f, 8f), new(d.W * 0.15f, saucer)], 0.8f, b.Steel(d.Vary(White)));
            // The saucer rides on the needle: it shares the needle's bands rather than hanging round it, and keeps
            // clear of the needle's slightly wider shaft below the top.
            var shaftR = d.W * 0.15f;
            // Radius of the shaft at the saucer's lowest level, read off the straight line from
            // 0.2 * d.W at height 8 to shaftR at the saucer, plus a gap of 0.1. With d.W 20 and
            // d.H 100 the saucer is at 76, the shaft at height 73 measures about 3.04 and the
            // collar 3.14. The saucer must lie above 8, or the division breaks down.
            var collar = d.W * 0.2f + (shaftR - d.W * 0.2f) * (saucer - 3f - 8f) / (saucer - 8f) + 0.1f;
            Revolve.Shell(b, new Vector3(0f, saucer - 3f, 0f), [new(collar + 0.4f, 0f), new(d.W * 0.95f, 3f)], 1.5f, b.Metal(White), minInner: collar);
            Revolve.Shell(b, new Vector3(0f, saucer, 0f), [new(d.W * 0.95f, 0f), new(d.W * 0.8f, 3f)], 0.6f, b.Glass(GoldGlass, new Vector2(1.5f, 3f)), minInner: collar);
            Revolve.Shell(b, new Vector3(0f, saucer + 3f, 0f), [new(d.W * 0.82f, 0f), new(collar + 0.4f, 2.5f)], 1f, b.Metal(White), minInner: collar, curved: true);
            // A solid stub continues the needle through the saucer and gives the spire a base at
            // saucer + 6. The spire gets the remaining d.H - saucer - 6, which is above zero only
            // while d.H is more than 25.
            Revolve.Shell(b, new Vector3(0f, saucer, 0f), [new(shaftR, 0f), new(shaftR * 0.8f, 6f)], Revolve.Solid, b.Steel(White));
            Skyscrapers.Spire(b, new Vector3(0f, saucer + 6f, 0f), shaftR * 0.6f, d.H - saucer - 6f, b.Metal(SafetyRed));
        }),
        new("CONTAINER CRANES", (b, d) =>
        {
            foreach (var x in new[] { -d.W / 4f, d.W / 4f })
                Lattices.Gantry(b, new Vector3(x, 0f, 0f), d.H, d.W * 0.35f, d.D * 0.4f, d.D * 0.35f, b.Metal(d.Vary(SafetyRed)), b.Metal(SafetyRed), b.Metal(White));
            b.NewPart();
            b.Grouping = new GridGrouping(6f, 6f);
            var colors = new[] { SafetyOrange, BlueGlass, SafetyRed, RoofGreen };
            // Six boxes at steps of 0.14 * d.W run from -0.35 to 0.35 of d.W. Each is 0.13 * d.W
            // long, which leaves a narrow gap between neighbours, and the last two start the four
            // colours again.
            for (var i = 0; i < 6; i++)
                b.Box(new Vector3(-d.W * 0.35f + i * d.W * 0.14f, 1.3f, d.D * 0.35f), new Vector3(d.W * 0.13f, 2.6f, 2.5f), b.Metal(colors[i % 4]));
        }),
        new("PARLIAMENT", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Sandstone), 2.5f, 6f);
            var depth = d.D * 0.7f;
            // Moving the block back by 0.15 * d.D puts its back on d.D / 2 and its front at -0.2 *
            // d.D, which leaves room before it for the colonnade.
            var roof = Blocks.Block(b, d, 3, 6f, stone, b.Stone(Limestone), d.W, depth, new Vector3(0f, 0f, d.D * 0.15f), cell: 10f);
            Blocks.Colonnade(b, new Vector3(-d.W * 0.45f, 0f, -d.D / 2f + 1.5f), new Vector3(d.W * 0.45f, 0f, -d.D / 2f + 1.5f), 18, roof - 1f, 0.8f, b.Stone(Limestone), b.Stone(Sandstone));
            Blocks.Pediment(b, new Vector3(0f, roof, -d.D / 2f + 0.6f), d.W * 0.25f, 6f, 1.8f, b.Stone(Limestone));
            b.NewPart();
            // The centre of the grouping is the axis of the drum, given again as a plan point. If
            // the drum moves, this must move with it, or the sectors no longer fit the round
            // walls.
            b.Grouping = new PolarGrouping(6f, 8, new Vector2(0f, d.D * 0.15f));
            // A tall drum under a round dome, the lantern on its crown: the top stays where it was.
            var drum = new Vector3(0f, roof, d.D * 0.15f);
            var drumR = d.D * 0.33f;
            // The drum and dome together end 6 below d.H, and the lantern's profile, added last,
            // is exactly 6 high and closes that gap.
            Revolve.DomedDrum(b, drum, d.H - roof - 6f, 8f, drumR, 1f, stone, drumR * 1.03f, 0.8f, b.Roof(Copper));
            // A ring of columns round the drum, carrying a cornice clear of the drum wall.
            var columns = (d.H - roof - 6f - drumR * Revolve.RoundRise) * 0.6f;
            for (var i = 0; i < 16; i++)
            {
                // The half step turns the ring by 11.25 degrees, so a gap and not a column faces
                // straight ahead.
                var a = MathF.PI * 2f * (i + 0.5f) / 16f;
                Revolve.Column(b, drum + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (drumR + 2f), 0.6f, columns, b.Stone(Limestone));
            }
            // An outer radius of drumR + 2.8 and a thickness of 2.6 leave the cornice 0.2 clear of
            // the drum wall. The columns, between drumR + 1.4 and drumR + 2.6, stand wholly
            // beneath it.
            Revolve.Shell(b, drum + new Vector3(0f, columns, 0f), [new(drumR + 2.8f, 0f), new(drumR + 2.8f, 1.2f)], 2.6f, b.Stone(Limestone));
            Revolve.Shell(b, drum + new Vector3(0f, d.H - roof - 6f, 0f), [new(1.6f, 0f), new(1.6f, 3f), new(0.2f, 6f)], Revolve.Solid, b.Stone(Limestone));
        }),
        new("NEON TOWER", (b, d) =>
        {
            // Rounding gives a whole number of storeys, and dividing d.H by it stretches or
            // squeezes them to fill the height. For d.H 100, 100 / 3.3 rounds to 30 storeys of
            // 3.33. The same pair of steps is used in other recipes here.
            var storeys = Storeys(d.H, 3.3f);
            Blocks.Block(b, d, storeys, d.H / storeys, b.Glass(d.Vary(DarkGlass), new Vector2(1.5f, 3.3f)), b.Neon(Looks.Rgb(240, 60, 200)), slabEvery: 2, parapet: false);
        }),
        new("ICE PALACE", (b, d) =>
        {
            var ice = b.Stone(d.Vary(Ice));
            var roof = Blocks.Block(b, d, 2, 6f, b.Glass(Ice, new Vector2(2.5f, 6f), false), ice, d.W * 0.7f, d.D * 0.55f);
            foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                var at = new Vector3(sx * d.W * 0.42f, 0f, sz * d.D * 0.34f);
                b.NewPart();
                // Each corner tower is a part of its own with a grouping centred on its own axis,
                // so its pieces are not grouped round the middle of the palace.
                b.Grouping = Towers.Slender(at, 5f);
                Revolve.Shell(b, at, [new(3.4f, 0f), new(3.4f, d.H * 0.55f)], 0.8f, ice);
                Revolve.Cone(b, at + new Vector3(0f, d.H * 0.55f, 0f), 3.9f, 0.2f, d.H * 0.25f, b.Glass(Ice, new Vector2(1.5f, 1.5f), false), 0.4f);
            }
            b.NewPart();
            b.Grouping = Towers.Slender(Vector3.Zero, 6f);
            // The height is chosen so that the shaft ends at 0.5 * d.H + 6 whatever the roof level
            // is. The dome starts there and rises 0.5 * d.H - 6, which brings the crown to d.H;
            // this needs d.H above 12.
            Revolve.Shell(b, new Vector3(0f, roof, 0f), [new(5f, 0f), new(5f, d.H * 0.5f - roof + 6f)], 0.8f, ice);
            Revolve.Dome(b, new Vector3(0f, d.H * 0.5f + 6f, 0f), 5.6f, d.H * 0.5f - 6f, 0.5f, b.Glass(Ice, new Vector2(1.5f, 1.5f), false));
        }),
        new("CORPORATE HQ", (b, d) =>
        {
            var radius = d.W * 1.1f;
            const float half = 0.27f;
            // Minus the middle of the arc's reach in z, from the inner corners at (radius - d.D /
            // 2) * cos(half) to the outer face at radius + d.D / 2. With d.W 40 and d.D 16 these
            // are about 34.7 and 52, so the centre is about -43.35 and the slab spans roughly
            // -8.65 to 8.65.
            var center = -((radius - d.D / 2f) * MathF.Cos(half) + radius + d.D / 2f) / 2f;
            var plans = ArcSegments(radius, d.D, MathF.PI * 0.5f - half, MathF.PI * 0.5f + half, 5, new Vector2(0f, center));
            var storeys = Storeys(d.H, 3.5f);
            // SegmentedBlock passes the count and height through StoreysFor, so the storeys built
            // may differ from those asked for here.
            SegmentedBlock(b, plans, storeys, d.H / storeys, b.Glass(d.Vary(BlueGlass), new Vector2(1.5f, 3.5f)), b.Steel(White));
        }),
        new("AIRSHIP HANGAR", (b, d) =>
        {
            b.NewPart();
            b.Grouping = new GridGrouping(d.H / 2f, d.W / 3f, d.D / 6f);
            Arches.Vault(b, new Vector3(0f, 0f, -d.D / 2f), Vector3.UnitZ, d.D, Vector3.UnitX, d.W, d.H, 0.6f, b.Metal(d.Vary(Steel)));
            b.NewPart();
            b.Grouping = new GridGrouping(d.H / 2f, d.W / 3f);
            // An end wall 0.6 thick just inside the back of the vault, its top following a half
            // ellipse kept 0.8 within the outer shape. The strip runs 0.1 past the ellipse on each
            // side, so the term under the root drops below zero there: with d.W 40, x reaches 19.3
            // against a half axis of 19.2. Without the Max the root would give NaN.
            Roofs.UnderSurface(b, -d.W / 2f + 0.7f, d.W / 2f - 0.7f, d.D / 2f - 1.2f, d.D / 2f - 0.6f, 0f,
                (x, _) => MathF.Sqrt(MathF.Max(0f, 1f - x * x / ((d.W / 2f - 0.8f) * (d.W / 2f - 0.8f)))) * (d.H - 0.8f), b.Metal(DarkSteel), [0f]);
        }),
        new("FORTRESS KEEP", (b, d) =>
        {
            var stone = b.Stone(d.Vary(GreyStone));
            // The inset of 4 equals towerRadius, so the shafts of the corner towers just touch the
            // outer edge at d.W / 2 and d.D / 2. Change both numbers together.
            var corner = new Vector2(d.W / 2f - 4f, d.D / 2f - 4f);
            const float towerRadius = 4f;
            // Curtain walls run from tower to tower; the round towers stand at the corners.
            b.NewPart();
            b.Grouping = new GridGrouping(6f, 10f);
            // Clear length between two towers: the distance of their centres less both radii and a
            // gap of 0.1 at each end. With d.W 40 the corners are at 16 and the wall is 23.8 long,
            // so it does not cut into the round shafts.
            var alongX = 2f * corner.X - 2f * (towerRadius + 0.1f);
            var alongZ = 2f * corner.Y - 2f * (towerRadius + 0.1f);
            foreach (var z in new[] { -corner.Y, corner.Y })
            {
                // A box is placed by its centre, so a wall 10 high sits at y = 5 and its
                // battlements start at 10.
                b.Box(new Vector3(0f, 5f, z), new Vector3(alongX, 10f, 2f), stone);
                Battlements(b, new Vector3(0f, 10f, z), Vector3.UnitX, alongX, stone);
            }
            foreach (var x in new[] { -corner.X, corner.X })
            {
                b.Box(new Vector3(x, 5f, 0f), new Vector3(2f, 10f, alongZ), stone);
                Battlements(b, new Vector3(x, 10f, 0f), Vector3.UnitZ, alongZ, stone);
            }
            foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                var at = new Vector3(sx * corner.X, 0f, sz * corner.Y);
                b.NewPart();
                b.Grouping = Towers.Slender(at, 5f);
                // The shaft of 16 and the cone of 5 are fixed, so the corner towers do not grow
                // with d.H; only the square keep in the middle does.
                Revolve.Shell(b, at, [new(towerRadius, 0f), new(towerRadius, 16f)], 1.2f, stone);
                Revolve.Cone(b, at + new Vector3(0f, 16f, 0f), towerRadius + 0.4f, 0.2f, 5f, b.Roof(RoofGrey), 0.4f);
            }
            Towers.SquareTower(b, Vector3.Zero, d.W * 0.36f, d.H * 0.78f, stone, b.Stone(DarkConcrete), b.Stone(GreyStone), roofShare: 0.05f, footCells: 3);
        }, Charged: [0, 1, 3, 4, 5, 6, 7, 9, 11]),
        new("STOCK EXCHANGE", (b, d) =>
        {
            var stone = b.Stone(d.Vary(Limestone));
            var front = d.D * 0.5f;
            // The hall starts 2.5 behind the front edge, and the colonnade stands in that strip.
            // With d.D 40 the hall runs from z = -17.5 to 2.5.
            var roof = Blocks.Block(b, d, 3, 6f, d.Windows(b, d.Vary(Limestone), 2.5f, 6f), b.Stone(Sandstone), d.W, front, new Vector3(0f, 0f, -d.D / 2f + front / 2f + 2.5f), cell: 10f);
            Blocks.Colonnade(b, new Vector3(-d.W * 0.4f, 0f, -d.D / 2f + 1.2f), new Vector3(d.W * 0.4f, 0f, -d.D / 2f + 1.2f), 8, roof - 1f, 1f, stone, b.Stone(Sandstone), 1.6f);
            Blocks.Pediment(b, new Vector3(0f, roof, -d.D / 2f + 2.8f), d.W * 0.85f, 7f, 2f, stone);
            // What is left behind the hall, less its offset of 2.5 and a gap of 0.3 between the
            // two walls. With d.D 40 this is 17.2, from z = 2.8 to the back edge at 20.
            var tower = d.D - front - 2.8f;
            // About 8 is held back for the spire. As the storeys are rounded, the real top can lie
            // a little higher or lower, so the spire is measured from the returned value.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W * 0.4f, tower, Storeys(d.H - 8f, 3.5f))], 3.5f, b.Glass(DarkGlass, new Vector2(1.5f, 3.5f)), b.Concrete(White),
                new Vector3(0f, 0f, d.D / 2f - tower / 2f), slabEvery: 2);
            Skyscrapers.Spire(b, new Vector3(0f, top, d.D / 2f - tower / 2f), 1f, d.H - top, b.Metal(Gold));
        }),
        new("SPACE CENTER", (b, d) =>
        {
            var hall = d.D * 0.72f;
            var width = d.W * 0.7f;
            var panels = b.Metal(d.Vary(White));
            // Index of the hall's first piece. It has to be read before the hall is built, because
            // the markings are painted on the pieces from this index onward.
            var first = b.Pieces.Count;
            // The back of the hall must lie on d.D / 2, since the markings find its front as d.D /
            // 2 - depth. The walls must also use the same panels look that is handed on for
            // repainting.
            Blocks.Block(b, d, 12, d.H / 12f, panels, b.Steel(Steel), width, hall, new Vector3(0f, 0f, d.D / 2f - hall / 2f), slabEvery: 3, cell: 12f);
            // Called before the low front building is added, so the pieces of that building are
            // not yet there to be repainted.
            AssemblyHallMarkings(b, d, first, panels, width, hall);
            Blocks.Block(b, d, 3, 6f, b.Glass(DarkGlass, new Vector2(3f, 6f)), b.Concrete(White), d.W, d.D - hall - 0.2f, new Vector3(0f, 0f, -d.D / 2f + (d.D - hall - 0.2f) / 2f), cell: 12f);
        }),
        new("LAUNCH TOWER", (b, d) =>
        {
            var steel = b.Steel(d.Vary(SafetyRed));
            // The returned top of the pad is the base of both mast and rocket, and their heights
            // are taken from d.H - pad, so the mast still ends at d.H.
            var pad = Blocks.Block(b, d, 1, 4f, b.Concrete(Concrete), b.Concrete(DarkConcrete), d.W * 1.6f, d.W * 1.2f, new Vector3(0f, 0f, 0f), cell: 8f, parapet: false);
            Lattices.Mast(b, new Vector3(-d.W * 0.35f, pad, 0f), d.H - pad, d.W * 0.32f, d.W * 0.28f, 0.7f, steel, bands: 6);
            // The rocket on the pad beside its tower.
            b.NewPart();
            b.Grouping = new BandGrouping(12f);
            var rocket = new Vector3(d.W * 0.38f, pad, 0f);
            // Body and nose take 0.72 and 0.14 of the height above the pad, so the rocket ends at
            // 0.86 of it, below the top of the mast.
            Revolve.Shell(b, rocket, [new(3f, 0f), new(3f, (d.H - pad) * 0.72f)], 0.5f, b.Metal(White));
            Revolve.Cone(b, rocket + new Vector3(0f, (d.H - pad) * 0.72f, 0f), 3f, 0.2f, (d.H - pad) * 0.14f, b.Metal(White), 0.5f);
        }),
        new("PAGODA", (b, d) => Sacred.Pagoda(b, d, 5, b.Wood(d.Vary(SafetyRed * 0.85f)), b.Roof(RoofGrey), b.Wood(DarkTimber), b.Metal(Gold))),
        new("GARDEN TOWER", (b, d) =>
        {
            var wall = d.Windows(b, d.Vary(WarmConcrete), 1.6f, 3.5f);
            var green = b.Plaster(RoofGreen);
            var y = 0f;
            for (var tier = 0; tier < 10; tier++)
            {
                // Even tiers are wide and odd ones narrow. With ten tiers the last is odd, so each
                // wide tier has a narrow one above it and a ledge for its hedge.
                var side = tier % 2 == 0 ? d.W * 0.86f : d.W * 0.74f;
                y = Blocks.Block(b, d, Storeys(d.H / 10f, 3.5f), d.H / 10f / Storeys(d.H / 10f, 3.5f), wall, b.Concrete(Concrete), side, side, new Vector3(0f, y, 0f), slabEvery: 3, parapet: false);
                if (tier % 2 == 0)
                {
                    // Hedges round the terrace left free by the narrower tier above.
                    b.NewPart();
                    b.Grouping = new GridGrouping(4f, 10f);
                    // The ledge is half the difference of the two sides, and the hedge stays 0.2
                    // short of the wall above. With d.W 20 the ledge is 1.2 and the hedge 1 deep.
                    // The 0.74 repeats the narrow side and must follow it.
                    Prism.Walls(b, Prism.Rect(side, side), y, 1.2f, (side - d.W * 0.74f) / 2f - 0.2f, green);
                }
            }
        }),
        new("MEGA MALL", (b, d) =>
        {
            var roof = Blocks.Block(b, d, 3, 6f, b.Glass(d.Vary(BlueGlass), new Vector2(3f, 6f)), b.Concrete(White), ground: b.Glass(DarkGlass, new Vector2(4f, 6f)), cell: 12f);
            // The tower stands on the mall's roof and leaves about 4 below d.H for the spire.
            var top = Skyscrapers.Setbacks(b, d, [new(d.D * 0.3f, d.D * 0.3f, Storeys(d.H - roof - 4f, 3.8f))], 3.8f, b.Glass(GoldGlass, new Vector2(1.5f, 3.8f)), b.Steel(White), new Vector3(0f, roof, 0f), slabEvery: 2);
            Skyscrapers.Spire(b, new Vector3(0f, top, 0f), 1f, d.H - top, b.Steel(White));
        }),
        new("HYDRO TOWER", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Concrete));
            // Half of d.W in from the front edge, so the foot of the shaft just touches -d.D / 2.
            var tower = new Vector3(0f, 0f, -d.D / 2f + d.W / 2f);
            b.NewPart();
            b.Grouping = Towers.Slender(tower, 8f, 3);
            Revolve.Shell(b, tower, [new(d.W / 2f, 0f), new(d.W * 0.42f, d.H - 6f)], 1.4f, concrete);
            // The disc is 1 thick and lies on the shaft at d.H - 6, which gives the house its
            // floor at d.H - 5.
            Revolve.Disc(b, tower + new Vector3(0f, d.H - 6f, 0f), d.W * 0.45f, 1f, concrete);
            Blocks.HipHouse(b, d, 1, 3.5f, d.Windows(b, Cream, 1.5f, 3.5f), concrete, b.Roof(RoofRed), 1.5f, d.W * 0.5f, d.W * 0.5f, tower + new Vector3(0f, d.H - 5f, 0f), cell: 6f);
            // The access bridge back to the dam crest on one tall pier.
            var crest = d.D / 2f - 3f;
            Blocks.Block(b, d, 1, d.H - 6f, concrete, concrete, d.W * 0.8f, 6f, new Vector3(0f, 0f, crest), cell: 8f, parapet: false);
            // The deck starts 0.1 outside the rim of the disc and ends 0.1 before the front face
            // of the pier, which is 3 from the crest line, so it cuts into neither.
            Bridges.DeckBetween(b, new Vector3(0f, d.H - 5f, tower.Z + d.W * 0.45f + 0.1f), new Vector3(0f, d.H - 5f, crest - 3.1f), 5f, 1f, concrete, concrete);
        }),
        new("SPIRE TOWER", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Sandstone), 1.6f, 3.6f);
            // The storey counts are fixed at 36, about 129.6 high at 3.6 each, and do not follow
            // d.H. The spire takes up the difference, so d.H has to be greater than the top
            // returned here.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W, d.D, 18), new(d.W * 0.8f, d.D * 0.8f, 8), new(d.W * 0.6f, d.D * 0.6f, 6), new(d.W * 0.42f, d.D * 0.42f, 4)], 3.6f, stone, b.Stone(Limestone), slabEvery: 3);
            Skyscrapers.Spire(b, new Vector3(0f, top, 0f), d.W * 0.2f, d.H - top, b.Stone(GreyStone));
        }),
        new("CABLE CAR STATION", (b, d) =>
        {
            // The station fills the left 0.62 of d.W and ends at x = 0.12 * d.W, which keeps the
            // right side free for the mast.
            var station = d.W * 0.62f;
            Blocks.House(b, d, 2, 5f, b.Glass(d.Vary(DarkGlass), new Vector2(2f, 5f)), b.Concrete(Concrete), b.Metal(RoofGrey), 3f, station, d.D * 0.8f, new Vector3(-d.W / 2f + station / 2f, 0f, 0f));
            Lattices.Mast(b, new Vector3(d.W / 2f - 3f, 0f, 0f), d.H, 2.6f, 1f, 0.4f, b.Steel(SafetyOrange), bands: 4);
        }),
        new("PENCIL TOWER", (b, d) =>
        {
            // The 6 held back is the height of the crown, two storeys of 3.
            var storeys = Storeys(d.H - 6f, 3.3f);
            var roof = Blocks.Block(b, d, storeys, (d.H - 6f) / storeys, b.Glass(d.Vary(DarkGlass), new Vector2(1.5f, 3.3f)), b.Concrete(White), slabEvery: 3, parapet: false);
            Skyscrapers.Crown(b, d, new Vector3(0f, roof, 0f), d.W, d.D, 2, 3f, b.Concrete(White), b.Concrete(Concrete));
        }),
        new("CHEMICAL PLANT", (b, d) =>
        {
            var steel = b.Steel(d.Vary(Steel));
            // Each entry gives the x, z, radius and full height of one column. Shaft and dome
            // share that height: the dome rises half the radius, so the shaft stops at h - r * 0.5
            // and the crown is at h.
            foreach (var (x, z, r, h) in new[] { (-d.W * 0.35f, -d.D * 0.2f, 3f, d.H), (-d.W * 0.12f, d.D * 0.15f, 4f, d.H * 0.7f), (d.W * 0.12f, -d.D * 0.15f, 2.6f, d.H * 0.85f), (d.W * 0.35f, d.D * 0.2f, 3.5f, d.H * 0.6f) })
            {
                b.NewPart();
                b.Grouping = Towers.Slender(new Vector3(x, 0f, z), 8f);
                Revolve.Shell(b, new Vector3(x, 0f, z), [new(r, 0f), new(r, h - r * 0.5f)], 0.4f, b.Metal(White));
                Revolve.Dome(b, new Vector3(x, h - r * 0.5f, z), r, r * 0.5f, 0.4f, b.Metal(White));
            }
            // Pipe racks between the columns on their own trestles.
            b.NewPart();
            b.Grouping = new GridGrouping(20f, 10f);
            // The trestles go in steps of 6 from the left and may stop short of the right end.
            // With d.W 60 they run from -25.2 to 22.8, while the pipes reach 25.8.
            for (var x = -d.W * 0.42f; x <= d.W * 0.42f; x += 6f)
            {
                b.Box(new Vector3(x, 4f, d.D * 0.42f), new Vector3(0.5f, 8f, 0.5f), steel);
                // The levels build on each other: the post ends at 8, this crossbeam fills 8 to
                // 8.6, and the pipes lie on it from 8.6 to 9.2.
                b.Box(new Vector3(x, 8.3f, d.D * 0.42f), new Vector3(0.5f, 0.6f, 3f), steel);
            }
            b.Box(new Vector3(0f, 8.9f, d.D * 0.42f - 0.8f), new Vector3(d.W * 0.86f, 0.6f, 0.6f), b.Metal(SafetyOrange));
            b.Box(new Vector3(0f, 8.9f, d.D * 0.42f + 0.8f), new Vector3(d.W * 0.86f, 0.6f, 0.6f), b.Metal(RoofGreen));
        }),
        new("BROADCAST HQ", (b, d) =>
        {
            var glass = b.Glass(d.Vary(DarkGlass), new Vector2(1.5f, 3.6f));
            var slab = b.Steel(Steel);
            var leg = d.W * 0.32f;
            var podium = Blocks.Block(b, d, 4, 3.6f, glass, slab, d.W, d.D * 0.45f, Vector3.Zero, cell: 10f, parapet: false);
            // The 18 held back is the height of the bridge, five storeys of 3.6, and the podium
            // has already used its share of d.H.
            var storeys = Storeys(d.H - podium - 18f, 3.6f);
            var top = 0f;
            // Both towers are built with the same sizes and base, so the top kept from the second
            // pass serves for both and the bridge lies level. Their outer faces are flush with the
            // ends of the podium.
            foreach (var x in new[] { -1f, 1f })
                top = Skyscrapers.Setbacks(b, d, [new(leg, d.D * 0.45f, storeys)], 3.6f, glass, slab, new Vector3(x * (d.W - leg) / 2f, podium, 0f), slabEvery: 2);
            // The bridge that closes the loop rests on both tower tops.
            Blocks.Block(b, d, 5, 3.6f, glass, slab, d.W, d.D * 0.45f, new Vector3(0f, top, 0f), cell: 10f);
        }),
        new("ARCOLOGY", (b, d) =>
        {
            var wall = d.Windows(b, d.Vary(Concrete), 1.6f, 3.4f);
            // The plan shrinks by a fifth of the full size at each step. The 32 storeys are fixed,
            // about 108.8 high at 3.4 each, and d.H plays no part in this recipe.
            Skyscrapers.Setbacks(b, d, [new(d.W, d.D, 6), new(d.W * 0.8f, d.D * 0.8f, 6), new(d.W * 0.6f, d.D * 0.6f, 6), new(d.W * 0.4f, d.D * 0.4f, 6), new(d.W * 0.2f, d.D * 0.2f, 8)],
                3.4f, wall, b.Concrete(Concrete), slabEvery: 2, cell: 10f);
        }),
        new("GRAND HOTEL", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Cream), 2f, 4f);
            // The main house gives up 20 of d.W and 12 of d.D to make room for the corner towers,
            // so the design must be larger than that both ways.
            var w = d.W - 20f;
            var dp = d.D - 12f;
            Blocks.HipHouse(b, d, 6, 4f, stone, b.Stone(Limestone), b.Roof(RoofGrey), 6f, w, dp, cell: 10f);
            foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                // The offset of 5.6 equals the radius of the cone, so the eaves just reach the
                // line of the house wall while the shaft of radius 5 stays 0.6 away from it.
                var at = new Vector3(sx * (w / 2f + 5.6f), 0f, sz * (dp / 2f + 1f));
                b.NewPart();
                b.Grouping = Towers.Slender(at, 6f);
                Revolve.Shell(b, at, [new(5f, 0f), new(5f, d.H * 0.68f)], 0.8f, stone);
                Revolve.Cone(b, at + new Vector3(0f, d.H * 0.68f, 0f), 5.6f, 0.2f, d.H * 0.32f, b.Roof(Copper), 0.4f);
            }
        }),
        new("MEGA TOWER", (b, d) =>
        {
            var glass = b.Glass(d.Vary(BlueGlass), new Vector2(1.5f, 3f));
            // Fixed storeys again: 77 of 3 make about 231, and the spire fills the rest up to d.H,
            // which must be greater.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W, d.D, 30), new(d.W * 0.88f, d.D * 0.88f, 24), new(d.W * 0.72f, d.D * 0.72f, 18), new(d.W * 0.55f, d.D * 0.55f, 5)], 3f, glass, b.Steel(White), slabEvery: 3);
            Skyscrapers.Spire(b, new Vector3(0f, top, 0f), 1.5f, d.H - top, b.Steel(White));
        }),
        new("TWIN SPIRES", (b, d) =>
        {
            var glass = b.Glass(d.Vary(GreenGlass), new Vector2(1.5f, 3.6f));
            var tower = d.W * 0.4f;
            // The towers take about 0.86 of d.H; the shared crown and the spires, measured from
            // the returned levels, fill the rest.
            var storeys = Storeys(d.H * 0.86f, 3.6f);
            var top = 0f;
            foreach (var x in new[] { -1f, 1f })
                top = Skyscrapers.Setbacks(b, d, [new(tower, d.D, storeys)], 3.6f, glass, b.Steel(White), new Vector3(x * (d.W - tower) / 2f, 0f, 0f), slabEvery: 3);
            // One crown across both towers, two spires on it.
            var crown = Blocks.Block(b, d, 2, 4f, b.Glass(GoldGlass, new Vector2(2f, 4f)), b.Steel(White), d.W, d.D * 0.9f, new Vector3(0f, top, 0f), cell: 10f);
            foreach (var x in new[] { -1f, 1f })
                Skyscrapers.Spire(b, new Vector3(x * (d.W - tower) / 2f, crown, 0f), 1.4f, d.H - crown, b.Steel(White));
        }),
        new("THE TITAN", (b, d) =>
        {
            var steel = b.Steel(d.Vary(DarkSteel));
            var red = b.Steel(SafetyRed);
            var deckLook = b.Steel(Steel);
            var glass = b.Glass(GoldGlass, new Vector2(2f, 3f));
            const int sections = 10;
            var lattice = d.H * 0.82f;
            // The lattice covers 0.82 of d.H in ten equal sections and the spire takes the rest.
            // With d.H 200 the lattice is 164 high and a section 16.4.
            var step = lattice / sections;
            b.NewPart();
            // The lowest sections are cut into quarters, so there are legs enough to charge.
            b.Grouping = new SplitGrouping(step * 3f, new GridGrouping(step, d.W / 4f * 1.01f), new BandGrouping(step));
            for (var i = 0; i < sections; i++)
            {
                // Half the side of the tower at height y, falling in a straight line from d.W / 2
                // at the ground to 0.1 * d.W at the top of the lattice. With d.W 40 it is 20 at
                // the foot, 12 halfway up and 4 at the top.
                float Half(float y) => d.W / 2f + (d.W * 0.1f - d.W / 2f) * (y / lattice);
                var from = new Vector3(0f, step * i, 0f);
                // Sections 3 and 6 end in an observation deck, which the next section stands on.
                var deck = i is 2 or 5;
                // Each section stops short of the next to leave room for what lies between: 1.02
                // where a deck goes in, 0.55 elsewhere. The last one leaves no gap, because the
                // spire starts exactly at the lattice height.
                var to = new Vector3(0f, step * (i + 1) - (deck ? 1.02f : i < sections - 1 ? 0.55f : 0f), 0f);
                Lattices.TowerSection(b, from, to, Half(from.Y), Half(to.Y), 0.9f, i % 2 == 1 ? red : steel, first: i == 0);
                if (!deck)
                    continue;
                // The deck lies on the section's top ring, clear of its members.
                var side = Half(to.Y) * 2f + 8f;
                // The floor lies from 0.45 to 1 above the section's end, just under the next
                // section, which starts at 1.02. If the thickness or level changes, the gap of
                // 1.02 above has to follow.
                Prism.Floor(b, Prism.Rect(side, side), to.Y + 0.45f, 0.55f, deckLook);
                Prism.Walls(b, Prism.Rect(side, side), to.Y + 1.02f, 3f, 2f, glass);
            }
            Skyscrapers.Spire(b, new Vector3(0f, lattice, 0f), d.W * 0.08f, d.H - lattice, b.Metal(SafetyRed));
        }),
    ];

    /// <summary>Merlons along the top of a wall of <paramref name="length"/> centred at <paramref name="top"/>.</summary>
    private static void Battlements(Blueprint b, Vector3 top, Vector3 along, float length, Look look)
    {
        // One merlon for each full 4 of length, but at least two, so a very short wall still gets
        // a pair. A wall of 23.8 gets 5, at a step of 4.76.
        var merlons = Math.Max(2, (int)(length / 4f));
        var step = length / merlons;
        for (var i = 0; i < merlons; i++)
        {
            // The half step centres each merlon in its own share of the wall, which leaves a
            // quarter step free at both ends. The lift of 0.6 is half the merlon's height, so it
            // stands on the wall instead of sinking into it.
            var at = top + along * (-length / 2f + step * (i + 0.5f)) + new Vector3(0f, 0.6f, 0f);
            // The long side has to follow the wall, and only the x and z axes are told apart, so
            // the direction must be a unit vector along one of them. A merlon fills half its step,
            // and the gap beside it is as wide.
            var size = MathF.Abs(along.X) > 0.5f ? new Vector3(step * 0.5f, 1.2f, 1.6f) : new Vector3(1.6f, 1.2f, step * 0.5f);
            b.Box(at, size, look);
        }
    }
}
