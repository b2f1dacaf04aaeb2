using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>
/// Whole horizontal slices, counted from <paramref name="origin"/> up: slender towers whose cross-section is one
/// control point, or stacked sections that each make one.
/// </summary>
public sealed class BandGrouping(float bandHeight, float origin = 0f) : IGrouping
{
    public GroupKey Key(int part, Vector3 p) => new(part, (int)MathF.Floor((p.Y - origin) / bandHeight), 0, 0);
}
