using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// A convex collider, or a trigger volume when <see cref="IsTrigger"/> is set. Colliders on an object and on
/// its descendants that have no <see cref="Rigidbody"/> of their own all belong to that rigid body's compound;
/// a collider with no rigid body above it is static. Size, centre and scale are read when the collider joins
/// the world; later changes to the properties rebuild it, changes to the object's scale do not.
/// </summary>
public abstract class Collider : Component
{
    [Serialized] private bool isTrigger;
    [Serialized] private PhysicMaterial? material;

    /// <summary>A trigger reports what enters and leaves it and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            Rebuild();
        }
    }

    public PhysicMaterial Material
    {
        get => material ?? PhysicMaterial.Default;
        set
        {
            material = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body whose compound holds this collider; null for a static collider or a trigger.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            PhysicsSystem.Current?.Flush();
            return Shape?.Body?.Owner as Rigidbody;
        }
    }

    /// <summary>The solid shape while the collider is in the world.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>The volume while the collider is a trigger in the world.</summary>
    internal TriggerVolume? Volume { get; set; }

    /// <summary>The collider's own body while no rigid body holds it.</summary>
    internal PhysicsBody? StaticBody { get; set; }

    /// <summary>Enabled on an active object: it belongs in the world.</summary>
    internal bool InWorld { get; private set; }

    /// <summary>Its parameters changed since the shape or volume was made.</summary>
    internal bool Stale { get; set; }

    /// <summary>The transform version last copied to the static body or the volume.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>The solid shape for this collider at the given world scale.</summary>
    internal abstract ColliderShape CreateShape(Vector3 scale);

    /// <summary>The trigger volume at the given world scale, centred on <see cref="VolumeCenter"/>.</summary>
    internal abstract TriggerVolume CreateVolume(Vector3 scale);

    /// <summary>Centre of the trigger volume in the object's own coordinates.</summary>
    internal abstract Vector3 VolumeCenter { get; }

    protected override void OnEnable()
    {
        InWorld = true;
        PhysicsSystem.Require.MarkDirty(this);
    }

    protected override void OnDisable()
    {
        InWorld = false;
        PhysicsSystem.Current?.MarkDirty(this);
    }

    protected override void OnTransformParentChanged()
    {
        if (InWorld)
            PhysicsSystem.Current?.MarkDirty(this);
    }

    /// <summary>Called by the shape's properties: the shape or volume is made again before the next step.</summary>
    protected void Rebuild()
    {
        Stale = true;
        if (InWorld)
            PhysicsSystem.Current?.MarkDirty(this);
    }
}
