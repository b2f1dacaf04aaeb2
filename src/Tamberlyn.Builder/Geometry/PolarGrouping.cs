using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>Sectors of a ring by height bands: round towers, stands, wheels seen from above.</summary>
public sealed class PolarGrouping(float bandHeight, int sectors, Vector2 center = default, float angleOffset = 0f) : IGrouping
{
    public GroupKey Key(int part, Vector3 p)
    {
        var angle = MathF.Atan2(p.Z - center.Y, p.X - center.X) + angleOffset;
        var sector = (int)MathF.Floor((angle / (2f * MathF.PI) + 1f) * sectors) % sectors;
        return new GroupKey(part, (int)MathF.Floor(p.Y / bandHeight), sector, 0);
    }
}
