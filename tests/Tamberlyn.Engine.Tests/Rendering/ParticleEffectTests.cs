/*
 * Runs particle effects in a headless host and checks their life from burst to end, their motion,
 * their repeatability and the limits on their number. The helper creates each effect, whose burst
 * is there as soon as it is enabled, and the tests then advance the host's time and read the
 * particle count or the simulation. Effects in one host influence each other: a near, fresh cloud
 * or a spent budget leaves a later effect fewer particles, so creation order and spacing matter.
 */
using System.Numerics;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Rendering;

public class ParticleEffectTests : HostTest
{
    private static ParticleEffect Effect(ParticleKind kind, float stream = 0f, Vector3? at = null)
    {
        var go = new GameObject(kind.ToString());
        go.Transform.Position = at ?? new Vector3(0, 10, 0);
        // The object is inactive while the component is added and set up, because enabling is what
        // starts the burst; on an active object it would start before the kind and stream were
        // set.
        go.SetActive(false);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Kind = kind;
        effect.StreamSeconds = stream;
        go.SetActive(true);
        return effect;
    }

    [Theory]
    [InlineData(ParticleKind.Explosion, 4.5)]
    [InlineData(ParticleKind.Dust, 6.0)]
    [InlineData(ParticleKind.Splash, 2.2)]
    [InlineData(ParticleKind.Fireworks, 2.2)]
    public void Effects_burst_when_enabled_and_end_with_their_longest_lifetime(ParticleKind kind, double longest)
    {
        var effect = Effect(kind);
        Assert.True(effect.ParticleCount > 10);
        Host.RunFor(0.5);
        Assert.True(effect.IsPlaying);
        Host.RunFor(longest);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void A_stream_keeps_dust_coming_until_it_ends()
    {
        var effect = Effect(ParticleKind.Dust, stream: 8f);
        Host.RunFor(7);
        Assert.True(effect.ParticleCount > 20, $"{effect.ParticleCount} particles after 7 s");
        // This reaches 15 s, 7 s after the stream ended, which outlasts the 6 s that the
        // longest-lived dust needs.
        Host.RunFor(8);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Debris_falls_and_sparks_spread_from_the_effect()
    {
        var explosion = Effect(ParticleKind.Explosion);
        var fireworks = Effect(ParticleKind.Fireworks);
        Host.RunFor(1.5);
        var debris = explosion.Simulation!.Particles.Where(p => p.Debris).ToArray();
        // Assert.All passes on an empty collection, so the debris must be shown to exist first.
        Assert.NotEmpty(debris);
        Assert.All(debris, p => Assert.True(p.Velocity.Y < 0, "debris should be falling after 1.5 s"));
        // Measured from the helper's default position, (0, 10, 0), which both effects here use.
        var spread = fireworks.Simulation!.Particles.Average(p => Vector3.Distance(p.Position, new Vector3(0, 10, 0)));
        Assert.True(spread > 5f, $"sparks only {spread} m out");
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect()
    {
        // ToArray takes the velocities now, before the host they were made in is disposed.
        var first = Effect(ParticleKind.Explosion).Simulation!.Particles.Select(p => p.Velocity).ToArray();
        Host.Dispose();
        using var again = new HeadlessHost();
        var second = Effect(ParticleKind.Explosion).Simulation!.Particles.Select(p => p.Velocity).ToArray();
        Assert.Equal(first, second);
    }

    [Fact]
    public void An_effect_started_beside_a_fresh_one_of_its_kind_only_adds_to_that_cloud()
    {
        var first = Effect(ParticleKind.Dust);
        var beside = Effect(ParticleKind.Dust, at: new Vector3(1f, 10f, 0f));
        var apart = Effect(ParticleKind.Dust, at: new Vector3(40f, 10f, 0f));

        // One metre away the second cloud gets at most a third of the first one's particles, while
        // 40 m away it gets the full number.
        Assert.True(beside.ParticleCount * 3 <= first.ParticleCount, $"{beside.ParticleCount} beside {first.ParticleCount}");
        Assert.Equal(first.ParticleCount, apart.ParticleCount);
        // Once the first cloud is over a second old, a new one there is a cloud of its own again.
        Host.RunFor(ParticleBudget.SameCloudSeconds + 0.1);
        Assert.True(Effect(ParticleKind.Dust, at: new Vector3(0f, 10f, 1f)).ParticleCount > beside.ParticleCount);
    }

    [Fact]
    public void Lasting_puffs_of_all_effects_together_stay_within_the_budget()
    {
        // The effects stand 30 m apart in a row and are created in order, so the earliest draw on
        // the budget first.
        var effects = Enumerable.Range(0, 400).Select(i => Effect(ParticleKind.Dust, stream: 3f, at: new Vector3(i * 30f, 10f, 0f))).ToList();
        for (var frame = 0; frame < 120; frame++)
        {
            // The lower bound of 1 keeps the check from passing when nothing is emitted at all.
            Assert.InRange(effects.Sum(e => e.ParticleCount), 1, ParticleBudget.MaxParticles);
            Host.Step();
        }
        // The first ones got their whole cloud; the last ones found the budget spent.
        Assert.True(effects[0].ParticleCount > 0);
        Assert.Equal(0, effects[^1].ParticleCount);
    }
}
