using System.Runtime.InteropServices;

namespace Tamberlyn.Replay;

/// <summary>
/// One piece's pose after one step, 12 bytes: the piece's number, its position as three 16-bit fractions of the
/// recording's bounds, its rotation as the smallest three components of the unit quaternion (10 bits each) and
/// the index of the one left out (2 bits).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 2)]
public readonly record struct PackedPose(ushort Piece, ushort X, ushort Y, ushort Z, uint Rotation)
{
    public const int Bytes = 12;
}
