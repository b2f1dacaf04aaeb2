using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>Sectors of a vertical wheel in the x-y plane around <paramref name="hub"/>.</summary>
public sealed class WheelGrouping(Vector3 hub, int sectors) : IGrouping
{
    public GroupKey Key(int part, Vector3 p)
    {
        var angle = MathF.Atan2(p.Y - hub.Y, p.X - hub.X);
        var sector = (int)MathF.Floor((angle / (2f * MathF.PI) + 1f) * sectors) % sectors;
        return new GroupKey(part, sector, 0, 0);
    }
}
