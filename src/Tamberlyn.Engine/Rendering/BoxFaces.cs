namespace Tamberlyn.Engine;

/// <summary>The six faces of a box mesh, named by their outward normal in the box's own axes.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    PositiveX = 1,
    NegativeX = 2,
    PositiveY = 4,
    NegativeY = 8,
    PositiveZ = 16,
    NegativeZ = 32,
    All = 63,
}
