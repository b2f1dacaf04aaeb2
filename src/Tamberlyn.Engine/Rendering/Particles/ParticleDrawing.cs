using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// How a particle is placed and coloured on screen, apart from the drawing itself. A puff is a ball of dust drawn as
/// a camera-facing disc: the disc is moved to the ball's front and shrunk to keep its size on screen, so pieces
/// inside the ball no longer cut it with hard edges, and it carries what the sprite shader needs to fade it out
/// where the ball meets the ground. Glass shards flash white when their face turns the sun towards the eye, and the
/// strongest flashes show a star bigger than the shard.
/// </summary>
internal static class ParticleDrawing
{
    /// <summary>Share of a puff's radius its disc is moved towards the eye.</summary>
    public const float FrontShare = 0.6f;

    /// <summary>Height over which a puff fades out towards the ground, as a share of its radius.</summary>
    public const float GroundFadeShare = 0.6f;

    /// <summary>Sharpness of a shard's glint: the higher, the narrower the angle it flashes in.</summary>
    public const float GlintPower = 24f;

    /// <summary>How much brighter than its colour a shard looks at the height of its glint.</summary>
    public const float GlintGain = 6f;

    /// <summary>The glint over which a shard also shows a star: a few pixels of glass alone never read as a flash.</summary>
    public const float SparkleFrom = 0.12f;

    /// <summary>Width of a full star, as an angle of view (radians): some 80 pixels across a phone screen.</summary>
    public const float SparkleAngle = 0.07f;

    /// <summary>How far a star is drawn in front of its shard, metres.</summary>
    public const float SparklePull = 1.5f;

    /// <summary>Share of the puffs that fade out together as the dust budget thins them, rather than one by one.</summary>
    public const float ThinningBand = 0.25f;

    /// <summary>
    /// The disc of a puff: its instance matrix and colour, and in <paramref name="soft"/> the row the sprite shader
    /// reads (how far back the ball's middle lies behind the disc, the ground's height and the fade height). False
    /// when the eye is inside the puff, which would fill the screen and only blur the view, and for the puffs the
    /// dust budget leaves out: <paramref name="thinning"/> below 1 keeps about that share of the dust and smoke,
    /// each fading out in its turn, which spares the fill of the rest instead of drawing them all fainter.
    /// </summary>
    public static bool Puff(in Particle p, Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float thinning, float floor,
        out Matrix4x4 world, out Matrix4x4 soft, out Color colour)
    {
        var size = p.Size;
        var toward = p.Position - eye;
        var distance = toward.Length();
        var near = Math.Clamp(distance / size - 1f, 0f, 1f);
        world = default;
        soft = default;
        colour = p.Color;
        var kept = p.Puff ? Kept(p, thinning) : 1f;
        if (near <= 0f || kept <= 0f)
            return false;
        var radius = size * 0.5f;
        // Only dust and smoke: a fireball inside the building must stay behind its walls.
        var pull = p.Puff ? FrontShare * radius : 0f;
        var shrink = (distance - pull) / distance;
        var centre = eye + toward * shrink;
        var s = size * shrink;
        world = Facing(centre, s, right, up, forward);
        soft = new Matrix4x4(
            1f / shrink, float.IsFinite(floor) ? floor : -1e6f, MathF.Max(radius * GroundFadeShare, 0.05f), 0,
            0, 0, 0, 0,
            0, 0, 0, 0,
            0, 0, 0, 1);
        colour = colour with { A = colour.A * near * kept };
        return true;
    }

    /// <summary>0 … 1: how much of a puff the dust budget keeps; over all puffs, about <paramref name="thinning"/>.</summary>
    public static float Kept(in Particle p, float thinning)
    {
        if (thinning >= 1f)
            return 1f;
        // Each puff's own place in the order of leaving, from its random lifetime and size: the same every frame.
        var rank = p.Lifetime * 13.37f + p.StartSize * 7.31f;
        rank -= MathF.Floor(rank);
        // The edge of the fade, placed so that evenly spread ranks keep a share of exactly `thinning`.
        const float b = ThinningBand;
        var f = MathF.Max(thinning, 0f);
        var edge = f >= 1f - b / 2f ? 1f + b - MathF.Sqrt(2f * b * (1f - f))
            : f >= b / 2f ? f + b / 2f
            : MathF.Sqrt(2f * b * f);
        return Math.Clamp((edge - rank) / b, 0f, 1f);
    }

    /// <summary>
    /// A chip or shard: its box, sized by its shape, and its colour, with a glass shard's <paramref name="glint"/>
    /// (0 for anything else). <paramref name="rest"/> is the frame its surface pattern is laid out in, the chip's own,
    /// so the pattern tumbles with it.
    /// </summary>
    public static Matrix4x4 Chip(in Particle p, Vector3 eye, Vector3? sunDirection, out Matrix4x4 rest, out Color colour, out float glint)
    {
        var spin = Matrix4x4.CreateFromAxisAngle(p.SpinAxis, p.Angle);
        var shape = p.Shape == Vector3.Zero ? Vector3.One : p.Shape;
        rest = Matrix4x4.CreateScale(shape * p.Size);
        var world = rest * spin * Matrix4x4.CreateTranslation(p.Position);
        colour = p.Color with { A = 1f };
        glint = 0f;
        if (p.Glass && sunDirection is { } sun)
        {
            var normal = Vector3.Normalize(new Vector3(spin.M21, spin.M22, spin.M23));
            glint = Glint(normal, p.Position, eye, sun);
            colour = (colour * (1f + GlintGain * glint)) with { A = 1f };
        }
        return world;
    }

    /// <summary>
    /// The star a strongly glinting shard at <paramref name="position"/> flashes: a camera-facing sprite that keeps its
    /// size on screen whatever the distance, growing and brightening with the glint; the sprite shader draws it as
    /// four rays round a bright core (the last entry of the <paramref name="soft"/> row). False below
    /// <see cref="SparkleFrom"/>.
    /// </summary>
    public static bool Sparkle(Vector3 position, float glint, Vector3 eye, Vector3 right, Vector3 up, Vector3 forward,
        out Matrix4x4 world, out Matrix4x4 soft, out Color colour)
    {
        world = default;
        soft = default;
        colour = default;
        var distance = Vector3.Distance(position, eye);
        if (glint <= SparkleFrom || distance < 0.01f)
            return false;
        var strength = (glint - SparkleFrom) / (1f - SparkleFrom);
        // Brought a little towards the eye, so a shard half hidden in the rubble still shows its star over it.
        var centre = Vector3.Lerp(position, eye, MathF.Min(SparklePull, distance * 0.5f) / distance);
        var s = Vector3.Distance(centre, eye) * SparkleAngle * (0.5f + 0.5f * strength);
        world = Facing(centre, s, right, up, forward);
        // No ground to fade into: a star is never cut by the floor it lies on.
        soft = new Matrix4x4(
            1f, -1e6f, 1f, 1f,
            0, 0, 0, 0,
            0, 0, 0, 0,
            0, 0, 0, 1);
        colour = new Color(1f, 0.98f, 0.92f, 0.6f + 0.4f * strength);
        return true;
    }

    /// <summary>0 … 1: how squarely a flat face with <paramref name="normal"/> (either side) mirrors the sun into the eye.</summary>
    public static float Glint(Vector3 normal, Vector3 position, Vector3 eye, Vector3 sunDirection)
    {
        var toEye = Vector3.Normalize(eye - position);
        var half = toEye - Vector3.Normalize(sunDirection);
        if (half.LengthSquared() < 1e-8f)
            return 0f;
        return MathF.Pow(MathF.Abs(Vector3.Dot(normal, Vector3.Normalize(half))), GlintPower);
    }

    /// <summary>A square <paramref name="s"/> across at <paramref name="centre"/>, turned to face the eye.</summary>
    private static Matrix4x4 Facing(Vector3 centre, float s, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X * s, right.Y * s, right.Z * s, 0,
        up.X * s, up.Y * s, up.Z * s, 0,
        forward.X, forward.Y, forward.Z, 0,
        centre.X, centre.Y, centre.Z, 1);
}
