namespace Tamberlyn.Engine;

/// <summary>
/// A sound made of PCM samples (floats −1..1, channels interleaved), usually synthesized in code. A clip made from
/// a recipe synthesizes its samples the first time anything needs them, once, whichever thread asks.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;

    private readonly Lazy<float[]> samples;

    private AudioClip(string name, Func<float[]> make, int channels, int frequency)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Id = Interlocked.Increment(ref nextId);
        samples = new Lazy<float[]>(() => Checked(make(), channels), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public IReadOnlyList<float> Samples => samples.Value;

    /// <summary>Whether the samples exist yet; asking for them, or for the length, makes them.</summary>
    public bool IsLoaded => samples.IsValueCreated;

    public int Channels { get; }

    public int Frequency { get; }

    public int FrameCount => Samples.Count / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    internal int Id { get; }

    /// <summary>Makes the samples now (on the calling thread) unless they are made already.</summary>
    public void LoadAudioData() => _ = samples.Value;

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var copy = (float[])samples.Clone();
        var clip = Create(name, () => copy, channels, frequency);
        clip.LoadAudioData();
        return clip;
    }

    /// <summary>
    /// A clip whose samples <paramref name="synthesize"/> makes on first use. The format is checked at once; samples
    /// that make no whole frame throw <see cref="ArgumentException"/> where they are first needed.
    /// </summary>
    public static AudioClip Create(string name, Func<float[]> synthesize, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(synthesize);
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (frequency is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be 8000..192000 Hz.");
        return new AudioClip(name, synthesize, channels, frequency);
    }

    private static float[] Checked(float[]? samples, int channels)
    {
        if (samples == null || samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException("A clip needs at least one whole frame of samples.", nameof(samples));
        return samples;
    }
}
