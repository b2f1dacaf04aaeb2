/*
 * Supplies the template tests with a valid sample and with ways to turn a template into file
 * bytes. One route uses the real writer including its validation; the other serialises the payload
 * directly and puts the header and checksum around it by hand. Tests also call that wrapping step
 * with payloads they have edited themselves.
 */
using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Content;

/// <summary>A small hand-made template that uses every feature of the format once.</summary>
internal static class TemplateFixtures
{
    /// <summary>
    /// Returns a new object graph on each call, so a test may break its copy freely. Tests rely on
    /// the numbers of materials, control points, pieces and sites and on the name, so changing any
    /// of these means checking their indices and offsets.
    /// </summary>
    public static BuildingTemplate Small()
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
            DropArea = DropAreaVolume.Cylinder(new Vector3(0, 5, 0), 12f, 14f),
            TopPiece = new PieceRef(1, 1),
            Main = new CameraViewpoint(new Vector3(0, 6, -30), Quaternion.CreateFromYawPitchRoll(0, 0.1f, 0), 50f),
            Second = new CameraViewpoint(new Vector3(20, 9, -20), Quaternion.CreateFromYawPitchRoll(-0.7f, 0.2f, 0), 45f),
        };
        t.Materials.Add(new TemplateMaterial { Name = "facade", BaseColor = new Vector4(0.8f, 0.8f, 0.75f, 1f), Surface = SurfaceKind.WindowWall, TextureScale = new Vector2(1.5f, 3f), Emission = new Vector3(1.2f, 1f, 0.6f) });
        t.Materials.Add(new TemplateMaterial { Name = "steel", BaseColor = new Vector4(0.3f, 0.32f, 0.35f, 1f), Surface = SurfaceKind.Steel, TextureScale = new Vector2(2f, 2f) });

        var ground = new TemplateControlPoint { Position = new Vector3(0, 1.5f, 0), ImpactForce = 30f, DestroyPercent = 40f };
        ground.Pieces.Add(new TemplatePiece { LocalPosition = new Vector3(-1, 0, 0), Shape = PieceShape.Box(new Vector3(2, 3, 0.3f)), MaterialIndex = 0, Mass = 4.3f, BombForce = 40f });
        // The one rotated piece and the one hull. Three of its points lie at z = -0.2 and the
        // other two in front of them, which gives the hull the depth it needs to be valid.
        ground.Pieces.Add(new TemplatePiece
        {
            LocalPosition = new Vector3(1, 0, 0),
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f),
            Shape = PieceShape.Hull([new(-1, -1.5f, -0.2f), new(1, -1.5f, -0.2f), new(0, 1.5f, -0.2f), new(0, 0, 0.4f), new(0.2f, 0.3f, 0.3f)]),
            MaterialIndex = 1,
            Mass = 2f,
            BombForce = 25f,
        });
        ground.Pieces.Add(new TemplatePiece { LocalPosition = new Vector3(0, 0, 1), Shape = PieceShape.Box(new Vector3(1, 3, 1)), MaterialIndex = 1, Mass = 1f, BombForce = 10f });
        // Must stay a permutation of the piece indices 0 to 2; adding a piece means adding an
        // entry.
        ground.ShuffleList.AddRange([2, 0, 1]);

        var top = new TemplateControlPoint { Position = new Vector3(0, 4.5f, 0), ImpactForce = 35f, DestroyPercent = 0f };
        top.Pieces.Add(new TemplatePiece { LocalPosition = new Vector3(0, -0.5f, 0), Shape = PieceShape.Box(new Vector3(3, 1, 3)), MaterialIndex = 0, Mass = 6f, BombForce = 50f });
        // The piece TopPiece refers to: its upper face is at 4.5 + 0.75 + 0.75 = 6, while the slab
        // below it ends at 4.5.
        top.Pieces.Add(new TemplatePiece { LocalPosition = new Vector3(0, 0.75f, 0), Shape = PieceShape.Box(new Vector3(1, 1.5f, 1)), MaterialIndex = 1, Mass = 1.5f, BombForce = 12f });
        top.ShuffleList.AddRange([1, 0]);
        // The order of adding fixes the indices: ground becomes 0 and top 1, as the site targets
        // and TopPiece expect.
        t.ControlPoints.Add(ground);
        t.ControlPoints.Add(top);

        var site = new TemplateBombSite { Position = new Vector3(0, 1, -1) };
        site.TargetControlPoints.AddRange([0, 1]);
        site.ReferenceOrder = 1;
        t.BombSites.Add(site);
        t.BombSites.Add(new TemplateBombSite { Position = new Vector3(1, 4, 0) });
        t.BombSites[1].TargetControlPoints.Add(1);
        // Reference orders have to run from 1 without a gap, so this follows the 1 of the first
        // site.
        t.BombSites[1].ReferenceOrder = 2;
        return t;
    }

    /// <summary>
    /// Goes through the writer's validation, so an inconsistent template throws ArgumentException
    /// instead of giving bytes.
    /// </summary>
    public static byte[] Bytes(BuildingTemplate t)
    {
        var stream = new MemoryStream();
        BuildingTemplateFile.Write(stream, t);
        return stream.ToArray();
    }

    /// <summary>A file around the payload the writer makes, skipping the writer's validation: what a buggy tool might produce.</summary>
    public static byte[] UncheckedBytes(BuildingTemplate t, ushort version = BuildingTemplateFile.Version)
    {
        var payload = new MemoryStream();
        // Disposing the writer flushes it before the payload is taken, and leaveOpen keeps the
        // stream itself open.
        using (var writer = new BinaryWriter(payload, System.Text.Encoding.UTF8, leaveOpen: true))
            new TemplateWriter(writer).Write(t);
        return Wrap(payload.ToArray(), version);
    }

    /// <summary>
    /// Lays out magic, version, payload length, payload and checksum. The checksum covers the
    /// payload only, and 10 bytes precede it; tests that slice a payload out of a file depend on
    /// both sizes.
    /// </summary>
    public static byte[] Wrap(byte[] payload, ushort version = BuildingTemplateFile.Version)
    {
        var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write("TBLD"u8);
        w.Write(version);
        w.Write(payload.Length);
        w.Write(payload);
        w.Write(Crc32.Compute(payload));
        // The writer is disposed only after the return value is made, so it is flushed here first.
        w.Flush();
        return file.ToArray();
    }
}
