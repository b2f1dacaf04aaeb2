/*
 * Opens levels through the fixture and compares the finished scene with the catalogue record it
 * was built from. The fixture has already run the set-up frame when it returns, so the tests read
 * most results at once, without stepping the host. Expected values come largely from the record or
 * from the built building itself, such as the height of its top piece, so they need no change when
 * another index is tried. An ordinary building starts with the control panel showing, a landmark
 * with its info panel, which gives way to the control panel when hidden.
 */
using System.Numerics;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Tests.Level;

/// <summary>The level controller's set-up on the real game scene: what each step leaves behind.</summary>
public sealed class LevelSetUpTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    public void An_ordinary_building_is_set_up_from_its_record(int index)
    {
        using var level = GameSceneFixture.Ordinary(index);
        var record = GameSceneFixture.Catalogue.Buildings[index];
        var game = level.Game;
        var building = game.buildingControl!;

        Assert.Equal(record.NAME, building.Name);
        Assert.True(game.isOrdinaryBuilding);
        Assert.True(level.Panel.GameObject.ActiveSelf);
        Assert.True(level.Hud.PanelBuildingInfo.GameObject.ActiveSelf);
        Assert.False(level.Hud.PanelLandmarkInfo.GameObject.ActiveSelf);

        var top = building.TopPiece!.Transform.Position.Y;
        // The height control sits at the origin in X and Z and takes just its Y from the top
        // piece.
        Assert.Equal(new Vector3(0f, top, 0f), game.heightControl!.Transform.Position);
        var sliders = level.Hud.PanelDestroySliders;
        // Maximum and current height start equal, so the slider is full before anything falls.
        Assert.Equal(top, sliders.HeightValueMax);
        Assert.Equal(top, sliders.HeightCurrent);
        Assert.Equal(building.TotalPieceCount, sliders.DropAraeValueMax);
        // Both controls must hold the very slider panel of the HUD, or their readings would go to
        // another object.
        Assert.Same(sliders, game.heightControl.Panel_DestroySliders);
        Assert.Same(sliders, game.dropAreaControl!.Panel_DestroySliders);

        var sites = building.GetComponentsInChildren<InputPoint>();
        // The sequences are compared in order, so the button at position n must point at the n-th
        // site of the building, with none missing or extra.
        Assert.Equal(sites.Select(s => s.Transform.Position), level.Hud.PanelButtonInputPoints.buttonInputPoints.Select(b => b.TargetInputPoint!.Transform.Position));
        Assert.Equal(building.bombInputPointScale, level.Hud.PanelButtonInputPoints.ButtonInputPointScale);

        Assert.Equal(record.BOMB_SOUND_INDEX, game.bombSoundIndex);
        Assert.Equal(record.BOMB_COUNT, game.targetBombCount);
        Assert.Equal(record.INDEX, GameSceneFixture.GetInt(GameControl.LAST_LEVEL));
        // Reported from 1: record index 0 gives c_reach_level1.
        Assert.Contains($"c_reach_level{record.INDEX + 1}", level.Analytics.EventNames);
        Assert.Empty(level.Logs.Errors);
    }

    [Fact]
    public void A_landmark_is_set_up_from_its_record_and_its_info_hands_over_to_the_hud()
    {
        using var level = GameSceneFixture.Landmark(3, 2);
        // City 3, slot 2 is 3 * 4 + 2 = 14 in the flat landmark list.
        var record = GameSceneFixture.Catalogue.Landmarks[14];
        var game = level.Game;

        Assert.Equal(record.NAME, game.buildingControl!.Name);
        Assert.Equal(Tamberlyn.Data.BuildingType.LANDMARK, game.buildingControl.buildingType);
        Assert.False(game.isOrdinaryBuilding);
        Assert.True(level.Hud.PanelLandmarkInfo.GameObject.ActiveSelf);
        Assert.False(level.Panel.GameObject.ActiveSelf);
        Assert.Equal(record.BOMB_COUNT, game.targetBombCount);
        Assert.Equal(record.BOMB_SOUND_INDEX, game.bombSoundIndex);
        Assert.Equal(14, GameSceneFixture.GetInt(GameControl.LAST_LEVEL));

        level.Hud.PanelLandmarkInfo.Hide();
        // A second of play before the checks leaves time for the hand-over to the control panel.
        level.Host.RunFor(1);
        Assert.True(level.Panel.GameObject.ActiveSelf);
        Assert.False(level.Hud.PanelLandmarkInfo.GameObject.ActiveSelf);
        Assert.Empty(level.Logs.Errors);
    }

    [Fact]
    public void The_camera_stands_at_the_building_main_viewpoint_and_the_ground_gets_its_dust()
    {
        using var level = GameSceneFixture.Ordinary(2);
        // Inactive children are searched too, so the viewpoint is found whether or not its object
        // is switched on.
        var viewpoint = level.Game.buildingControl!.GetComponentInChildren<Tamberlyn.Cameras.CameraData>(includeInactive: true)!;
        // Through the rig's parenting the position comes back within rounding.
        Assert.True(Vector3.Distance(viewpoint.GetPosition(Tamberlyn.Cameras.CameraPositions.Main), level.Camera.Transform.Position) < 1e-3f);
        Assert.Equal(viewpoint.camMain!.FieldOfView, level.Camera.FieldOfView);
        var ground = EngineObject.FindObjectOfType<GroundControl>()!;
        Assert.NotNull(ground.prefabGroundSmoke);
        Assert.Same(ground.GameObject, EngineObject.FindObjectOfType<CheckGround>()!.ground);
    }
}
