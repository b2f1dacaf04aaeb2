/*
 * Tests points against a cylinder or a box held in one record; each factory zeroes the dimensions
 * its shape does not use, so Shape decides which fields count.
 */
using System.Numerics;

namespace Tamberlyn.Content;

/// <summary>The trigger volume around a building; pieces that leave it count against the drop target.</summary>
public readonly record struct DropAreaVolume(DropAreaShape Shape, Vector3 Center, float Radius, float Height, Vector3 Size)
{
    public static DropAreaVolume Cylinder(Vector3 center, float radius, float height) =>
        new(DropAreaShape.Cylinder, center, radius, height, Vector3.Zero);

    public static DropAreaVolume Box(Vector3 center, Vector3 size) => new(DropAreaShape.Box, center, 0f, 0f, size);

    public bool Contains(Vector3 point)
    {
        var d = point - Center;
        // Size is the full extent, so a box 10 wide reaches 5 to either side of Center, and the
        // boundary counts as inside.
        if (Shape == DropAreaShape.Box)
            return MathF.Abs(d.X) <= Size.X / 2f && MathF.Abs(d.Y) <= Size.Y / 2f && MathF.Abs(d.Z) <= Size.Z / 2f;
        // The cylinder stands upright: Y is its axis, and the radius applies in the XZ plane.
        return MathF.Abs(d.Y) <= Height / 2f && d.X * d.X + d.Z * d.Z <= Radius * Radius;
    }
}
