using Tamberlyn.Audio;
using Tamberlyn.Cameras;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Tutorial;
using Timer = Tamberlyn.Level.Timer;

namespace Tamberlyn.Scenes;

/// <summary>The game scene's main objects as its builder wired them.</summary>
public sealed record GameSceneObjects(
    GameControl GameControl,
    HudPanels Hud,
    CameraRig Camera,
    Timer Timer,
    FailControl FailControl,
    PopupController PopupController,
    RadioControl Radio);
