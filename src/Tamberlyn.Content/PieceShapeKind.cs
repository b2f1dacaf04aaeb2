/*
 * Tells boxes from hulls; the numbers are stored in a piece's flags byte, below the rotation bit
 * 0x80.
 */
namespace Tamberlyn.Content;

public enum PieceShapeKind : byte
{
    Box = 0,
    Hull = 1,
}
