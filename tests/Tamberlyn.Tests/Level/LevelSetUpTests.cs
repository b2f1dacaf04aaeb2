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
        Assert.Equal(new Vector3(0f, top, 0f), game.heightControl!.Transform.Position);
        var sliders = level.Hud.PanelDestroySliders;
        Assert.Equal(top, sliders.HeightValueMax);
        Assert.Equal(top, sliders.HeightCurrent);
        Assert.Equal(building.TotalPieceCount, sliders.DropAraeValueMax);
        Assert.Same(sliders, game.heightControl.Panel_DestroySliders);
        Assert.Same(sliders, game.dropAreaControl!.Panel_DestroySliders);

        var sites = building.GetComponentsInChildren<InputPoint>();
        Assert.Equal(sites.Select(s => s.Transform.Position), level.Hud.PanelButtonInputPoints.buttonInputPoints.Select(b => b.TargetInputPoint!.Transform.Position));
        Assert.Equal(building.bombInputPointScale, level.Hud.PanelButtonInputPoints.ButtonInputPointScale);

        Assert.Equal(record.BOMB_SOUND_INDEX, game.bombSoundIndex);
        Assert.Equal(record.BOMB_COUNT, game.targetBombCount);
        Assert.Equal(record.INDEX, GameSceneFixture.GetInt(GameControl.LAST_LEVEL));
        Assert.Contains($"c_reach_level{record.INDEX + 1}", level.Analytics.EventNames);
        Assert.Empty(level.Logs.Errors);
    }
}
