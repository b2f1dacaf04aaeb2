/*
 * Supplies the box shape or trigger volume for Collider, and has it made again whenever size or
 * centre is set.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>A box aligned with its object, <see cref="Size"/> metres across, centred on <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    [Serialized] private Vector3 size = Vector3.One;
    [Serialized] private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Rebuild();
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    internal override Vector3 VolumeCenter => center;

    /// <summary>
    /// A negative scale mirrors the centre but must not make the size negative: size 1, centre 1
    /// and scale -2 give size 2, centre -2.
    /// </summary>
    internal override ColliderShape CreateShape(Vector3 scale) => ColliderShape.Box(size * Vector3.Abs(scale), center * scale);

    internal override TriggerVolume CreateVolume(Vector3 scale) => new BoxTrigger(size * Vector3.Abs(scale));
}
