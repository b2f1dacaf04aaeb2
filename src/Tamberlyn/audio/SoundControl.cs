using SimpleSaveLoad;
using Tamberlyn.Engine;

namespace Tamberlyn.Audio;

/// <summary>
/// The one sound-effects controller: every effect is a named operation that plays its clip once on the shared
/// effects source, so effects overlap. The source's volume is shared too: an operation that sets it changes
/// what is still playing and what plays next. This part holds the demolition's effects.
/// </summary>
public sealed class SoundControl : Component
{
    private static SoundControl? instance;

    public AudioSource? audioSourceSound;

    /// <summary>Explosion sounds by a level's bomb sound index.</summary>
    public AudioClip[] clips = [];

    public AudioClip? fail;
    public AudioClip? fireworksFirst;
    public AudioClip? fireworksSecond;
    public AudioClip? destroy2;
    public AudioClip? destroy4;
    public AudioClip? destroy6;

    public static SoundControl? Instance => IsAlive(instance) ? instance : null;

    public bool IsSoundOn { get; set; } = true;

    public bool IsVibrateOn { get; set; } = true;

    public bool IsVoiceOn { get; set; } = true;

    /// <summary>The bomb order group that sounded last in this detonation; -1 before the first.</summary>
    public int CurrentBombOrderIndex { get; set; } = -1;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    public void LoadSettings()
    {
        IsSoundOn = SaveLoad.GetInt(Settings.IS_SOUND_ON) == 1;
        IsVibrateOn = SaveLoad.GetInt(Settings.IS_VIBRATE_ON) == 1;
        IsVoiceOn = SaveLoad.GetInt(Settings.IS_VOICE_ON) == 1;
    }

    /// <summary>All bombs of one order group go off together and sound once.</summary>
    public void PlayBombSound(int bombOrder, int bombSoundIndex)
    {
        if (!IsSoundOn || bombOrder == CurrentBombOrderIndex)
            return;
        CurrentBombOrderIndex = bombOrder;
        // A bad index in the catalogue must not break the blast that asked for the sound.
        if ((uint)bombSoundIndex >= (uint)clips.Length)
        {
            Log.Error($"No explosion sound {bombSoundIndex}: {clips.Length} are loaded.");
            return;
        }
        Play(clips[bombSoundIndex], 0.613f, before: true);
    }

    public void Fail() => Play(fail, 0.613f, before: true);

    public void Destroy2() => Play(destroy2, 0.45f, before: false);

    public void Destroy4() => Play(destroy4, 0.45f, before: false);

    public void Destroy6() => Play(destroy6, 0.45f, before: false);

    public void Fireworks1() => Play(fireworksFirst, 0.313f, before: false);

    public void Fireworks2() => Play(fireworksSecond, 0.313f, before: false);

    private void Play(AudioClip? clip, float volume, bool before)
    {
        if (!IsSoundOn || audioSourceSound == null || clip == null)
            return;
        if (before)
            audioSourceSound.Volume = volume;
        audioSourceSound.PlayOneShot(clip);
        if (!before)
            audioSourceSound.Volume = volume;
    }
}
