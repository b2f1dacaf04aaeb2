using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>What <c>OnCollisionEnter</c> is told about a contact that started, seen from the receiving side.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Rigidbody? rigidbody, Vector3 point, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider that was touched (a piece's own collider, even inside a compound).</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other side's rigid body; null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>
    /// Velocity of the other side's surface relative to this side's at the contact point, in m/s, as it was just
    /// before the bodies were pushed apart.
    /// </summary>
    public Vector3 RelativeVelocity { get; }
}
