using SimpleSaveLoad;
using Tamberlyn.App;
using Tamberlyn.Art;
using Tamberlyn.Audio;
using Tamberlyn.Engine;
using Tamberlyn.Menu;
using Tamberlyn.Menu.Pictures;
using Tamberlyn.Services;

namespace Tamberlyn.Scenes;

/// <summary>
/// The components that live for the whole run, made by whichever scene opens first: the persistent store (the data
/// start-up, always first), the sound-effects controller with its clips, the menu music, the device check, the
/// gift chest, the rewarded-video controller and the share sheet. A scene opened later finds them alive and makes none.
/// </summary>
public static class ServiceObjects
{
    public static void Ensure()
    {
        // The clips below are handed out at once and synthesized meanwhile, so the first frame does not wait for them.
        SoundBank.WarmInBackground();
        if (SaveLoad.Instance == null)
            new GameObject(nameof(SaveLoad)).AddComponent<SaveLoad>();
        if (SoundControl.Instance == null)
            MakeSoundControl();
        if (MainMusicController.Instance == null)
            MakeMusic();
        _ = DeviceTypeChecker.Instance;
        if (Chest.Instance == null)
            ChestPopup.Build(new GameObject(nameof(Chest)).AddComponent<Chest>());
        // After the chest, whose popup may open on the splash, so its pictures are painted first.
        MenuPictures.WarmInBackground();
        if (MaxSettings.Instance == null)
            MakeAdvertising();
        if (ShareCard.Instance == null)
            new GameObject(nameof(ShareCard)).AddComponent<ShareCard>();
    }

    /// <summary>The rewarded-video controller over the desktop's own video service.</summary>
    private static void MakeAdvertising()
    {
        var settings = BuildSettings.Load().Advertising;
        var go = new GameObject(nameof(MaxSettings));
        var video = go.AddComponent<LocalRewardedVideo>();
        video.loadSeconds = settings.LoadSeconds;
        video.watchSeconds = settings.WatchSeconds;
        video.failure = GameContext.Current.Launch?.VideoFail ?? ParseFailure(settings.Fail);
        var controller = go.AddComponent<MaxSettings>();
        controller.service = video;
        controller.sdkKey = settings.SdkKey;
        controller.rewardedAdUnitId = settings.RewardedAdUnitId;
    }

    private static VideoFailure ParseFailure(string text)
    {
        if (Enum.TryParse<VideoFailure>(text, ignoreCase: true, out var failure))
            return failure;
        Log.Error($"Advertising setting fail '{text}' is not none, load or display; videos work.");
        return VideoFailure.None;
    }

    private static void MakeSoundControl()
    {
        var go = new GameObject(nameof(SoundControl));
        var sound = go.AddComponent<SoundControl>();
        sound.audioSourceSound = go.AddComponent<AudioSource>();
        sound.clips = [.. Enumerable.Range(0, SoundNames.BombSetCount).Select(i => SoundBank.Get(SoundNames.Bomb(i)))];
        sound.clickSound = SoundBank.Get(SoundNames.Click);
        sound.placed = SoundBank.Get(SoundNames.Placed);
        sound.notPlaced = SoundBank.Get(SoundNames.NotPlaced);
        sound.box = SoundBank.Get(SoundNames.Box);
        sound.boxClose = SoundBank.Get(SoundNames.BoxClose);
        sound.fail = SoundBank.Get(SoundNames.Fail);
        sound.success1 = SoundBank.Get(SoundNames.Success1);
        sound.success2 = SoundBank.Get(SoundNames.Success2);
        sound.success3 = SoundBank.Get(SoundNames.Success3);
        sound.successMission = SoundBank.Get(SoundNames.SuccessMission);
        sound.starAdded = SoundBank.Get(SoundNames.StarAdded);
        sound.offer = SoundBank.Get(SoundNames.Offer);
        sound.police = SoundBank.Get(SoundNames.Police);
        sound.gemi = SoundBank.Get(SoundNames.Gemi);
        sound.gemi2 = SoundBank.Get(SoundNames.Gemi2);
        sound.helPolice = SoundBank.Get(SoundNames.HelPolice);
        sound.tren = SoundBank.Get(SoundNames.Tren);
        sound.hel = SoundBank.Get(SoundNames.Hel);
        sound.ortam = SoundBank.Get(SoundNames.Ortam);
        sound.col = SoundBank.Get(SoundNames.Col);
        sound.end = SoundBank.Get(SoundNames.End);
        sound.dark = SoundBank.Get(SoundNames.Dark);
        sound.holly = SoundBank.Get(SoundNames.Holly);
        sound.mordor = SoundBank.Get(SoundNames.Mordor);
        sound.bear = SoundBank.Get(SoundNames.Bear);
        sound.sea = SoundBank.Get(SoundNames.Sea);
        sound.landmark1 = SoundBank.Get(SoundNames.Landmark(1));
        sound.landmark2 = SoundBank.Get(SoundNames.Landmark(2));
        sound.landmark3 = SoundBank.Get(SoundNames.Landmark(3));
        sound.landmark4 = SoundBank.Get(SoundNames.Landmark(4));
        sound.fireworksFirst = SoundBank.Get(SoundNames.FireworksFirst);
        sound.fireworksSecond = SoundBank.Get(SoundNames.FireworksSecond);
        sound.destroy1 = SoundBank.Get(SoundNames.Destroy(1));
        sound.destroy2 = SoundBank.Get(SoundNames.Destroy(2));
        sound.destroy3 = SoundBank.Get(SoundNames.Destroy(3));
        sound.destroy4 = SoundBank.Get(SoundNames.Destroy(4));
        sound.destroy5 = SoundBank.Get(SoundNames.Destroy(5));
        sound.destroy6 = SoundBank.Get(SoundNames.Destroy(6));
        sound.LoadSettings();
    }

    private static void MakeMusic()
    {
        var go = new GameObject(nameof(MainMusicController));
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundBank.Get(SoundNames.Music);
        source.Loop = true;
        go.AddComponent<MainMusicController>();
    }
}
