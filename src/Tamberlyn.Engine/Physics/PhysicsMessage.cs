namespace Tamberlyn.Engine;

/// <summary>The physics callbacks a component may override (see <see cref="PhysicsMessages"/>).</summary>
internal enum PhysicsMessage
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}
