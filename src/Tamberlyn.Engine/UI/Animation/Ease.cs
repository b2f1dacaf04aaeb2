namespace Tamberlyn.Engine;

public enum Ease
{
    Linear,
    OutCubic,
    InOutCubic,

    /// <summary>Overshoots a little and settles, for things that pop in.</summary>
    OutBack,
}
