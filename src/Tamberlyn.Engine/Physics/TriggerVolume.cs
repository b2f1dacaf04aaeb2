using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// A volume that reports colliders entering and leaving it instead of pushing them. The library has no sensors
/// that stay cheap around a whole building, so the world tests overlaps itself after every step.
/// A collider overlaps while any part of its bounding box touches the volume.
/// </summary>
internal abstract class TriggerVolume
{
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;

    public Vector3 Position
    {
        get => position;
        set
        {
            if (position == value)
                return;
            position = value;
            Moved = true;
        }
    }

    public Quaternion Rotation
    {
        get => rotation;
        set
        {
            if (rotation == value)
                return;
            rotation = value;
            Moved = true;
        }
    }

    public int Layer { get; set; }

    /// <summary>What this volume stands for (a collider component); the world never reads it.</summary>
    public object? Owner { get; set; }

    /// <summary>Colliders overlapping the volume after the last test.</summary>
    internal HashSet<ColliderShape> Inside { get; } = [];

    /// <summary>Set when the volume is new or has moved: the next test looks at resting bodies too.</summary>
    internal bool Moved { get; set; } = true;

    internal bool IsRemoved { get; set; }

    public abstract bool Overlaps(Vector3 min, Vector3 max);
}
