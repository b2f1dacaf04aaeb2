namespace Tamberlyn.Engine;

/// <summary>
/// Plays clips: <see cref="Play"/> starts <see cref="Clip"/> as its main voice (looping if <see cref="Loop"/>),
/// <see cref="PlayOneShot"/> overlaps any number of clips. <see cref="Volume"/> applies to everything the source is
/// playing, also sounds already started. A disabled source plays nothing; disabling it stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    public bool Loop;

    public bool PlayOnAwake;

    [Serialized]
    private float volume = 1f;

    private int id;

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

    public bool IsPlaying => id != 0 && AudioOutput.Backend.IsPlaying(id);

    private int Id => id != 0 ? id : id = AudioOutput.NewSourceId();

    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
            return;
        AudioOutput.Backend.Play(Id, Clip, volume, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
            return;
        AudioOutput.Backend.PlayOneShot(Id, clip, volume, Math.Clamp(volumeScale, 0f, 1f));
    }

    public void Stop()
    {
        if (id != 0)
            AudioOutput.Backend.Stop(id);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();
}
