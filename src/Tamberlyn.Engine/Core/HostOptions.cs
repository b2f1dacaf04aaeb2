namespace Tamberlyn.Engine;

/// <summary>Settings a host starts with.</summary>
public sealed record HostOptions
{
    /// <summary>Seed of <see cref="GameRandom.Shared"/>.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Physics that repeats exactly for the same inputs (slower), for tests and simulation.</summary>
    public bool Reproducible { get; init; }

    /// <summary>
    /// Physics steps on a thread of its own while the frame updates and draws (the window game): frames never wait for
    /// a step, and when the physics cannot keep up the game clock slows instead. Needs the fast, unrepeatable physics.
    /// </summary>
    public bool PhysicsThread { get; init; }

    /// <summary>Most fixed steps run in one frame; a slower frame drops the rest rather than spiralling. Not used with <see cref="PhysicsThread"/>.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 3;

    /// <summary>Longest frame the clock accepts; longer pauses (a dragged window, a debugger) are cut to this.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;
}
