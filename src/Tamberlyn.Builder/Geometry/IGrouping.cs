using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>Chooses a piece's group from where it sits; groups become control points.</summary>
public interface IGrouping
{
    GroupKey Key(int part, Vector3 position);
}
