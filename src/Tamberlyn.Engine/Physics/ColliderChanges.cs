using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The shape moves of one flush, applied per body in one go: a compound that loses twenty pieces in a frame
/// is re-centred once, not twenty times.
/// </summary>
internal sealed class ColliderChanges
{
    private readonly List<(ColliderShape Shape, PhysicsBody? Target, Vector3 Position, Quaternion Rotation)> moves = [];

    /// <summary>Shapes leaving the world.</summary>
    public List<ColliderShape> Removed { get; } = [];

    /// <summary>Static bodies whose collider went elsewhere; they are empty by the time they are removed.</summary>
    public List<PhysicsBody> Vacated { get; } = [];

    /// <summary>Puts a shape on a body at a pose in its frame, or (null target) on a static body of its own collider.</summary>
    public void Move(ColliderShape shape, PhysicsBody? target, Vector3 position, Quaternion rotation) =>
        moves.Add((shape, target, position, rotation));

    public void Apply(PhysicsWorld world, OrderedSet<Collider> statics)
    {
        if (Removed.Count > 0)
            world.RemoveShapes(Removed);
        foreach (var group in moves.Where(m => m.Shape.Body != null).GroupBy(m => m.Shape.Body!))
            group.Key.Detach(group.Select(m => m.Shape).ToArray());
        foreach (var (shape, _, position, rotation) in moves)
        {
            shape.LocalPosition = position;
            shape.LocalRotation = rotation;
        }
        foreach (var group in moves.Where(m => m.Target != null).GroupBy(m => m.Target!))
            group.Key.Attach(group.Select(m => m.Shape).ToArray());
        foreach (var (shape, _, _, _) in moves.Where(m => m.Target == null))
        {
            var collider = (Collider)shape.Owner!;
            var transform = collider.Transform;
            var body = world.CreateBody(BodyMotion.Static, transform.Position, transform.Rotation, 1f, PhysicsSystem.LayerOf(collider.GameObject), [shape]);
            body.Owner = collider;
            collider.StaticBody = body;
            collider.SyncedVersion = transform.Version;
            statics.Add(collider);
        }
        foreach (var body in Vacated)
            world.RemoveBody(body);
    }
}
