/*
 * Moves a scripted mouse over a live button, a disabled button and a plain picture, and checks the
 * requested cursor, the button's state and the rectangle it is drawn in. The constructor builds
 * the three controls and steps the host once, so that a layout exists before a test asks for a
 * control's centre. After each script call a test steps the host again before it reads a result.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

/// <summary>The mouse over a control: the control lifts and tints, and the window is asked for a pointing cursor.</summary>
public sealed class HoverAndCursorTests : UiTest
{
    private readonly Button button;
    private readonly Button disabled;
    private readonly Image picture;

    public HoverAndCursorTests()
    {
        button = MakeButton("button", 100, 100, 400, 200);
        // The caption is the part under the mouse: the cursor and lift belong to the button above it.
        Panel("caption", 100, 50, 200, 100, button).RaycastTarget = true;
        disabled = MakeButton("disabled", 100, 500, 400, 200);
        disabled.Interactable = false;
        picture = Panel("picture", 100, 900, 400, 200);
        Host.Step();
    }

    public static TheoryData<string, bool> Spots => new()
    {
        { "caption", true },
        { "disabled", false },
        { "picture", false },
        { "nothing", false },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Only_a_control_that_would_take_a_click_lifts_and_gets_the_pointing_hand(string spot, bool live)
    {
        // The last case is pixel (530, 950), which is (1060, 1900) in canvas units, while the
        // controls end at x = 500 and y = 1100.
        var point = spot switch
        {
            "caption" => CenterOf(button.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!),
            "disabled" => CenterOf(disabled),
            "picture" => CenterOf(picture),
            _ => new Vector2(530, 950),
        };
        Host.Script.Hover(point);
        Host.Step();

        Assert.Equal(live ? CursorShape.PointingHand : CursorShape.Default, Host.Cursor);
        Assert.Equal(live ? SelectionState.Highlighted : SelectionState.Normal, button.State);
        var rect = button.RectTransform.ScreenRect;
        // The button is the first control created and its caption is drawn after it, so the first
        // rectangle is the button's own.
        var drawn = DrawFrame().First(d => d.Kind == UiDrawKind.Rect).Rect;
        var k = live ? button.HoverScale : 1f;
        Assert.Equal(rect.Width * k, drawn.Width, 3);
        Assert.Equal(rect.Center, drawn.Center);
        // The lift is only drawn: touches keep to the control's own rectangle.
        Assert.Null(Ui.Raycast(new Vector2(rect.X - 2f, rect.Center.Y)));
    }

    [Fact]
    public void The_cursor_goes_back_to_the_arrow_when_the_mouse_leaves_or_the_control_switches_off()
    {
        Host.Script.Hover(CenterOf(button));
        Host.Step();
        Assert.Equal(CursorShape.PointingHand, Host.Cursor);

        // The mouse stays where it is here and when the button is switched on again, so the step
        // alone must notice the change.
        button.Interactable = false;
        Host.Step();
        Assert.Equal(CursorShape.Default, Host.Cursor);
        Assert.Equal(SelectionState.Disabled, button.State);

        button.Interactable = true;
        Host.Step();
        Assert.Equal(CursorShape.PointingHand, Host.Cursor);
        Host.Script.Hover(new Vector2(530, 20));
        Host.Step();
        Assert.Equal(CursorShape.Default, Host.Cursor);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void A_held_button_shows_pressed_not_hovered()
    {
        Host.Script.Press(CenterOf(button));
        Host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        // A pressed button is drawn at exactly its own rectangle, without the hover scale.
        Assert.Equal(button.RectTransform.ScreenRect, DrawFrame().First(d => d.Kind == UiDrawKind.Rect).Rect);
        Host.Script.Release();
        // The mouse still lies over the button after the release, hence Highlighted and not
        // Normal.
        Host.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
    }
}
