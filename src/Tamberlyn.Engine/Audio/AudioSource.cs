namespace Tamberlyn.Engine;

/// <summary>
/// Plays clips: <see cref="Play"/> starts <see cref="Clip"/> as its main voice (looping if <see cref="Loop"/>),
/// <see cref="PlayOneShot"/> overlaps any number of clips. <see cref="Volume"/> applies to everything the source is
/// playing, also sounds already started. A disabled source plays nothing; disabling it stops it. A clip that loads in
/// the background and is not made yet starts when it is, unless the source was stopped meanwhile.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    public bool Loop;

    public bool PlayOnAwake;

    [Serialized]
    private float volume = 1f;

    private int id;

    // Plays waiting for their clips, in the order asked; a one-shot has its volume scale, the main voice null.
    private readonly List<(AudioClip Clip, float? Scale, Task Loading)> waiting = [];

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (id != 0)
                AudioOutput.Backend.SetVolume(id, volume);
        }
    }

    /// <summary>Playing, or waiting for a clip to be made so that it can play.</summary>
    public bool IsPlaying => waiting.Count > 0 || (id != 0 && AudioOutput.Backend.IsPlaying(id));

    /// <summary>Done when every clip this source is waiting for has been made.</summary>
    public Task ClipsLoaded => Task.WhenAll(waiting.Select(w => w.Loading));

    private int Id => id != 0 ? id : id = AudioOutput.NewSourceId();

    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
            return;
        waiting.RemoveAll(w => w.Scale == null);
        if (!Wait(Clip, null))
            AudioOutput.Backend.Play(Id, Clip, volume, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
            return;
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        if (!Wait(clip, scale))
            AudioOutput.Backend.PlayOneShot(Id, clip, volume, scale);
    }

    public void Stop()
    {
        waiting.Clear();
        if (id != 0)
            AudioOutput.Backend.Stop(id);
    }

    protected override void Update()
    {
        // Those waiting start in the order asked.
        while (waiting.Count > 0 && waiting[0].Loading.IsCompleted)
        {
            var (clip, scale, loading) = waiting[0];
            waiting.RemoveAt(0);
            if (loading.IsFaulted)
            {
                Log.Error($"Sound '{clip.Name}' could not be made: {loading.Exception?.GetBaseException().Message}");
                continue;
            }
            if (scale is { } s)
                AudioOutput.Backend.PlayOneShot(Id, clip, volume, s);
            else
                AudioOutput.Backend.Play(Id, clip, volume, Loop);
        }
    }

    /// <summary>
    /// Queues the play when its clip must be made first. Only such plays wait: a click is never held up by an
    /// ambience being made.
    /// </summary>
    private bool Wait(AudioClip clip, float? scale)
    {
        if (!clip.LoadInBackground || clip.IsLoaded)
            return false;
        waiting.Add((clip, scale, clip.LoadAudioDataInBackground()));
        return true;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();
}
