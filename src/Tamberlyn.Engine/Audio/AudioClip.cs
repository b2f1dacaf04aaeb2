namespace Tamberlyn.Engine;

/// <summary>
/// A sound made of PCM samples (floats −1..1, channels interleaved), usually synthesized in code. A clip made from
/// a recipe synthesizes its samples the first time anything needs them, once, whichever thread asks. A clip marked
/// <see cref="LoadInBackground"/> is made on a worker when played, and starts once it is ready; such a clip can give its
/// samples back with <see cref="UnloadAudioData"/> and makes them again when next needed.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;

    private readonly Func<float[]> make;
    private readonly Lock making = new();
    private float[]? samples;

    private AudioClip(string name, Func<float[]> make, int channels, int frequency, bool loadInBackground)
    {
        LoadInBackground = loadInBackground;
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Id = Interlocked.Increment(ref nextId);
        this.make = make;
    }

    public string Name { get; }

    public IReadOnlyList<float> Samples => Made();

    /// <summary>Whether the samples exist yet; asking for them, or for the length, makes them.</summary>
    public bool IsLoaded => Volatile.Read(ref samples) != null;

    /// <summary>
    /// Played before it is made, the clip is made on a worker thread and starts when ready instead of holding up the
    /// frame: for clips that take long to make and can start a little late (ambiences).
    /// </summary>
    public bool LoadInBackground { get; }

    public int Channels { get; }

    public int Frequency { get; }

    public int FrameCount => Samples.Count / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    internal int Id { get; }

    /// <summary>Makes the samples now (on the calling thread) unless they are made already.</summary>
    public void LoadAudioData() => _ = Made();

    /// <summary>Makes the samples on a worker thread; done at once when they are made already.</summary>
    public Task LoadAudioDataInBackground() => IsLoaded ? Task.CompletedTask : Task.Run(LoadAudioData);

    /// <summary>
    /// Lets the samples go until they are needed again. Voices already playing keep what they play; a clip made from
    /// fixed samples keeps them.
    /// </summary>
    public void UnloadAudioData()
    {
        lock (making)
            samples = null;
    }

    private float[] Made()
    {
        if (Volatile.Read(ref samples) is { } made)
            return made;
        lock (making)
            return samples ??= Checked(make(), Channels);
    }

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
    public static AudioClip Create(string name, Func<float[]> synthesize, int channels, int frequency, bool loadInBackground = false)
    {
        ArgumentNullException.ThrowIfNull(synthesize);
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        if (frequency is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Sample rate must be 8000..192000 Hz.");
        return new AudioClip(name, synthesize, channels, frequency, loadInBackground);
    }

    private static float[] Checked(float[]? samples, int channels)
    {
        if (samples == null || samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException("A clip needs at least one whole frame of samples.", nameof(samples));
        return samples;
    }
}
