namespace Tamberlyn.Engine;

public enum ParticleKind
{
    /// <summary>A slow, spreading cloud of dust where rubble lands.</summary>
    Dust,

    /// <summary>A flash, fire, smoke and flying debris.</summary>
    Explosion,

    /// <summary>Water thrown up where something falls into the sea.</summary>
    Splash,

    /// <summary>A burst of bright sparks falling in an arc.</summary>
    Fireworks,
}
