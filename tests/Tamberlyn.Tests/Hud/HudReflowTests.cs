using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Hud;

/// <summary>The level's HUD on windows of every shape: each control on screen, none over another, the gauges or a bomb site.</summary>
public sealed class HudReflowTests
{
    /// <summary>The rectangles of the HUD's shown buttons (not the bomb sites), the gauge strip and the building's name as drawn.</summary>
    private static List<(string Name, Rect Rect)> Parts(GameSceneFixture level, bool placing)
    {
        var sites = level.Hud.PanelButtonInputPoints.Transform;
        var parts = level.Panel.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && !b.Transform.IsChildOf(sites))
            .Select(b => (b.Name, b.RectTransform.ScreenRect))
            .ToList();
        parts.Add(("gauges", level.Hud.PanelDestroySliders.GetComponent<RectTransform>()!.ScreenRect));
        if (placing)
            return parts;
        var painter = new RecordingUiPainter();
        Ui.Draw(painter);
        // The first building goes without its name; on the others the last text drawn for it is the name (its shadow comes first).
        var name = level.Hud.PanelBuildingInfo.buildingName!;
        if (name.GameObject.ActiveInHierarchy && name.Content.Length > 0)
            parts.Add(("name", painter.Texts.Last(t => t.Text == name.Content).Rect));
        return parts;
    }

    private static void AssertLaidOut(GameSceneFixture level, string when, bool placing = false)
    {
        var parts = Parts(level, placing);
        Assert.True(parts.Count >= 5, $"{when}: only {string.Join(", ", parts.Select(p => p.Name))}");
        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= Screen.Width + 0.5f && rect.YMax <= Screen.Height + 0.5f,
                $"{when} at {Screen.Width}x{Screen.Height}: {name} off screen at {rect}");
        }
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect),
                    $"{when} at {Screen.Width}x{Screen.Height}: {parts[i].Name} {parts[i].Rect} over {parts[j].Name} {parts[j].Rect}");
            }
        }
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 1f && b.X < a.XMax - 1f && a.Y < b.YMax - 1f && b.Y < a.YMax - 1f;

    [Theory]
    // The chalet; the first building, whose lowest sites stand close to the ground; two with sites high up. The HUD is
    // opened at the size given, then turned, and placing is tried on the turned window.
    [InlineData(3, 720, 1280)]
    [InlineData(3, 1280, 720)]
    [InlineData(3, 1000, 900)]
    [InlineData(3, 900, 1280)]
    [InlineData(3, 1920, 1080)]
    [InlineData(3, 1080, 1920)]
    [InlineData(0, 720, 1280)]
    [InlineData(0, 1280, 720)]
    [InlineData(0, 1000, 900)]
    [InlineData(20, 720, 1280)]
    [InlineData(54, 720, 1280)]
    [InlineData(87, 720, 1280)]
    [InlineData(87, 1080, 1920)]
    public void The_hud_lays_itself_out_on_every_window_again_when_it_turns_and_while_placing(int building, int width, int height)
    {
        using var level = GameSceneFixture.Ordinary(building, () => GameSceneFixture.Resize(width, height));
        level.Host.RunFrames(3);
        AssertLaidOut(level, "opened");

        GameSceneFixture.Resize(height, width);
        level.Host.RunFrames(2);
        AssertLaidOut(level, "turned");

        // Placing: the order controls and the stock come in, the detonate button goes.
        level.Tap(level.Panel.buttonSetLockUnlock!);
        level.Host.RunFor(1);
        AssertLaidOut(level, "placing", placing: true);
        // No control stands over a bomb site: every one can be tapped, and none is hidden under a plate that lets touches through.
        var sites = level.Hud.PanelButtonInputPoints.buttonInputPoints;
        // The side buttons lie under the sites by design (a site beside them stays tappable); the order tray holds its
        // own buttons, so it only counts as a cover here.
        var side = level.Panel.Transform.Find("Side Controls")!.GameObject.GetComponentsInChildren<Button>().Select(b => b.Name).ToHashSet();
        var parts = Parts(level, placing: true).Where(p => !side.Contains(p.Name))
            .Append((Name: "order tray", Rect: level.Panel.expOrderUI!.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        var reachable = level.ReachableSites().Where(b => !parts.Any(p => p.Rect.Contains(GameSceneFixture.CentreOf(b)))).ToArray();
        Assert.True(reachable.Length == sites.Length,
            $"at {Screen.Width}x{Screen.Height} covered: {string.Join(", ", sites.Except(reachable).Select(GameSceneFixture.CentreOf))}");
    }
}
