using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>
/// Everything a level needs to make one building: its control points with their pieces, the bomb sites, the
/// drop area, the top piece and the two camera viewpoints. Positions are world positions of a building standing
/// on the ground (y = 0) around the vertical axis through the origin.
/// </summary>
public sealed class BuildingTemplate
{
    public string Name { get; set; } = "";

    public BuildingKind Kind { get; set; }

    public int OrdinaryBuildingIndex { get; set; } = -1;

    public int CityIndex { get; set; } = -1;

    public int LandmarkIndex { get; set; } = -1;

    /// <summary>Seconds between bomb orders.</summary>
    public float BombDestroyTime { get; set; }

    /// <summary>Seconds between a blast and the release of the rest of a control point's pieces.</summary>
    public float BombDestroyDelayTime { get; set; }

    /// <summary>Size factor of this building's bomb-site buttons.</summary>
    public float BombInputPointScale { get; set; } = 1f;

    public List<TemplateMaterial> Materials { get; } = [];

    public List<TemplateControlPoint> ControlPoints { get; } = [];

    public List<TemplateBombSite> BombSites { get; } = [];

    public DropAreaVolume DropArea { get; set; }

    /// <summary>The highest piece: its height is the building's height at the start.</summary>
    public PieceRef TopPiece { get; set; }

    public CameraViewpoint Main { get; set; }

    public CameraViewpoint Second { get; set; }

    public int TotalPieceCount => ControlPoints.Sum(cp => cp.Pieces.Count);

    public TemplatePiece Piece(PieceRef reference) => ControlPoints[reference.ControlPoint].Pieces[reference.Piece];

    /// <summary>World position of a piece's origin (the point the height measurement reads).</summary>
    public Vector3 PiecePosition(PieceRef reference) =>
        ControlPoints[reference.ControlPoint].Position + Piece(reference).LocalPosition;

    /// <summary>Every piece with its address, control point by control point, in authoring order.</summary>
    public IEnumerable<(PieceRef Ref, TemplateControlPoint ControlPoint, TemplatePiece Piece)> AllPieces()
    {
        for (var c = 0; c < ControlPoints.Count; c++)
        {
            var cp = ControlPoints[c];
            for (var p = 0; p < cp.Pieces.Count; p++)
                yield return (new PieceRef(c, p), cp, cp.Pieces[p]);
        }
    }
}
