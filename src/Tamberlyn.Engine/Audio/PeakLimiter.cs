namespace Tamberlyn.Engine;

/// <summary>
/// A look-ahead peak limiter: the output never passes <see cref="Ceiling"/>, whatever goes in. The signal is
/// delayed by the look-ahead, and the gain has already ramped down when a peak arrives: the gain each sample
/// needs is held at its minimum over the look-ahead and then averaged over it, so the ramp is smooth and still
/// low enough at the peak. It recovers with an exponential release. Channels are interleaved and share one gain,
/// so the stereo picture does not move.
/// </summary>
public sealed class PeakLimiter
{
    private readonly int channels;
    private readonly float[] delayed;
    private readonly float[] held;
    private readonly float[] ramp;
    private readonly float[] allowed;
    private readonly float release;
    private int index;
    private float recovering = 1f;

    public PeakLimiter(float ceiling, int rate, int channels = 1, float lookAheadSeconds = 0.0015f, float releaseSeconds = 0.08f)
    {
        if (ceiling is <= 0f or > 1f)
            throw new ArgumentOutOfRangeException(nameof(ceiling), ceiling, "The ceiling is a level above 0 and at most 1.");
        Ceiling = ceiling;
        this.channels = channels;
        LookAhead = Math.Max(1, (int)(lookAheadSeconds * rate));
        delayed = new float[LookAhead * channels];
        held = new float[LookAhead + 1];
        ramp = new float[LookAhead + 1];
        allowed = new float[LookAhead];
        Array.Fill(allowed, 1f);
        Array.Fill(held, 1f);
        Array.Fill(ramp, 1f);
        release = 1f - MathF.Exp(-1f / (releaseSeconds * rate));
    }

    public float Ceiling { get; }

    /// <summary>How many frames the output lags the input.</summary>
    public int LookAhead { get; }

    /// <summary>The gain applied to the frame that came out last (1 when nothing is being held down).</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved frames in place; the output is the input of <see cref="LookAhead"/> frames before.</summary>
    public void Process(Span<float> frames)
    {
        for (var f = 0; f + channels <= frames.Length; f += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
                peak = MathF.Max(peak, MathF.Abs(frames[f + c]));
            // Anything not finite would poison the gain for good: it goes out as silence.
            if (!float.IsFinite(peak))
            {
                frames.Slice(f, channels).Clear();
                peak = 0f;
            }
            var needed = peak > Ceiling ? Ceiling / peak : 1f;
            recovering = MathF.Min(needed, recovering + (1f - recovering) * release);
            var slot = index % held.Length;
            held[slot] = recovering;
            var low = 1f;
            foreach (var h in held)
                low = MathF.Min(low, h);
            ramp[slot] = low;
            var sum = 0f;
            foreach (var r in ramp)
                sum += r;
            var frame = index % LookAhead;
            // The average is at most what the frame going out allows; the bound only absorbs its rounding.
            Gain = MathF.Min(sum / ramp.Length, allowed[frame]);
            allowed[frame] = needed;
            var line = frame * channels;
            for (var c = 0; c < channels; c++)
            {
                var input = frames[f + c];
                frames[f + c] = delayed[line + c] * Gain;
                delayed[line + c] = input;
            }
            index = (index + 1) % (held.Length * LookAhead);
        }
    }

    /// <summary>Limits a whole finished mono clip, without the delay.</summary>
    public static float[] Apply(float[] samples, float ceiling, int rate, float releaseSeconds = 0.08f) =>
        new PeakLimiter(ceiling, rate, 1, releaseSeconds: releaseSeconds).ProcessWhole(samples);

    /// <summary>Limits whole frames, given and returned without the look-ahead's delay.</summary>
    public float[] ProcessWhole(float[] frames)
    {
        var padded = new float[frames.Length + LookAhead * channels];
        frames.CopyTo(padded, 0);
        Process(padded);
        return padded[(LookAhead * channels)..];
    }
}
