/*
 * Checks the path from canvas units to screen pixels: scale factor, anchors, pivots, parent scale,
 * screen resizes and vertical layout. Tests build rects under the canvas, sometimes set the screen
 * size, and compare ScreenRect with hand-worked pixels. Coordinates start at the top-left with y
 * growing downwards, and the reference size is 1080 × 1920. Unless SetScreen is called the screen
 * is 540 × 960, so a unit is half a pixel. Plain rects are read without a refresh, while the
 * layout group test calls Ui.RebuildLayout first.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

public sealed class CanvasLayoutTests : UiTest
{
    /// <summary>
    /// Match 0 gives width / 1080 and match 1 gives height / 1920. For the tablet these are 1.4222
    /// and 1.0667, and the square root of their product is 1.2317.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(720, 1280, 1f, 0.6666667f)]
    // A taller phone matched on width keeps the width; matched on height it keeps the height.
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 1.21875f)]
    // A tablet blended halfway: the geometric mean of the two ratios.
    [InlineData(1536, 2048, 0.5f, 1.2316806f)]
    public void Scale_factor_follows_the_reference_resolution(int width, int height, float match, float expected)
    {
        SetScreen(width, height);
        Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Worked row, "right column": the anchors span the full 1920 units at the right edge, and size
    /// delta -200 leaves 1720 units, or 860 px. The pivot sits at (1080, 960) units, so the rect
    /// starts at x 980 and y 100 units, which is (490, 50) px.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Anchors => new()
    {
        // name, anchor min, anchor max, pivot, anchored position, size delta, expected screen rect on 540 x 960
        { "top-left", new(0, 0), new(0, 0), new(0, 0), new(20, 40), new(200, 100), new Rect(10, 20, 100, 50) },
        { "bottom-right", new(1, 1), new(1, 1), new(1, 1), new(-20, -40), new(200, 100), new Rect(430, 890, 100, 50) },
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(300, 200), new Rect(195, 430, 150, 100) },
        { "top bar", new(0, 0), new(1, 0), new(0.5f, 0), new(0, 0), new(0, 160), new Rect(0, 0, 540, 80) },
        { "right column", new(1, 0), new(1, 1), new(1, 0.5f), new(0, 0), new(100, -200), new Rect(490, 50, 50, 860) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_pivot_position_and_size_give_the_screen_rect(string name, Vector2 min, Vector2 max, Vector2 pivot,
        Vector2 position, Vector2 size, Rect expected)
    {
        var rect = new GameObject(name, Canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        AssertRect(expected, rect.ScreenRect);
    }

    [Theory]
    [InlineData(540, 960, 0f, 540f, 960f, 100f)]
    // Taller screen matched on width: the bar keeps its pixel height and stays at the very bottom.
    [InlineData(1080, 2340, 0f, 1080f, 2340f, 200f)]
    // Same screen matched on height: everything grows by 2340 / 1920.
    [InlineData(1080, 2340, 1f, 1080f, 2340f, 243.75f)]
    public void A_bottom_bar_stays_on_the_bottom_edge_of_any_screen(int width, int height, float match, float expectedWidth,
        float expectedBottom, float expectedHeight)
    {
        SetScreen(width, height);
        Canvas.MatchWidthOrHeight = match;
        // Width 0 is a size delta: with the anchors set below at both sides, it means exactly as
        // wide as the canvas. Pivot y 1 on the bottom anchor makes the 200 units grow upwards from
        // the edge.
        var bar = Box("bar", 0, 0, 0, 200);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        var r = bar.ScreenRect;
        // Matched on height the canvas is only about 886 units wide (1080 / 1.21875), yet the bar
        // must still cover all 1080 px.
        Assert.Equal(expectedWidth, r.Width, 3);
        Assert.Equal(expectedBottom, r.YMax, 3);
        Assert.Equal(expectedHeight, r.Height, 3);
    }

    [Fact]
    public void Stretch_insets_the_parent_by_its_margins()
    {
        var panel = Box("panel", 100, 200, 600, 400);
        var inner = new GameObject("inner", panel.Transform).AddComponent<RectTransform>();
        // An uneven pivot, so that a Stretch which forgot to allow for it would shift the rect.
        // The width is 600 - 10 - 30 = 560 units, or 280 px, wherever the pivot lies.
        inner.Pivot = new Vector2(0.3f, 0.8f);
        inner.Stretch(left: 10, top: 20, right: 30, bottom: 40);
        // Parent: (50, 100, 300, 200) px; margins are halved on this screen.
        AssertRect(new Rect(55, 110, 280, 170), inner.ScreenRect);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_pivot()
    {
        var parent = Box("parent", 0, 0, 400, 400);
        parent.Pivot = new Vector2(0.5f, 0.5f);
        // AnchoredPosition places the pivot, so with a centred pivot the parent's middle is at 400
        // units, or 200 px. That point stays fixed under the scale.
        parent.AnchoredPosition = new Vector2(400, 400);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = Box("child", 0, 0, 200, 100, parent);
        // Parent centre stays at (200, 200) px and shrinks to 100 px; the child is its top-left quarter, halved.
        AssertRect(new Rect(150, 150, 50, 25), child.ScreenRect);
    }

    [Fact]
    public void Setting_the_screen_position_places_the_pivot_there_under_any_parent()
    {
        var parent = Box("parent", 100, 300, 600, 600);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var marker = Box("marker", 0, 0, 50, 50, parent);
        marker.Pivot = new Vector2(0.5f, 0.5f);

        // Position is in screen pixels, so setting it has to undo the parent's place, its scale of
        // 2 and the canvas scale of 0.5 to find the local position.
        marker.Position = new Vector2(333, 444);

        Assert.Equal(new Vector2(333, 444), marker.Position);
        // Checks the result without relying on the Position getter: with a centred pivot, the
        // middle of the rect must be the same point.
        var center = marker.ScreenRect.Center;
        Assert.Equal(333f, center.X, 3);
        Assert.Equal(444f, center.Y, 3);
    }

    [Fact]
    public void Rects_follow_a_screen_resize_without_any_refresh()
    {
        var corner = Box("corner", 0, 0, 100, 100);
        // Pins the rect's bottom-right corner to that of the canvas, so its far edges equal the
        // screen size in pixels.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        Assert.Equal(new Vector2(540, 960), new Vector2(corner.ScreenRect.XMax, corner.ScreenRect.YMax));
        SetScreen(1080, 1920);
        Assert.Equal(new Vector2(1080, 1920), new Vector2(corner.ScreenRect.XMax, corner.ScreenRect.YMax));
    }

    [Fact]
    public void Vertical_layout_stacks_active_children_in_sibling_order_and_fits_its_height()
    {
        // Starts with height 0; the layout group is expected to set the height from the padding,
        // the active children and the gaps between them.
        var list = Box("list", 0, 0, 400, 0);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new UiPadding(20, 5, 20, 5);
        var a = Box("a", 0, 0, 50, 100, list);
        var hidden = Box("hidden", 0, 0, 50, 999, list);
        var b = Box("b", 0, 0, 50, 80, list);
        hidden.GameObject.SetActive(false);

        // No frame is stepped here, so the layout pass is run by hand before reading rects; it is
        // run again after the order and visibility change.
        Ui.RebuildLayout();
        // The 50 unit width is overridden: 400 - 20 - 20 = 360 units, or 180 px. In the next line
        // b starts at 5 + 100 + 10 = 115 units, or 57.5 px, so the hidden child takes neither
        // height nor spacing.
        AssertRect(new Rect(10, 2.5f, 180, 50), a.ScreenRect);
        AssertRect(new Rect(10, 57.5f, 180, 40), b.ScreenRect);
        // Size is in canvas units, unlike ScreenRect, so nothing is halved here.
        Assert.Equal(5 + 100 + 10 + 80 + 5, list.Size.Y, 3);

        // The order becomes b, a, hidden, so a starts at 5 + 80 + 10 = 95 units, or 47.5 px, and
        // the shown child comes last.
        b.Transform.SetAsFirstSibling();
        hidden.GameObject.SetActive(true);
        Ui.RebuildLayout();
        Assert.Equal(2.5f, b.ScreenRect.Y, 3);
        Assert.Equal(2.5f + 45f, a.ScreenRect.Y, 3);
        Assert.Equal(5 + 80 + 10 + 100 + 10 + 999 + 5, list.Size.Y, 3);
    }

    /// <summary>
    /// Compares to three decimals, since scaling in floats need not give exact pixel values.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
