using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Assembly;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

public static partial class LandmarkRecipes
{
    private static IEnumerable<Recipe> Arabia =>
    [
        // The outer steps go first, so the core drops into the hollow they leave.
        new("CHEOPS PYRAMID", (b, d) => Skyscrapers.StepPyramid(b, d.W, d.H, 24, b.Stone(d.Vary(Sandstone)), b.Stone(Limestone)), ChargeStyle.OutsideIn),
        new("LIGHTHOUSE OF ALEXANDRIA", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Limestone), 2f, 4f, false);
            var slab = b.Stone(Sandstone);
            // A square tier, an octagonal tier and a round tier, with the fire on top.
            var first = Skyscrapers.Shaped(b, Prism.Rect(d.W, d.W), (int)(d.H * 0.55f / 4f), 4f, stone, slab, scale: f => 1f - 0.12f * f, sectors: 4, slabEvery: 2);
            b.NewPart();
            b.Grouping = new GridGrouping(4f, d.W / 2f);
            Prism.Floor(b, Prism.Rect(d.W * 0.9f, d.W * 0.9f), first, 1f, slab);
            var second = Skyscrapers.Shaped(b, Prism.Regular(8, d.W * 0.32f, MathF.PI / 8f), (int)(d.H * 0.28f / 4f), 4f, stone, slab, center: new Vector3(0f, first + 1f, 0f), sectors: 4, slabEvery: 2);
            b.NewPart();
            b.Grouping = Towers.Slender(new Vector3(0f, second, 0f), 4f);
            Revolve.Shell(b, new Vector3(0f, second, 0f), [new(d.W * 0.17f, 0f), new(d.W * 0.17f, d.H * 0.1f)], 1f, stone);
            Revolve.Disc(b, new Vector3(0f, second + d.H * 0.1f, 0f), d.W * 0.2f, 0.8f, slab);
            var fire = second + d.H * 0.1f + 0.8f;
            Revolve.Cone(b, new Vector3(0f, fire, 0f), d.W * 0.06f, d.W * 0.1f, (d.H - fire) * 0.35f, b.Metal(Gold));
            Revolve.Cone(b, new Vector3(0f, fire + (d.H - fire) * 0.35f, 0f), d.W * 0.08f, 0.2f, (d.H - fire) * 0.65f, b.Neon(Looks.Rgb(255, 150, 50)));
        }),
        new("BURJ AL ARAB", (b, d) =>
        {
            var sail = b.Plaster(d.Vary(White));
            var glass = b.Glass(BlueGlass, new Vector2(1.5f, 3f));
            var mast = b.Steel(White);
            // The plan: a point where the mast stands (towards +x, so the sail is seen side on), a curved front
            // towards -x; each storey shrinks towards the mast, so the front curves in like a sail in the wind.
            var back = new Vector2(d.W * 0.4f, 0f);
            var plan = new List<Vector2> { back };
            for (var i = 0; i <= 8; i++)
            {
                var a = MathF.PI * (0.6f + 0.8f * i / 8f);
                plan.Add(new Vector2(d.W * 0.05f + MathF.Cos(a) * d.W * 0.45f, MathF.Sin(a) * d.D * 0.42f));
            }
            var storeys = (int)(d.H * 0.86f / 3f);
            var relative = plan.Select(p => p - back).ToList();
            var top = Skyscrapers.Shaped(b, relative, storeys, 3f, glass, sail, scale: f => 0.2f + 0.8f * MathF.Sqrt(MathF.Max(0f, 1f - f * f)), center: new Vector3(back.X, 0f, back.Y), sectors: 3, slabEvery: 2);
            // The helipad near the top, carried by the storeys it sits against.
            var helipad = new Vector3(d.W * 0.12f, top - d.H * 0.12f, -d.D * 0.12f);
            b.FixedGroup = b.Grouping.Key(b.Part, helipad + new Vector3(d.W * 0.1f, 0f, 0f));
            Revolve.Disc(b, helipad + new Vector3(0f, 0f, -d.D * 0.3f), d.W * 0.1f, 0.8f, b.Metal(SafetyRed));
            b.FixedGroup = null;
            Lattices.Mast(b, new Vector3(back.X + 2.5f, 0f, back.Y), d.H, 1.8f, 0.6f, 0.45f, mast, bands: 8);
        }),
        new("DUBAI FRAME", (b, d) =>
        {
            var gold = b.Glass(d.Vary(GoldGlass), new Vector2(1.5f, 3.4f));
            var slab = b.Metal(Gold);
            var leg = d.W * 0.15f;
            var storeys = (int)((d.H - 8f) / 3.4f);
            var top = 0f;
            foreach (var x in new[] { -1f, 1f })
                top = Blocks.Block(b, d, storeys, 3.4f, gold, slab, leg, d.D, new Vector3(x * (d.W - leg) / 2f, 0f, 0f), cell: leg / 2f, parapet: false);
            // The bridge across the top rests on both towers, as one body from one to the other.
            Blocks.Block(b, d, 2, (d.H - top) / 2f, b.Glass(BlueGlass, new Vector2(2f, 4f)), slab, d.W, d.D, new Vector3(0f, top, 0f), cell: d.W / 6f, parapet: false);
        }, LongestBody: 100f),
    ];
}
