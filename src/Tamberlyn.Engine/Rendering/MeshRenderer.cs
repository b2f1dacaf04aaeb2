using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Draws a mesh with a material at its object's transform; disabling it hides it. <see cref="Material"/> gives this
/// renderer its own copy of the shared material on first use, so changing it (a blinking bomb site) touches no other
/// renderer; <see cref="SharedMaterial"/> is the material as authored.
/// </summary>
public sealed class MeshRenderer : Component
{
    [Serialized]
    private Mesh? mesh;

    [Serialized]
    private Material? sharedMaterial;

    private Material? ownMaterial;

    // Faces of other renderers that this one covers, uncovered again when it moves or disappears.
    private readonly List<(MeshRenderer Other, BoxFaces Face)> covering = [];
    private Matrix4x4 placementWhenCulled;

    public Mesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
        }
    }

    public Material? Material
    {
        get
        {
            if (ownMaterial == null && sharedMaterial != null)
                ownMaterial = sharedMaterial = new Material(sharedMaterial);
            return sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Where the renderer stood when first drawn: metre-scaled textures are laid out from there.</summary>
    internal Matrix4x4? TextureAnchor { get; set; }

    /// <summary>Texture coordinates of a merged mesh (see <see cref="Mesh.DrawnMerged"/>) for the mesh and texture scale they were worked out for.</summary>
    internal (int MeshId, Vector2 Scale, Vector2[] Uv)? MergedTexCoords { get; set; }

    /// <summary>How the window's merged drawing holds this renderer (see <see cref="Mesh.DrawnMerged"/>).</summary>
    internal MergedSlot? MergedSlot { get; set; }

    /// <summary>Box faces not drawn because a neighbour covers them; cleared once this renderer or that neighbour moves.</summary>
    public BoxFaces HiddenFaces { get; private set; }

    /// <summary>
    /// Metres added to a box's width and depth (its local x and z) when it is drawn, never to its collider: pieces
    /// authored with a clearance between them would otherwise show it as light seams across a wall. Pieces meet
    /// along their local y, and growing them there would make coplanar faces overlap and flicker.
    /// </summary>
    public float DrawnClearance { get; set; }

    /// <summary>
    /// Marks the faces that the given standing box renderers hide from each other (see <see cref="HiddenFaceSolver"/>).
    /// Call once a building stands in place; each renderer shows its faces again as soon as it or a neighbour moves.
    /// <paramref name="gap"/> is the clearance the pieces were authored with, in metres; the boxes are drawn that much
    /// wider and deeper (<see cref="DrawnClearance"/>) so that the clearance does not show.
    /// </summary>
    public static void CullHiddenFaces(IReadOnlyList<MeshRenderer> renderers, float gap = 0f)
    {
        ArgumentNullException.ThrowIfNull(renderers);
        var boxes = new List<MeshRenderer>();
        foreach (var r in renderers)
        {
            r.UncoverAll();
            if (r.mesh?.BoxSize == null)
                continue;
            r.DrawnClearance = gap;
            boxes.Add(r);
        }
        var links = HiddenFaceSolver.Solve(boxes.Select(r => (r.Transform.LocalToWorldMatrix, r.mesh!.BoxSize!.Value)).ToList(), gap);
        foreach (var link in links)
        {
            var box = boxes[link.Box];
            box.HiddenFaces |= link.Face;
            box.placementWhenCulled = box.Transform.LocalToWorldMatrix;
            boxes[link.Occluder].covering.Add((box, link.Face));
        }
        foreach (var b in boxes)
        {
            if (b.covering.Count > 0)
                b.placementWhenCulled = b.Transform.LocalToWorldMatrix;
        }
    }

    /// <summary>Called by the renderer each frame: a moved box shows all its faces and those it used to cover.</summary>
    internal void CheckPlacement(in Matrix4x4 world)
    {
        if ((HiddenFaces != BoxFaces.None || covering.Count > 0) && Moved(world, placementWhenCulled))
            UncoverAll();
    }

    // Rounding noise from the physics writing back an unchanged pose must not count as moving.
    private static bool Moved(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float tolerance = 1e-4f;
        var d = a - b;
        return MathF.Abs(d.M11) > tolerance || MathF.Abs(d.M12) > tolerance || MathF.Abs(d.M13) > tolerance
            || MathF.Abs(d.M21) > tolerance || MathF.Abs(d.M22) > tolerance || MathF.Abs(d.M23) > tolerance
            || MathF.Abs(d.M31) > tolerance || MathF.Abs(d.M32) > tolerance || MathF.Abs(d.M33) > tolerance
            || MathF.Abs(d.M41) > tolerance || MathF.Abs(d.M42) > tolerance || MathF.Abs(d.M43) > tolerance;
    }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.Renderers, this);

    protected override void OnDisable()
    {
        RenderRegistry.Remove(RenderRegistry.Renderers, this);
        UncoverAll();
    }

    private void UncoverAll()
    {
        HiddenFaces = BoxFaces.None;
        foreach (var (other, face) in covering)
            other.HiddenFaces &= ~face;
        covering.Clear();
    }
}
