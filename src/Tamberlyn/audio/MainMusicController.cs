using Tamberlyn.Engine;

namespace Tamberlyn.Audio;

/// <summary>
/// The menu music: one track on this object's audio source, faded by this object's animator through its
/// "on" and "off" flags. This part stops it when a level opens.
/// </summary>
public sealed class MainMusicController : Component
{
    private static MainMusicController? instance;

    public static MainMusicController? Instance => IsAlive(instance) ? instance : null;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    public void FadeOut()
    {
        GetComponent<Animator>()?.SetBool("off", true);
        GetComponent<AudioSource>()?.Stop();
    }
}
