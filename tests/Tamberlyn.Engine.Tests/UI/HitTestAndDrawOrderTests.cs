/*
 * Checks that what is drawn on top is also what a touch hits, across siblings, children, canvases,
 * groups and masks. Tests build overlapping panels, then compare the ordered commands from
 * DrawFrame with the object returned by Ui.Raycast. Later commands paint over earlier ones, so the
 * last one under a point is normally the one hit. Panels are placed in canvas units and touches in
 * pixels, at two units to a pixel.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

public sealed class HitTestAndDrawOrderTests : UiTest
{
    /// <summary>
    /// In pixels this point lies in back (0..200), child (50..150) and front (75..175) of the first
    /// test, so only the order decides which is hit.
    /// </summary>
    private static readonly Vector2 Overlap = new(100, 100);

    [Fact]
    public void Draw_order_is_hierarchy_order_and_the_top_most_is_hit()
    {
        var back = Panel("back", 0, 0, 400, 400);
        var child = Panel("child", 100, 100, 200, 200, back);
        var front = Panel("front", 150, 150, 200, 200);

        var drawn = DrawFrame().Select(c => c.Rect).ToArray();
        // A child comes after its parent but before the parent's next sibling.
        Assert.Equal([back.RectTransform.ScreenRect, child.RectTransform.ScreenRect, front.RectTransform.ScreenRect], drawn);
        Assert.Same(front.GameObject, Ui.Raycast(Overlap));
        Assert.Same(child.GameObject, Ui.Raycast(new Vector2(60, 60)));
        Assert.Same(back.GameObject, Ui.Raycast(new Vector2(10, 10)));
        Assert.Null(Ui.Raycast(new Vector2(400, 400)));

        // As first sibling, front is painted before back and so also before back's child, which
        // becomes the top-most at the shared point.
        front.Transform.SetAsFirstSibling();
        Assert.Same(child.GameObject, Ui.Raycast(Overlap));
        Assert.Equal(front.RectTransform.ScreenRect, DrawFrame()[0].Rect);
    }

    /// <summary>
    /// A group with alpha 0 lets touches through, whereas an image with a clear colour still
    /// catches them, as the transparent image test shows.
    /// </summary>
    public static TheoryData<string, Action<Image>> WaysToLetTouchesThrough => new()
    {
        { "inactive", top => top.GameObject.SetActive(false) },
        { "graphic disabled", top => top.Enabled = false },
        { "not a raycast target", top => top.RaycastTarget = false },
        { "group lets touches through", top => top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false },
        { "group faded out", top => top.GameObject.AddComponent<CanvasGroup>().Alpha = 0f },
    };

    [Theory]
    [MemberData(nameof(WaysToLetTouchesThrough))]
    public void Touches_fall_through_to_what_lies_below(string way, Action<Image> change)
    {
        var below = Panel("below", 0, 0, 400, 400);
        var top = Panel("top", 0, 0, 400, 400);
        // Confirms that top catches the touch beforehand, so the later result can only come from
        // the change.
        Assert.Same(top.GameObject, Ui.Raycast(Overlap));
        change(top);
        Assert.True(Ui.Raycast(Overlap) == below.GameObject, way);
    }

    [Fact]
    public void A_transparent_image_still_catches_touches_but_draws_nothing()
    {
        Panel("below", 0, 0, 400, 400);
        var blocker = Panel("blocker", 0, 0, 400, 400);
        blocker.Color = Color.Clear;
        Assert.Same(blocker.GameObject, Ui.Raycast(Overlap));
        // The single command belongs to the lower panel; the clear one is left out of the frame.
        Assert.Single(DrawFrame());
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whenever_it_was_made()
    {
        var popupCanvas = new GameObject("Popups").AddComponent<Canvas>();
        popupCanvas.SortOrder = 10;
        var popup = Panel("popup", 0, 0, 400, 400, popupCanvas);
        var hud = Panel("hud", 0, 0, 400, 400);

        Assert.Same(popup.GameObject, Ui.Raycast(Overlap));
        Assert.Equal(popup.RectTransform.ScreenRect, DrawFrame()[^1].Rect);
        // The popup canvas was made after the main one, so creation order would still leave it on
        // top; the lower sort order has to win.
        popupCanvas.SortOrder = -1;
        Assert.Same(hud.GameObject, Ui.Raycast(Overlap));
    }

    [Fact]
    public void A_mask_clips_drawing_and_touches_of_everything_below_it()
    {
        var viewport = Panel("viewport", 0, 0, 400, 400);
        viewport.GameObject.AddComponent<RectMask>();
        // Reaches from y 150 to 250 px while the viewport ends at 200, so it is cut. The next
        // panel starts at 300 px, entirely outside.
        var inside = Panel("inside", 0, 300, 400, 200, viewport);
        var outside = Panel("outside", 0, 600, 400, 200, viewport);

        var commands = DrawFrame();
        var clip = viewport.RectTransform.ScreenRect;
        // The mask does not clip its own image, only what lies below it. A panel wholly outside
        // gets no command at all.
        Assert.Null(commands[0].Clip);
        Assert.Equal(clip, commands.Single(c => c.Rect == inside.RectTransform.ScreenRect).Clip);
        Assert.DoesNotContain(commands, c => c.Rect == outside.RectTransform.ScreenRect);

        // The part of "inside" that hangs out of the viewport is not hit; the viewport behind it is not hit there either.
        Assert.Same(inside.GameObject, Ui.Raycast(new Vector2(100, 190)));
        Assert.Null(Ui.Raycast(new Vector2(100, 230)));
        Assert.Null(Ui.Raycast(CenterOf(outside)));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_hierarchy()
    {
        var panel = Panel("panel", 0, 0, 400, 400);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Box("inner", 0, 0, 100, 100, panel);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var dot = Panel("dot", 0, 0, 10, 10, inner);
        dot.Color = new Color(1, 0, 0, 0.8f);

        // The inner box has no graphic, so there are just two commands. The dot's alpha is 0.5 ×
        // 0.5 × 0.8 = 0.2.
        var drawn = DrawFrame();
        Assert.Equal(0.5f, drawn[0].Color.A, 4);
        Assert.Equal(0.2f, drawn[1].Color.A, 4);
    }

    [Fact]
    public void Images_draw_rounded_filled_and_sprite_forms()
    {
        var rounded = Panel("rounded", 0, 0, 200, 100);
        // 300 units would be 150 px, but the panel is only 100 × 50 px, so the radius is cut to
        // 25.
        rounded.CornerRadius = 300;
        var bar = Panel("bar", 0, 200, 400, 40);
        bar.Fill = ImageFill.Horizontal;
        // A quarter of the 200 px width leaves 50 px, measured from the left edge.
        bar.FillAmount = 0.25f;
        var gauge = Panel("gauge", 0, 300, 40, 400);
        gauge.Fill = ImageFill.Vertical;
        // An amount above 1 is stored as 1, so the gauge is drawn at its full rect.
        gauge.FillAmount = 2f;
        var icon = Panel("icon", 0, 800, 400, 100);
        icon.Sprite = Sprite.Solid("icon", Color.Red, 8, 4);
        // The 8 × 4 sprite is twice as wide as high. In a 200 × 50 px rect the height limits it to
        // 100 × 50, centred at x (200 - 100) / 2 = 50.
        icon.PreserveAspect = true;

        var drawn = DrawFrame();
        // The radius never exceeds half the shorter side.
        Assert.Equal((UiDrawKind.RoundedRect, 25f), (drawn[0].Kind, drawn[0].Radius));
        Assert.Equal(new Rect(0, 100, 50, 20), drawn[1].Rect);
        Assert.Equal(1f, gauge.FillAmount);
        Assert.Equal(gauge.RectTransform.ScreenRect, drawn[2].Rect);
        Assert.Equal((UiDrawKind.Sprite, new Rect(50, 400, 100, 50), new Rect(0, 0, 8, 4)), (drawn[3].Kind, drawn[3].Rect, drawn[3].Source));
    }
}
