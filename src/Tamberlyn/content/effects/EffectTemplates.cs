using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// The particle effect templates "Effects/" + name: the explosion of a charge, the dust cloud where rubble lands,
/// the splash where it falls into the sea, and the fireworks object of a landmark's collapse. Every particle of an
/// effect dies well before the game destroys its object (15 s for explosions, 25 s for dust, 2.5 s for splashes).
/// </summary>
public static class EffectTemplates
{
    public const string Explosion = "Explosion";
    public const string Dust = "Dust";
    public const string Splash = "Splash";
    public const string Fireworks = "Fireworks";

    /// <summary>The tag the height control finds the fireworks by.</summary>
    public const string FireworksTag = "fireworks";

    public static readonly string[] Names = [Explosion, Dust, Splash, Fireworks];

    /// <summary>The template called <paramref name="name"/>, or null for a name that is no effect.</summary>
    public static GameObject? Create(string name) => name switch
    {
        Explosion => CreateExplosion(),
        Dust => Single(Dust, ParticleKind.Dust, scale: 1f, stream: 1.2f),
        Splash => Single(Splash, ParticleKind.Splash, scale: 0.8f, stream: 0.2f),
        Fireworks => CreateFireworks(),
        _ => null,
    };

    private static GameObject CreateExplosion()
    {
        var root = Single(Explosion, ParticleKind.Explosion, scale: 1.1f, stream: 0f);
        // Smoke that lingers and spreads where the charge was, after the fireball is gone.
        var smoke = new GameObject("Smoke", root.Transform);
        var dust = smoke.AddComponent<ParticleEffect>();
        dust.Kind = ParticleKind.Dust;
        dust.Scale = 0.8f;
        dust.Tint = new Color(0.8f, 0.78f, 0.75f);
        dust.StreamSeconds = 0.6f;
        return root;
    }

    /// <summary>
    /// The fireworks object: tagged, active, with four switched-off children above and around the building; each
    /// child bursts when switched on and again twice a little later, higher up, in new colours.
    /// </summary>
    private static GameObject CreateFireworks()
    {
        var root = GameObject.CreateTemplate(Fireworks);
        root.Tag = FireworksTag;
        Vector3[] launch = [new(-22f, 38f, 8f), new(24f, 44f, 6f), new(-10f, 56f, -12f), new(12f, 34f, -10f)];
        for (var i = 0; i < launch.Length; i++)
        {
            var child = new GameObject($"Burst {i + 1}", root.Transform);
            child.Transform.LocalPosition = launch[i];
            child.SetActive(false);
            Burst(child, delay: 0f, scale: 1.4f);
            for (var k = 1; k <= 2; k++)
            {
                var later = new GameObject($"Burst {i + 1}.{k}", child.Transform);
                later.Transform.LocalPosition = new Vector3((k == 1 ? 6f : -7f) * (i % 2 == 0 ? 1f : -1f), 6f * k, 3f * k);
                Burst(later, delay: 0.45f * k + 0.15f * i, scale: 1.1f);
            }
        }
        return root;
    }

    private static void Burst(GameObject go, float delay, float scale)
    {
        var effect = go.AddComponent<ParticleEffect>();
        effect.Kind = ParticleKind.Fireworks;
        effect.Scale = scale;
        if (delay > 0f)
        {
            effect.PlayOnAwake = false;
            go.AddComponent<DelayedBurst>().delaySeconds = delay;
        }
    }

    private static GameObject Single(string name, ParticleKind kind, float scale, float stream)
    {
        var root = GameObject.CreateTemplate(name);
        var effect = root.AddComponent<ParticleEffect>();
        effect.Kind = kind;
        effect.Scale = scale;
        effect.StreamSeconds = stream;
        return root;
    }
}
