/*
 * Tests the binary template format from both ends: what is written must come back unchanged, and
 * anything damaged, foreign or inconsistent must be refused with InvalidDataException. The tests
 * start from the small fixture template. Some damage its finished bytes, which the header checks
 * and the checksum must catch. Others alter the payload or the template and wrap it again with a
 * correct checksum, so that the reader's deeper checks are the ones under test.
 */
using System.Numerics;
using Tamberlyn.Content;

namespace Tamberlyn.Builder.Tests.Content;

public class TemplateFileTests
{
    [Fact]
    public void Round_trip_keeps_every_field()
    {
        var original = TemplateFixtures.Small();
        var read = BuildingTemplateFile.Read(new MemoryStream(TemplateFixtures.Bytes(original)));

        Assert.Equal(original.Name, read.Name);
        Assert.Equal(original.Kind, read.Kind);
        Assert.Equal((original.OrdinaryBuildingIndex, original.CityIndex, original.LandmarkIndex), (read.OrdinaryBuildingIndex, read.CityIndex, read.LandmarkIndex));
        Assert.Equal((original.BombDestroyTime, original.BombDestroyDelayTime, original.BombInputPointScale), (read.BombDestroyTime, read.BombDestroyDelayTime, read.BombInputPointScale));
        Assert.Equal(original.Materials.Count, read.Materials.Count);
        for (var i = 0; i < original.Materials.Count; i++)
        {
            var (a, b) = (original.Materials[i], read.Materials[i]);
            // Floats are compared without tolerance here and below, so the format has to keep
            // their full precision.
            Assert.Equal((a.Name, a.BaseColor, a.Surface, a.TextureScale, a.Emission), (b.Name, b.BaseColor, b.Surface, b.TextureScale, b.Emission));
        }
        Assert.Equal(original.ControlPoints.Count, read.ControlPoints.Count);
        for (var c = 0; c < original.ControlPoints.Count; c++)
        {
            var (a, b) = (original.ControlPoints[c], read.ControlPoints[c]);
            Assert.Equal((a.Position, a.ImpactForce, a.DestroyPercent), (b.Position, b.ImpactForce, b.DestroyPercent));
            Assert.Equal(a.ShuffleList, b.ShuffleList);
            Assert.Equal(a.Pieces.Count, b.Pieces.Count);
            for (var p = 0; p < a.Pieces.Count; p++)
            {
                var (x, y) = (a.Pieces[p], b.Pieces[p]);
                Assert.Equal((x.LocalPosition, x.LocalRotation, x.MaterialIndex, x.Mass, x.BombForce), (y.LocalPosition, y.LocalRotation, y.MaterialIndex, y.Mass, y.BombForce));
                Assert.Equal((x.Shape.Kind, x.Shape.Size), (y.Shape.Kind, y.Shape.Size));
                // Compared on its own, element by element; inside a tuple a collection would be
                // compared by reference.
                Assert.Equal(x.Shape.Points, y.Shape.Points);
            }
        }
        // The target list is joined into text for the same reason: two separate lists with equal
        // contents would not count as equal inside the tuple.
        Assert.Equal(original.BombSites.Select(s => (s.Position, string.Join(",", s.TargetControlPoints), s.ReferenceOrder)),
            read.BombSites.Select(s => (s.Position, string.Join(",", s.TargetControlPoints), s.ReferenceOrder)));
        Assert.Equal(original.DropArea, read.DropArea);
        Assert.Equal(original.TopPiece, read.TopPiece);
        Assert.Equal(original.Main, read.Main);
        Assert.Equal(original.Second, read.Second);
    }

    [Fact]
    public void Box_drop_area_round_trips_and_the_same_template_always_gives_the_same_bytes()
    {
        var t = TemplateFixtures.Small();
        // The fixture carries a cylinder, so the box form of the drop area needs its own round
        // trip.
        t.DropArea = DropAreaVolume.Box(new Vector3(0, 4, 1), new Vector3(20, 10, 30));
        var bytes = TemplateFixtures.Bytes(t);

        Assert.Equal(t.DropArea, BuildingTemplateFile.Read(new MemoryStream(bytes)).DropArea);
        // A second, separately built template is written, so equal bytes show that the output
        // depends on the content and not on the object.
        var again = TemplateFixtures.Small();
        again.DropArea = t.DropArea;
        Assert.Equal(bytes, TemplateFixtures.Bytes(again));
    }

    [Fact]
    public void Every_truncation_is_an_error()
    {
        var bytes = TemplateFixtures.Bytes(TemplateFixtures.Small());
        // Runs from the empty file up to one byte short of the whole, so cuts fall in the header,
        // the payload and the checksum alike.
        for (var length = 0; length < bytes.Length; length++)
        {
            var cut = bytes.AsSpan(0, length).ToArray();
            Assert.Throws<InvalidDataException>(() => BuildingTemplateFile.Read(new MemoryStream(cut)));
            // A stream that cannot seek must fail just as cleanly, without looking at its length.
            Assert.Throws<InvalidDataException>(() => BuildingTemplateFile.Read(new ForwardOnlyStream(cut)));
        }
    }

    [Fact]
    public void Every_flipped_bit_is_an_error()
    {
        var bytes = TemplateFixtures.Bytes(TemplateFixtures.Small());
        for (var i = 0; i < bytes.Length; i++)
        {
            // Tries bits 0, 3 and 6 of each byte. The outer loop covers the entire file, so the
            // magic, version, length and checksum are hit as well as the payload.
            for (var bit = 0; bit < 8; bit += 3)
            {
                // Starts from a fresh copy each time, so exactly one bit differs from the valid
                // file.
                var damaged = (byte[])bytes.Clone();
                damaged[i] ^= (byte)(1 << bit);
                Assert.Throws<InvalidDataException>(() => BuildingTemplateFile.Read(new MemoryStream(damaged)));
            }
        }
    }

    [Fact]
    public void Foreign_files_and_other_versions_are_refused()
    {
        var bytes = TemplateFixtures.Bytes(TemplateFixtures.Small());
        // Only the four leading bytes change; the refusal must therefore come from the magic
        // check, as the message asserted below confirms.
        var foreign = (byte[])bytes.Clone();
        "PNG\r"u8.CopyTo(foreign);
        // Length and checksum are right for this file, which leaves the version number as the only
        // ground for refusal.
        var future = TemplateFixtures.UncheckedBytes(TemplateFixtures.Small(), version: BuildingTemplateFile.Version + 1);

        Assert.Contains("Not a building template", Assert.Throws<InvalidDataException>(() => BuildingTemplateFile.Read(new MemoryStream(foreign))).Message);
        Assert.Contains("version", Assert.Throws<InvalidDataException>(() => BuildingTemplateFile.Read(new MemoryStream(future))).Message);
    }

    [Fact]
    public void Trailing_bytes_inside_the_payload_are_refused()
    {
        // Cuts off the 10 header bytes (4 magic, 2 version, 4 length) and the 4 checksum bytes
        // that Wrap puts around the payload.
        var payload = TemplateFixtures.Bytes(TemplateFixtures.Small())[10..^4];
        // Wrapping again counts the extra zero in both length and checksum, so only a check that
        // the payload was fully consumed can notice it.
        var longer = TemplateFixtures.Wrap([.. payload, 0]);
        Assert.Contains("unexpected bytes", Assert.Throws<InvalidDataException>(() => BuildingTemplateFile.Read(new MemoryStream(longer))).Message);
    }

    [Fact]
    public void Huge_counts_are_refused_before_anything_is_allocated_for_them()
    {
        // A payload whose material count claims 65535 entries, with a valid checksum.
        var t = TemplateFixtures.Small();
        var payload = TemplateFixtures.Bytes(t)[10..^4];
        // Adds up the sizes of the fields written ahead of the material count. The fixture's name
        // takes 20 bytes, which gives 2 + 20 + 1 + 12 + 12 = 47. A change to those fields in the
        // format must be followed here, or the test overwrites something else.
        var countOffset = 2 + System.Text.Encoding.UTF8.GetByteCount(t.Name) + 1 + 12 + 12;
        // With both bytes at 0xFF the count reads as 65535 in either byte order.
        payload[countOffset] = 0xFF;
        payload[countOffset + 1] = 0xFF;

        var e = Assert.Throws<InvalidDataException>(() => BuildingTemplateFile.Read(new MemoryStream(TemplateFixtures.Wrap(payload))));
        Assert.Contains("65535 materials", e.Message);
    }

    /// <summary>
    /// Each action breaks one rule of the valid fixture, whose sizes set the numbers used: it has
    /// two materials and two control points, so index 2 is the first one out of range. Control
    /// point 1 has pieces 0 and 1, which makes PieceRef(1, 2) dangle. Setting entry 1 to 2 turns
    /// the shuffle list 2 0 1 into 2 2 1. The row that empties a control point also clears its
    /// shuffle list and moves the top piece, so that those rules stay satisfied.
    /// </summary>
    public static TheoryData<string, Action<BuildingTemplate>> Inconsistencies => new()
    {
        { "shuffle list repeats an entry", t => t.ControlPoints[0].ShuffleList[1] = 2 },
        { "shuffle list too short", t => t.ControlPoints[1].ShuffleList.RemoveAt(0) },
        { "material out of range", t => t.ControlPoints[0].Pieces[0].MaterialIndex = 2 },
        { "site targets a missing control point", t => t.BombSites[0].TargetControlPoints.Add(2) },
        { "site targets a control point twice", t => t.BombSites[0].TargetControlPoints.Add(0) },
        { "top piece missing", t => t.TopPiece = new PieceRef(1, 2) },
        { "control point without pieces", t => { t.ControlPoints[1].Pieces.Clear(); t.ControlPoints[1].ShuffleList.Clear(); t.TopPiece = new PieceRef(0, 0); } },
        { "no control points", t => { t.ControlPoints.Clear(); t.BombSites.Clear(); } },
        { "no materials", t => t.Materials.Clear() },
        { "piece position NaN", t => t.ControlPoints[0].Pieces[1].LocalPosition = new Vector3(float.NaN, 0, 0) },
        { "control point at infinity", t => t.ControlPoints[1].Position = new Vector3(0, float.PositiveInfinity, 0) },
        { "zero box size", t => t.ControlPoints[1].Pieces[0].Shape = PieceShape.Box(new Vector3(1, 0, 1)) },
        { "flat hull", t => t.ControlPoints[0].Pieces[1].Shape = PieceShape.Hull([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)]) },
        { "non-unit rotation", t => t.ControlPoints[0].Pieces[1].LocalRotation = new Quaternion(0, 0.5f, 0, 0.5f) },
        { "zero mass", t => t.ControlPoints[0].Pieces[2].Mass = 0f },
        { "negative bomb force", t => t.ControlPoints[0].Pieces[2].BombForce = -1f },
        { "destroy percent above 100", t => t.ControlPoints[0].DestroyPercent = 150f },
        { "negative impact force", t => t.ControlPoints[0].ImpactForce = -3f },
        { "empty name", t => t.Name = "" },
        { "unknown kind", t => t.Kind = (BuildingKind)7 },
        { "unknown surface", t => t.Materials[1].Surface = (SurfaceKind)99 },
        { "zero texture scale", t => t.Materials[0].TextureScale = new Vector2(0, 1) },
        { "cylinder without radius", t => t.DropArea = DropAreaVolume.Cylinder(Vector3.Zero, 0f, 3f) },
        { "field of view 180", t => t.Second = t.Second with { FieldOfView = 180f } },
        { "negative bomb time", t => t.BombDestroyTime = -0.5f },
        { "reference orders with a gap", t => t.BombSites[1].ReferenceOrder = 3 },
        { "reference orders not starting at 1", t => { t.BombSites[0].ReferenceOrder = 2; t.BombSites[1].ReferenceOrder = 2; } },
        { "negative reference order", t => t.BombSites[0].ReferenceOrder = -1 },
    };

    [Theory]
    [MemberData(nameof(Inconsistencies))]
    public void Inconsistent_templates_are_neither_written_nor_read(string what, Action<BuildingTemplate> breakIt)
    {
        var t = TemplateFixtures.Small();
        breakIt(t);

        // The same fault must be caught at three places: by the validator, by the writer and by
        // the reader.
        Assert.NotEmpty(TemplateValidator.Problems(t));
        Assert.Throws<ArgumentException>(() => BuildingTemplateFile.Write(new MemoryStream(), t));
        // The unchecked route skips the writer's validation but still produces a correct checksum,
        // so the reader has to find the inconsistency by itself.
        var e = Assert.Throws<InvalidDataException>(() => BuildingTemplateFile.Read(new MemoryStream(TemplateFixtures.UncheckedBytes(t))));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void The_fixture_itself_is_valid()
    {
        // Guards the tests above: if the fixture were invalid already, every broken variant would
        // be refused whatever its own change did.
        Assert.Empty(TemplateValidator.Problems(TemplateFixtures.Small()));
    }

    /// <summary>
    /// Throws NotSupportedException when asked for its length, so a reader that relies on Length
    /// fails the truncation test, which accepts only InvalidDataException.
    /// </summary>
    private sealed class ForwardOnlyStream(byte[] data) : MemoryStream(data)
    {
        public override bool CanSeek => false;

        public override long Length => throw new NotSupportedException();
    }
}
