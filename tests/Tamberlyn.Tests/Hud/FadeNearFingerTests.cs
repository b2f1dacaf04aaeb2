/*
 * Presses a scripted finger beside the building's title or far from it, and compares the title's
 * alpha after 30 steps. The finger is then lifted, and 30 steps later the title must be opaque in
 * both cases.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Hud;

/// <summary>The level's title and strength caption over the building fade while a finger works near them.</summary>
public sealed class FadeNearFingerTests
{
    /// <summary>
    /// The alpha is read from the nearest canvas group at or above the title; with no group the
    /// title counts as fully opaque.
    /// </summary>
    private static float TitleAlpha(GameSceneFixture level) =>
        level.Hud.PanelBuildingInfo.buildingName!.GameObject.GetComponentInParent<CanvasGroup>()?.Alpha ?? 1f;

    private static void Run(GameSceneFixture level, int frames)
    {
        for (var i = 0; i < frames; i++)
            level.Host.Step();
    }

    [Theory]
    [InlineData("just under the title", true)]
    [InlineData("at the foot of the screen", false)]
    public void The_title_fades_only_while_a_finger_is_near_it(string where, bool fades)
    {
        using var level = GameSceneFixture.Ordinary(26);
        var title = level.Hud.PanelBuildingInfo.buildingName!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(level.Hud.PanelBuildingInfo.GameObject.ActiveInHierarchy, "the building info shows at the start");
        // Screen y grows downwards, so YMax + 2 lies just below the title and Height - 5 near the
        // bottom edge.
        var at = fades ? new Vector2(title.Center.X, title.YMax + 2f) : new Vector2(title.Center.X, Screen.Height - 5f);

        level.Host.Script.Press(at);
        Run(level, 30);
        Assert.True(fades ? TitleAlpha(level) <= FadeNearFinger.FadedAlpha + 1e-3f : TitleAlpha(level) > 0.999f, $"{where}: alpha {TitleAlpha(level)}");

        level.Host.Script.Release();
        Run(level, 30);
        Assert.True(TitleAlpha(level) > 0.999f, $"{where}: alpha {TitleAlpha(level)} after the finger went");
    }
}
