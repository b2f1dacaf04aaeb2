using Tamberlyn.App;
using Tamberlyn.Art;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Scenes;

/// <summary>
/// Gives the level's surroundings, once the level controller has placed them, their ground: the dust clouds where
/// rubble lands, and the ground check that takes the ground away under a building that stands in the water
/// (its footings stay).
/// </summary>
public sealed class GroundWiring : Component
{
    public const float DebrisVolume = 0.4f;

    public EnvironmentControl? environmentControl;

    protected override void Start()
    {
        var ground = FindGround();
        if (ground == null)
        {
            Log.Warning("The surroundings have no ground: rubble lands on nothing and raises no dust.");
            return;
        }
        var control = ground.AddComponent<GroundControl>();
        control.prefabGroundSmoke = Resources.LoadTemplate(ArtContent.EffectsFolder + EffectTemplates.Dust);
        control.debrisSound = SoundBank.Get(SoundNames.Debris);
        // The clatter sits under the collapse's rumble, not on top of it.
        ground.AddComponent<AudioSource>().Volume = DebrisVolume;
        GameObject.AddComponent<CheckGround>().ground = ground;
        if (GameObject.FindWithTag(SceneTags.BUILD) is { } placed && CheckGround.IsOverWater(placed.Name)
            && placed.GetComponent<BuildingControl>() is { } building)
            WaterFoundation.Build(building, ground.Transform.Parent!);
    }

    private GameObject? FindGround()
    {
        if (environmentControl?.environment is not { } template)
            return null;
        var placed = SceneManager.ActiveScene.RootObjects.FirstOrDefault(r => r.Name == template.Name && !r.IsDestroyed);
        return placed?.Transform.Children.Select(c => c.GameObject).FirstOrDefault(c => c.Name == SceneryBuilder.GroundName);
    }
}
