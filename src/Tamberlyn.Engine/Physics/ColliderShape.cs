using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tamberlyn.Engine;

/// <summary>
/// One convex collider as the physics world sees it. The object outlives the bodies it is attached to: a piece
/// torn out of a compound keeps its shape, so trigger overlaps and contact reports follow the piece.
/// </summary>
internal sealed class ColliderShape
{
    private ColliderShape(RigidBodyShape inner, Vector3 center, float volume, float minExtent)
    {
        Inner = inner;
        Center = center;
        Volume = volume;
        MinExtent = minExtent;
    }

    /// <summary>The library shape, centred on its own origin.</summary>
    public RigidBodyShape Inner { get; }

    /// <summary>Where the inner shape's origin sits in the collider's own frame.</summary>
    public Vector3 Center { get; }

    /// <summary>Volume in m³; the compound's centre of mass weighs its shapes by it (uniform density).</summary>
    public float Volume { get; }

    /// <summary>Smallest edge of the shape's bounding box, in metres; decides when the shape needs continuous collision.</summary>
    public float MinExtent { get; }

    public PhysicMaterial Material { get; set; } = PhysicMaterial.Default;

    /// <summary>What this collider stands for (a collider component); the world never reads it.</summary>
    public object? Owner { get; set; }

    /// <summary>Placement of the collider's frame in its body's reference frame (set before attaching).</summary>
    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public PhysicsBody? Body { get; internal set; }

    /// <summary>What is attached to the library body: <see cref="Inner"/> itself, or a wrapper placing it in a compound.</summary>
    internal RigidBodyShape? Attached { get; set; }

    /// <summary>Trigger volumes this collider currently overlaps, so that removing it can report each exit once.</summary>
    internal List<TriggerVolume> Overlaps { get; } = [];

    /// <summary>The inner shape's origin in the body's reference frame.</summary>
    internal Vector3 OffsetInBody => LocalPosition + Vector3.Transform(Center, LocalRotation);

    public static ColliderShape Box(Vector3 size, Vector3 center)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !float.IsFinite(size.X + size.Y + size.Z))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box needs a positive, finite size on every axis.");
        var minExtent = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        return new ColliderShape(new BoxShape(size.X, size.Y, size.Z), center, size.X * size.Y * size.Z, minExtent);
    }

    /// <summary>An upright cylinder (axis along the collider frame's y) centred on <paramref name="center"/>.</summary>
    public static ColliderShape Cylinder(float radius, float height, Vector3 center)
    {
        if (!(radius > 0f && height > 0f) || !float.IsFinite(radius + height))
            throw new ArgumentOutOfRangeException(nameof(radius), $"A cylinder needs a positive, finite radius and height (got {radius}, {height}).");
        return new ColliderShape(new CylinderShape(height, radius), center, MathF.PI * radius * radius * height, MathF.Min(2f * radius, height));
    }

    /// <summary>A small convex hull around <paramref name="points"/> (the collider frame's coordinates).</summary>
    public static ColliderShape Hull(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 4)
            throw new ArgumentException($"A convex hull needs at least 4 points, got {points.Length}.", nameof(points));
        var vertices = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            if (!float.IsFinite(points[i].X + points[i].Y + points[i].Z))
                throw new ArgumentException($"Hull point {i} is not finite: {points[i]}.", nameof(points));
            vertices[i] = points[i];
        }
        PointCloudShape shape;
        try
        {
            shape = new PointCloudShape(vertices);
        }
        catch (InvalidOperationException e)
        {
            // A flat or collinear cloud has no volume and would make the body's inertia singular.
            throw new ArgumentException("The hull points are flat or collinear: the hull has no volume.", nameof(points), e);
        }
        shape.CalculateMassInertia(out _, out var centroid, out var volume);
        shape.Shift = -centroid;
        shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        var extent = box.Max - box.Min;
        return new ColliderShape(shape, centroid, volume, MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z)));
    }
}
