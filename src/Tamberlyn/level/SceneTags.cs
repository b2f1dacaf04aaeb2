namespace Tamberlyn.Level;

/// <summary>Tags by which the game scene's components find each other.</summary>
public static class SceneTags
{
    public const string GAME_CONTROL = "gameControl";
    public const string PANEL_CONTROL = "panelControl";
    public const string PANEL_LEVEL_ENDING = "panelLevelEnding";
    public const string POPUP_CONTROLLER = "popupController";
    public const string TIMER = "timer";
    public const string INPUT_POINTS = "inputPoints";

    /// <summary>The holder of released pieces and effects.</summary>
    public const string DESTROY_OBJECTS = "Destroy Objects";

    public const string SEA = "sea";
    public const string BUILD = "build";
    public const string FIREWORKS = "fireworks";
}
