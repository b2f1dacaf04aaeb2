/*
 * Takes the first building of the shipped catalogue through one continuous run: it is loaded,
 * compared with its template data, left standing, then detonated. The art and demolition content
 * are registered in the resource store before the template is loaded from it and instantiated. The
 * pieces are gathered once, before any time passes, and the same array serves the standing check,
 * the face check and the check after the blast.
 */
using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Content;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Tests.Data;

namespace Tamberlyn.Tests.Demolition;

/// <summary>The first level's building as the build made it, with the shipped effects.</summary>
public sealed class ShippedBuildingTests : DemolitionScene
{
    [Fact]
    public void The_tutorial_building_loads_as_built_stands_still_and_comes_apart_where_it_is_charged()
    {
        var name = ShippedData.Catalogue.Value.Buildings[0].NAME;
        var data = BuildingTemplateFile.ReadFile(ContentFormat.BuildingFilePath(ShippedData.Folder, name));
        var shipped = new ResourceStore(ShippedData.Folder);
        ArtContent.Register(shipped);
        DemolitionContent.Register(shipped);

        var building = EngineObject.Instantiate(shipped.LoadTemplate(BuildingTemplateSource.Prefix + name)!).GetComponent<BuildingControl>()!;
        building.GetComponentInChildren<DropAreaControl>()!.Panel_DestroySliders = Sliders;

        Assert.Equal(data.TotalPieceCount, building.TotalPieceCount);
        // Piece counts are compared control point by control point, in order, so a piece attached
        // to the wrong one fails here even when the total above is right.
        Assert.Equal(data.ControlPoints.Select(c => c.Pieces.Count), building.controlPoints.Select(c => c.Transform.ChildCount));
        Assert.Equal(data.BombSites.Select(s => s.TargetControlPoints), building.inputPoints.Select(s => s.targetControlPoints.Select(c => c.index)));
        Assert.Equal(data.PiecePosition(data.TopPiece).Y, building.TopPiece!.Transform.Position.Y, 4);
        var pieces = Pieces(building);
        var start = pieces.Select(p => p.Transform.Position).ToArray();
        Host.RunFor(1);
        // The comparison has no tolerance: a second of simulation must not shift a piece at all.
        Assert.Equal(start, pieces.Select(p => p.Transform.Position));
        // Standing, the pieces hide the faces they press against: most are never drawn.
        var culled = pieces.Count(p => p.GetComponent<MeshRenderer>()!.HiddenFaces != BoxFaces.None);
        Assert.True(culled > pieces.Length / 2, $"only {culled} of {pieces.Length} pieces hide a face");

        foreach (var site in building.inputPoints)
            site.SetBomb(1);
        Sliders.DropAraeValueMax = building.TotalPieceCount;
        var height = Detonate(building);
        Host.RunFor(3);

        // Distinct keeps a control point targeted by several sites from being gathered more than
        // once.
        var charged = building.inputPoints.SelectMany(s => s.targetControlPoints).Distinct().SelectMany(c => c.pieces).ToArray();
        Assert.All(charged, p => Assert.True(p.IsFree));
        // The finite check catches positive infinity, which would pass the lower bound alone.
        Assert.All(pieces, p => Assert.True(float.IsFinite(p.Transform.Position.Y) && p.Transform.Position.Y > -1f));
        Assert.InRange(height.yukseklik, 0f, 100f);
        // One explosion for each control point a charge destroys.
        Assert.Equal(data.BombSites.Sum(s => s.TargetControlPoints.Count), Count(EffectTemplates.Explosion));
        Assert.Empty(Logs.Errors);
    }
}
