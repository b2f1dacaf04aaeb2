namespace Tamberlyn.Engine;

public enum FogMode
{
    /// <summary>Fades from none at the start distance to full at the end distance.</summary>
    Linear,

    /// <summary>exp(−density × distance).</summary>
    Exponential,

    /// <summary>exp(−(density × distance)²).</summary>
    ExponentialSquared,
}
