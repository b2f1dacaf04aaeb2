using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>An upright cylinder centred on <see cref="TriggerVolume.Position"/>; its rotation is ignored.</summary>
internal sealed class CylinderTrigger : TriggerVolume
{
    public CylinderTrigger(float radius, float height)
    {
        if (!(radius > 0f) || !(height > 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), $"A trigger cylinder needs a positive radius and height (got {radius}, {height}).");
        Radius = radius;
        HalfHeight = height / 2f;
    }

    public float Radius { get; }

    public float HalfHeight { get; }

    public override bool Overlaps(Vector3 min, Vector3 max)
    {
        if (max.Y < Position.Y - HalfHeight || min.Y > Position.Y + HalfHeight)
            return false;
        // Distance from the axis to the nearest point of the box's footprint.
        var dx = MathF.Max(0f, MathF.Max(min.X - Position.X, Position.X - max.X));
        var dz = MathF.Max(0f, MathF.Max(min.Z - Position.Z, Position.Z - max.Z));
        return dx * dx + dz * dz <= Radius * Radius;
    }
}
