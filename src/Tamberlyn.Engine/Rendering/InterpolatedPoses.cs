using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Where drawing puts renderers between physics steps. A renderer carried by a dynamic body that the last step
/// moved is drawn where that body was the frame's fraction of the way through the step (see
/// <see cref="BodyPose.At"/>): never ahead of the physics, and exactly at its Transform at fraction 1. Everything
/// else is drawn at its Transform. Prepared once a frame, before drawing.
/// </summary>
internal sealed class InterpolatedPoses
{
    // Per moved body: its world matrix at the step's end undone, then its drawn pose applied.
    private Matrix4x4[] corrections = [];
    private PhysicsStep? step;

    public void Prepare(PhysicsStep lastStep, float fraction)
    {
        var moved = lastStep.Moved;
        step = fraction < 1f && moved.Length > 0 ? lastStep : null;
        if (step == null)
            return;
        if (corrections.Length < moved.Length)
            Array.Resize(ref corrections, Math.Max(moved.Length, corrections.Length * 2));
        for (var i = 0; i < moved.Length; i++)
        {
            var pose = moved[i];
            var (position, rotation) = pose.At(fraction);
            corrections[i] = Matrix4x4.CreateTranslation(-pose.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(pose.Rotation))
                * Matrix4x4.CreateFromQuaternion(rotation)
                * Matrix4x4.CreateTranslation(position);
        }
    }

    /// <summary>The world matrix to draw the renderer with this frame.</summary>
    public Matrix4x4 WorldOf(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        if (step == null || CarrierOf(renderer.Transform) is not { } body)
            return world;
        // A body put somewhere since the step is drawn where it was put.
        if (body.Transform.Version != body.SyncedVersion || step.PoseOf(body) == null)
            return world;
        return world * corrections[body.PoseIndex];
    }

    /// <summary>The rigid body that moves the object: its own or the nearest one above it.</summary>
    private static Rigidbody? CarrierOf(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: not null } rigidbody)
                return rigidbody;
        }
        return null;
    }
}
