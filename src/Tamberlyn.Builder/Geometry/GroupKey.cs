namespace Tamberlyn.Builder.Geometry;

/// <summary>Which control point group a piece joins: pieces of one key end up in one (or, when many, a few) control points.</summary>
public readonly record struct GroupKey(int Part, int A, int B, int C);
