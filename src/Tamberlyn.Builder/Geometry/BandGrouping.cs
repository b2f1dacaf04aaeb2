using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>Whole horizontal slices: slender towers whose cross-section is one control point.</summary>
public sealed class BandGrouping(float bandHeight) : IGrouping
{
    public GroupKey Key(int part, Vector3 p) => new(part, (int)MathF.Floor(p.Y / bandHeight), 0, 0);
}
