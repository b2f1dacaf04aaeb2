namespace Tamberlyn.Engine;

/// <summary>
/// How the window draws the sun's shadows. Each step up costs more of a software renderer's frame: a finer map, soft
/// edges, and a map redrawn every frame rather than every few frames while pieces move.
/// </summary>
public enum ShadowQuality
{
    Off,
    Low,
    Medium,
    High,
}
