using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Audio;

/// <summary>
/// The menu music: one track on this object's audio source, faded by this object's animator through its
/// "on" and "off" flags. It obeys the sound switch, stops while a level is played and resumes on the way home.
/// </summary>
public sealed class MainMusicController : Component
{
    public static MainMusicController? Instance => SingleInstance.Find<MainMusicController>();

    private AudioSource? Source => GetComponent<AudioSource>();

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void Start()
    {
        if (ReferenceEquals(Instance, this))
            Music();
    }

    /// <summary>Starts the track from its beginning, also when it is already playing.</summary>
    public void FadeIn()
    {
        if (Source is { } source)
        {
            source.Stop();
            source.Play();
        }
        GetComponent<Animator>()?.SetBool("on", true);
    }

    public void FadeOut()
    {
        GetComponent<Animator>()?.SetBool("off", true);
        Source?.Stop();
    }

    /// <summary>Plays when the sound switch is on and the track is not already playing; stops when it is off.</summary>
    public void Music()
    {
        if (SaveLoad.GetInt(Settings.IS_SOUND_ON) != 1)
        {
            FadeOut();
            return;
        }
        if (Source is { IsPlaying: false })
            FadeIn();
    }
}
