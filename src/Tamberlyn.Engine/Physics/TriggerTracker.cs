using Jitter2.LinearMath;
using Batch = Jitter2.Parallelization.Parallel.Batch;

namespace Tamberlyn.Engine;

/// <summary>
/// Finds colliders entering and leaving trigger volumes after each step. Only bodies that moved (awake,
/// teleported or reshaped) are looked at, unless a volume itself is new or moved. An overlap ends exactly
/// once: with an exit when the collider leaves, or silently when it is removed from the world (destroyed or
/// switched off) while still inside — a deactivated control point has not left the drop area.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly CollisionLayers layers;
    private readonly List<TriggerVolume> volumes = [];
    private readonly List<TriggerEvent> pending = [];
    // The bodies looked at after a step, whether they moved, and where their shapes' boxes start in boxes.
    private readonly List<(PhysicsBody Body, bool Moved, int FirstBox)> looked = [];
    private readonly Action<Batch> findBoxes;
    private JBoundingBox[] boxes = [];

    public TriggerTracker(CollisionLayers layers)
    {
        this.layers = layers;
        findBoxes = batch => FindBoxes(batch.Start, batch.End);
    }

    public void Add(TriggerVolume volume)
    {
        if (volume.IsRemoved || volumes.Contains(volume))
            throw new InvalidOperationException("A trigger volume can be added once.");
        volumes.Add(volume);
        volume.Moved = true;
    }

    /// <summary>Drops a volume without reporting exits: nothing is left to receive them.</summary>
    public void Remove(TriggerVolume volume)
    {
        if (!volumes.Remove(volume))
            return;
        volume.IsRemoved = true;
        foreach (var shape in volume.Inside)
            shape.Overlaps.Remove(volume);
        volume.Inside.Clear();
    }

    /// <summary>The collider is leaving the world: every overlap it still has ends now, without an exit.</summary>
    public void Forget(ColliderShape shape)
    {
        foreach (var volume in shape.Overlaps)
            volume.Inside.Remove(shape);
        shape.Overlaps.Clear();
    }

    /// <summary>
    /// After a step. The shapes' boxes are found first, on the library's workers with <paramref name="parallel"/>
    /// (thousands of moving pieces in a collapse), then compared with the volumes here in body order.
    /// </summary>
    public void Detect(IReadOnlyList<PhysicsBody> bodies, bool parallel)
    {
        if (volumes.Count == 0)
            return;
        var anyMoved = volumes.Exists(v => v.Moved);
        looked.Clear();
        var shapes = 0;
        foreach (var body in bodies)
        {
            if (body.Motion == BodyMotion.Static)
                continue;
            var moved = body.TriggerDirty || body.Rigid.IsActive;
            body.TriggerDirty = false;
            if (!moved && !anyMoved)
                continue;
            looked.Add((body, moved, shapes));
            shapes += body.Shapes.Count;
        }
        if (boxes.Length < shapes)
            boxes = new JBoundingBox[Math.Max(shapes, 2 * boxes.Length)];
        if (!parallel || !WorkerBatches.Run(looked.Count, findBoxes))
            FindBoxes(0, looked.Count);

        foreach (var (body, moved, first) in looked)
        {
            for (var i = 0; i < body.Shapes.Count; i++)
            {
                var shape = body.Shapes[i];
                var box = boxes[first + i];
                foreach (var volume in volumes)
                {
                    if (!moved && !volume.Moved)
                        continue;
                    var inside = layers.Collide(volume.Layer, body.Layer) && volume.Overlaps(box.Min, box.Max);
                    if (inside == volume.Inside.Contains(shape))
                        continue;
                    if (inside)
                    {
                        volume.Inside.Add(shape);
                        shape.Overlaps.Add(volume);
                    }
                    else
                    {
                        volume.Inside.Remove(shape);
                        shape.Overlaps.Remove(volume);
                    }
                    pending.Add(new TriggerEvent(volume, shape, inside));
                }
            }
        }
        foreach (var volume in volumes)
            volume.Moved = false;
    }

    private void FindBoxes(int start, int end)
    {
        for (var j = start; j < end; j++)
        {
            var (body, _, first) = looked[j];
            var rigid = body.Rigid;
            for (var i = 0; i < body.Shapes.Count; i++)
                body.Shapes[i].Attached!.CalculateBoundingBox(rigid.Orientation, rigid.Position, out boxes[first + i]);
        }
    }

    /// <summary>Hands out what happened since the last call and clears it.</summary>
    public TriggerEvent[] Drain()
    {
        if (pending.Count == 0)
            return [];
        var result = pending.ToArray();
        pending.Clear();
        return result;
    }
}
