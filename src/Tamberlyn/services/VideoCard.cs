using System.Collections;
using System.Globalization;
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Services;

/// <summary>
/// The desktop video as the player sees it: a full-screen card with the film, a countdown to the reward and a
/// close button. Closing it tells the owner whether the countdown had run out.
/// </summary>
public sealed class VideoCard : Component, IBackHandler
{
    public Text? countdownLabel;
    public Slider? progress;
    public Button? closeButton;
    public ClipPlayer? player;

    /// <summary>Called once per showing with true when the video was watched to the end of its countdown.</summary>
    public Action<bool>? closed;

    /// <summary>The player tapped the film.</summary>
    public Action? clicked;

    private bool watched;
    private Routine? countdown;
    private double started;
    private float length;

    public bool IsShowing => GameObject.ActiveSelf;

    public static VideoCard Build(Transform owner)
    {
        var root = ServiceOverlay.Make(owner, "Video Card", ServiceOverlay.VideoOrder);
        var card = root.AddComponent<VideoCard>();
        var screen = Group(root.Transform, "Screen");
        // Opaque: a video covers the game and takes every touch.
        screen.AddComponent<Image>().Color = new Color(0.02f, 0.02f, 0.03f);
        Label(Box(screen.Transform, "Sponsor", TopLeft, new Vector2(40f, 60f), new Vector2(560f, 70f)), "SPONSORED VIDEO", 36f,
            HudPalette.TextDim, TextAnchor.MiddleLeft);
        card.countdownLabel = Label(Box(screen.Transform, "Countdown", Centre, new Vector2(0f, -440f), new Vector2(900f, 80f)), "", 44f,
            HudPalette.Amber);
        var film = Box(screen.Transform, "Film", Centre, new Vector2(0f, -60f), new Vector2(1080f, 608f));
        var raw = film.AddComponent<RawImage>();
        var tap = film.AddComponent<Button>();
        tap.Colors = ColorBlock.None;
        tap.OnClick.AddListener(() => card.clicked?.Invoke());
        card.player = film.AddComponent<ClipPlayer>();
        card.player.target = raw;
        card.progress = Gauge(Box(screen.Transform, "Progress", Centre, new Vector2(0f, 262f), new Vector2(1000f, 18f)), HudPalette.Amber);
        Label(Box(screen.Transform, "Tagline", Centre, new Vector2(0f, 360f), new Vector2(960f, 90f)), "BRING IT DOWN. CLEANLY.", 60f,
            HudPalette.Text);
        Label(Box(screen.Transform, "Brand", Centre, new Vector2(0f, 450f), new Vector2(960f, 60f)), "Halvard & Sons Controlled Demolition",
            36f, HudPalette.TextDim, bold: false);
        card.closeButton = PictureButton(Box(screen.Transform, "Button Close", TopRight, new Vector2(-40f, 40f), new Vector2(120f)), HudPictures.Close);
        card.closeButton.OnClick.AddListener(card.Close);
        return card;
    }

    /// <summary>Starts the film and a countdown of <paramref name="seconds"/>.</summary>
    public void Play(Clip clip, float seconds)
    {
        GameObject.SetActive(true);
        watched = false;
        started = Time.TimeAsDouble;
        length = seconds;
        player!.Clip = clip;
        StopRoutine(countdown);
        countdown = StartRoutine(CountDown(seconds));
    }

    protected override void Update() =>
        progress?.Value = length > 0f ? Math.Clamp((float)(Time.TimeAsDouble - started) / length, 0f, 1f) : 1f;

    /// <summary>Back closes the video as its close button does.</summary>
    public bool OnBack()
    {
        Close();
        return true;
    }

    public void Close()
    {
        if (!IsShowing)
            return;
        StopRoutine(countdown);
        GameObject.SetActive(false);
        closed?.Invoke(watched);
    }

    private IEnumerator CountDown(float seconds)
    {
        for (var left = (int)MathF.Ceiling(seconds); left > 0; left--)
        {
            countdownLabel!.Content = "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
            countdownLabel.Color = HudPalette.Amber;
            yield return new WaitSeconds(Math.Min(1f, seconds - (left - 1)));
        }
        watched = true;
        countdownLabel!.Content = "Reward earned: close the video to go on";
        countdownLabel.Color = HudPalette.Green;
    }
}
