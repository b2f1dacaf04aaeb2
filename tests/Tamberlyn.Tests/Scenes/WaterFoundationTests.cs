/*
 * Detonates three ordinary levels in the full game scene with no charge placed, and checks that
 * the building stays up whether its ground is hidden over water or left in place. Each level runs
 * past its start delay before the scene is searched and the detonation is triggered.
 */
using Tamberlyn.App;
using Tamberlyn.Art;
using Tamberlyn.Engine;
using Tamberlyn.Scenes;
using Tamberlyn.Tests.Level;

namespace Tamberlyn.Tests.Scenes;

public sealed class WaterFoundationTests
{
    [Theory]
    [InlineData(44, "FRANKFURT", true)]
    [InlineData(25, "LIGHTHOUSE", true)]
    [InlineData(26, "OFFICE BLOCK", false)]
    public void Without_a_charge_the_building_stands_after_the_detonation_whether_or_not_its_ground_was_taken_away(int index, string name, bool overWater)
    {
        using var level = GameSceneFixture.Ordinary(index);
        // Pins the index to the expected building, so a reordered catalogue fails here instead of
        // testing the wrong site.
        Assert.Equal(name, GameSceneFixture.Catalogue.Buildings[index].NAME);
        level.Host.RunFor(StartControl.WaitTime + 0.5);
        var ground = SceneManager.ActiveScene.RootObjects
            .SelectMany(r => r.Transform.Children).Single(c => c.GameObject.Name == SceneryBuilder.GroundName).GameObject;
        var footings = SceneManager.ActiveScene.RootObjects
            .SelectMany(r => r.Transform.Children).Count(c => c.GameObject.Name == WaterFoundation.PadName);
        Assert.Equal(!overWater, ground.ActiveSelf);
        Assert.Equal(overWater, footings > 0);

        level.Panel.Destroy();
        level.Host.RunFor(8);

        Assert.InRange(level.Game.heightControl!.yukseklik, 0f, 3f);
    }
}
