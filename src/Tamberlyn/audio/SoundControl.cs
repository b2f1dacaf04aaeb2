using SimpleSaveLoad;
using Tamberlyn.Engine;
using Tamberlyn.Replay;

namespace Tamberlyn.Audio;

/// <summary>
/// The one sound-effects controller: every effect is a named operation that plays its clip once on the shared
/// effects source, so effects overlap. The source's volume is shared too: an operation that sets it changes
/// what is still playing and what plays next. This part holds the demolition's effects.
/// </summary>
public sealed class SoundControl : Component
{
    public AudioSource? audioSourceSound;

    /// <summary>Explosion sounds by a level's bomb sound index.</summary>
    public AudioClip[] clips = [];

    public AudioClip? clickSound;
    public AudioClip? placed;
    public AudioClip? notPlaced;
    public AudioClip? box;
    public AudioClip? boxClose;
    public AudioClip? fail;
    public AudioClip? success3;
    public AudioClip? success2;
    public AudioClip? success1;
    public AudioClip? successMission;
    public AudioClip? starAdded;
    public AudioClip? offer;
    public AudioClip? police;
    public AudioClip? gemi;
    public AudioClip? gemi2;
    public AudioClip? helPolice;
    public AudioClip? tren;
    public AudioClip? hel;
    public AudioClip? ortam;
    public AudioClip? col;
    public AudioClip? end;
    public AudioClip? dark;
    public AudioClip? holly;
    public AudioClip? mordor;
    public AudioClip? bear;
    public AudioClip? sea;
    public AudioClip? landmark1;
    public AudioClip? landmark2;
    public AudioClip? landmark3;
    public AudioClip? landmark4;
    public AudioClip? fireworksFirst;
    public AudioClip? fireworksSecond;
    public AudioClip? destroy1;
    public AudioClip? destroy2;
    public AudioClip? destroy3;
    public AudioClip? destroy4;
    public AudioClip? destroy5;
    public AudioClip? destroy6;

    public static SoundControl? Instance => SingleInstance.Find<SoundControl>();

    public bool IsSoundOn { get; set; } = true;

    public bool IsVibrateOn { get; set; } = true;

    public bool IsVoiceOn { get; set; } = true;

    /// <summary>The bomb order group that sounded last in this detonation; -1 before the first.</summary>
    public int CurrentBombOrderIndex { get; set; } = -1;

    // The ambiences asked for since the player last left a level.
    private readonly HashSet<AudioClip> ambiencesAsked = [];

    protected override void Awake() => SingleInstance.Claim(this);

    public void LoadSettings()
    {
        IsSoundOn = SaveLoad.GetInt(Settings.IS_SOUND_ON) == 1;
        IsVibrateOn = SaveLoad.GetInt(Settings.IS_VIBRATE_ON) == 1;
        IsVoiceOn = SaveLoad.GetInt(Settings.IS_VOICE_ON) == 1;
    }

    /// <summary>
    /// All bombs of one order group go off together and sound once, with one buzz. With the sound off there is no
    /// grouping: every bomb buzzes.
    /// </summary>
    public void PlayBombSound(int bombOrder, int bombSoundIndex)
    {
        if (!IsSoundOn)
        {
            Vibrate();
            return;
        }
        if (bombOrder == CurrentBombOrderIndex)
            return;
        CurrentBombOrderIndex = bombOrder;
        Vibrate();
        // A bad index in the catalogue must not break the blast that asked for the sound.
        if ((uint)bombSoundIndex >= (uint)clips.Length)
        {
            Log.Error($"No explosion sound {bombSoundIndex}: {clips.Length} are loaded.");
            return;
        }
        Play(clips[bombSoundIndex], 0.613f, before: true);
    }

    /// <summary>An explosion clip by index, for scene bindings.</summary>
    public void PlaySound(int soundIndex)
    {
        if ((uint)soundIndex < (uint)clips.Length)
            Play(clips[soundIndex]);
    }

    public void Click() => Play(clickSound);

    /// <summary>The dynamite box opens: bomb-placing mode begins.</summary>
    public void ClickBoxOpen() => Play(box);

    /// <summary>The dynamite box closes: bomb-placing mode ends.</summary>
    public void ClickBoxClose() => Play(boxClose);

    public void Placed() => Play(placed, 0.613f, before: true);

    /// <summary>A refused tap: no budget left, or a detonation that cannot start.</summary>
    public void NotPlaced() => Play(notPlaced, 0.613f, before: true);

    public void Fail() => Play(fail, 0.613f, before: true);

    // The level's result: star jingles, the mission jingle instead of them, each star on the end panel, an offer.
    public void Success1() => Play(success1);

    public void Success2() => Play(success2);

    public void Success3() => Play(success3);

    public void SuccessMission() => Play(successMission, 0.12f, before: false);

    public void StarAdded() => Play(starAdded);

    public void Offer() => Play(offer);

    // Level ambiences (chosen by the level controller's tables) and the few that only scene bindings use.
    public void Police() => PlayAmbience(police, 0.12f);

    public void Gemi() => PlayAmbience(gemi, 0.12f);

    public void Gemi2() => PlayAmbience(gemi2, 0.12f);

    public void Tren() => PlayAmbience(tren, 0.12f);

    public void Hel() => PlayAmbience(hel, 0.12f);

    public void HelPolice() => PlayAmbience(helPolice, 0.12f);

    public void Col() => PlayAmbience(col, 0.413f);

    public void End() => PlayAmbience(end, 0.413f);

    public void Dark() => PlayAmbience(dark, 0.413f);

    public void Sea() => PlayAmbience(sea, 0.413f);

    public void Holly() => PlayAmbience(holly, 0.313f);

    public void Mordor() => PlayAmbience(mordor, 0.313f);

    public void Bear() => PlayAmbience(bear, 0.313f);

    public void Ortam() => PlayAmbience(ortam, 0.45f);

    public void Landmark1() => PlayAmbience(landmark1, 0.45f);

    public void Landmark2() => PlayAmbience(landmark2, 0.45f);

    public void Landmark3() => PlayAmbience(landmark3, 0.45f);

    public void Landmark4() => PlayAmbience(landmark4, 0.45f);

    public void Destroy1() => Play(destroy1, 0.45f, before: false);

    public void Destroy2() => Play(destroy2, 0.45f, before: false);

    public void Destroy3() => Play(destroy3, 0.45f, before: false);

    public void Destroy4() => Play(destroy4, 0.45f, before: false);

    public void Destroy5() => Play(destroy5, 0.45f, before: false);

    public void Destroy6() => Play(destroy6, 0.45f, before: false);

    public void Fireworks1() => Play(fireworksFirst, 0.313f, before: false);

    public void Fireworks2() => Play(fireworksSecond, 0.313f, before: false);

    private void Vibrate()
    {
        if (IsVibrateOn)
            Device.Vibrate();
    }

    /// <summary>Silences the effects source, whatever the sound switch says: the player is leaving the level.</summary>
    public void Stop()
    {
        audioSourceSound?.Stop();
        ambiencesAsked.Clear();
    }

    /// <summary>
    /// An ambience lasts minutes and is made when first played: the ones the previous level asked for are let go, and
    /// those this level asks for are kept until the player leaves it.
    /// </summary>
    private void PlayAmbience(AudioClip? clip, float volume)
    {
        if (clip != null && ambiencesAsked.Add(clip))
        {
            foreach (var other in Ambiences)
            {
                if (other != null && !ambiencesAsked.Contains(other))
                    other.UnloadAudioData();
            }
        }
        Play(clip, volume, before: false);
    }

    private AudioClip?[] Ambiences =>
        [police, gemi, gemi2, helPolice, tren, hel, ortam, col, end, dark, holly, mordor, bear, sea, landmark1, landmark2, landmark3, landmark4];

    /// <summary>Plays at whatever volume the last effect left on the shared source.</summary>
    private void Play(AudioClip? clip)
    {
        if (IsSoundOn && audioSourceSound != null && clip != null)
            Shoot(audioSourceSound, clip);
    }

    private void Play(AudioClip? clip, float volume, bool before)
    {
        if (!IsSoundOn || audioSourceSound == null || clip == null)
            return;
        if (before)
            audioSourceSound.Volume = volume;
        Shoot(audioSourceSound, clip);
        if (!before)
            audioSourceSound.Volume = volume;
    }

    /// <summary>Every effect goes out here, so that the replay hears it too.</summary>
    private static void Shoot(AudioSource source, AudioClip clip)
    {
        source.PlayOneShot(clip);
        ReplayRecorder.NoteSound(clip, source.Volume);
    }
}
