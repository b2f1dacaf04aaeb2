/*
 * Checks a Slider's value, its fill and its change event, set from code or by finger. The
 * constructor lays a fill over the background and records what OnValueChanged reports in a list.
 * The slider shows its value by moving the fill's right anchor, so the fill's width follows
 * without a layout pass.
 */
using System.Numerics;

namespace Tamberlyn.Engine.Tests.UI;

public sealed class SliderTests : UiTest
{
    private readonly Slider slider;
    private readonly RectTransform fill;
    private readonly List<float> changes = [];

    public SliderTests()
    {
        var background = Panel("slider", 20, 100, 1000, 60);
        var fillImage = Panel("fill", 0, 0, 0, 0, background);
        fill = fillImage.RectTransform;
        // Makes the fill cover the whole track, so the right anchor alone decides its width.
        fill.Stretch();
        slider = background.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.OnValueChanged.AddListener(changes.Add);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    // A gauge fed 0 / 0 must not turn the bar into NaN.
    [InlineData(float.NaN, 0f)]
    public void Values_are_clamped_to_the_range_and_the_fill_follows(float set, float expected)
    {
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, fill.AnchorMax.X);
        // The track is 1000 units, or 500 px, so 0.25 gives a fill of 125 px.
        Assert.Equal(500f * expected, fill.ScreenRect.Width, 3);
    }

    [Fact]
    public void A_custom_range_maps_to_the_normalized_value()
    {
        slider.MinValue = 10;
        slider.MaxValue = 20;
        // The value started at 0, so raising the minimum pulls it up to 10.
        Assert.Equal(10f, slider.Value);
        slider.Value = 17.5f;
        // (17.5 - 10) / (20 - 10) = 0.75.
        Assert.Equal(0.75f, slider.NormalizedValue, 5);
        slider.NormalizedValue = 2f;
        Assert.Equal(20f, slider.Value);
    }

    [Fact]
    public void Listeners_hear_real_changes_only()
    {
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.7f);
        slider.Value = 3f;
        // The repeated 0.5 and the silent 0.7 are missing, and the last entry is the clamped 1,
        // not the 3 that was set.
        Assert.Equal([0.5f, 1f], changes);
    }

    [Fact]
    public void A_finger_sets_the_value_from_where_it_touches_and_drags()
    {
        // The track spans x 10..510 px.
        Host.Script.Press(new Vector2(135, 65));
        Host.Step();
        // (135 - 10) / 500 = 0.25, set by the press before the finger moves.
        Assert.Equal(0.25f, slider.Value, 4);
        // y 300 is far below the track, yet the drag goes on and only x counts: (390 - 10) / 500 =
        // 0.76.
        Host.Script.Move(new Vector2(390, 300));
        Host.Step();
        Assert.Equal(0.76f, slider.Value, 4);
        Host.Script.Move(new Vector2(900, 65));
        Host.Step();
        Host.Script.Release();
        Host.Step();
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_display_slider_ignores_fingers()
    {
        slider.Interactable = false;
        // Code can still set the value while Interactable is false; only the finger is shut out.
        slider.Value = 0.4f;
        Host.Drag(new Vector2(135, 65), new Vector2(500, 65));
        Assert.Equal(0.4f, slider.Value);
    }
}
