using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The particles of one effect: a burst when it starts, an optional steady stream, then ballistic motion with
/// drag, growth and fading until each particle's lifetime ends. With a <see cref="ParticleLook"/> the dust and chips
/// take the colours of the materials they broke from, glass throws shards, and chips come to rest on the look's
/// floor instead of falling through the ground. Randomness comes from the caller's seeded source.
/// </summary>
internal sealed class ParticleSimulation
{
    /// <summary>Shards a landing piece of all glass throws; fewer for a piece only partly glass.</summary>
    public const int ShardsPerLanding = 14;

    private readonly List<Particle> particles = [];
    private readonly GameRandom random;
    /// <summary>
    /// Seconds of stream left. The last step can take it below zero, which counts as finished.
    /// </summary>
    private float emitting;
    /// <summary>
    /// Fraction of a particle still owed, carried between steps so the rate does not depend on
    /// frame rate: Dust at 60 steps a second gains 0.2 a step, about one particle every fifth step.
    /// </summary>
    private float emitDebt;

    public ParticleSimulation(ParticleKind kind, Vector3 origin, float scale, Color tint, GameRandom random, ParticleLook? look = null)
    {
        Kind = kind;
        Origin = origin;
        Scale = MathF.Max(scale, 0.01f);
        Tint = tint;
        Look = look;
        this.random = random;
    }

    public ParticleKind Kind { get; }

    public Vector3 Origin { get; set; }

    public float Scale { get; }

    public Color Tint { get; }

    public ParticleLook? Look { get; }

    public IReadOnlyList<Particle> Particles => particles;

    public bool IsAlive => particles.Count > 0 || emitting > 0;

    /// <summary>Seconds since <see cref="Start"/>.</summary>
    public float Age { get; private set; }

    /// <summary>Share of its lasting puffs this effect makes: less when it only adds to a fresh cloud next to it.</summary>
    private float share = 1f;

    /// <summary>Starts the effect: its burst now, and a stream for <paramref name="streamSeconds"/>.</summary>
    public void Start(float streamSeconds)
    {
        emitting = MathF.Max(streamSeconds, 0f);
        if (Kind is ParticleKind.Dust or ParticleKind.Explosion && ParticleBudget.JoinsCloud(this))
        {
            share = ParticleBudget.JoinedShare;
            emitting = 0f;
        }
        switch (Kind)
        {
            case ParticleKind.Dust:
                EmitLasting(16, Dust);
                // Glass hitting the ground bursts into a spray of shards rather than a cloud.
                Emit((int)MathF.Round(ShardsPerLanding * (Look?.GlassShare ?? 0f) * share), Shard);
                break;
            case ParticleKind.Explosion:
                Emit(1, Flash);
                Emit(18, Fire);
                EmitLasting(16, Smoke);
                EmitLasting(24, Debris);
                break;
            case ParticleKind.Splash:
                Emit(36, Droplet);
                Emit(10, Spray);
                break;
            case ParticleKind.Fireworks:
                var a = Palette(random.Range(0, 6));
                var b = Palette(random.Range(0, 6));
                for (var i = 0; i < 90; i++)
                    particles.Add(Spark(i % 2 == 0 ? a : b));
                break;
        }
    }

    public void Stop() => emitting = 0;

    public void Step(float dt)
    {
        if (dt <= 0)
            return;
        Age += dt;
        if (emitting > 0)
        {
            emitting -= dt;
            emitDebt += dt * (Kind == ParticleKind.Dust ? 10f : Kind == ParticleKind.Splash ? 20f : 0f);
            var due = (int)emitDebt;
            emitDebt -= due;
            if (Kind == ParticleKind.Dust)
                EmitLasting(due, Dust);
            else
                Emit(due, Droplet);
        }
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            p.Velocity += new Vector3(0, -p.Gravity * dt, 0);
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Angle += p.SpinSpeed * dt;
            if (p.Debris)
                Land(ref p);
            particles[i] = p;
        }
    }

    /// <summary>A chip that reaches the floor lies there, flat side down, until it fades; without a floor it falls away.</summary>
    private void Land(ref Particle p)
    {
        var floor = Look?.Floor ?? float.NegativeInfinity;
        var rest = floor + p.Size * p.Shape.Y * 0.5f;
        if (p.Position.Y <= rest && p.Velocity.Y <= 0f)
        {
            p.Position.Y = rest;
            p.Velocity = Vector3.Zero;
            p.Gravity = 0f;
            p.SpinSpeed = 0f;
        }
        else if (p.Position.Y < Origin.Y - 50f * Scale)
        {
            p.Age = p.Lifetime;
        }
    }

    private void Emit(int count, Func<Particle> make)
    {
        for (var i = 0; i < count; i++)
            particles.Add(make());
    }

    /// <summary>Puffs that linger: this effect's share of them, as far as the scene's budget allows.</summary>
    private void EmitLasting(int count, Func<Particle> make) =>
        Emit(ParticleBudget.Allow((int)MathF.Ceiling(count * share)), make);

    private Vector3 Around(float radius) => Origin + random.InsideUnitSphere() * radius * Scale;

    /// <summary>
    /// Speed, size and gravity scale together while lifetime and drag do not, so a larger effect
    /// follows the same path enlarged in the same time: at scale 2, speed 10 becomes 20 and gravity
    /// 9.81 becomes 19.62.
    /// </summary>
    private Particle Sprite(Vector3 position, Vector3 velocity, Color start, Color end, float startSize, float endSize,
        float lifetime, float gravity, float drag) => new()
        {
            Position = position,
            Velocity = velocity * Scale,
            StartColor = start * Tint,
            EndColor = end * Tint,
            StartSize = startSize * Scale,
            EndSize = endSize * Scale,
            Lifetime = lifetime,
            Gravity = gravity * Scale,
            Drag = drag,
        };

    private Particle Dust()
    {
        var dir = random.InsideUnitSphere() with { Y = random.Range(0.1f, 0.6f) };
        var shade = random.Range(0.55f, 0.72f);
        var start = new Color(shade, shade * 0.93f, shade * 0.82f, 0.75f);
        var end = new Color(shade, shade * 0.95f, shade * 0.88f, 0.35f);
        if (Look != null)
        {
            // Dust is the material ground fine: its colour, paler and greyer, and paler still as it spreads.
            start = DustOf(Look.DustColour, shade / 0.63f, 0.45f) with { A = 0.75f };
            end = DustOf(Look.DustColour, shade / 0.63f, 0.6f) with { A = 0.35f };
        }
        var p = Sprite(Around(1.5f), dir * random.Range(1.5f, 4f), start, end, random.Range(1.2f, 2f), random.Range(3.5f, 5.5f),
            random.Range(2f, 3.5f), -0.2f, 0.9f);
        p.Puff = true;
        return p;
    }

    private static Color DustOf(Color material, float brightness, float grey)
    {
        var luma = 0.3f * material.R + 0.59f * material.G + 0.11f * material.B;
        var pale = Color.Lerp(material, new Color(luma, luma, luma), grey);
        return Color.Lerp(pale, new Color(0.85f, 0.83f, 0.8f), 0.25f) * brightness;
    }

    private Particle Flash() =>
        Sprite(Origin, Vector3.Zero, new Color(1f, 0.97f, 0.8f, 1f), new Color(1f, 0.8f, 0.4f, 0.6f), 6f, 10f, 0.25f, 0f, 0f);

    private Particle Fire()
    {
        var dir = random.InsideUnitSphere();
        return Sprite(Around(0.8f), dir * random.Range(6f, 12f), new Color(1f, 0.75f, 0.25f, 1f), new Color(0.35f, 0.1f, 0.05f, 0.6f),
            random.Range(1.5f, 2.5f), random.Range(3f, 4.5f), random.Range(0.5f, 1.1f), -1f, 2.5f);
    }

    private Particle Smoke()
    {
        var dir = random.InsideUnitSphere() with { Y = random.Range(0.2f, 1f) };
        var shade = random.Range(0.18f, 0.32f);
        var p = Sprite(Around(1f), dir * random.Range(2f, 5f), new Color(shade, shade, shade, 0.8f), new Color(0.45f, 0.44f, 0.42f, 0.3f),
            random.Range(1.6f, 2.4f), random.Range(4f, 6f), random.Range(2f, 3.5f), -0.6f, 1.2f);
        p.Puff = true;
        return p;
    }

    private Particle Debris()
    {
        var dir = random.InsideUnitSphere() with { Y = random.Range(0.3f, 1f) };
        if (Look?.Pick(random.Value) is { } material)
        {
            if (material.Glass)
                return Shard(dir * random.Range(8f, 16f), material.Colour);
            var chip = Chip(dir, (material.Surface != null ? Color.White : material.Colour) * random.Range(0.8f, 1.05f));
            chip.Surface = material.Surface;
            return chip;
        }
        var shade = random.Range(0.3f, 0.5f);
        return Chip(dir, new Color(shade, shade * 0.9f, shade * 0.8f));
    }

    /// <summary>A chip of masonry, wood or steel: a small irregular block, never a cube.</summary>
    private Particle Chip(Vector3 dir, Color colour)
    {
        var size = random.Range(0.15f, 0.4f);
        var p = Sprite(Around(0.5f), dir * random.Range(8f, 16f), colour, colour, size, size, random.Range(2f, 3f), 9.81f, 0.1f);
        // A blast's tint brightens its fire, not the stuff it throws.
        (p.StartColor, p.EndColor) = (colour, colour);
        p.Debris = true;
        p.Shape = new Vector3(random.Range(0.6f, 1f), random.Range(0.3f, 0.7f), random.Range(0.5f, 1f));
        p.SpinAxis = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(0.01f));
        p.SpinSpeed = random.Range(4f, 12f);
        return p;
    }

    /// <summary>A shard of a landing glass piece, thrown up a little.</summary>
    private Particle Shard()
    {
        var spread = random.InsideUnitSphere();
        var glass = Look!.Materials.FirstOrDefault(m => m.Glass).Colour;
        return Shard(new Vector3(spread.X * 3f, random.Range(2.5f, 5f), spread.Z * 3f), glass);
    }

    /// <summary>A thin flat shard of glass that flashes when its face catches the sun.</summary>
    private Particle Shard(Vector3 velocity, Color glass)
    {
        var size = random.Range(0.2f, 0.45f);
        var colour = Color.Lerp(glass, new Color(0.75f, 0.85f, 0.9f), 0.4f);
        // Long enough to lie among the rubble a while, flashing as the eye moves over them.
        var p = Sprite(Around(0.5f), velocity, colour, colour, size, size, random.Range(3f, 4.5f), 9.81f, 0.1f);
        (p.StartColor, p.EndColor) = (colour, colour);
        p.Debris = true;
        p.Glass = true;
        p.Shape = new Vector3(random.Range(0.6f, 1f), 0.05f, random.Range(0.4f, 0.9f));
        p.SpinAxis = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(0.01f));
        p.SpinSpeed = random.Range(6f, 14f);
        return p;
    }

    private Particle Droplet()
    {
        // Sideways motion is cut to 0.35 against 1 upward, so drops rise in a steep column before
        // gravity brings them back.
        var spread = random.InsideUnitSphere() * 0.35f;
        var up = new Vector3(spread.X, 1f, spread.Z) * random.Range(5f, 10f);
        return Sprite(Around(1f), up, new Color(0.92f, 0.97f, 1f, 0.9f), new Color(0.75f, 0.87f, 0.95f, 0.5f),
            random.Range(0.4f, 0.8f), random.Range(0.8f, 1.4f), random.Range(0.9f, 1.6f), 9.81f, 0.3f);
    }

    private Particle Spray()
    {
        // The low fixed Y keeps spray spreading almost flat, and with no gravity only drag slows
        // it.
        var dir = random.InsideUnitSphere() with { Y = 0.15f };
        return Sprite(Around(0.6f), dir * 3f, new Color(0.95f, 0.98f, 1f, 0.7f), new Color(0.85f, 0.92f, 0.97f, 0.25f),
            2f, 5f, random.Range(1.5f, 2.2f), 0f, 1.5f);
    }

    private Particle Spark(Color color)
    {
        // Normalizing gives each spark a full-length direction, so speeds of 9 to 12 form an
        // expanding shell rather than a filled ball. The tiny Y offset covers a zero random
        // vector.
        var dir = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(0, 0.001f, 0));
        return Sprite(Origin, dir * random.Range(9f, 12f), color, color with { A = 0.4f }, 0.5f, 0.25f,
            random.Range(1.4f, 2.2f), 3f, 0.8f);
    }

    private static Color Palette(int i) => i switch
    {
        0 => new Color(1f, 0.3f, 0.3f),
        1 => new Color(0.3f, 1f, 0.4f),
        2 => new Color(0.4f, 0.6f, 1f),
        3 => new Color(1f, 0.9f, 0.3f),
        4 => new Color(1f, 0.4f, 1f),
        _ => new Color(0.4f, 1f, 1f),
    };
}
