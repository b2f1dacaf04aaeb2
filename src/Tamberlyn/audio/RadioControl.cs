using System.Collections;
using SimpleSaveLoad;
using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Audio;

/// <summary>
/// The level's radio: a briefing two seconds after the level opens and a "ready" line the first time the player
/// closes bomb-placing mode, both only with the voices switch on and never on the player's very first building.
/// </summary>
public sealed class RadioControl : Component
{
    public const float BriefingDelay = 2f;

    public AudioSource? audioStartTalk;

    public AudioSource? audioReadyTalk;

    public AudioClip[] audioClipsStartTalkLandmark = [];

    /// <summary>Element 0 is the first building's line.</summary>
    public AudioClip[] audioClipsStartTalkBuilding = [];

    public AudioClip[] audioClipsReady = [];

    public bool isVoicesOn;

    public bool isReadyTalkPlayed;

    public bool isFirstLevel;

    protected override void Start()
    {
        isVoicesOn = SaveLoad.GetInt(Settings.IS_VOICE_ON) == 1;
        if (isVoicesOn)
            StartRoutine(PlayStartTalk());
    }

    public IEnumerator PlayStartTalk()
    {
        yield return new WaitSeconds(BriefingDelay);
        var selection = PlayerDataControl.Instance;
        if (selection.SelectedBuildingType == BuildingType.LANDMARK)
        {
            audioStartTalk?.Clip = Pick(audioClipsStartTalkLandmark);
        }
        else if (selection.CurrentBuildOrdinaryIndex != 0)
        {
            audioStartTalk?.Clip = Pick(audioClipsStartTalkBuilding);
        }
        else
        {
            audioStartTalk?.Clip = audioClipsStartTalkBuilding.Length > 0 ? audioClipsStartTalkBuilding[0] : null;
            isFirstLevel = true;
        }
        if (!isFirstLevel)
            audioStartTalk?.Play();
    }

    /// <summary>Cancels a briefing that has not started yet and silences one that has.</summary>
    public void StopStartTalk()
    {
        if (!isVoicesOn || isFirstLevel)
            return;
        StopAllRoutines();
        audioStartTalk?.Stop();
    }

    public void PlayReadyTalk()
    {
        if (!isVoicesOn || isFirstLevel || isReadyTalkPlayed)
            return;
        isReadyTalkPlayed = true;
        if (audioReadyTalk == null)
            return;
        audioReadyTalk.Clip = Pick(audioClipsReady);
        audioReadyTalk.Play();
    }

    public void StopReadyTalk() => audioReadyTalk?.Stop();

    // Which line plays is flavour, not play: it comes from the cosmetic randomness.
    private static AudioClip? Pick(AudioClip[] clips) =>
        clips.Length == 0 ? null : clips[GameRandom.Cosmetic.Range(0, clips.Length)];
}
