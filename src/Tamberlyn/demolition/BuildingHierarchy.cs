/*
 * Turns the data of one building into a tree of game objects in a single pass. Make creates a
 * builder for one call, and Build first loads the effects and the splash sound into fields that
 * the control-point and piece steps read. Control points come next, because the top piece and the
 * bomb sites refer to them by list position. The drop area and the cameras depend only on the
 * root. The palette and the box meshes are shared by the pieces of that one building.
 */
using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Cameras;
using Tamberlyn.Content;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Demolition;

/// <summary>
/// Builds a building's detached template from its data: the root with <see cref="BuildingControl"/> (tagged
/// "build", with the audio source of the splash sounds); one kinematic control point per group, whose only
/// children are its pieces; the bomb sites with their hidden charge markers; the drop-area volume; and the
/// two template cameras of the viewpoints.
/// </summary>
public sealed class BuildingHierarchy
{
    public const string ExplosionPath = "Effects/Explosion";
    public const string SplashPath = "Effects/Splash";

    /// <summary>Rough masonry: rubble slides a little, hardly bounces, and comes to rest.</summary>
    public static readonly PhysicMaterial PieceMaterial = new() { Name = "Piece", Friction = 0.6f, Bounciness = 0.05f };

    /// <summary>
    /// Built on first use and then shared by the bomb sites of every building, since it is static
    /// and does not depend on template data.
    /// </summary>
    private static readonly Lazy<Mesh> ChargeMesh = new(() => PrimitiveMeshes.Cylinder(BombSiteMarker.ChargeRadius, BombSiteMarker.ChargeLength, 12));

    // A charge sits inside the structure it breaks: drawn over the building, or most would never be seen.
    private static readonly Lazy<Material> ChargeMaterial = new(() => new Material(new Color(0.85f, 0.12f, 0.08f), "Charge") { DrawnOverScene = true });

    private readonly BuildingTemplate data;
    private readonly ResourceStore store;
    /// <summary>
    /// Keyed by exact size: two boxes whose sizes differ even by rounding get separate meshes and
    /// no longer batch together.
    /// </summary>
    private readonly Dictionary<Vector3, Mesh> boxMeshes = [];
    /// <summary>
    /// One entry per template material in the same order, so a piece's MaterialIndex points
    /// straight into it.
    /// </summary>
    private readonly Material[] palette;
    private GameObject? explosion;
    private GameObject? splash;
    private AudioClip? splashSound;

    private BuildingHierarchy(BuildingTemplate data, ResourceStore store)
    {
        this.data = data;
        this.store = store;
        palette = data.Materials.Select(SurfaceMaterials.For).ToArray();
    }

    public static GameObject Make(BuildingTemplate data, ResourceStore store) => new BuildingHierarchy(data, store).Build();

    private GameObject Build()
    {
        // These must be loaded before the control-point loop, which copies the references into
        // each component; a later load would leave those copies null.
        explosion = store.LoadTemplate(ExplosionPath);
        splash = store.LoadTemplate(SplashPath);
        splashSound = SoundBank.Get(SoundNames.Splash);

        var root = GameObject.CreateTemplate(data.Name);
        root.Tag = SceneTags.BUILD;
        root.AddComponent<AudioSource>();
        var building = root.AddComponent<BuildingControl>();
        // The kind is carried over by number, not by name, so its values must line up with those
        // of BuildingType.
        building.buildingType = (BuildingType)(int)data.Kind;
        building.TotalPieceCount = data.TotalPieceCount;
        building.BombDestroyTime = data.BombDestroyTime;
        building.BombDestroyDelayTime = data.BombDestroyDelayTime;
        building.OrdinaryBuildingIndex = data.OrdinaryBuildingIndex;
        building.CityIndex = data.CityIndex;
        building.LandmarkIndex = data.LandmarkIndex;
        building.bombInputPointScale = data.BombInputPointScale;

        // Keeps the data's order, because TopPiece and each site's TargetControlPoints are
        // positions in this list.
        for (var c = 0; c < data.ControlPoints.Count; c++)
            building.controlPoints.Add(MakeControlPoint(root, c));
        // Control point 2 with piece 5 picks the object named "Piece 2.5"; an index outside either
        // list throws. HeightControl starts its marker at this piece's height.
        building.TopPiece = building.controlPoints[data.TopPiece.ControlPoint].pieces[data.TopPiece.Piece];
        for (var s = 0; s < data.BombSites.Count; s++)
            building.inputPoints.Add(MakeBombSite(root, s, building.controlPoints));
        MakeDropArea(root);
        MakeViewpoints(root);
        return root;
    }

    private ControlPoint MakeControlPoint(GameObject root, int index)
    {
        var source = data.ControlPoints[index];
        var go = new GameObject($"Control Point {index}", root.Transform);
        go.Transform.LocalPosition = source.Position;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The group falls as one body, so it weighs as much as its pieces together: masses 2, 3
        // and 5 give 10.
        body.Mass = source.Pieces.Sum(p => p.Mass);
        var controlPoint = go.AddComponent<ControlPoint>();
        controlPoint.index = index;
        controlPoint.impactForce = source.ImpactForce;
        controlPoint.destroyPercent = source.DestroyPercent;
        // Copied, so the component does not share its list with the template data. Entries are
        // positions in pieces: with 10 pieces and a destroyPercent of 35, a blast throws off those
        // named by the first 3 entries (3.5 truncated) and releases the rest after the delay.
        controlPoint.shuffleList = [.. source.ShuffleList];
        controlPoint.prefabBombEffect = explosion;
        for (var p = 0; p < source.Pieces.Count; p++)
            controlPoint.pieces.Add(MakePiece(go, source.Pieces[p], $"Piece {index}.{p}", root));
        return controlPoint;
    }

    private Piece MakePiece(GameObject controlPoint, TemplatePiece source, string name, GameObject root)
    {
        // Parented directly to the control point because HeightControl takes its child count as
        // the number of pieces still attached: 4 left of 10 is 40 %, below its default limit of
        // 50, so the group counts as destroyed. Any extra child would skew that share.
        var go = new GameObject(name, controlPoint.Transform);
        go.Transform.LocalPosition = source.LocalPosition;
        go.Transform.LocalRotation = source.LocalRotation;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(source.Shape);
        // DebrisLook later reads this material to choose the look of the chips and dust, so it
        // affects more than the standing building.
        renderer.SharedMaterial = palette[source.MaterialIndex];
        var piece = go.AddComponent<Piece>();
        piece.SetPiece(source.Mass, source.BombForce, PieceMaterial);
        piece.splashEffect = splash;
        piece.aa = splashSound;
        piece.mainSource = root;
        return piece;
    }

    // Equal boxes share one mesh, so they draw as one instanced batch.
    private Mesh MeshOf(PieceShape shape)
    {
        // Hulls skip the cache: each hull piece gets a mesh of its own, even when its points equal
        // another's.
        if (shape.Kind == PieceShapeKind.Hull)
            return PrimitiveMeshes.ConvexHull(shape.Points);
        if (!boxMeshes.TryGetValue(shape.Size, out var mesh))
            boxMeshes[shape.Size] = mesh = PrimitiveMeshes.Box(shape.Size);
        return mesh;
    }

    private InputPoint MakeBombSite(GameObject root, int index, List<ControlPoint> controlPoints)
    {
        var source = data.BombSites[index];
        var go = new GameObject($"Bomb Site {index}", root.Transform);
        go.Transform.LocalPosition = source.Position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ChargeMesh.Value;
        renderer.SharedMaterial = ChargeMaterial.Value;
        renderer.Enabled = false;
        var site = go.AddComponent<InputPoint>();
        // Turns indices into the control points already built, so targets 0 and 3 become "Control
        // Point 0" and "Control Point 3".
        site.targetControlPoints = source.TargetControlPoints.Select(i => controlPoints[i]).ToList();
        site.referenceOrder = source.ReferenceOrder;
        return site;
    }

    private void MakeDropArea(GameObject root)
    {
        var area = data.DropArea;
        var go = new GameObject("Drop Area", root.Transform);
        go.Transform.LocalPosition = area.Center;
        // Any shape other than Box is built as a cylinder from Radius and Height. Both colliders
        // are triggers, so pieces pass through and DropAreaControl, on the same object, counts
        // them as they leave.
        if (area.Shape == DropAreaShape.Box)
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = area.Size;
            box.IsTrigger = true;
        }
        else
        {
            var cylinder = go.AddComponent<CylinderCollider>();
            cylinder.Radius = area.Radius;
            cylinder.Height = area.Height;
            cylinder.IsTrigger = true;
        }
        go.AddComponent<DropAreaControl>();
    }

    /// <summary>The template cameras of the two viewpoints, disabled: the level copies them onto its camera.</summary>
    private void MakeViewpoints(GameObject root)
    {
        // Main has to exist first, since its transform is the parent of the second camera; moving
        // Main therefore carries Second along.
        var main = TemplateCamera(nameof(CameraPositions.Main), root.Transform, data.Main);
        main.AddComponent<CameraData>();
        TemplateCamera(nameof(CameraPositions.Second), main.Transform, data.Second);
    }

    private static GameObject TemplateCamera(string name, Transform parent, CameraViewpoint view)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(view.Position, view.Rotation);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = view.FieldOfView;
        camera.Enabled = false;
        return go;
    }
}
