using System.Numerics;
using System.Runtime.InteropServices;

namespace Tamberlyn.Engine;

/// <summary>
/// What one physics step did to the dynamic bodies: the pose of every body it simulated (awake ones, and each body
/// once more in the step it fell asleep or was made kinematic in), in a stable order. The host keeps one and
/// refills it every step: read it during <see cref="Physics.Stepped"/>, copy what must outlive the call.
/// </summary>
public sealed class PhysicsStep
{
    private readonly List<BodyPose> moved = [];

    /// <summary>The step's number, counted from 1: <see cref="Physics.StepCount"/> from its events on.</summary>
    public long Number { get; private set; }

    public ReadOnlySpan<BodyPose> Moved => CollectionsMarshal.AsSpan(moved);

    /// <summary>The pose of a body this step moved, or null.</summary>
    public BodyPose? PoseOf(Rigidbody rigidbody) =>
        rigidbody.PoseStep == Number && Number > 0 ? moved[rigidbody.PoseIndex] : null;

    internal void Begin(long number)
    {
        Number = number;
        moved.Clear();
    }

    internal void Add(Rigidbody rigidbody, int bodyId, (Vector3 Position, Quaternion Rotation) before, (Vector3 Position, Quaternion Rotation) after)
    {
        rigidbody.PoseStep = Number;
        rigidbody.PoseIndex = moved.Count;
        moved.Add(new BodyPose(rigidbody, bodyId, before.Position, before.Rotation, after.Position, after.Rotation));
    }
}
