using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// How much smoke and dust the scene may hold. A collapse starts an effect per broken group and a dust cloud for
/// every other landing piece: unchecked that was twenty thousand large blended sprites, which a software renderer
/// spends most of a frame filling, and which hid the collapse itself. Flashes, fire, sparks and droplets are few and
/// short, so they always come; the lasting puffs share one cap, and an effect starting next to a fresh one of its
/// kind adds only a little to that one's cloud instead of a cloud of its own.
/// </summary>
internal sealed class ParticleBudget
{
    /// <summary>Most live particles of all effects together before lasting puffs are refused.</summary>
    public const int MaxParticles = 2400;

    /// <summary>An effect of the same kind started this recently and this near (in effect scales) is the same cloud.</summary>
    public const float SameCloudSeconds = 1f;

    public const float SameCloudRadius = 4f;

    /// <summary>Share of its puffs an effect adds to a cloud already started next to it.</summary>
    public const float JoinedShare = 0.2f;

    // The run's own count: two runs side by side must not share their smoke.
    private EngineHost? countedHost;
    private long countedFrame = -1;
    private int live;

    private static ParticleBudget Current => RunContext.Current.Get<ParticleBudget>();

    /// <summary>How many of <paramref name="wanted"/> lasting particles may be made now; they count as made.</summary>
    public static int Allow(int wanted) => Current.Take(wanted);

    /// <summary>Gives back particles made this frame and thrown away at once (an effect restarted in a new look).</summary>
    public static void Return(int count)
    {
        var budget = Current;
        if (budget.countedFrame == Time.FrameCount && budget.countedHost == EngineHost.Current)
            budget.live = Math.Max(0, budget.live - count);
    }

    private int Take(int wanted)
    {
        if (Time.FrameCount != countedFrame || EngineHost.Current != countedHost)
        {
            countedHost = EngineHost.Current;
            countedFrame = Time.FrameCount;
            live = 0;
            foreach (var effect in RenderRegistry.Effects)
                live += effect.ParticleCount;
        }
        var allowed = Math.Clamp(MaxParticles - live, 0, wanted);
        live += allowed;
        return allowed;
    }

    /// <summary>True when a live effect of the same kind started less than <see cref="SameCloudSeconds"/> ago close to where <paramref name="starting"/> starts.</summary>
    public static bool JoinsCloud(ParticleSimulation starting)
    {
        foreach (var effect in RenderRegistry.Effects)
        {
            if (effect.Simulation is not { } other || other == starting || other.Kind != starting.Kind || other.Age > SameCloudSeconds)
                continue;
            var reach = SameCloudRadius * MathF.Max(other.Scale, starting.Scale);
            if (Vector3.DistanceSquared(other.Origin, starting.Origin) < reach * reach)
                return true;
        }
        return false;
    }
}
