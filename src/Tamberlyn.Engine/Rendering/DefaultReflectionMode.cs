namespace Tamberlyn.Engine;

/// <summary>The reflection source of the scene. The flat-shaded renderer has no reflections; the value is kept for the scene code.</summary>
public enum DefaultReflectionMode
{
    Skybox,
    Custom,
}
