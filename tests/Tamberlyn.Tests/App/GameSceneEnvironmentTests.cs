/*
 * Opens real levels through GameSceneFixture and compares what the scene left in the global
 * RenderSettings, the EnvironmentControl and the analytics log with the matching catalogue record.
 * Each level is held by a using declaration, so it is disposed when its test ends. Fog and ambient
 * values are read from the catalogue, while record numbers, environment names and event names are
 * fixed here.
 */
using Tamberlyn.App;
using Tamberlyn.Engine;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.App;

/// <summary>The environment, the device decision and the level-start reports on the real game scene.</summary>
public sealed class GameSceneEnvironmentTests
{
    [Fact]
    public void The_first_building_opens_in_its_own_light_fog_and_surroundings()
    {
        using var level = GameSceneFixture.Ordinary(0);
        var record = GameSceneFixture.Catalogue.EnvironmentBuildings[0];

        Assert.True(RenderSettings.Fog);
        Assert.Equal(FogMode.Linear, RenderSettings.FogMode);
        Assert.Equal((record.FOG_START, record.FOG_END, record.FOG_DENSITY),
            (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity));
        Assert.Equal(AmbientMode.Trilight, RenderSettings.AmbientMode);
        Assert.Equal(EnvironmentControl.ChannelColor(record.AMBIENT_COLOR_R, record.AMBIENT_COLOR_G, record.AMBIENT_COLOR_B), RenderSettings.AmbientLight);
        var control = level.Game.GetComponent<EnvironmentControl>()!;
        Assert.Same(control.skybox_mat, RenderSettings.Skybox);
        // The name must occur exactly once among the root objects, so a missing environment fails
        // and so does one set up twice.
        Assert.Single(SceneManager.ActiveScene.RootObjects, o => o.Name == "TRAINING BLOCK ENV");
        Assert.Single(EngineObject.FindObjectsOfType<Light>());
        Assert.InRange(control.sun!.Intensity, 0.6f, 0.75f);
        // The names are sorted before the comparison, so the order of sending does not matter, but
        // any further event with "level" in its name fails the test.
        Assert.Equal(["c_reach_level1", "start_level_1"], level.Analytics.EventNames.Where(n => n.Contains("level")).Order());
        Assert.Equal(0, level.Scene.PopupController.currentLevel);
        Assert.DoesNotContain(level.Logs.Errors, e => e.Contains("surroundings", StringComparison.Ordinal) || e == "File not found!");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_landmark_of_city_3_slot_2_reads_record_14_and_has_a_tablet_variant(bool tablet)
    {
        // City and slot count from 0 with four slots to a city, so this is record 3 × 4 + 2 = 14.
        using var level = GameSceneFixture.Landmark(3, 2, prepare: () => DeviceTypeChecker.Instance.isTablet = tablet);
        var record = GameSceneFixture.Catalogue.EnvironmentLandmarks[14];
        var control = level.Game.GetComponent<EnvironmentControl>()!;

        Assert.Equal(record.INTENSITY, RenderSettings.AmbientIntensity);
        Assert.Equal(EnvironmentControl.ChannelColor(record.FOG_COLOR_R, record.FOG_COLOR_G, record.FOG_COLOR_B), RenderSettings.FogColor);
        Assert.Equal("EIFFEL TOWER ENV", control.environment!.Name);
        // The comparison is by reference: the control must hold the very template the store gives
        // for the device's folder, and an equal copy would fail.
        Assert.Same(control.environment, Resources.LoadTemplate((tablet ? "EnvironmentsTablet/" : "Environments/") + "EIFFEL TOWER ENV"));
        Assert.Contains("start_level_landmark_14", level.Analytics.EventNames);
        Assert.Equal(14, level.Scene.PopupController.currentLevelLandmark);
        Assert.Equal(0, level.Scene.PopupController.currentLevel);
        Assert.Empty(level.Analytics.AttributionTokens);
    }

    [Fact]
    public void The_fiftieth_building_sends_its_milestone_with_the_level_start()
    {
        // The index counts from 0 and the event from 1, so index 49 reports start_level_50.
        using var level = GameSceneFixture.Ordinary(49);

        Assert.Contains("start_level_50", level.Analytics.EventNames);
        Assert.Single(level.Analytics.AttributionTokens);
    }
}
