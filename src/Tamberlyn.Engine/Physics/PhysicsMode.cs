namespace Tamberlyn.Engine;

/// <summary>How the physics world steps.</summary>
public enum PhysicsMode
{
    /// <summary>The solver's deterministic order on one thread: a run repeats exactly, across launches too (tests, the headless simulator).</summary>
    Reproducible,

    /// <summary>The regular solver on eight threads (play). Results differ from run to run.</summary>
    Fast,
}
