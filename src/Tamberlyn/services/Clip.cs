using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>A short looping film as a sequence of pictures at a frame rate: what the game plays instead of decoding video.</summary>
public sealed class Clip(IReadOnlyList<Sprite> frames, float fps)
{
    public IReadOnlyList<Sprite> Frames { get; } = frames.Count > 0 ? frames : throw new ArgumentException("A clip needs a frame.", nameof(frames));

    public float Fps { get; } = fps > 0f ? fps : throw new ArgumentOutOfRangeException(nameof(fps));

    public float Seconds => Frames.Count / Fps;

    /// <summary>The picture shown <paramref name="seconds"/> after the start, looping.</summary>
    public Sprite FrameAt(double seconds) => Frames[(int)(Math.Max(0.0, seconds) * Fps) % Frames.Count];
}
