using System.Numerics;

namespace Tamberlyn.Builder.Geometry;

/// <summary>A bomb site a recipe places itself; each target point names the control point of the piece nearest to it.</summary>
public sealed record SiteSpec(Vector3 Position, IReadOnlyList<Vector3> Targets);
