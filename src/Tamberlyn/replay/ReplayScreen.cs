/*
 * Assembles the replay's objects in code and hands back the player that ties them together. One
 * object carries the recorder, player and camera as sibling components, and a separate canvas
 * carries the controls, which are linked with the player in both directions. Buttons and the time
 * bar call the player directly, except the photo button, which goes through the controls. The
 * helpers below only build widgets; Build does the wiring and leaves the control group inactive.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Hud.Pictures;
using Tamberlyn.Results.Pictures;
using static Tamberlyn.Hud.HudWidgets;

namespace Tamberlyn.Replay;

/// <summary>
/// Builds the replay: the recorder, the player with its free camera, and its controls on a canvas of their own
/// over the level's (close at the top; the time bar, pause, the three speeds and the photo at the bottom).
/// </summary>
public static class ReplayScreen
{
    /// <summary>Under the data folder: where photos of the replay go.</summary>
    public const string PicturesFolder = "pictures";

    public const int CanvasOrder = 50;

    /// <summary>
    /// Captions matched by index to ReplayPlayer.Speeds, so a speed added or moved there needs the
    /// same change here; with fewer captions than speeds, Build throws on the missing index.
    /// </summary>
    private static readonly string[] SpeedNames = ["1×", "½×", "¼×"];

    /// <summary>
    /// Entries of cameraScripts may be null and are handed on unfiltered, so the player has to
    /// allow for them.
    /// </summary>
    public static ReplayPlayer Build(CanvasGroup levelUi, params Component?[] cameraScripts)
    {
        var go = new GameObject("Replay");
        var recorder = go.AddComponent<ReplayRecorder>();
        var player = go.AddComponent<ReplayPlayer>();
        player.recorder = recorder;
        player.replayCamera = go.AddComponent<ReplayCamera>();
        player.levelUi = levelUi;
        player.cameraScripts = cameraScripts;

        var canvas = new GameObject("Replay Canvas").AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        var root = Group(canvas.Transform, "Replay Controls");
        var controls = root.AddComponent<ReplayControls>();
        controls.group = root.AddComponent<CanvasGroup>();
        player.controls = controls;
        controls.player = player;

        var close = PictureButton(Box(root.Transform, "Button Close", TopRight, new Vector2(-40f, 40f), new Vector2(120f)), HudPictures.Close);
        close.OnClick.AddListener(player.Close);
        controls.message = Label(Box(root.Transform, "Message", TopCentre, new Vector2(0f, 60f), new Vector2(760f, 110f)), "", 34f,
            HudPalette.Text, shadow: true, bold: false);

        // Offsets grow to the right and downwards, so against the bottom edge a negative y lifts
        // the bar 30 units into the screen.
        var bar = Box(root.Transform, "Bar", BottomCentre, new Vector2(0f, -30f), new Vector2(1000f, 300f));
        Panel(bar, HudPalette.Panel, 40f);
        controls.timeBar = TimeBar(bar.Transform, player);
        controls.timeLabel = Label(Box(bar.Transform, "Time", TopCentre, new Vector2(0f, 90f), new Vector2(600f, 50f)), "", 34f, HudPalette.TextDim,
            bold: false);

        var pause = Chip(bar.Transform, "Button Pause", new Vector2(-380f, 70f), 170f, out var pauseFace);
        pause.OnClick.AddListener(player.TogglePause);
        pauseFace.Color = HudPalette.GreenDark;
        var pauseIcon = Group(pause.Transform, "Pause");
        Panel(Box(pauseIcon.Transform, "Left", Centre, new Vector2(-16f, 0f), new Vector2(18f, 56f)), HudPalette.Text, 4f);
        Panel(Box(pauseIcon.Transform, "Right", Centre, new Vector2(16f, 0f), new Vector2(18f, 56f)), HudPalette.Text, 4f);
        controls.pauseIcon = pauseIcon;
        controls.playIcon = Picture(Box(pause.Transform, "Play", Centre, Vector2.Zero, new Vector2(72f)), ResultPictures.Next).GameObject;

        controls.speedFaces = new Image[ReplayPlayer.Speeds.Length];
        for (var i = 0; i < ReplayPlayer.Speeds.Length; i++)
        {
            // A local of its own for each pass, because the listener runs long after the loop:
            // capturing i instead would leave all the buttons reading index Speeds.Length, past
            // the end of the array.
            var speed = ReplayPlayer.Speeds[i];
            // Chips 140 wide at a pitch of 160 leave gaps of 20: the first three centres are -170,
            // -10 and 150. A fourth would land at 310 and overlap the photo button, whose left
            // edge is at 255.
            var button = Chip(bar.Transform, $"Button Speed {i + 1}", new Vector2(-170f + i * 160f, 70f), 140f, out controls.speedFaces[i]);
            Label(Group(button.Transform, "Caption"), SpeedNames[i], 44f, HudPalette.Text);
            button.OnClick.AddListener(() => player.SetSpeed(speed));
        }
        var photo = Chip(bar.Transform, "Button Photo", new Vector2(360f, 70f), 210f, out var photoFace);
        photoFace.Color = HudPalette.BlueDark;
        Label(Group(photo.Transform, "Caption"), "", 38f, HudPalette.Text, key: "Replay Photo");
        photo.OnClick.AddListener(controls.TakePhoto);
        // Deactivated last, once the whole tree is built and wired; only the controls are hidden,
        // while the recorder and player sit on another object and stay active.
        root.SetActive(false);
        return player;
    }

    /// <summary>A bar to scrub along the recording: dragging it moves the replay there.</summary>
    private static Slider TimeBar(Transform parent, ReplayPlayer player)
    {
        var go = Box(parent, "Time Bar", TopCentre, new Vector2(0f, 40f), new Vector2(900f, 40f));
        Panel(go, new Color(0f, 0f, 0f, 0.5f), 20f).RaycastTarget = true;
        var fill = Group(go.Transform, "Fill");
        Panel(fill, HudPalette.Amber, 20f);
        var handleArea = Group(go.Transform, "Handle Area");
        var handle = Box(handleArea.Transform, "Handle", Left, Vector2.Zero, new Vector2(56f), Centre);
        Panel(handle, HudPalette.Text, 28f);
        var slider = go.AddComponent<Slider>();
        slider.Colors = ColorBlock.None;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        // The slider's value is taken as a fraction of the recording: 0.25 of 600 steps seeks to
        // step 150. The recording is looked up at each change, since the bar is built before there
        // need be one, and without one the seek goes to 0.
        slider.OnValueChanged.AddListener(v => player.Seek(v * (player.Recording?.StepCount ?? 0)));
        return slider;
    }

    /// <summary>A small rounded button of the bar, below the time.</summary>
    private static Button Chip(Transform parent, string name, Vector2 position, float width, out Image face)
    {
        // Only the X of the position is used; the height above the bar's foot is the same for each
        // chip.
        var go = Box(parent, name, BottomCentre, new Vector2(position.X, -30f), new Vector2(width, 110f));
        face = go.AddComponent<Image>();
        // A default colour: the face is handed out so that the caller can recolour it, as pause
        // and photo do.
        face.Color = HudPalette.Slate;
        face.CornerRadius = 30f;
        var button = go.AddComponent<Button>();
        button.Colors = HudPalette.ButtonLooks;
        return button;
    }
}
