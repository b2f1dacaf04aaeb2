namespace Tamberlyn.Demolition;

/// <summary>The height measurement's record of one piece and the control point it started under.</summary>
public sealed class PieceTest
{
    public Piece piece = null!;

    public ControlPoint? parentControlPoint;

    /// <summary>The control point's piece count when the record was made.</summary>
    public int subPieceCountAtStart;

    /// <summary>Set once the control point counts as destroyed; the record is then never looked at again.</summary>
    public bool isControlPointDestroy;
}
