namespace Tamberlyn.Engine;

/// <summary>
/// How the window draws the sun's shadows. Low, the default, shadows only the ground, which a software renderer
/// affords within its frame; from medium up everything takes the shadows, and each step costs more: a finer map, soft
/// edges, and a map redrawn every frame rather than every few frames while pieces move.
/// </summary>
public enum ShadowQuality
{
    Off,
    Low,
    Medium,
    High,
}
