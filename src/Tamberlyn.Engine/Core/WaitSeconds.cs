namespace Tamberlyn.Engine;

/// <summary>Yielded by a routine: resume in the first frame at least this many game seconds later (never in the same frame).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
