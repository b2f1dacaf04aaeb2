namespace Tamberlyn.Results;

/// <summary>
/// The collapse as the completion watch saw it, once a second: how far down the building had come (height percent,
/// as the height result counts it) and the drop-area result, with the level's two targets and the second each was
/// first met. The last sample holds the values the verdict used.
/// </summary>
public sealed class CollapseCurves
{
    private readonly List<(float Seconds, float Height, float Drop)> samples = [];

    public IReadOnlyList<(float Seconds, float Height, float Drop)> Samples => samples;

    /// <summary>Percent the height must come down.</summary>
    public float HeightTarget { get; set; }

    public float DropTarget { get; set; }

    /// <summary>The watch's first check that found the top below the success height.</summary>
    public float? HeightMetAt { get; private set; }

    public float? DropMetAt { get; private set; }

    /// <summary>The demolition time the watch lasts, seconds.</summary>
    public float Duration { get; set; }

    public void Clear()
    {
        samples.Clear();
        HeightMetAt = DropMetAt = null;
    }

    public void Add(float seconds, float height, float drop, bool heightMet)
    {
        samples.Add((seconds, height, drop));
        if (heightMet)
            HeightMetAt ??= seconds;
        if (drop >= DropTarget)
            DropMetAt ??= seconds;
    }
}
