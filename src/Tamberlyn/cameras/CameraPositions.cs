namespace Tamberlyn.Cameras;

/// <summary>The two stored viewpoints of a level.</summary>
public enum CameraPositions
{
    Main = 0,
    Second = 1,
}
