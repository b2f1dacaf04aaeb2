/*
 * Checks that a building template written to disk loads as the object tree the level expects, and
 * that bad or absent files give null and a logged error. Museum describes a building with a known
 * value for each property; the layout test writes it, loads it through the resource store and
 * compares the tree with that description. Another test spawns an instance and lets it stand, to
 * show it is stable and its viewpoints can be used.
 */
using System.Numerics;
using Tamberlyn.Art;
using Tamberlyn.Cameras;
using Tamberlyn.Content;
using Tamberlyn.Data;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Tests.Demolition;

public sealed class BuildingTemplateSourceTests : DemolitionScene
{
    /// <summary>
    /// Both box pieces use this one size, which the mesh-sharing check relies on.
    /// </summary>
    private static readonly Vector3 Slab = new(2f, 3f, 0.5f);

    /// <summary>Two control points, equal boxes, a hull, two materials and two bomb sites.</summary>
    private static BuildingTemplate Museum(DropAreaVolume area)
    {
        var t = new BuildingTemplate
        {
            Name = "ART & SCIENCE MUSEUM",
            Kind = BuildingKind.Landmark,
            CityIndex = 3,
            LandmarkIndex = 2,
            BombDestroyTime = 0.9f,
            BombDestroyDelayTime = 0.15f,
            BombInputPointScale = 0.8f,
            DropArea = area,
            TopPiece = new PieceRef(1, 0),
            Main = new CameraViewpoint(new Vector3(0, 6, -30), Quaternion.CreateFromYawPitchRoll(0, 0.1f, 0), 50f),
            Second = new CameraViewpoint(new Vector3(20, 9, -20), Quaternion.CreateFromYawPitchRoll(-0.7f, 0.2f, 0), 45f),
        };
        t.Materials.Add(new TemplateMaterial { Name = "facade", BaseColor = new Vector4(0.8f, 0.8f, 0.75f, 1f), Surface = SurfaceKind.WindowWall, TextureScale = new Vector2(1.5f, 3f) });
        t.Materials.Add(new TemplateMaterial { Name = "steel", BaseColor = new Vector4(0.3f, 0.32f, 0.35f, 1f), Surface = SurfaceKind.Steel });
        // The three masses, 4.5 + 4.5 + 2, add up to the 11 expected of this control point's body.
        var lower = new TemplateControlPoint { Position = new Vector3(0, 1.5f, 0), ImpactForce = 30f, DestroyPercent = 40f };
        lower.Pieces.Add(new TemplatePiece { LocalPosition = new Vector3(-1, 0, 0), Shape = PieceShape.Box(Slab), MaterialIndex = 0, Mass = 4.5f, BombForce = 40f });
        lower.Pieces.Add(new TemplatePiece { LocalPosition = new Vector3(1, 0, 0), Shape = PieceShape.Box(Slab), MaterialIndex = 0, Mass = 4.5f, BombForce = 40f });
        lower.Pieces.Add(new TemplatePiece
        {
            LocalPosition = new Vector3(0, 0, 1),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f),
            Shape = PieceShape.Hull([new(-1, -1.5f, -0.2f), new(1, -1.5f, -0.2f), new(0, 1.5f, -0.2f), new(0, 0, 0.4f)]),
            MaterialIndex = 1,
            Mass = 2f,
            BombForce = 25f,
        });
        // An order of the piece indices: three pieces, so 0 to 2 once each, and not in sorted
        // order so that a reader which sorts or rebuilds the list is caught.
        lower.ShuffleList.AddRange([2, 0, 1]);
        var upper = new TemplateControlPoint { Position = new Vector3(0, 3.5f, 0), ImpactForce = 35f, DestroyPercent = 0f };
        upper.Pieces.Add(new TemplatePiece { Shape = PieceShape.Box(Vector3.One), MaterialIndex = 1, Mass = 1.5f, BombForce = 12f });
        upper.ShuffleList.Add(0);
        t.ControlPoints.AddRange([lower, upper]);
        // The numbers after the position are control point indices: the first site acts on both
        // points, the second only on the upper one.
        t.BombSites.AddRange([Fixtures.Site(new Vector3(0, 1, -1), 0, 1), Fixtures.Site(new Vector3(1, 3, 0), 1)]);
        t.BombSites[1].ReferenceOrder = 1;
        return t;
    }

    /// <summary>
    /// Both shapes run through the whole layout test, since each one gives a different collider
    /// type and different size fields.
    /// </summary>
    public static TheoryData<DropAreaVolume> DropAreas => new()
    {
        DropAreaVolume.Cylinder(new Vector3(0, 2, 0), 9f, 12f),
        DropAreaVolume.Box(new Vector3(0, 2, 0), new Vector3(14f, 12f, 10f)),
    };

    [Theory]
    [MemberData(nameof(DropAreas))]
    public void A_template_is_laid_out_as_the_level_and_the_measurement_expect(DropAreaVolume area)
    {
        var data = Museum(area);
        Write(data);

        var root = Store.LoadTemplate("Buildings/ART & SCIENCE MUSEUM")!;

        // The loaded root is a template outside any scene; only an instance made from it takes
        // part in the game.
        Assert.Null(root.Scene);
        Assert.Equal(("ART & SCIENCE MUSEUM", SceneTags.BUILD), (root.Name, root.Tag));
        var building = root.GetComponent<BuildingControl>()!;
        // The piece count 4 is 3 + 1 over the two control points. A landmark has no ordinary
        // index, so that one reads -1 while city and landmark keep 3 and 2.
        Assert.Equal((BuildingType.LANDMARK, 4, 0.9f, 0.15f, -1, 3, 2, 0.8f),
            (building.buildingType, building.TotalPieceCount, building.BombDestroyTime, building.BombDestroyDelayTime,
             building.OrdinaryBuildingIndex, building.CityIndex, building.LandmarkIndex, building.bombInputPointScale));
        Assert.Equal(2, building.controlPoints.Count);
        // The template refers to its top piece as point 1, piece 0; loading must resolve that to
        // the very same component, not an equal one.
        Assert.Same(building.controlPoints[1].pieces[0], building.TopPiece);

        for (var c = 0; c < 2; c++)
        {
            var source = data.ControlPoints[c];
            var point = building.controlPoints[c];
            Assert.Same(root.Transform, point.Transform.Parent);
            Assert.Equal(source.Position, point.Transform.Position);
            var body = point.GetComponent<Rigidbody>()!;
            Assert.True(body.IsKinematic);
            // The pieces have no bodies of their own, so the control point's body carries their
            // sum: 11 for the lower point, 1.5 for the upper.
            Assert.Equal(source.Pieces.Sum(p => p.Mass), body.Mass);
            Assert.Equal((c, source.ImpactForce, source.DestroyPercent), (point.index, point.impactForce, point.destroyPercent));
            Assert.Equal(source.ShuffleList, point.shuffleList);
            // Identity is checked because the store hands out one template per path; the building
            // refers to it and does not hold its own copy.
            Assert.Same(Store.LoadTemplate(BuildingHierarchy.ExplosionPath), point.prefabBombEffect);
            // The measurement counts children: a control point holds its pieces and nothing else.
            Assert.Equal(point.pieces.Select(p => p.Transform), point.Transform.Children);
            for (var p = 0; p < source.Pieces.Count; p++)
            {
                var expected = source.Pieces[p];
                var piece = point.pieces[p];
                // A piece starts attached: not free, and below without a Rigidbody, so that it
                // stands with its control point's kinematic body.
                Assert.Equal((expected.Mass, expected.BombForce, false), (piece.mass, piece.bombForce, piece.IsFree));
                Assert.Null(piece.GetComponent<Rigidbody>());
                // Piece positions are stored relative to the control point: the first slab lies at
                // (0, 1.5, 0) + (-1, 0, 0) = (-1, 1.5, 0). The tolerance absorbs float rounding.
                Assert.True(Vector3.Distance(source.Position + expected.LocalPosition, piece.Transform.Position) < 1e-5f);
                var collider = piece.GetComponent<Collider>()!;
                // One physics material object is shared by the pieces, so a change to it reaches
                // them all.
                Assert.Same(BuildingHierarchy.PieceMaterial, collider.Material);
                Assert.False(collider.IsTrigger);
                // The shape decides the collider type. Hull points are compared as sets, because
                // their order carries no meaning for a convex hull.
                if (expected.Shape.Kind == PieceShapeKind.Box)
                    Assert.Equal(expected.Shape.Size, Assert.IsType<BoxCollider>(collider).Size);
                else
                    Assert.Equal(expected.Shape.Points.ToHashSet(), Assert.IsType<ConvexMeshCollider>(collider).Points.ToHashSet());
                var renderer = piece.GetComponent<MeshRenderer>()!;
                // The index picks the template material, and the lookup must give back the same
                // material object for it, so pieces with one index share it.
                Assert.Same(SurfaceMaterials.For(data.Materials[expected.MaterialIndex]), renderer.SharedMaterial);
                Assert.Same(root, piece.mainSource);
                Assert.Same(Store.LoadTemplate(BuildingHierarchy.SplashPath), piece.splashEffect);
                Assert.NotNull(piece.aa);
            }
        }
        var lower = building.controlPoints[0].pieces;
        // Equal boxes must share one mesh object instead of each building its own.
        Assert.Same(lower[0].GetComponent<MeshRenderer>()!.Mesh, lower[1].GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(Slab, lower[0].GetComponent<MeshRenderer>()!.Mesh!.BoxSize);
        Assert.NotNull(root.GetComponent<AudioSource>());

        // Inactive objects are included because a template is not live in a scene; the list must
        // also keep the tree's order.
        Assert.Equal(root.GetComponentsInChildren<InputPoint>(includeInactive: true), building.inputPoints);
        // The stored indices have become references; reading the index back from each control
        // point shows they lead to the right ones.
        Assert.Equal([[0, 1], [1]], building.inputPoints.Select(s => s.targetControlPoints.Select(c => c.index).ToArray()));
        Assert.Equal(data.BombSites.Select(s => s.Position), building.inputPoints.Select(s => s.Transform.Position));
        // Markers stay invisible until a charge is placed, and -1 stands for no order.
        Assert.All(building.inputPoints, s => Assert.False(s.GetComponent<MeshRenderer>()!.Enabled));
        Assert.All(building.inputPoints, s => Assert.Equal((-1, false), (s.bombOrder, s.isBombPlaced)));
        // The reference placement travels with the sites, uncharged: only hints and checks read it.
        Assert.Equal([0, 1], building.inputPoints.Select(s => s.referenceOrder));

        var drop = root.GetComponentInChildren<DropAreaControl>(includeInactive: true)!;
        Assert.Equal(area.Center, drop.Transform.Position);
        var volume = drop.GetComponent<Collider>()!;
        // The drop area only detects pieces; a solid volume around the building would hold them
        // back.
        Assert.True(volume.IsTrigger);
        if (area.Shape == DropAreaShape.Box)
            Assert.Equal(area.Size, Assert.IsType<BoxCollider>(volume).Size);
        else
            Assert.Equal((area.Radius, area.Height), (Assert.IsType<CylinderCollider>(volume).Radius, ((CylinderCollider)volume).Height));

        var main = root.GetComponentInChildren<CameraData>(includeInactive: true)!;
        // The second viewpoint hangs below the main one, so its place in the tree matters: it is
        // found as child 0.
        var second = main.Transform.GetChild(0);
        Assert.Equal(("Main", "Second"), (main.Name, second.GameObject.Name));
        // The two cameras only carry position and field of view for the real camera, so neither
        // may render.
        Assert.All(new[] { main.GetComponent<Camera>()!, second.GameObject.GetComponent<Camera>()! }, c => Assert.False(c.Enabled));
        Assert.Equal((data.Main.Position, 50f), (main.Transform.Position, main.GetComponent<Camera>()!.FieldOfView));
        // The second position goes through its rotated parent and back, which costs some
        // precision; the main one has no such detour and is compared exactly.
        Assert.True(Vector3.Distance(data.Second.Position, second.Position) < 1e-4f);
        Assert.Equal(45f, second.GameObject.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void An_instance_stands_still_with_its_hidden_faces_culled_and_its_viewpoints_ready_for_the_camera()
    {
        var building = Spawn(Fixtures.Building("TWIN COLUMNS", [Fixtures.Column(-0.5f, 4), Fixtures.Column(0.5f, 4)]));
        // ToArray stores the positions now; a lazy query would read them after the run and compare
        // them with themselves.
        var start = Pieces(building).Select(p => p.Transform.Position).ToArray();

        Host.RunFor(1);

        // The tag search must find the instance and not the template, which has the same tag but
        // no scene.
        Assert.Same(building.GameObject, GameObject.FindWithTag(SceneTags.BUILD));
        // Compared without tolerance: a standing building may not drift at all before it is blown
        // up.
        Assert.Equal(start, Pieces(building).Select(p => p.Transform.Position));
        // Stacked cubes side by side: every cube hides at least the face it shares with its neighbour.
        Assert.All(Pieces(building), p => Assert.NotEqual(BoxFaces.None, p.GetComponent<MeshRenderer>()!.HiddenFaces));
        var viewpoints = building.GetComponentInChildren<CameraData>(includeInactive: true)!;
        // Comes before SetCamera, which hands one of the gathered viewpoints to the given camera.
        viewpoints.SetCamerasData();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        viewpoints.SetCamera(camera, CameraPositions.Second);
        Assert.Equal((new Vector3(20f, 10f, -20f), 40f), (camera.Transform.Position, camera.FieldOfView));
        Assert.Same(camera, Camera.Main);
        Assert.Empty(Logs.Errors);
    }

    /// <summary>
    /// Each entry turns the bytes of a good file into a bad one: half the length, the middle byte
    /// inverted (a byte never equals its own complement, so the content surely changes), or
    /// unrelated text.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadFiles => new()
    {
        { "truncated", bytes => bytes[..(bytes.Length / 2)] },
        { "damaged", bytes => bytes.Select((b, i) => i == bytes.Length / 2 ? (byte)~b : b).ToArray() },
        { "not a template", _ => "hello"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_template_file_gives_no_building_and_an_error(string what, Func<byte[], byte[]> spoil)
    {
        var data = Fixtures.Building("BROKEN", [Fixtures.Column(0f, 3)]);
        Write(data);
        var path = ContentFormat.BuildingFilePath(Store.Root, data.Name);
        // A valid file is written first and then spoiled in place, so the deliberate damage is the
        // only difference from one that loads.
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        Assert.Null(Store.LoadTemplate("Buildings/BROKEN"));
        // The message must name the building so that the faulty file can be found; the label tells
        // which kind of damage went unreported.
        Assert.True(Logs.Errors.Any(e => e.Contains("BROKEN", StringComparison.Ordinal)), $"no error for a {what} file");
    }

    [Fact]
    public void A_building_without_a_template_file_is_reported_and_gives_no_building()
    {
        // No file was ever written under this name, so this covers absence, not damage.
        Assert.Null(Store.LoadTemplate("Buildings/NOWHERE TOWER"));

        Assert.Contains(Logs.Errors, e => e.Contains("NOWHERE TOWER", StringComparison.Ordinal));
    }
}
