using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Audio;

/// <summary>
/// The menu music: one track on this object's audio source. It obeys the sound switch, stops while a level is
/// played and resumes on the way home. Fades are volume ramps over <see cref="FadeSeconds"/>: the track is stopped
/// only once it is silent. The "on" and "off" flags of this object's animator, if it has one, follow the fades.
/// </summary>
public sealed class MainMusicController : Component
{
    public const float FadeSeconds = 0.8f;

    /// <summary>The volume the ramp is heading for: 1 after a fade in, 0 after a fade out.</summary>
    private float targetVolume = 1f;

    public static MainMusicController? Instance => SingleInstance.Find<MainMusicController>();

    private AudioSource? Source => GetComponent<AudioSource>();

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void Start()
    {
        if (ReferenceEquals(Instance, this))
            Music();
    }

    protected override void Update()
    {
        if (Source is not { IsPlaying: true } source)
            return;
        var step = Time.DeltaTime / FadeSeconds;
        source.Volume = targetVolume > source.Volume
            ? Math.Min(targetVolume, source.Volume + step)
            : Math.Max(targetVolume, source.Volume - step);
        if (targetVolume <= 0f && source.Volume <= 0f)
            source.Stop();
    }

    /// <summary>Starts the track from its beginning, also when it is already playing, and ramps it up from silence.</summary>
    public void FadeIn()
    {
        targetVolume = 1f;
        if (Source is { } source)
        {
            source.Stop();
            source.Volume = 0f;
            source.Play();
        }
        Flags(on: true);
    }

    /// <summary>Ramps the track down to silence, then stops it.</summary>
    public void FadeOut()
    {
        targetVolume = 0f;
        Flags(on: false);
    }

    /// <summary>Plays when the sound switch is on and the track is not already playing (or is fading out); fades out when it is off.</summary>
    public void Music()
    {
        if (SaveLoad.GetInt(Settings.IS_SOUND_ON) != 1)
        {
            FadeOut();
            return;
        }
        if (Source is { IsPlaying: false } || targetVolume <= 0f)
            FadeIn();
    }

    private void Flags(bool on)
    {
        if (GetComponent<Animator>() is not { } animator)
            return;
        animator.SetBool("on", on);
        animator.SetBool("off", !on);
    }
}
