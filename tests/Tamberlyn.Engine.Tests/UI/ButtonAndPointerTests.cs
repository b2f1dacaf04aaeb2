/*
 * Drives a Button with scripted presses, moves and releases, and checks its clicks, its look and
 * what the UI reports about pointers. The constructor makes one button whose listener counts
 * clicks, and the tests read that count after stepping the host. A script call takes effect in the
 * next Host.Step, so presses, moves and releases are followed by a step before anything is
 * asserted. Pointer positions are screen pixels, while the button is laid out in canvas units, two
 * to a pixel here.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

public sealed class ButtonAndPointerTests : UiTest
{
    /// <summary>
    /// The button covers x 50..250 and y 50..150 px, so this point is well clear of it.
    /// </summary>
    private static readonly Vector2 Outside = new(500, 900);

    private readonly Button button;
    private int clicks;

    public ButtonAndPointerTests()
    {
        button = MakeButton("button", 100, 100, 400, 200);
        button.OnClick.AddListener(() => clicks++);
    }

    private Vector2 OnButton => CenterOf(button);

    [Fact]
    public void A_tap_clicks_once()
    {
        Host.Tap(OnButton);
        Host.RunFrames(3);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// (150, 100) is the middle of the button in pixels: (100 + 400 / 2) / 2 and (100 + 200 / 2) /
    /// 2. It is written out because static data cannot read the instance property OnButton.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> PressesThatDoNotClick => new()
    {
        { "press on it, lift elsewhere", new Vector2(150, 100), Outside },
        { "press elsewhere, lift on it", Outside, new Vector2(150, 100) },
    };

    [Theory]
    [MemberData(nameof(PressesThatDoNotClick))]
    public void Only_a_release_over_the_pressed_button_clicks(string name, Vector2 from, Vector2 to)
    {
        Host.Script.Press(from);
        // A step after the press, the move and the release gives them a frame apiece, so the UI
        // sees the finger at both places.
        Host.Step();
        Host.Script.Move(to);
        Host.Step();
        Host.Script.Release();
        Host.Step();
        Assert.True(clicks == 0, name);
    }

    [Fact]
    public void Sliding_off_and_back_on_before_lifting_still_clicks()
    {
        Host.Script.Press(OnButton);
        Host.Step();
        Host.Script.Move(Outside);
        Host.Step();
        // The button looks released while the finger is away, yet the press is still remembered:
        // coming back makes it Pressed again without a new press.
        Assert.Equal(SelectionState.Normal, button.State);
        Host.Script.Move(OnButton + new Vector2(1, 1));
        Host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        Host.Script.Release();
        Host.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The second way puts a CanvasGroup on the button's parent and leaves the button's own
    /// Interactable alone, so the state has to be found by looking up the hierarchy.
    /// </summary>
    public static TheoryData<string, Action<Button>> WaysToSwitchOff => new()
    {
        { "interactable off", b => b.Interactable = false },
        { "group above not interactable", b => b.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false },
    };

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void A_switched_off_button_ignores_taps_and_looks_disabled(string way, Action<Button> switchOff)
    {
        switchOff(button);
        Host.Tap(OnButton);
        Assert.True(clicks == 0, way);
        Assert.Equal(SelectionState.Disabled, button.State);
        // Single also asserts that the button yields just one draw command. The plain Disabled
        // tint comes out because the image's own colour does not alter it.
        Assert.Equal(ColorBlock.Default.Disabled, DrawFrame().Single().Color);
        // It still belongs to the UI: the camera must not react to a tap on a greyed-out button.
        Host.Script.Press(OnButton);
        Host.Step();
        Assert.True(Ui.IsPointerOverUi(0));
    }

    [Fact]
    public void The_look_follows_hover_and_press_without_changing_the_colour()
    {
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(0.5f, 1f, 1f);
        // The untouched image colour is drawn at rest, so the Normal tint changes nothing. Below,
        // the Pressed tint is multiplied in for drawing only and image.Color keeps its value.
        Assert.Equal(image.Color, DrawFrame().Single().Color);

        Host.Script.Press(OnButton);
        Host.Step();
        Assert.Equal(image.Color * ColorBlock.Default.Pressed, DrawFrame().Single().Color);

        Host.Script.Release();
        Host.Step();
        // The mouse still rests on the button.
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(new Color(0.5f, 1f, 1f), image.Color);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        // Drops the constructor's counter so the throwing listener is registered first. The count
        // can then reach 1 only if the calls go on after the exception.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);
        Host.Tap(OnButton);
        Assert.Equal(1, clicks);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_copied_button_keeps_its_look_but_not_the_original_listeners()
    {
        button.Colors = ColorBlock.None;
        var copy = EngineObject.Instantiate(button, Canvas.Transform);
        // Moves the copy to y 500..600 px, away from the original at 50..150, so the tap can reach
        // only one of them.
        copy.RectTransform.AnchoredPosition = new Vector2(100, 1000);
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);

        Host.Tap(CenterOf(copy));
        Assert.Equal((0, 1), (clicks, copyClicks));
        Assert.Equal(ColorBlock.None, copy.Colors);
        Assert.Equal(new Vector2(400, 200), copy.RectTransform.SizeDelta);
        // The reference inside the copy must point to the copy's own Image; otherwise tinting the
        // copy would colour the original button.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
    }

    [Fact]
    public void A_touch_that_starts_on_the_ui_belongs_to_it_until_it_lifts()
    {
        Host.Script.Press(OnButton);
        Host.Step();
        Assert.True(Ui.IsPointerOverUi(0));
        Assert.Same(button.GameObject, Ui.SelectedObject);
        Host.Script.Move(Outside);
        Host.Step();
        Assert.True(Ui.IsPointerOverUi(0));
        Host.Script.Release();
        Host.Step();
        // The extra step puts the check one frame after the release is handled, so the test says
        // nothing about the release frame itself.
        Host.Step();
        Assert.False(Ui.IsPointerOverUi(0));
    }

    [Fact]
    public void A_touch_that_starts_on_the_scene_is_over_the_ui_only_while_it_is()
    {
        Host.Script.Press(Outside);
        Host.Step();
        Assert.False(Ui.IsPointerOverUi(0));
        Assert.Null(Ui.SelectedObject);
        Host.Script.Move(OnButton);
        Host.Step();
        Assert.True(Ui.IsPointerOverUi(0));
        Host.Script.Move(Outside);
        Host.Step();
        // This touch began on the scene, so the UI does not hold on to it: the answer changes with
        // its position, unlike a touch that began on the button.
        Assert.False(Ui.IsPointerOverUi());
    }

    [Fact]
    public void The_pointer_query_answers_for_this_frame_during_updates()
    {
        var probe = new GameObject("camera").AddComponent<PointerProbe>();
        Host.Script.Press(OnButton);
        Host.Step();
        Host.Script.Press(Outside, fingerId: 1);
        Host.Step();
        // One entry per step, because a finger is down in both frames. Finger 1 reads false in the
        // first frame, where it is not down, and in the second, where it is down outside the
        // button.
        Assert.Equal([true, true], probe.Seen.Select(s => s.Finger0));
        Assert.Equal([false, false], probe.Seen.Select(s => s.Finger1));
        Assert.Equal(1, probe.Seen[0].Count);
        Assert.Equal(2, probe.Seen[1].Count);
    }

    [Fact]
    public void A_press_on_the_scene_clears_the_selection_before_the_camera_looks()
    {
        Host.Tap(OnButton);
        Host.RunFrames(2);
        Assert.Same(button.GameObject, Ui.SelectedObject);

        // Added only after the tap is over, so Seen holds nothing but the frame of the scene
        // press. The selection outlives the tap and must be gone by the time Update runs in that
        // frame.
        var probe = new GameObject("camera").AddComponent<PointerProbe>();
        Host.Script.Press(Outside);
        Host.Step();
        Assert.Equal([false], probe.Seen.Select(s => s.Selected));
    }

    /// <summary>
    /// Records what a component sees from inside its own Update, which the test body cannot observe
    /// since it runs between frames.
    /// </summary>
    private sealed class PointerProbe : Component
    {
        public readonly List<(bool Finger0, bool Finger1, int Count, bool Selected)> Seen = [];

        protected override void Update()
        {
            // Frames without touches leave no entry, so an index into Seen counts touched frames
            // only.
            if (Input.TouchCount == 0)
                return;
            // Read first, so nothing else has made the UI look at this frame's touches yet.
            var selected = Ui.SelectedObject != null;
            Seen.Add((Ui.IsPointerOverUi(0), Ui.IsPointerOverUi(1), Input.TouchCount, selected));
        }
    }
}
