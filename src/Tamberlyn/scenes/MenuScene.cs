/*
 * Defines the menu screen from a title, a level label and a play button, then joins the last two
 * to a LevelStart component, which takes the label and receives the button's click.
 */
using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;

namespace Tamberlyn.Scenes;

/// <summary>Scene 1, for now: the game's name, the level last played and a button to play it again.</summary>
public static class MenuScene
{
    public static readonly SceneDefinition Definition = ScreenScene.Define(SceneIndex.MENU, "Menu", canvas =>
    {
        SceneUi.Label("Title", canvas, 520f, new Vector2(1000f, 200f), "TAMBERLYN", 150f, SceneUi.Dynamite);
        // Created empty, since the level is not known here; LevelStart gets the label below.
        var level = SceneUi.Label("Level", canvas, 900f, new Vector2(1000f, 100f), "", 64f, SceneUi.Cream);

        var play = SceneUi.Plate("Play", canvas, 1200f, new Vector2(560f, 180f), SceneUi.Dynamite, 48f).GameObject;
        var button = play.AddComponent<Button>();
        SceneUi.Caption(play.Transform, "PLAY", 84f, SceneUi.Cream);

        var start = new GameObject("Level Start").AddComponent<LevelStart>();
        start.levelLabel = level;
        button.OnClick.AddListener(start.PlayClick);
    });
}
