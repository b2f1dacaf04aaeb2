using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// The sky of a night or storm level, brought by its surroundings: the environment record only names a sky
/// material for daytime levels and leaves the others to the scene, so the scenery sets a gradient whose horizon
/// is the fog colour, and distant buildings melt into it.
/// </summary>
public sealed class EnvironmentSky : Component
{
    public Color sky;

    public Color horizon;

    public Color ground;

    protected override void OnEnable() => RenderSettings.Skybox = Material.CreateGradientSky(sky, horizon, ground);
}
