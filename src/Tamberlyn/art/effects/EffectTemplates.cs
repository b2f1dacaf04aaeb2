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
        // Rubble lands by the hundred, each piece with an even chance of a cloud: every cloud stays a few dozen sprites.
        Dust => Single(Dust, ParticleKind.Dust, scale: 1.6f, stream: 0.4f),
        Splash => Single(Splash, ParticleKind.Splash, scale: 1.5f, stream: 0.2f),
        Fireworks => CreateFireworks(),
        _ => null,
    };

    /// <summary>
    /// A charge going off on a building: a wide flash and blast, a second fireball a moment later, and dark smoke
    /// that keeps welling up for a while and drifts apart, about two hundred particles in all.
    /// </summary>
    private static GameObject CreateExplosion()
    {
        // Sprites of one effect draw in the order they were made: smoke first, so the fire shows through it.
        var root = GameObject.CreateTemplate(Explosion);
        var smoke = new GameObject("Smoke", root.Transform);
        Add(smoke, ParticleKind.Dust, scale: 2.2f, delay: 0.3f, stream: 2f, tint: new Color(0.55f, 0.53f, 0.5f));
        var blast = new GameObject("Blast", root.Transform);
        Add(blast, ParticleKind.Explosion, scale: 2f, delay: 0f, stream: 0f, tint: new Color(1.5f, 1.35f, 1.15f));
        var fireball = new GameObject("Fireball", root.Transform);
        fireball.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Add(fireball, ParticleKind.Explosion, scale: 1.2f, delay: 0.05f, stream: 0f, tint: new Color(1.6f, 1.4f, 1.1f));
        return root;
    }

    /// <summary>
    /// The fireworks object: tagged, active, with four switched-off children high above and around the building;
    /// each child bursts when switched on and again twice a little later, higher up, in new colours.
    /// </summary>
    private static GameObject CreateFireworks()
    {
        var root = GameObject.CreateTemplate(Fireworks);
        root.Tag = FireworksTag;
        Vector3[] launch = [new(-45f, 70f, 10f), new(48f, 80f, 6f), new(-16f, 105f, -12f), new(20f, 55f, -10f)];
        for (var i = 0; i < launch.Length; i++)
        {
            var child = new GameObject($"Burst {i + 1}", root.Transform);
            child.Transform.LocalPosition = launch[i];
            child.SetActive(false);
            Burst(child, delay: 0f, scale: 4f);
            for (var k = 1; k <= 2; k++)
            {
                var later = new GameObject($"Burst {i + 1}.{k}", child.Transform);
                later.Transform.LocalPosition = new Vector3((k == 1 ? 22f : -24f) * (i % 2 == 0 ? 1f : -1f), 16f * k, 6f * k);
                Burst(later, delay: 0.45f * k + 0.15f * i, scale: 3.2f);
            }
        }
        return root;
    }

    private static void Burst(GameObject go, float delay, float scale) =>
        Add(go, ParticleKind.Fireworks, scale, delay, stream: 0f, tint: Color.White);

    /// <summary>A particle effect on <paramref name="go"/> that plays when switched on, or <paramref name="delay"/> seconds later.</summary>
    private static void Add(GameObject go, ParticleKind kind, float scale, float delay, float stream, Color tint)
    {
        var effect = go.AddComponent<ParticleEffect>();
        effect.Kind = kind;
        effect.Scale = scale;
        effect.StreamSeconds = stream;
        effect.Tint = tint;
        if (delay > 0f)
        {
            effect.PlayOnAwake = false;
            go.AddComponent<DelayedBurst>().delaySeconds = delay;
        }
    }

    private static GameObject Single(string name, ParticleKind kind, float scale, float stream)
    {
        var root = GameObject.CreateTemplate(name);
        Add(root, kind, scale, delay: 0f, stream, Color.White);
        return root;
    }
}
