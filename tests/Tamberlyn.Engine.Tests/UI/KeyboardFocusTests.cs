/*
 * Steers the UI's keyboard focus with scripted keys and checks which control holds it, what gets
 * clicked, how the list scrolls and when the focus ring is drawn. The constructor lays out the
 * grid and then the list, which is also the order Tab follows, and steps the host once to settle
 * the layout. Press sends keys one at a time and returns the name of the focused control, while
 * the listeners added by Named collect clicks in a shared list.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

/// <summary>
/// The keyboard's focus over a 3 × 3 grid of buttons (canvas units 200 apart) and, beside it, a scrolled list of 20
/// rows of which five show at a time.
/// </summary>
public sealed class KeyboardFocusTests : UiTest
{
    private readonly Button[] grid = new Button[9];
    private readonly Button[] rows = new Button[20];
    private readonly ScrollView scroll;
    private readonly List<string> clicked = [];

    public KeyboardFocusTests()
    {
        // The remainder gives the column and the quotient the row: g5 is column 2, row 1, at (440,
        // 240).
        for (var i = 0; i < 9; i++)
            grid[i] = Named(MakeButton($"g{i}", 40 + i % 3 * 200, 40 + i / 3 * 200, 160, 160));
        var view = Box("list", 700, 40, 300, 500);
        scroll = view.GameObject.AddComponent<ScrollView>();
        // Height 0 and rows all placed at (0, 0) are only starting values; the layout group stacks
        // the rows when the host steps.
        var content = Box("content", 0, 0, 300, 0, view);
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 20; i++)
            rows[i] = Named(MakeButton($"r{i}", 0, 0, 300, 100, content));
        scroll.Content = content;
        Host.Step();
    }

    private Button Named(Button b)
    {
        // Names are added per click, so a test sees a double click as well as a click on the wrong
        // control.
        b.OnClick.AddListener(() => clicked.Add(b.Name));
        return b;
    }

    private static KeyboardFocus Focus => UiSystem.Current!.Focus;

    private string? Press(params Key[] keys)
    {
        // Each key gets a step of its own, so the next key starts from the focus the previous one
        // left.
        foreach (var key in keys)
        {
            Host.Script.PressKey(key);
            Host.Step();
        }
        return Focus.Focused?.Name;
    }

    /// <summary>
    /// With nothing focused, Tab and an arrow both land on g0. An arrow with no control further
    /// that way leaves the focus alone, as the third Down does at g6. Right from g2 crosses into
    /// the list at r0.
    /// </summary>
    public static TheoryData<Key[], string> Moves => new()
    {
        { [Key.Tab], "g0" },
        { [Key.Right], "g0" },
        { [Key.Tab, Key.Tab, Key.Tab], "g2" },
        { [Key.Tab, Key.Right, Key.Down], "g4" },
        { [Key.Tab, Key.Down, Key.Down, Key.Down], "g6" },
        { [Key.Tab, Key.Left, Key.Up], "g0" },
        { [Key.Tab, Key.Right, Key.Right, Key.Right], "r0" },
        { [Key.Tab, Key.Right, Key.Right, Key.Right, Key.Down, Key.Down], "r2" },
        { [Key.Tab, Key.Right, Key.Right, Key.Right, Key.Left], "g2" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Tab_steps_in_drawing_order_and_the_arrows_go_to_the_next_control_that_way(Key[] keys, string focused)
    {
        Assert.Equal(focused, Press(keys));
        Assert.True(Focus.RingVisible);
    }

    [Fact]
    public void Shift_tab_goes_back_and_both_wrap_round()
    {
        Press(Key.Tab);
        // Shift stays held over both presses: g0 wraps back to r19, then r18. Once it is let go,
        // Tab returns to r19 and wraps on to g0.
        Host.Script.HoldKey(Key.LeftShift, true);
        Assert.Equal("r19", Press(Key.Tab));
        Assert.Equal("r18", Press(Key.Tab));
        Host.Script.HoldKey(Key.LeftShift, false);
        Assert.Equal("r19", Press(Key.Tab));
        Assert.Equal("g0", Press(Key.Tab));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_control_once(Key key)
    {
        Press(Key.Tab, Key.Down);
        Press(key);
        // The extra frames give an unwanted second click time to show up.
        Host.RunFrames(2);
        Assert.Equal(["g3"], clicked);
    }

    [Fact]
    public void Controls_that_a_tap_could_not_reach_are_passed_over()
    {
        grid[1].Interactable = false;
        // A card over the middle row: g3 to g5 lie under it.
        Panel("card", 0, 230, 680, 180);
        Host.Step();

        // Right skips the disabled g1, Down skips the covered g5, and Left from g8 finds g7 free.
        Assert.Equal("g2", Press(Key.Tab, Key.Right));
        Assert.Equal("g8", Press(Key.Down));
        Assert.Equal("g7", Press(Key.Left));
        Press(Key.Enter);
        Assert.Equal(["g7"], clicked);
    }

    [Fact]
    public void Enter_does_nothing_once_the_focused_control_is_covered()
    {
        Press(Key.Tab);
        // The popup spans the whole canvas and arrives after the focus was set, so Enter must
        // check again that the control can be reached.
        Panel("popup", 0, 0, 1080, 1920);
        Host.Step();
        Press(Key.Enter);
        Host.RunFrames(2);
        Assert.Empty(clicked);
    }

    [Fact]
    public void Going_down_the_list_scrolls_the_focused_row_into_view_and_page_keys_home_and_end_jump_within_it()
    {
        // The viewport stays put while its content scrolls, so one reading serves every check
        // below.
        var view = scroll.Viewport.ScreenRect;
        Press(Key.Tab, Key.Right, Key.Right, Key.Right);
        for (var i = 0; i < 6; i++)
            Press(Key.Down);
        Assert.Equal("r6", Focus.Focused!.Name);
        AssertInView(rows[6]);
        Assert.True(scroll.ScrollOffset > 0f);

        // A page is the five rows that show at a time: r6 to r11 here, and r19 back to r14 below.
        Assert.Equal("r11", Press(Key.PageDown));
        AssertInView(rows[11]);
        Assert.Equal("r19", Press(Key.End));
        AssertInView(rows[19]);
        Assert.Equal(scroll.MaxOffset, scroll.ScrollOffset, 2);
        Assert.Equal("r14", Press(Key.PageUp));
        Assert.Equal("r0", Press(Key.Home));
        Assert.Equal(0f, scroll.ScrollOffset, 2);

        void AssertInView(Button row)
        {
            var rect = row.RectTransform.ScreenRect;
            Assert.True(rect.Y >= view.Y - 0.01f && rect.YMax <= view.YMax + 0.01f, $"{row.Name} at {rect}, view {view}");
        }
    }

    [Fact]
    public void The_ring_is_drawn_round_the_focused_control_after_a_key_and_hidden_by_the_next_tap()
    {
        Assert.DoesNotContain(DrawFrame(), d => d.Kind == UiDrawKind.Outline);
        Press(Key.Tab, Key.Right);

        var rings = DrawFrame().Where(d => d.Kind == UiDrawKind.Outline).ToList();
        // The ring consists of two outlines, each reaching past the button on all four sides.
        Assert.Equal(2, rings.Count);
        var target = grid[1].RectTransform.ScreenRect;
        Assert.All(rings, r => Assert.True(r.Rect.X < target.X && r.Rect.XMax > target.XMax && r.Rect.Y < target.Y && r.Rect.YMax > target.YMax));
        Assert.Equal(target.Center, rings[0].Rect.Center);

        // The tap lands on empty canvas; it hides the ring but leaves the focus on g1.
        Host.Tap(new Vector2(530, 950));
        Assert.DoesNotContain(DrawFrame(), d => d.Kind == UiDrawKind.Outline);
        Assert.Equal("g1", Focus.Focused!.Name);
    }
}
