/*
 * Times the same scripted collapse in two physics modes and prints the figures. Run hands each
 * mode to Collapse, which owns a fresh world, measures it at rest, plays the steps and returns a
 * Result that Report turns into text. Pieces come loose by three paths, Blast, the delayed FreeAll
 * and the contact handler, which all feed one torn total and one release list. The handler is
 * hooked up after the resting steps and before the compounds turn dynamic, and charges run before
 * the world step of the same index.
 */
using System.Diagnostics;
using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Benchmarks;

/// <summary>
/// A tower of 10 × 10 × 20 one-metre boxes held by 40 kinematic compounds of 5 × 5 × 2, brought down the
/// way a level is: every compound turns dynamic; four charges, bottom to top a third of a second apart, blow
/// 30 % of their compounds' pieces outward and let go of the rest half a second later; and any compound that
/// hits something hard lets go of all its pieces at once.
/// </summary>
internal static class TowerCollapse
{
    private const int Side = 10;
    private const int Storeys = 20;
    private const int Block = 5;
    private const int BlockStoreys = 2;
    private const int Steps = 600;
    /// <summary>
    /// Compared with the squared relative velocity, so 30 means a speed of about 5.5 (the square
    /// root of 30).
    /// </summary>
    private const float ImpactThreshold = 30f;
    private const float BombForce = 6f;
    private const float BlastShare = 0.3f;
    /// <summary>
    /// Added to a charge's step to date its let-go: charges at 1, 20, 40 and 60 let go at 31, 50,
    /// 70 and 90. The sums must stay below Steps, or the loop ends before the let-go is reached.
    /// </summary>
    private const int ReleaseDelaySteps = 30;

    // Charges: (step, storey range of the compounds they blow).
    private static readonly (int Step, int FromStorey, int ToStorey)[] Charges = [(1, 0, 6), (20, 6, 12), (40, 12, 16), (60, 16, 20)];

    // The collapse proper, before the rubble falls asleep.
    private const int CollapseSteps = 240;

    public static int Run(string[] args)
    {
        Console.WriteLine($"Tower collapse: {Side * Side * Storeys} pieces in {Side / Block * (Side / Block) * (Storeys / BlockStoreys)} compounds, {Steps} steps at 60 Hz");
        foreach (var mode in new[] { PhysicsMode.Fast, PhysicsMode.Reproducible })
            Report(mode, Collapse(mode));
        return 0;
    }

    private sealed record Release(int Step, string What, int Pieces, double Milliseconds);

    /// <summary>
    /// StepMs is indexed by step number, which lets Report find the step that belongs to a Release.
    /// </summary>
    private sealed record Result(double[] StepMs, double IdleMs, List<Release> Releases, int Torn, int Awake, ulong Digest);

    private static Result Collapse(PhysicsMode mode)
    {
        using var world = new PhysicsWorld(mode);
        // The ground box is 1 m thick and centred half a metre down, so its top lies at y = 0,
        // where the lowest boxes start.
        world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f), Quaternion.Identity, 1f, 0,
            [ColliderShape.Box(new Vector3(200f, 1f, 200f), Vector3.Zero)]);
        var compounds = BuildTower(world);

        var clock = new Stopwatch();
        // Thirty steps with the compounds still kinematic give the resting cost; taking their
        // median keeps a few slow first steps from swaying it.
        var idle = new double[30];
        for (var i = 0; i < idle.Length; i++)
            idle[i] = Time(clock, world.Step);

        var torn = 0;
        var releases = new List<Release>();
        // Declared outside the loop because the contact handler captures it and stamps its
        // releases with the step being run.
        var step = 0;
        world.ContactStarted += contact =>
        {
            foreach (var (body, shape) in new[] { (contact.BodyA, contact.ShapeA), (contact.BodyB, contact.ShapeB) })
            {
                // The ground and loose pieces have one shape and are passed over. Both bodies of
                // the contact are tested, so one hard hit can break two compounds.
                if (body.Shapes.Count > 1 && contact.RelativeVelocity.LengthSquared() > ImpactThreshold)
                {
                    // The clock is already timing the world step, so the handler takes a
                    // difference; a restart here would cut the earlier part of that step out of
                    // stepMs.
                    var start = clock.Elapsed.TotalMilliseconds;
                    var count = body.Shapes.Count;
                    torn += FreeAll(world, body, keepVelocity: true);
                    releases.Add(new Release(step, "impact", count, clock.Elapsed.TotalMilliseconds - start));
                }
            }
        };

        foreach (var compound in compounds)
            compound.Body.Motion = BodyMotion.Dynamic;

        var pendingRest = new List<(int Step, List<PhysicsBody> Bodies)>();
        var stepMs = new double[Steps];
        for (step = 0; step < Steps; step++)
        {
            var releaseClock = Stopwatch.StartNew();
            foreach (var charge in Charges.Where(c => c.Step == step))
            {
                // FromStorey is included and ToStorey is not, so neighbouring charges share no
                // compound. Storey is a compound's lowest one: the charge from 0 to 6 takes
                // storeys 0, 2 and 4, four compounds on each, twelve in all.
                var targets = compounds.Where(c => c.Storey >= charge.FromStorey && c.Storey < charge.ToStorey).Select(c => c.Body).ToList();
                var pieces = targets.Sum(b => Blast(world, b));
                torn += pieces;
                releases.Add(new Release(step, "blast", pieces, releaseClock.Elapsed.TotalMilliseconds));
                pendingRest.Add((step + ReleaseDelaySteps, targets));
            }
            foreach (var (_, bodies) in pendingRest.Where(p => p.Step == step))
            {
                releaseClock.Restart();
                // An impact may have emptied some of these compounds since the blast, so the total
                // comes from what is torn off now, not from the compounds' first size.
                var pieces = bodies.Sum(b => FreeAll(world, b, keepVelocity: false));
                torn += pieces;
                releases.Add(new Release(step, "let go", pieces, releaseClock.Elapsed.TotalMilliseconds));
            }
            // Restarting after the charges keeps their cost out of stepMs; they are timed by
            // releaseClock instead.
            clock.Restart();
            world.Step();
            stepMs[step] = clock.Elapsed.TotalMilliseconds;
        }
        var awake = world.Bodies.Count(b => b.Motion == BodyMotion.Dynamic && !b.IsSleeping);
        return new Result(stepMs, Median(idle), releases, torn, awake, world.Digest());
    }

    private static List<(PhysicsBody Body, int Storey)> BuildTower(PhysicsWorld world)
    {
        var compounds = new List<(PhysicsBody, int)>();
        for (var storey = 0; storey < Storeys; storey += BlockStoreys)
        for (var bx = 0; bx < Side; bx += Block)
        for (var bz = 0; bz < Side; bz += Block)
        {
            // The origin is the centre of the compound's first box, not of the compound. With bx =
            // 0 and 5 it lies at -4.5 and 0.5, so the boxes run from -4.5 to 4.5 and the tower's
            // axis is x = z = 0, on which Blast relies.
            var origin = new Vector3(bx - Side / 2f + 0.5f, storey + 0.5f, bz - Side / 2f + 0.5f);
            var shapes = new List<ColliderShape>();
            for (var y = 0; y < BlockStoreys; y++)
            for (var x = 0; x < Block; x++)
            for (var z = 0; z < Block; z++)
            {
                var shape = ColliderShape.Box(Vector3.One, Vector3.Zero);
                shape.LocalPosition = new Vector3(x, y, z);
                shapes.Add(shape);
            }
            compounds.Add((world.CreateBody(BodyMotion.Kinematic, origin, Quaternion.Identity, shapes.Count, 0, shapes), storey));
        }
        return compounds;
    }

    /// <summary>Tears a share of the compound's pieces off with an outward impulse; returns how many.</summary>
    private static int Blast(PhysicsWorld world, PhysicsBody compound)
    {
        // A full compound of 50 gives 15 pieces. Every third index offers 17 candidates, 0 to 48,
        // so Take stops at index 42; a share above a third would run out of candidates first.
        var count = (int)(BlastShare * compound.Shapes.Count);
        // Every third piece, so that the blast is spread over the compound.
        var pieces = world.TearOff(compound.Shapes.Where((_, i) => i % 3 == 0).Take(count).ToArray(), 1f, keepVelocity: true);
        foreach (var piece in pieces)
        {
            var outward = new Vector3(piece.Position.X, 0f, piece.Position.Z);
            // A piece on the tower's axis has no outward direction, and normalising a zero vector
            // would give NaN, so it gets no impulse.
            var direction = outward.LengthSquared() > 1e-10f ? Vector3.Normalize(outward) : Vector3.Zero;
            piece.ApplyImpulse(direction * BombForce);
        }
        return pieces.Length;
    }

    private static int FreeAll(PhysicsWorld world, PhysicsBody compound, bool keepVelocity)
    {
        return world.TearOff(compound.Shapes.ToArray(), 1f, keepVelocity).Length;
    }

    private static double Time(Stopwatch clock, Action action)
    {
        clock.Restart();
        action();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static void Report(PhysicsMode mode, Result result)
    {
        var sorted = result.StepMs.Order().ToArray();
        Console.WriteLine();
        Console.WriteLine($"{mode} mode ({(mode == PhysicsMode.Fast ? $"{PhysicsWorld.FastThreadCount} threads" : "deterministic solver, 1 thread")}):");
        Console.WriteLine($"  standing tower (kinematic):  {result.IdleMs:F3} ms per step");
        // The slice is cut while the times are still in step order; cutting it from the sorted
        // array would pick the fastest 240 steps instead of the first 240.
        var collapse = result.StepMs[..CollapseSteps].Order().ToArray();
        Console.WriteLine($"  first {CollapseSteps / 60} s, ms per step:        median {Percentiles.NearestRank(collapse, 0.5):F2}   p95 {Percentiles.NearestRank(collapse, 0.95):F2}   max {collapse[^1]:F2}");
        Console.WriteLine($"  all {Steps / 60} s, ms per step:         median {Percentiles.NearestRank(sorted, 0.5):F2}   p95 {Percentiles.NearestRank(sorted, 0.95):F2}");
        Console.WriteLine($"  last second, median:         {Median(result.StepMs[^60..]):F2}");
        Console.WriteLine($"  pieces torn off: {result.Torn}; awake at the end: {result.Awake}; digest {result.Digest:x16}");
        Console.WriteLine("  releases (step, kind, pieces, ms to tear them off, ms of the step that follows):");
        // Several compounds can break in one step, so releases with the same step and kind become
        // one line. Groups keep the order of their first release, which is step order.
        foreach (var group in result.Releases.GroupBy(r => (r.Step, r.What)))
        {
            var (releaseStep, what) = group.Key;
            Console.WriteLine($"    {releaseStep,4}  {what,-7} {group.Sum(r => r.Pieces),5}  {group.Sum(r => r.Milliseconds),7:F2}  {result.StepMs[releaseStep],7:F2}");
        }
    }

    private static double Median(double[] values) => Percentiles.NearestRank(values.Order().ToArray(), 0.5);
}
