using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Two bodies started touching during a step. Of all shape pairs that began touching in that step, the one
/// with the fastest approach is reported. <see cref="RelativeVelocity"/> is the velocity of <see cref="ShapeA"/>'s
/// surface relative to <see cref="ShapeB"/>'s at <see cref="Point"/>, taken before the solver pushed them apart.
/// </summary>
internal readonly record struct ContactEvent(
    PhysicsBody BodyA,
    ColliderShape ShapeA,
    PhysicsBody BodyB,
    ColliderShape ShapeB,
    Vector3 Point,
    Vector3 RelativeVelocity);
