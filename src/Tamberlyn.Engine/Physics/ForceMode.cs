namespace Tamberlyn.Engine;

public enum ForceMode
{
    /// <summary>A force in newtons, acting through the next physics step.</summary>
    Force,

    /// <summary>An impulse in newton-seconds: the momentum changes at once.</summary>
    Impulse,
}
