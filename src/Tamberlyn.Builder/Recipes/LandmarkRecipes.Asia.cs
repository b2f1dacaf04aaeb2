using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

public static partial class LandmarkRecipes
{
    private static IEnumerable<Recipe> Asia =>
    [
        new("PEARL TOWER", (b, d) => PearlTower(b, d, b.Concrete(d.Vary(Cream)), b.Plaster(d.Vary(Pink)), b.Metal(Steel))),
        new("TAIPEI", (b, d) =>
        {
            var glass = b.Glass(d.Vary(GreenGlass), new Vector2(1.5f, 3.4f));
            var slab = b.Steel(White);
            var side = d.W * 0.8f;
            var storey = 3.4f;
            // A tapering base, then eight segments that each flare outwards like stacked bamboo, then the spire.
            var y = Skyscrapers.Shaped(b, Prism.Rect(side, side), 10, storey, glass, slab, scale: f => 1f - 0.2f * f, slabEvery: 2);
            var band = b.Glass(DarkGlass, new Vector2(1.5f, 3.4f));
            for (var segment = 0; segment < 8; segment++)
                y = Skyscrapers.Shaped(b, Prism.Rect(side, side), 4, storey, segment % 2 == 0 ? glass : band, slab, scale: f => 0.64f + 0.2f * f, center: new Vector3(0f, y, 0f), slabEvery: 2);
            y = Skyscrapers.Shaped(b, Prism.Rect(side, side), 3, storey, glass, slab, scale: f => 0.6f - 0.15f * f, center: new Vector3(0f, y, 0f));
            Skyscrapers.Spire(b, new Vector3(0f, y, 0f), 1.6f, d.H - y, b.Metal(Steel));
        }),
        new("SKYTREE", (b, d) =>
        {
            var steel = b.Steel(d.Vary(Looks.Rgb(214, 222, 230)));
            var glass = b.Glass(DarkGlass, new Vector2(2f, 3f));
            const int sections = 10;
            var lattice = d.H * 0.74f;
            var step = lattice / sections;
            b.NewPart();
            b.Grouping = new SplitGrouping(step, new GridGrouping(step, d.W / 2f * 1.01f), new BandGrouping(step));
            float Half(float y) => d.W / 2f * MathF.Pow(1f - y / lattice * 0.86f, 1.6f) + 1.5f;
            var y = 0f;
            for (var i = 0; i < sections; i++)
            {
                var deck = i is 6 or 8;
                var from = new Vector3(0f, y, 0f);
                var to = new Vector3(0f, step * (i + 1) - (i < sections - 1 ? 0.45f : 0f), 0f);
                Lattices.TowerSection(b, from, to, Half(from.Y), Half(to.Y), 0.75f, steel, first: i == 0);
                y = step * (i + 1);
                if (!deck)
                    continue;
                // Round observation decks lie on the section tops; the next section stands on the deck.
                var r = Half(to.Y) * 1.42f + 4f;
                Revolve.Disc(b, to + new Vector3(0f, 0.4f, 0f), r, 0.6f, steel);
                Revolve.Shell(b, to + new Vector3(0f, 1f, 0f), [new(r, 0f), new(r, 2.6f)], 1.2f, glass);
                y = to.Y + 1f;
            }
            Skyscrapers.Spire(b, new Vector3(0f, lattice, 0f), 1.6f, d.H - lattice, steel);
        }),
        new("HIMEJI CASTLE", (b, d) =>
        {
            var stone = b.Stone(d.Vary(GreyStone));
            var white = d.Windows(b, d.Vary(White), 2f, 3f, false);
            var roof = b.Roof(Looks.Rgb(70, 76, 84));
            var trim = b.Wood(DarkTimber);
            // The battered stone base, each course a little smaller.
            var baseHeight = d.H * 0.25f;
            var y = 0f;
            for (var course = 0; course < 3; course++)
            {
                b.NewPart();
                b.Grouping = new GridGrouping(4f, 8f);
                var f = 1f - 0.05f * course;
                Prism.Walls(b, Prism.Rect(d.W * 0.8f * f, d.D * 0.8f * f), y, baseHeight / 3f, d.D * 0.4f * f, stone);
                y += baseHeight / 3f;
            }
            var keepW = d.W * 0.8f * 0.85f;
            var keepD = d.D * 0.8f * 0.85f;
            TieredKeep(b, new Vector3(0f, y, 0f), keepW * 0.8f, keepD * 0.8f, 5, (d.H - y) / 5.3f, 0.12f, white, roof, trim);
        }),
        new("MARINA BAY SANDS", (b, d) =>
        {
            var glass = b.Glass(d.Vary(BlueGlass), new Vector2(1.5f, 3.3f));
            var slab = b.Concrete(White);
            var towerW = d.W * 0.16f;
            var storeys = (int)MathF.Round((d.H - 6f) / 3.3f);
            var top = 0f;
            foreach (var x in new[] { -d.W * 0.34f, 0f, d.W * 0.34f })
            {
                // Each tower is two slabs leaning together, joined near the top.
                // Each tower is two slabs side by side under the shared sky park.
                foreach (var side in new[] { -1f, 1f })
                    top = Skyscrapers.Shaped(b, Prism.Rect(towerW, d.D * 0.28f, new Vector2(x, side * d.D * 0.2f)), storeys, 3.3f, glass, slab, sectors: 2);
            }
            // The sky park across all three tower tops, reaching out past the last one.
            b.NewPart();
            b.Grouping = new GridGrouping(10f, d.W / 6f);
            var deckLength = d.W * 0.98f;
            Prism.Floor(b, [new(-deckLength / 2f, -d.D * 0.36f), new(deckLength / 2f - 6f, -d.D * 0.36f), new(deckLength / 2f, 0f), new(deckLength / 2f - 6f, d.D * 0.36f), new(-deckLength / 2f, d.D * 0.36f)], top, 2.5f, b.Concrete(White));
            Blocks.RoofPlant(b, d, new Vector3(0f, top + 2.5f, 0f), deckLength * 0.8f, d.D * 0.5f, b.Plaster(RoofGreen), 8);
        }),
        new("ART & SCIENCE MUSEUM", (b, d) =>
        {
            var white = b.Metal(d.Vary(White));
            var podium = d.W * 0.16f;
            b.NewPart();
            b.Grouping = new PolarGrouping(6f, 6);
            Revolve.Shell(b, Vector3.Zero, [new(podium, 0f), new(podium * 0.9f, 5f)], Revolve.Solid, b.Concrete(Concrete));
            // Ten petals rising from the podium all round, each carried at its middle by a slender column.
            for (var i = 0; i < 10; i++)
            {
                var a = -MathF.PI / 2f + 2f * MathF.PI * i / 10f;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var reach = d.W * (0.34f + 0.06f * MathF.Sin(i * 1.7f));
                var rise = d.H * (0.6f + 0.4f * MathF.Cos(2f * MathF.PI * i / 10f) * MathF.Cos(2f * MathF.PI * i / 10f));
                b.NewPart();
                b.FixedGroup = new GroupKey(b.Part, 0, 0, 0);
                // Petals start at the podium's edge, where they are far enough apart not to touch.
                Vector3 Petal(float t) => dir * (podium * 0.95f + reach * t) + Vector3.UnitY * (5.3f + (rise - 5.3f) * MathF.Sin(t * MathF.PI / 2f));
                Truss.Sweep(b, Truss.Along(Petal, 0f, 1f, b.PieceSize), d.W * 0.045f, 0.9f, white, Vector3.UnitY);
                var mid = Petal(0.55f);
                // A broad footing under the column keeps the petal from tipping sideways off its narrow ends.
                b.Box(new Vector3(mid.X, 0.2f, mid.Z), new Vector3(2.4f, 0.4f, 2.4f), b.Concrete(Concrete));
                b.Box(new Vector3(mid.X, (mid.Y - 1.2f + 0.4f) / 2f, mid.Z), new Vector3(0.6f, mid.Y - 1.6f, 0.6f), b.Steel(Steel));
                b.FixedGroup = null;
            }
        }),
        // The wheel, 100 m across, stands only as one ring.
        new("THE EYE", (b, d) => Wheels.Ferris(b, d.H * 0.45f, d.H * 0.52f, 5f, 32, b.Steel(White), b.Steel(White), b.Steel(Steel), b.Glass(BlueGlass, new Vector2(1f, 1f)), b.Concrete(Concrete)), LongestBody: 110f),
        new("PETRONAS TOWERS", (b, d) =>
        {
            var steel = b.Glass(d.Vary(Looks.Rgb(170, 180, 190)), new Vector2(1.2f, 3.4f));
            var slab = b.Steel(White);
            var radius = d.D * 0.45f;
            // The real towers stand about one and a quarter diameters apart.
            var towerX = radius * 2.25f;
            var storeys = (int)(d.H * 0.8f / 3.4f);
            var bridge = storeys * 3.4f * 0.45f;
            foreach (var sx in new[] { -1f, 1f })
            {
                // The eight-pointed star plan, stepping in as it rises, and the pinnacle.
                var center = new Vector3(sx * towerX, 0f, 0f);
                var top = Skyscrapers.Shaped(b, Star(8, radius, radius * 0.82f), storeys, 3.4f, steel, slab, scale: f => f < 0.6f ? 1f : f < 0.75f ? 0.86f : f < 0.88f ? 0.72f : 0.58f, center: center, sectors: 4, slabEvery: 3);
                // A corbel on the star's inner point carries the sky bridge; it belongs to the tower's body there.
                var corbel = new Vector3(center.X - sx * (radius + 0.8f), bridge - 0.7f, 0f);
                b.FixedGroup = b.Grouping.Key(b.Part, corbel - new Vector3(-sx * 1.5f, 0f, 0f));
                b.Box(corbel, new Vector3(1.6f, 1.4f, 5f), slab);
                b.FixedGroup = null;
                b.NewPart();
                b.Grouping = new BandGrouping(10f);
                Revolve.Shell(b, new Vector3(center.X, top, 0f), [new(radius * 0.4f, 0f), new(radius * 0.25f, d.H * 0.06f), new(radius * 0.12f, d.H * 0.1f)], Revolve.Solid, slab);
                Skyscrapers.Spire(b, new Vector3(center.X, top + d.H * 0.1f, 0f), radius * 0.1f, d.H - top - d.H * 0.1f, slab);
            }
            b.NewPart();
            b.Grouping = new GridGrouping(100f, 100f);
            // The bridge spans the gap between the star points and rests on the corbels.
            var span = 2f * (towerX - radius) - 0.2f;
            Blocks.Block(b, d, 2, 3.2f, b.Glass(DarkGlass, new Vector2(1.5f, 3.2f)), slab, span, 4.6f, new Vector3(0f, bridge, 0f), cell: span, parapet: false);
        }),
        new("MENARA KL TOWER", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Limestone));
            Blocks.Block(b, d, 2, 5f, b.Glass(DarkGlass, new Vector2(2f, 5f)), concrete, d.W * 0.9f, d.W * 0.9f, cell: d.W * 0.3f, parapet: false);
            Towers.PodTower(b, new Vector3(0f, 10f, 0f), d.H - 10f, d.W * 0.22f, d.W * 0.16f, (d.H - 10f) * 0.6f, d.W * 0.5f, 18f,
                concrete, b.Concrete(White), b.Glass(DarkGlass, new Vector2(1.5f, 2f)), b.Metal(Steel), 0.24f);
        }),
    ];

    /// <summary>
    /// Three columns carrying two big spheres and a small one. Each sphere, open a little at its poles, sits on a
    /// plate on the columns below it (the big lower sphere on three tilted legs as well), and the columns above
    /// stand on a plate on its top.
    /// </summary>
    private static void PearlTower(Blueprint b, Design d, Look concrete, Look pink, Look antenna)
    {
        var h = d.H;
        var cluster = d.W * 0.09f;
        var column = d.W * 0.035f;
        const float pole = 0.92f;
        var poleSin = MathF.Sin(pole * MathF.PI / 2f);
        var poleCos = MathF.Cos(pole * MathF.PI / 2f);
        (float Center, float Radius)[] spheres = [(h * 0.2f, d.W * 0.2f), (h * 0.58f, d.W * 0.16f), (h * 0.76f, d.W * 0.055f)];
        var y = 0f;
        for (var s = 0; s < spheres.Length; s++)
        {
            var (center, radius) = spheres[s];
            var low = center - radius * poleSin;
            var plate = MathF.Max(cluster + column + 1f, radius * poleCos + 0.6f);
            b.NewPart();
            // The base is cut finely, so that charges can take out single columns and legs.
            b.Grouping = s == 0 ? new PolarGrouping(MathF.Max(4f, low / 4f), 6, default, MathF.PI / 2f) : new PolarGrouping(h, 3, default, MathF.PI / 2f);
            for (var i = 0; i < 3; i++)
            {
                var a = MathF.PI / 2f + 2f * MathF.PI * i / 3f;
                Revolve.Column(b, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * cluster + new Vector3(0f, y, 0f), column, low - 1f - y, concrete);
                if (s > 0)
                    continue;
                // The base's three tilted legs, between the columns, end under the rim of the first plate.
                var between = a + MathF.PI / 3f;
                var foot = new Vector3(MathF.Cos(between), 0f, MathF.Sin(between)) * d.W * 0.45f;
                var head = new Vector3(MathF.Cos(between), 0f, MathF.Sin(between)) * (plate - column * 1.2f) + new Vector3(0f, low - 1f - column * 1.2f, 0f);
                Truss.Foot(b, foot, head, column * 1.6f, concrete);
                Truss.Member(b, Truss.AboveFoot(foot, head, column * 1.6f), head, column * 1.6f, concrete, 0.02f);
            }
            b.NewPart();
            b.Grouping = new BandGrouping(MathF.Max(3f, radius / 2f));
            Revolve.Disc(b, new Vector3(0f, low - 1f, 0f), plate, 1f, concrete);
            var profile = new List<Vector2>();
            for (var k = 0; k <= 12; k++)
            {
                var lat = -pole + 2f * pole * k / 12f;
                profile.Add(new Vector2(radius * MathF.Cos(lat * MathF.PI / 2f), radius * MathF.Sin(lat * MathF.PI / 2f) + radius * poleSin));
            }
            Revolve.Shell(b, new Vector3(0f, low, 0f), profile, radius * 0.25f, pink, curved: true);
            var top = center + radius * poleSin;
            Revolve.Disc(b, new Vector3(0f, top, 0f), MathF.Max(cluster + column + 0.5f, radius * poleCos + 0.6f), 1f, concrete);
            y = top + 1f;
        }
        Skyscrapers.Spire(b, new Vector3(0f, y, 0f), cluster, h - y, antenna);
    }
}
