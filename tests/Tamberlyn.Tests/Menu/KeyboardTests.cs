using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Menu;

/// <summary>The level panel by keyboard: a visible focus through the grid and the city list, scrolled into sight.</summary>
public sealed class KeyboardTests : DataHost
{
    private readonly MenuHome home;
    private readonly LevelPanelKeyboard keyboard;

    public KeyboardTests()
    {
        GameApp.Prepare();
        SceneManager.LoadScene(SceneIndex.MENU);
        Host.RunFrames(3);
        home = EngineObject.FindObjectOfType<MenuHome>()!;
        home.ShowHidePanelLevels();
        Host.RunFrames(2);
        keyboard = home.panelLevels!.GetComponent<LevelPanelKeyboard>()!;
    }

    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Host.Script.PressKey(key);
            Host.Step();
        }
    }

    private int FocusedLevel => Array.IndexOf([.. home.panelBuildingLevelArea!.Buttons.Select(b => b!.GetComponent<Button>())], keyboard.Focused);

    [Theory]
    // The first key shows the focus on the first level; then arrows move by one and by a row.
    [InlineData(new[] { Key.Right }, 0)]
    [InlineData(new[] { Key.Right, Key.Right, Key.Down }, 5)]
    [InlineData(new[] { Key.Down, Key.Left, Key.Up }, 0)]
    [InlineData(new[] { Key.Down, Key.End }, 119)]
    [InlineData(new[] { Key.Down, Key.End, Key.Right, Key.Home }, 0)]
    public void Arrows_home_and_end_move_the_focus_through_the_grid(Key[] keys, int level)
    {
        Assert.Null(keyboard.Focused);
        Press(keys);
        Assert.Equal(level, FocusedLevel);
        Assert.True(keyboard.focusFrame!.ActiveInHierarchy);
        Assert.Same(keyboard.Focused!.Transform, keyboard.focusFrame.Transform.Parent);
    }

    [Fact]
    public void Page_down_scrolls_the_focused_level_into_view_and_enter_plays_it()
    {
        var scroll = home.panelBuildingLevelArea!.ScrollRect!;
        Press(Key.Down, Key.PageDown, Key.PageDown);
        var level = FocusedLevel;
        Assert.True(level >= 16, $"focus only reached level {level + 1}");
        Assert.True(scroll.ScrollOffset > 0f);
        var view = scroll.Viewport.ScreenRect;
        var focused = keyboard.Focused!.RectTransform.ScreenRect;
        Assert.InRange(focused.Y, view.Y, view.YMax - focused.Height);

        Press(Key.Enter);
        Assert.Equal(SceneIndex.LOADING, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(level, PlayerDataControl.Instance.SelectedBuildingIndex);
    }

    [Fact]
    public void In_the_landmark_tab_the_focus_walks_the_cities_in_menu_order_and_enter_opens_one()
    {
        home.panelLevels!.GetComponent<PanelLevels>()!.setLandmark();
        Host.RunFrames(2);
        var cities = home.panelLandmarkCitiesArea!;
        // Paris comes first in the menu, Las Vegas (catalogue city 0) second.
        Press(Key.Down, Key.Down);
        Assert.Same(cities.CityItems[0].GetComponent<Button>(), keyboard.Focused);
        Press(Key.Enter);
        Assert.True(cities.IsCityShown);
        // In the city's view the focus moves over its landmarks only: Las Vegas shows slots 2 and 3.
        Press(Key.Down);
        Assert.Same(cities.landmarkItems[2].GetComponent<Button>(), keyboard.Focused);
        Press(Key.End);
        Assert.Same(cities.landmarkItems[3].GetComponent<Button>(), keyboard.Focused);
    }
}
