using System.Globalization;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Replay;

/// <summary>The replay's controls: they show the player's state and turn taps into its operations; Escape closes the replay.</summary>
public sealed class ReplayControls : Component, IBackHandler
{
    public ReplayPlayer? player;

    public Slider? timeBar;
    public Text? timeLabel;
    public Text? message;
    public GameObject? pauseIcon;
    public GameObject? playIcon;

    /// <summary>The speed buttons, in the order of <see cref="ReplayPlayer.Speeds"/>.</summary>
    public Image[] speedFaces = [];

    /// <summary>Faded out for the one frame a photo is taken in, so the picture shows the collapse alone.</summary>
    public CanvasGroup? group;

    private long hiddenForPhotoAt = -1;

    public void Show(ReplayPlayer player)
    {
        GameObject.SetActive(true);
        message?.Content = "";
        Refresh(player);
    }

    public void Hide() => GameObject.SetActive(false);

    public bool OnBack()
    {
        if (player is not { IsPlaying: true })
            return false;
        player.Close();
        return true;
    }

    public void Refresh(ReplayPlayer player)
    {
        if (hiddenForPhotoAt >= 0 && Time.FrameCount > hiddenForPhotoAt)
        {
            group?.Alpha = 1f;
            hiddenForPhotoAt = -1;
        }
        if (player.Recording is not { } recording)
            return;
        var steps = Math.Max(recording.StepCount, 1);
        timeBar?.SetValueWithoutNotify((float)(player.StepTime / steps));
        timeLabel?.Content = string.Format(CultureInfo.InvariantCulture, "{0:0.0} / {1:0.0} s", player.StepTime * Time.FixedStep, recording.Seconds);
        pauseIcon?.SetActive(!player.Paused);
        playIcon?.SetActive(player.Paused);
        for (var i = 0; i < speedFaces.Length; i++)
            speedFaces[i].Color = player.Speed == ReplayPlayer.Speeds[i] ? HudPalette.AmberDark : HudPalette.Slate;
    }

    /// <summary>Saves this frame, without the controls, into the data folder's pictures and says where it went.</summary>
    public void TakePhoto()
    {
        var folder = Path.Combine(DataFolder.Path, ReplayScreen.PicturesFolder);
        var path = EngineHost.Current?.RequestScreenshot(folder);
        if (path == null)
        {
            message?.Content = Localization.Translate("Replay No Photo");
            return;
        }
        group?.Alpha = 0f;
        hiddenForPhotoAt = Time.FrameCount;
        message?.Content = Localization.Translate("Replay Saved") + " " + path;
    }
}
