using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>An upright cylinder around the object's vertical axis, most often a trigger (a drop area).</summary>
public sealed class CylinderCollider : Collider
{
    [Serialized] private float radius = 0.5f;
    [Serialized] private float height = 2f;
    [Serialized] private Vector3 center;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Rebuild();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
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

    internal override ColliderShape CreateShape(Vector3 scale) =>
        ColliderShape.Cylinder(radius * HorizontalScale(scale), height * MathF.Abs(scale.Y), center * scale);

    /// <summary>As a volume the cylinder stays upright in the world, whatever its object's rotation.</summary>
    internal override TriggerVolume CreateVolume(Vector3 scale) =>
        new CylinderTrigger(radius * HorizontalScale(scale), height * MathF.Abs(scale.Y));

    private static float HorizontalScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
}
