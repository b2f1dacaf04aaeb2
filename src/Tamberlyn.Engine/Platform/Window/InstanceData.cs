using System.Numerics;
using System.Runtime.InteropServices;

namespace Tamberlyn.Engine;

/// <summary>
/// What the instanced shaders read per instance, laid out as two mat4 attributes. <see cref="Current"/> places the
/// instance (its unused bottom row carries the colour); <see cref="Rest"/> is where it stood when first drawn, the
/// frame that metre-scaled textures are laid out in, so patterns line up across a standing building and then
/// move with each piece.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Current;
    public Matrix4x4 Rest;

    public static InstanceData Of(in Matrix4x4 world, in Matrix4x4 rest, Color color)
    {
        var current = world;
        current.M14 = color.R;
        current.M24 = color.G;
        current.M34 = color.B;
        current.M44 = color.A;
        return new InstanceData { Current = current, Rest = rest };
    }
}
