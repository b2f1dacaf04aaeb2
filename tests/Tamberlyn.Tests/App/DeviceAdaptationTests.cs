/*
 * Checks the two adaptations to the device: the choice between tablet and phone from the screen's
 * shape, and the fitting of a panel to the safe area. Each test sets the host's screen first,
 * because the checker decides when its instance is first used and the panel is fitted as its
 * component is added.
 */
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.App;

public sealed class DeviceAdaptationTests : DataHost
{
    /// <summary>
    /// The long side over the short side decides, in either orientation: 2000 / 1260 is about 1.59
    /// and a tablet, 2000 / 1200 about 1.67 and a phone.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false)]
    [InlineData(1080, 2340, false)]
    [InlineData(1536, 2048, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1200, 2000, false)]
    [InlineData(1260, 2000, true)]
    public void The_screen_shape_decides_tablet_or_phone_and_the_decision_is_logged(int width, int height, bool tablet)
    {
        (Host.ScreenInfo.Width, Host.ScreenInfo.Height) = (width, height);

        Assert.Equal(tablet, DeviceTypeChecker.Instance.isTablet);
        Assert.Contains("isTablet" + (tablet ? "True" : "False"), Logs.Infos);
    }

    [Fact]
    public void The_decision_is_made_once_and_later_checkers_remove_themselves()
    {
        (Host.ScreenInfo.Width, Host.ScreenInfo.Height) = (1536, 2048);
        var first = DeviceTypeChecker.Instance;
        (Host.ScreenInfo.Width, Host.ScreenInfo.Height) = (720, 1280);

        // By now the screen has a phone's shape, so a second decision would show in the flag or as
        // another log line.
        var copy = new GameObject("Splash Checker").AddComponent<DeviceTypeChecker>();
        Host.Step();

        Assert.Same(first, DeviceTypeChecker.Instance);
        Assert.True(first.isTablet);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Single(Logs.Infos, l => l.StartsWith("isTablet", StringComparison.Ordinal));
    }

    /// <summary>
    /// Flipping y swaps the edges: 80 px cut off at the top lower the max anchor to 2260 / 2340,
    /// while 66 px missing at the bottom raise the min anchor to 66 / 2340.
    /// </summary>
    public static TheoryData<Rect, int, int, Vector2, Vector2> SafeAreas => new()
    {
        // Safe area as the screen reports it (top left, y down) → anchors with the origin at the bottom left.
        { new Rect(0, 0, 1080, 2340), 1080, 2340, Vector2.Zero, Vector2.One },
        { new Rect(0, 80, 1080, 2260), 1080, 2340, Vector2.Zero, new Vector2(1f, 2260f / 2340f) },
        { new Rect(0, 0, 1080, 2274), 1080, 2340, new Vector2(0f, 66f / 2340f), Vector2.One },
        { new Rect(132, 0, 2208, 1080), 2340, 1080, new Vector2(132f / 2340f, 0f), new Vector2(2340f / 2340f, 1f) },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_panel_spans_exactly_the_safe_area(Rect safe, int width, int height, Vector2 min, Vector2 max)
    {
        (Host.ScreenInfo.Width, Host.ScreenInfo.Height, Host.ScreenInfo.SafeArea) = (width, height, safe);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("Safe Panel", canvas.Transform);
        // The size is set to something other than zero on purpose: if it survived the fitting, the
        // panel would be larger than the area between its anchors.
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);

        var fit = panel.AddComponent<SafeArea>();

        Assert.Equal(min, fit.minAnchor);
        Assert.Equal(max, fit.maxAnchor);
        // ScreenRect counts from the top left like the safe area, so the two compare directly,
        // without the flip.
        var rect = panel.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(safe.X, rect.X, 0.01f);
        Assert.Equal(safe.Y, rect.Y, 0.01f);
        Assert.Equal(safe.Width, rect.Width, 0.01f);
        Assert.Equal(safe.Height, rect.Height, 0.01f);
    }

    [Fact]
    public void A_screen_without_size_leaves_the_panel_as_it_was()
    {
        (Host.ScreenInfo.Width, Host.ScreenInfo.Height) = (0, 0);
        var panel = new GameObject("Safe Panel");
        var rect = panel.AddComponent<RectTransform>();

        var fit = panel.AddComponent<SafeArea>();

        Assert.Equal(Vector2.Zero, fit.maxAnchor);
        // The anchors keep the 0.5 they had. Dividing by the zero size would give values that are
        // not finite.
        Assert.Equal(new Vector2(0.5f), rect.AnchorMax);
        Assert.True(float.IsFinite(rect.AnchorMin.X));
    }
}
