using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// What <see cref="GameHud.Build"/> made, for the scene to wire: the HUD's panels, and the buttons whose actions
/// belong to the level controller or the level ending (home, restart, the refill panel, the three offers).
/// </summary>
public sealed record HudPanels(
    PanelControl PanelControl,
    PanelButtonInputPoints PanelButtonInputPoints,
    PanelDestroySliders PanelDestroySliders,
    PanelBuildingInfo PanelBuildingInfo,
    PanelLandmarkInfo PanelLandmarkInfo,
    PanelBuyBomb PanelBuyBomb,
    Button ButtonHome,
    Button ButtonRestart,
    Button ButtonRefill,
    Button ButtonRefillClose,
    Button ButtonSkip,
    Button ButtonOneBomb,
    Button ButtonTwoBomb,
    GameObject TimerObject,
    Text TimerText,
    ChargeHint ChargeHint);
