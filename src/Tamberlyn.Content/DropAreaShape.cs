namespace Tamberlyn.Content;

public enum DropAreaShape : byte
{
    /// <summary>Vertical cylinder of <see cref="DropAreaVolume.Radius"/> and <see cref="DropAreaVolume.Height"/>.</summary>
    Cylinder = 0,
    /// <summary>Axis-aligned box of <see cref="DropAreaVolume.Size"/>.</summary>
    Box = 1,
}
