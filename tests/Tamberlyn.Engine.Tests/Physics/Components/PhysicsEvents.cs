/*
 * Each callback appends to a list owned by the instance, in arrival order, so a test can attach
 * one to any object and count just the events that object got, with nothing to reset.
 */
namespace Tamberlyn.Engine.Tests.Physics.Components;

/// <summary>Records the physics events its object receives, with the frame they arrived in.</summary>
public sealed class PhysicsEvents : Component
{
    public List<(long Frame, Collision Collision)> Collisions { get; } = [];

    public List<(long Frame, Collider Other)> Entered { get; } = [];

    public List<(long Frame, Collider Other)> Exited { get; } = [];

    protected override void OnCollisionEnter(Collision collision) => Collisions.Add((Time.FrameCount, collision));

    protected override void OnTriggerEnter(Collider other) => Entered.Add((Time.FrameCount, other));

    protected override void OnTriggerExit(Collider other) => Exited.Add((Time.FrameCount, other));
}
