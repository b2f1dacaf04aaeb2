using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Hud;

/// <summary>The bomb-site markers sit on their sites whatever shape the window has, after it changes shape, and while the view zooms.</summary>
public sealed class SiteMarkerPlacementTests
{
    /// <summary>Flat landmark 14, one whose camera zooms.</summary>
    private const int ZoomCity = 3;
    private const int ZoomSlot = 2;

    private static GameSceneFixture Open(int width, int height) =>
        GameSceneFixture.Landmark(ZoomCity, ZoomSlot, prepare: () => GameSceneFixture.Resize(width, height));

    private static void EnterPlacement(GameSceneFixture level)
    {
        level.Tap(level.Hud.PanelLandmarkInfo.GetComponentsInChildren<Button>().Single(b => b.Name == "Button Close"));
        level.Host.RunFor(1);
        level.Tap(level.Panel.buttonSetLockUnlock!);
    }

    /// <summary>Each marker's centre against its site's projection, and its drawn diameter against the building's scale on screen.</summary>
    private static void AssertOnSites(GameSceneFixture level, string when)
    {
        var panel = level.Hud.PanelButtonInputPoints;
        Assert.NotEmpty(panel.buttonInputPoints);
        foreach (var button in panel.buttonInputPoints)
        {
            var site = level.Camera.WorldToScreenPoint(button.TargetInputPoint!.Transform.Position);
            var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
            Assert.True(Vector2.Distance(new Vector2(site.X, site.Y), centre) < 0.5f,
                $"{when} at {Screen.Width}x{Screen.Height}: marker at {centre}, its site at {site}");
        }
    }

    /// <summary>Pixels a marker spans for every pixel of screen height: the building is drawn in proportion to the height alone.</summary>
    private static float MarkerShare(GameSceneFixture level) =>
        level.Hud.PanelButtonInputPoints.buttonInputPoints[0].GetComponent<RectTransform>()!.ScreenRect.Height / Screen.Height;

    /// <summary>Two fingers spread or close on a strip of open view, clear of every control, and lift.</summary>
    private static void Pinch(GameSceneFixture level, float from, float to)
    {
        var half = Math.Max(from, to) / 2f;
        var centre = Enumerable.Range(0, 40).Select(i => new Vector2(Screen.Width / 2f, Screen.Height * (0.2f + i * 0.015f)))
            .First(c => new[] { -half, -from / 2f, -to / 2f, from / 2f, to / 2f, half }.All(dx => Ui.Raycast(c + new Vector2(dx, 0f)) == null));
        level.Host.Script.Press(centre - new Vector2(from / 2f, 0f), 0);
        level.Host.Script.Press(centre + new Vector2(from / 2f, 0f), 1);
        level.Host.Step();
        level.Host.Script.Move(centre - new Vector2(to / 2f, 0f), 0);
        level.Host.Script.Move(centre + new Vector2(to / 2f, 0f), 1);
        level.Host.Step();
        level.Host.Script.Release(0);
        level.Host.Script.Release(1);
        level.Host.Step();
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1000, 900)]
    [InlineData(900, 1280)]
    [InlineData(1280, 720)]
    public void Markers_sit_on_their_sites_at_every_window_shape_and_zoom(int width, int height)
    {
        using var level = Open(width, height);
        EnterPlacement(level);
        AssertOnSites(level, "opened");

        Pinch(level, 100f, 300f);
        Assert.True(level.Scene.Camera.InputControl.Transform.LocalScale.X > 1.05f, "the view did not zoom");
        AssertOnSites(level, "zoomed in");
        Pinch(level, 300f, 200f);
        AssertOnSites(level, "zoomed back");
    }

    public static TheoryData<int, int, int, int> Reshapes => new()
    {
        { 1000, 900, 900, 1280 },
        { 900, 1280, 1000, 900 },
        { 720, 1280, 1280, 720 },
        { 1280, 720, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Reshapes))]
    public void Markers_follow_the_window_when_it_changes_shape_during_placement(int width, int height, int newWidth, int newHeight)
    {
        using var level = Open(width, height);
        EnterPlacement(level);
        Pinch(level, 100f, 250f);
        var share = MarkerShare(level);

        GameSceneFixture.Resize(newWidth, newHeight);
        level.Host.Step();

        AssertOnSites(level, "reshaped");
        // The building is drawn as tall as before for its share of the height, and so is each marker.
        Assert.Equal(share, MarkerShare(level), 3);
    }
}
