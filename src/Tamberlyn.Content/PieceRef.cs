namespace Tamberlyn.Content;

/// <summary>A piece addressed by its control point's index and its position in that control point's pieces.</summary>
public readonly record struct PieceRef(int ControlPoint, int Piece);
