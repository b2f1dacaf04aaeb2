/*
 * Draws a set of landmarks, each as a named recipe whose delegate adds pieces to a blueprint in
 * proportion to the design's W, D and H. Work generally runs from the ground up: looks are made, a
 * part is opened and given its grouping, shapes are added, and the height reached is where the
 * next stage starts. BuildingFactory runs a recipe at least twice per building, at different piece
 * sizes and with a fresh Design each time, so a delegate must keep no state between runs. Vary
 * draws from the design's random stream, so reordering its calls changes the colours.
 */
using System.Numerics;
using Tamberlyn.Builder.Archetypes;
using Tamberlyn.Builder.Geometry;
using Tamberlyn.Builder.Kit;
using static Tamberlyn.Builder.Geometry.Palettes;

namespace Tamberlyn.Builder.Recipes;

public static partial class LandmarkRecipes
{
    private static IEnumerable<Recipe> Americas =>
    [
        new("BELLAGIO", (b, d) =>
        {
            var wall = d.Windows(b, d.Vary(Cream), 1.6f, 3.2f);
            var slab = b.Concrete(WarmConcrete);
            // A gentle curve, hollow towards the lake in front, stepping down from the middle to the wings.
            var radius = d.W * 1.1f;
            var depth = d.D * 0.6f;
            const float half = 0.36f;
            // Setting the centre back by the radius puts the middle of the arc at z = 0.2 D
            // whatever the radius. With the depth of 0.6 D, the middle segment spans about -0.1 D
            // to 0.5 D.
            var center = new Vector2(0f, -radius + d.D * 0.2f);
            var plans = OrdinaryCurve(radius, depth, half, 7, center);
            for (var i = 0; i < plans.Count; i++)
            {
                // Distance from the middle segment: for seven plans 3, 2, 1, 0, 1, 2, 3, giving
                // heights from 0.58 H at the wings to the full H.
                var step = Math.Abs(i - plans.Count / 2);
                var height = d.H * (1f - 0.14f * step);
                // StoreysFor has the last word on count and height, so the stacking below uses its
                // storey and not 3.2.
                var (storeys, storey) = b.StoreysFor((int)MathF.Round(height / 3.2f), 3.2f);
                b.NewPart();
                b.Grouping = new GridGrouping(storey * 3f, 100f);
                for (var s = 0; s < storeys; s++)
                    Prism.Storey(b, plans[i], s * storey, storey, 0.3f, wall, slab);
            }
        }),
        new("STRATOSPHERE", (b, d) =>
        {
            var concrete = b.Concrete(d.Vary(Limestone));
            var glass = b.Glass(DarkGlass, new Vector2(1.5f, 2.5f));
            var white = b.Concrete(White);
            var shaftR = d.W * 0.2f;
            var pod = d.H * 0.7f;
            b.NewPart();
            // The pod's decks share the shaft's bands, so they are carried by it.
            b.Grouping = Towers.Slender(Vector3.Zero, MathF.Max(6f, pod / 8f), 3);
            // Room for five decks 3 m apart: the last starts at pod + 12 and is 2.9 m high, ending
            // 0.1 m below this.
            var podTop = pod + 15f;
            Revolve.Shell(b, Vector3.Zero, [new(shaftR * 1.25f, 0f), new(shaftR, pod * 0.2f), new(shaftR * 0.85f, podTop)], 1.2f, concrete);
            // The shaft's top radius plus 0.2 m. Each deck's thickness is its radius less this, so
            // it reaches inwards to the collar: for W = 100 the collar is 17.2, and a 46 m deck is
            // 28.8 m thick.
            var collar = shaftR * 0.85f + 0.2f;
            var levels = new (float Radius, Look Look)[] { (d.W * 0.32f, white), (d.W * 0.46f, glass), (d.W * 0.5f, white), (d.W * 0.46f, glass), (d.W * 0.36f, white) };
            for (var i = 0; i < levels.Length; i++)
                Revolve.Shell(b, new Vector3(0f, pod + 3f * i, 0f), [new(levels[i].Radius, 0f), new(levels[i].Radius, 2.9f)], levels[i].Radius - collar, levels[i].Look, minInner: collar);
            // The three buttress fins round the foot, stepping down and out as stacked slabs.
            var inner = shaftR * 1.25f + 0.1f;
            var finTop = pod * 0.18f;
            // Rounding up keeps a slab no taller than the piece size, and the minimum of two keeps
            // at least one step in the fin.
            var rows = Math.Max(2, (int)MathF.Ceiling(finTop / b.PieceSize));
            for (var i = 0; i < 3; i++)
            {
                var a = MathF.PI / 2f + 2f * MathF.PI * i / 3f;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                for (var r = 0; r < rows; r++)
                {
                    // Shrinks in equal steps but never to zero: four rows give 1, 0.75, 0.5 and
                    // 0.25 of the full reach. The box is centred at half the reach, so its inner
                    // face stays beside the foot while the outer one steps in.
                    var reach = (d.W / 2f - inner) * (1f - r / (float)rows);
                    // The yaw is negative because a positive turn about y carries +x towards -z,
                    // while dir points towards +z for a positive sine.
                    b.Box(dir * (inner + reach / 2f) + Vector3.UnitY * (finTop * (r + 0.5f) / rows), new Vector3(reach, finTop / rows, 1.8f), concrete, Rotations.Yaw(-a));
                }
            }
            // Takes whatever height is left, 0.3 H - 15, so H must exceed 50 m for there to be a
            // spire.
            Skyscrapers.Spire(b, new Vector3(0f, podTop, 0f), shaftR * 0.5f, d.H - podTop, b.Metal(SafetyRed));
        }),
        new("THE STATUE OF LIBERTY", (b, d) => Liberty(b, d, b.Stone(d.Vary(GreyStone)), b.Stone(d.Vary(Sandstone)), b.Metal(d.Vary(Copper)))),
        new("EMPIRE STATE BUILDING", (b, d) =>
        {
            var stone = d.Windows(b, d.Vary(Limestone), 1.2f, 3.4f);
            var slab = b.Stone(Sandstone);
            // The upper tier's storey count is cut to a whole number: H = 380 gives 63. The height
            // lost is made up by the spire, which is measured from the real top.
            var top = Skyscrapers.Setbacks(b, d, [new(d.W, d.D, 5), new(d.W * 0.78f, d.D * 0.8f, 6), new(d.W * 0.56f, d.D * 0.62f, (int)(d.H * 0.57f / 3.4f))], 3.4f, stone, slab, slabEvery: 3);
            top = Skyscrapers.Crown(b, d, new Vector3(0f, top, 0f), d.W * 0.56f, d.D * 0.62f, 3, d.H * 0.025f, stone, slab);
            b.NewPart();
            b.Grouping = new BandGrouping(10f);
            Revolve.Shell(b, new Vector3(0f, top, 0f), [new(d.W * 0.07f, 0f), new(d.W * 0.07f, d.H * 0.06f), new(d.W * 0.05f, d.H * 0.09f)], Revolve.Solid, slab);
            // Starts where the solid drum's profile ends and takes the remaining height, so the
            // tip lands on H however the storeys rounded.
            Skyscrapers.Spire(b, new Vector3(0f, top + d.H * 0.09f, 0f), d.W * 0.03f, d.H - top - d.H * 0.09f, b.Metal(Steel));
        }),
        new("FLATIRON BUILDING", (b, d) =>
        {
            // The hint's long side is laid along the view, so the narrow prow faces the camera.
            var length = d.W;
            var width = d.D;
            var wall = d.Windows(b, d.Vary(Looks.Rgb(214, 196, 168)), 1.4f, 3.9f);
            var plan = new List<Vector2> { new(-1.2f, -length / 2f), new(1.2f, -length / 2f), new(width / 2f, length / 2f), new(-width / 2f, length / 2f) };
            // Two metres are held back for the cornice. Rounding adds at most half a storey, 1.95
            // m, so the slab that fills the rest up to H keeps some thickness.
            var storeys = (int)MathF.Round((d.H - 2f) / 3.9f);
            var top = Skyscrapers.Shaped(b, plan, storeys, 3.9f, wall, b.Stone(Sandstone), sectors: 3, slabEvery: 2);
            b.NewPart();
            b.Grouping = new GridGrouping(4f, 12f);
            Prism.Floor(b, Prism.Scale(plan, 1.04f, new Vector2(0f, length * 0.1f)), top, d.H - top, b.Stone(Sandstone));
        }),
    ];

    /// <summary>An arc of straight slab segments (a curved facade), hollow side towards -z.</summary>
    private static List<List<Vector2>> OrdinaryCurve(float radius, float depth, float half, int segments, Vector2 center)
    {
        var result = new List<List<Vector2>>();
        for (var i = 0; i < segments; i++)
        {
            // Angles are centred on +z, and a segment's end angle equals the next one's start, so
            // neighbours share an edge. Seven segments with half = 0.36 span about 0.103 radians
            // each. The radius must exceed half the depth.
            var a0 = MathF.PI / 2f - half + 2f * half * i / segments;
            var a1 = MathF.PI / 2f - half + 2f * half * (i + 1) / segments;
            Vector2 At(float a, float r) => center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            result.Add([At(a0, radius - depth / 2f), At(a0, radius + depth / 2f), At(a1, radius + depth / 2f), At(a1, radius - depth / 2f)]);
        }
        return result;
    }

    /// <summary>The statue on her pedestal inside the star-shaped fort walls, blocked out of hulls and boxes.</summary>
    private static void Liberty(Blueprint b, Design d, Look granite, Look fort, Look copper)
    {
        var h = d.H;
        b.NewPart();
        b.Grouping = new PolarGrouping(10f, 11);
        Prism.Walls(b, Star(11, d.W / 2f, d.W * 0.36f), 0f, h * 0.09f, 2.4f, fort);
        // The pedestal: a broad lower block and a narrower upper one, each its own stack of storeys.
        var lower = Blocks.Block(b, d, 4, h * 0.28f / 4f, granite, granite, d.W * 0.36f, d.W * 0.36f, cell: d.W * 0.12f, parapet: false);
        // The window look takes the same storey height as the block, so the two agree; the final
        // false keeps the windows dark even in a night theme.
        var pedestal = Blocks.Block(b, d, 4, h * 0.22f / 4f, d.Windows(b, GreyStone, 2f, h * 0.22f / 4f, false), granite, d.W * 0.26f, d.W * 0.26f, new Vector3(0f, lower, 0f), cell: d.W * 0.13f, parapet: false);
        // The figure's sizes below are written for a total height of 93. The two pedestal blocks
        // take 0.28 and 0.22 of the height, so at that size the robe starts at 46.5.
        var s = h / 93f;
        b.NewPart();
        b.Grouping = new BandGrouping(6f * s);
        var robeTop = pedestal + 28f * s;
        Revolve.Shell(b, new Vector3(0f, pedestal, 0f), [new(5.5f * s, 0f), new(4.6f * s, 14f * s), new(3.4f * s, 28f * s)], 2.2f * s, copper);
        b.Box(new Vector3(0f, robeTop + 2f * s, 0f), new Vector3(7.2f * s, 4f * s, 4.6f * s), copper);
        b.Box(new Vector3(0f, robeTop + 4.3f * s, 0f), new Vector3(1.6f * s, 0.6f * s, 1.6f * s), copper);
        // In units of s above the robe, the torso fills 0 to 4 and the neck 4 to 4.6, so a head of
        // radius 2.2 centred here just rests on the neck. Moving one of them means moving those
        // above it.
        var head = new Vector3(0f, robeTop + 4.6f * s + 2.2f * s, 0f);
        Revolve.Sphere(b, head, 2.2f * s, Revolve.Solid, copper);
        // The crown's rays: small square-ended spikes fanned across the front of the head.
        for (var i = 0; i < 5; i++)
        {
            // Runs from 36 to 144 degrees in steps of 27.
            var a = MathF.PI * (0.2f + 0.6f * i / 4f);
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(a), MathF.Sin(a) * 0.7f + 0.3f, -0.35f));
            // side and lift are perpendicular to the ray and 0.3 s long, making a square root 0.6
            // s across that tapers to 0.18 s. dir always has an upward part, so the cross product
            // with z cannot vanish.
            var side = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitZ)) * 0.3f * s;
            var lift = Vector3.Cross(dir, side) * 1f;
            // Starts 0.15 s outside the head's radius of 2.2 s, so ray and head do not overlap.
            var root = head + dir * 2.35f * s;
            var tip = root + dir * 2.2f * s;
            b.Hull([root + side + lift, root - side + lift, root + side - lift, root - side - lift,
                tip + side * 0.3f + lift * 0.3f, tip - side * 0.3f + lift * 0.3f, tip + side * 0.3f - lift * 0.3f, tip - side * 0.3f - lift * 0.3f], copper);
        }
        // The raised right arm with the torch, the tablet held on the left.
        var shoulder = new Vector3(3f * s, robeTop + 4.1f * s, 0f);
        var hand = new Vector3(4.4f * s, robeTop + 13f * s, 0f);
        Truss.Sweep(b, Truss.Along(t => Vector3.Lerp(shoulder, hand, t), 0f, 1f, b.PieceSize), 1.4f * s, 1.3f * s, copper, Vector3.UnitZ);
        Revolve.Cone(b, hand + new Vector3(0f, 0.7f * s, 0f), 0.6f * s, 1.2f * s, 1.6f * s, b.Metal(Gold));
        // The flame begins where the cup ends, 0.7 + 1.6 = 2.3 above the hand, and takes the rest
        // of the height, 3.2 at h = 93, so its tip sets the building's height.
        Revolve.Cone(b, hand + new Vector3(0f, 2.3f * s, 0f), 1f * s, 0.2f * s, h - hand.Y - 2.3f * s, b.Neon(Looks.Rgb(255, 190, 70)));
        // Held clear of the robe, which is widest at the tablet's foot.
        b.Box(new Vector3(-4.8f * s, robeTop - 6f * s, -0.6f * s), new Vector3(1f * s, 5f * s, 3.2f * s), copper);
    }
}
