using System.Numerics;
using Tamberlyn.Engine;
using Tamberlyn.Level;
using Tamberlyn.Menu;

namespace Tamberlyn.Scenes;

/// <summary>Scene 1, for now: the game's name, the level last played and a button to play it again.</summary>
public static class MenuScene
{
    public static readonly SceneDefinition Definition = new(SceneIndex.MENU, "Menu", Build);

    private static void Build(Scene scene)
    {
        ServiceObjects.Ensure();
        var canvas = SceneUi.Canvas("Menu Canvas");
        SceneUi.Fill("Background", canvas.Transform, SceneUi.Night);
        SceneUi.Label("Title", canvas.Transform, 520f, new Vector2(1000f, 200f), "TAMBERLYN", 150f, SceneUi.Dynamite);
        var level = SceneUi.Label("Level", canvas.Transform, 900f, new Vector2(1000f, 100f), "", 64f, SceneUi.Cream);

        var play = SceneUi.Row("Play", canvas.Transform, 1200f, new Vector2(560f, 180f)).GameObject;
        var face = play.AddComponent<Image>();
        face.Color = SceneUi.Dynamite;
        face.CornerRadius = 48f;
        var button = play.AddComponent<Button>();
        var caption = new GameObject("Caption", play.Transform);
        caption.AddComponent<RectTransform>().Stretch();
        var text = caption.AddComponent<Text>();
        text.Content = "PLAY";
        text.FontSize = 84f;
        text.Style = FontStyle.Bold;
        text.Color = SceneUi.Cream;

        var start = new GameObject("Level Start").AddComponent<LevelStart>();
        start.levelLabel = level;
        button.OnClick.AddListener(start.PlayClick);
    }
}
