/*
 * Stores position, rotation and scale relative to the parent and derives world values on demand.
 * Setters for local and world values alike end in the local fields and MarkDirty, which flags the
 * whole subtree; the next read of LocalToWorldMatrix rebuilds what is flagged along the parent
 * chain. Rotation and LossyScale are not cached but composed up the chain at each read. Parent and
 * the parent's child list must change together, while roots are listed in their Scene instead.
 * SetParent does the full move, including scene and activation updates; the internal attach
 * methods only link and mark dirty.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Placement of a scene object relative to its parent, and the object's place in the hierarchy.
/// World values are derived from the parent chain; the world matrix is cached and invalidated down the
/// tree on change (a clean transform always has clean ancestors).
/// Matrices follow System.Numerics' row-vector convention: world = local × parent.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => children.Count;

    /// <summary>Bumped whenever the world placement may have changed; physics uses it to follow moved kinematic bodies.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalizing here keeps rounding errors from building up over repeated Rotate calls.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            // Converts the world value into the parent's space before storing it. Under an
            // unrotated parent at x = 5 with scale 2, world x = 7 is stored as 1.
            localPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first, so the local turn happens inside the parent's: a
        // parent yaw of 90 and a local yaw of 30 give 120. The setter undoes this by multiplying
        // with the parent's inverse on the left.
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set
        {
            localRotation = Quaternion.Normalize(Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's matrix refreshes its dirty ancestors too, which is what
                // keeps the ancestors of a clean transform clean.
                localToWorld = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale on some axis, falls back to
    /// identity, so points then pass through unconverted.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Uses the rotation alone, so unlike TransformPoint neither scale nor position affects the
    /// result.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>
    /// A target at the transform's own position resets the world rotation to identity, as
    /// LookRotation does for a zero direction.
    /// </summary>
    public void LookAt(Vector3 target) => Rotation = MathUtil.LookRotation(target - Position, Vector3.UnitY);

    /// <summary>
    /// Multiplying on the right turns about the object's own axes rather than the parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEulerDegrees(eulerDegrees);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public Transform? Find(string childName) => children.FirstOrDefault(c => c.GameObject.Name == childName);

    /// <summary>
    /// A root takes its index from its scene; a detached root, having neither parent nor scene,
    /// reports 0.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent.children;
        // The index counts the siblings after this one is taken out: moving A to 1 in A, B, C
        // gives B, A, C. Clamping lets int.MaxValue mean last.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local one.
    /// Moving under a parent in another scene moves the whole subtree into that scene.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        // A cycle would make each walk up or down the hierarchy endless. IsChildOf counts the
        // transform itself, so parenting to itself throws as well.
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant.");
        var world = World.Current;
        // World values must be read before the links change, because Rotation and LossyScale are
        // composed through the current Parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (Parent != null)
            Parent.children.Remove(this);
        else
            GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        // A null parent keeps the object in its present scene, where it becomes the last root.
        var scene = parent != null ? parent.GameObject.Scene : GameObject.Scene;
        if (parent != null)
            parent.children.Add(this);
        else
            scene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Local scale is the world scale over the new parent's: 2 under a parent of 4 becomes
            // 0.5.
            localScale = SafeDivide(scale, parentScale);
            localRotation = Quaternion.Normalize(parent == null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation);
            localPosition = parent == null ? position : Vector3.Transform(position, parent.WorldToLocalMatrix);
        }
        // Needed even when the local values are kept, since the new parent changes the world
        // placement of the whole subtree.
        MarkDirty();

        // Links and placement are final before these calls, so code they reach sees the new
        // hierarchy.
        if (scene != GameObject.Scene)
            world?.MoveToScene(GameObject, scene);
        GameObject.RefreshActivation();
        world?.NotifyParentChanged(GameObject);
    }

    internal IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return GameObject;
        // Each level iterates over a copy, so the caller may reparent or remove children while
        // enumerating. Parents come before their children.
        foreach (var child in children.ToArray())
        {
            foreach (var go in child.SelfAndDescendants())
                yield return go;
        }
    }

    internal void AttachNewChild(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    /// <summary>Places a detached clone before it joins a scene, so its creation steps see the final placement.</summary>
    internal void SetPositionAndRotationDetached(Vector3 position, Quaternion rotation, Transform? parent)
    {
        // The future parent is passed in because Parent is not set yet. The local values are
        // worked out against it, so a later AttachDetachedRoot, which leaves them alone, gives the
        // requested world placement.
        if (parent == null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            localPosition = Vector3.Transform(position, parent.WorldToLocalMatrix);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
        }
        MarkDirty();
    }

    /// <summary>Hooks a detached root under a parent without changing its local values.</summary>
    internal void AttachDetachedRoot(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        // Takes the object out of whichever list holds it, the parent's or the scene's. Its own
        // children stay linked to it.
        if (Parent != null)
            Parent.children.Remove(this);
        else
            GameObject.Scene?.RemoveRoot(GameObject);
        Parent = null;
    }

    private void MarkDirty()
    {
        Version++;
        worldDirty = true;
        // Recursion does not stop at children that are already dirty, so each descendant's Version
        // rises with every change above it.
        foreach (var c in children)
            c.MarkDirty();
    }

    /// <summary>
    /// Divides per axis; where the parent's scale is 0 no local scale can restore the world one, so
    /// the world value is kept instead of an infinity or NaN.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);
}
