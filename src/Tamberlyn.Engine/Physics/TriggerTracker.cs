namespace Tamberlyn.Engine;

/// <summary>
/// Finds colliders entering and leaving trigger volumes after each step. Only bodies that moved (awake,
/// teleported or reshaped) are looked at, unless a volume itself is new or moved. An overlap ends exactly
/// once: with an exit when the collider leaves, or silently when it is removed from the world (destroyed or
/// switched off) while still inside — a deactivated control point has not left the drop area.
/// </summary>
internal sealed class TriggerTracker(CollisionLayers layers)
{
    private readonly List<TriggerVolume> volumes = [];
    private readonly List<TriggerEvent> pending = [];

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

    public void Detect(IReadOnlyList<PhysicsBody> bodies)
    {
        if (volumes.Count == 0)
            return;
        var anyMoved = volumes.Exists(v => v.Moved);
        foreach (var body in bodies)
        {
            if (body.Motion == BodyMotion.Static)
                continue;
            var moved = body.TriggerDirty || body.Rigid.IsActive;
            body.TriggerDirty = false;
            if (!moved && !anyMoved)
                continue;
            foreach (var shape in body.Shapes)
            {
                shape.Attached!.CalculateBoundingBox(body.Rigid.Orientation, body.Rigid.Position, out var box);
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
