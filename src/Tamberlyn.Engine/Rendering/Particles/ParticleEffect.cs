namespace Tamberlyn.Engine;

/// <summary>
/// A particle effect at its object's position. It plays when enabled (unless <see cref="PlayOnAwake"/> is off) and
/// is finished once every particle's lifetime is over; the scene destroys the object when it likes.
/// </summary>
public sealed class ParticleEffect : Component
{
    public ParticleKind Kind = ParticleKind.Dust;

    public float Scale = 1f;

    public Color Tint = Color.White;

    /// <summary>Seconds after the first burst during which dust and splashes keep coming.</summary>
    public float StreamSeconds;

    public bool PlayOnAwake = true;

    /// <summary>How fast the effect's own time runs against the game's: below 1 for slow motion, 0 holds it still.</summary>
    public float Speed = 1f;

    private ParticleSimulation? simulation;
    private ParticleLook? look;

    /// <summary>
    /// What the effect's dust and chips are made of; null for the plain defaults. Set right after the effect is made
    /// (it starts as it is enabled), its first burst is made again in the new look.
    /// </summary>
    public ParticleLook? Look
    {
        get => look;
        set
        {
            look = value;
            if (simulation is { Age: 0f } fresh)
            {
                ParticleBudget.Return(fresh.Particles.Count);
                Play();
            }
        }
    }

    /// <summary>Sets <see cref="Look"/> on every effect of <paramref name="root"/> and below.</summary>
    public static void SetLook(GameObject root, ParticleLook? look)
    {
        foreach (var effect in root.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
            effect.Look = look;
    }

    /// <summary>Some particle is still alive, or the stream is still running.</summary>
    public bool IsPlaying => simulation?.IsAlive ?? false;

    public int ParticleCount => simulation?.Particles.Count ?? 0;

    internal ParticleSimulation? Simulation => simulation;

    public void Play()
    {
        simulation = new ParticleSimulation(Kind, Transform.Position, Scale, Tint, GameRandom.Cosmetic, look);
        simulation.Start(StreamSeconds);
    }

    public void Stop() => simulation?.Stop();

    protected override void OnEnable()
    {
        RenderRegistry.Add(RenderRegistry.Effects, this);
        if (PlayOnAwake && simulation == null)
            Play();
    }

    protected override void Update()
    {
        if (simulation == null)
            return;
        simulation.Origin = Transform.Position;
        simulation.Step(Time.DeltaTime * Speed);
    }

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Effects, this);
}
