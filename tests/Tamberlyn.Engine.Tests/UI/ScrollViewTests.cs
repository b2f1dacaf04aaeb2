/*
 * Checks a ScrollView's offset as it is set by value, finger, flick or wheel. The constructor
 * fills it with 30 button rows under a layout group and steps once, so the content has its height
 * before a test starts. ScrollOffset counts canvas units down from the top, while
 * VerticalNormalizedPosition runs the other way, from 1 at the top to 0 at the bottom. Finger
 * distances are pixels, each worth two units.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

/// <summary>A 1000 × 1000 viewport (500 px on screen) over a 3000 unit tall list of 30 rows.</summary>
public sealed class ScrollViewTests : UiTest
{
    private readonly ScrollView scroll;
    private readonly RectTransform content;
    private readonly Button firstRow;

    public ScrollViewTests()
    {
        var view = Box("scroll", 0, 200, 1000, 1000);
        scroll = view.GameObject.AddComponent<ScrollView>();
        // The height of 0 is replaced by the layout: 30 rows of 100 units make 3000.
        content = Box("content", 0, 0, 1000, 0, view);
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 30; i++)
            MakeButton($"row {i}", 0, 0, 1000, 100, content);
        firstRow = content.Transform.GetChild(0).GameObject.GetComponent<Button>()!;
        scroll.Content = content;
        Host.Step();
    }

    /// <summary>
    /// The viewport covers x 0..500 and y 100..600 px, and this is its centre.
    /// </summary>
    private Vector2 Middle => new(250, 350);

    [Fact]
    public void The_scroll_bar_value_spans_the_list_from_top_to_bottom()
    {
        // Content less viewport: 3000 - 1000. A value v stands for an offset of (1 - v) × 2000, so
        // 0.25 gives 1500.
        Assert.Equal(2000f, scroll.MaxOffset, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(2000f, scroll.ScrollOffset, 2);
        Assert.Equal(scroll.Viewport.ScreenRect.YMax, content.ScreenRect.YMax, 2);

        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(1500f, scroll.ScrollOffset, 2);
    }

    [Theory]
    // 1 - (0 - 2) / (30 - 5): a value past the top is taken as the top.
    [InlineData(1.08f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Scroll_bar_values_outside_the_range_are_clamped(float set, float expected)
    {
        scroll.VerticalNormalizedPosition = set;
        // The frames show that the clamped value also holds once the view has updated, with no
        // stretch or glide afterwards. NaN ends at the top.
        Host.RunFrames(30);
        Assert.Equal(expected, scroll.VerticalNormalizedPosition);
        Assert.InRange(scroll.ScrollOffset, 0f, scroll.MaxOffset);
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_finger_and_takes_the_touch_from_the_row()
    {
        var clicks = 0;
        firstRow.OnClick.AddListener(() => clicks++);
        // With inertia on, the list would glide during the five frames after the drag and the
        // exact offset below would not hold.
        scroll.Inertia = false;

        Host.Drag(CenterOf(firstRow), CenterOf(firstRow) - new Vector2(0, 150), frames: 10);
        Host.RunFrames(5);

        Assert.Equal(0, clicks);
        // The drag starts with the first 15 px step past the threshold; the other 135 px are 270 units.
        Assert.Equal(270f, scroll.ScrollOffset, 1);
        Assert.False(Ui.IsPointerOverUi());
    }

    [Fact]
    public void A_short_press_on_a_row_still_clicks_it()
    {
        var clicks = 0;
        firstRow.OnClick.AddListener(() => clicks++);
        // Four pixels stay under the drag threshold, so the row keeps the touch and the list does
        // not move.
        Host.Drag(CenterOf(firstRow), CenterOf(firstRow) - new Vector2(0, 4), frames: 2);
        Assert.Equal(1, clicks);
        Assert.Equal(0f, scroll.ScrollOffset, 3);
    }

    [Theory]
    [InlineData(400f, 0f)]
    [InlineData(-2000f, 2000f)]
    public void Pulled_past_an_end_it_stretches_and_springs_back(float pull, float rest)
    {
        scroll.VerticalNormalizedPosition = rest == 0f ? 1f : 0f;
        Host.Script.Press(Middle);
        Host.Step();
        // This move only gets the drag going at the end of the list; the pull itself is measured
        // from the next one.
        Host.Script.Move(Middle + new Vector2(0, 20));
        Host.Step();
        Host.Script.Move(Middle + new Vector2(0, 20 + pull));
        Host.Step();
        var stretched = scroll.ScrollOffset - rest;
        // Rubber: it moves, but less than the finger did.
        Assert.True(Math.Sign(stretched) == -Math.Sign(pull) && Math.Abs(stretched) < Math.Abs(pull) * 2f, $"stretched {stretched}");
        Host.Script.Release();
        Host.RunFrames(60);
        Assert.Equal(rest, scroll.ScrollOffset, 1);
        Assert.Equal(0f, scroll.Velocity);
    }

    [Fact]
    public void A_flick_glides_on_slows_down_and_stops_inside_the_list()
    {
        Host.Drag(Middle, Middle - new Vector2(0, 200), frames: 4);
        var atRelease = scroll.ScrollOffset;
        // A positive velocity means the offset is growing, the way the finger pushed it.
        Assert.True(scroll.Velocity > 0f);
        Host.RunFrames(30);
        var gliding = scroll.ScrollOffset;
        Assert.True(gliding > atRelease);
        // Ten seconds at 60 frames a second, ample for the glide to die out. The range below then
        // rules out drifting back as well as overshooting.
        Host.RunFrames(600);
        Assert.Equal(0f, scroll.Velocity);
        Assert.InRange(scroll.ScrollOffset, gliding, scroll.MaxOffset);
    }

    [Fact]
    public void The_wheel_steps_the_list_and_never_passes_the_ends()
    {
        // Press and release leave the pointer resting over the view, so that the wheel has a
        // target.
        Host.Script.Press(Middle);
        Host.Step();
        Host.Script.Release();
        Host.Step();

        Host.Script.Scroll(-3);
        Host.Step();
        // Three notches of 100 units. The ten notches back would reach -700 and must stop at 0
        // within a single frame, without a stretch.
        Assert.Equal(300f, scroll.ScrollOffset, 2);
        Host.Script.Scroll(10);
        Host.Step();
        Assert.Equal(0f, scroll.ScrollOffset, 2);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_clipped()
    {
        scroll.VerticalNormalizedPosition = 0.5f;
        // Only commands under the viewport's mask carry a clip, so the filter leaves the rows.
        var drawn = DrawFrame().Where(c => c.Clip != null).ToArray();
        // Rows 10..19 are in view (1000 units scrolled, ten rows of 100 visible).
        Assert.Equal(10, drawn.Length);
        Assert.All(drawn, c => Assert.Equal(scroll.Viewport.ScreenRect, c.Clip));
        // One pixel below the viewport's top edge at 100; row 10 covers 100..150 px there.
        Assert.Same(content.Transform.GetChild(10).GameObject, Ui.Raycast(new Vector2(250, 101)));
    }
}
