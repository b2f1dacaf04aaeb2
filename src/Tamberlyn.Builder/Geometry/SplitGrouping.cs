using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>One grouping below a height and another above it: a finely cut base under a tower of whole bands.</summary>
public sealed class SplitGrouping(float height, IGrouping below, IGrouping above) : IGrouping
{
    public GroupKey Key(int part, Vector3 position)
    {
        var key = position.Y < height ? below.Key(part, position) : above.Key(part, position);
        // Keep the two zones apart even where their keys happen to coincide.
        return key with { C = key.C * 2 + (position.Y < height ? 0 : 1) };
    }
}
