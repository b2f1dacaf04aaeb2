/*
 * Turns a binary payload into a BuildingTemplate by moving forward once through the BinaryReader,
 * so the order of the reads is the format and must match TemplateWriter.Write. Read drives the
 * pass, and its helpers advance the same reader. Only what is needed to keep reading is checked
 * here: counts, shape kinds, flag bytes and text encoding. Number ranges and indices are judged by
 * TemplateValidator on the finished object. Bad content throws InvalidDataException, and input
 * that ends early throws EndOfStreamException.
 */
using System.Numerics;
using System.Text;

namespace Tamberlyn.Content;

/// <summary>
/// Reads a template's payload. Every count is checked against <see cref="TemplateLimits"/> before anything is
/// allocated for it, so a damaged file fails with a message instead of exhausting memory.
/// </summary>
internal sealed class TemplateReader(BinaryReader r)
{
    /// <summary>
    /// Top bit of a piece's flags byte, set when a quaternion follows the position; the low seven
    /// bits hold the shape kind. TemplateWriter uses the same constant.
    /// </summary>
    public const byte RotatedFlag = 0x80;

    /// <summary>
    /// The second argument makes malformed bytes throw instead of becoming replacement characters;
    /// ReadString depends on that exception.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    public BuildingTemplate Read()
    {
        // Initializer members are evaluated in the order written, so reordering these lines would
        // change which bytes go to which property. The enum cast accepts an undefined value, which
        // TemplateValidator reports later.
        var t = new BuildingTemplate
        {
            Name = ReadString(),
            Kind = (BuildingKind)r.ReadByte(),
            OrdinaryBuildingIndex = r.ReadInt32(),
            CityIndex = r.ReadInt32(),
            LandmarkIndex = r.ReadInt32(),
            BombDestroyTime = r.ReadSingle(),
            BombDestroyDelayTime = r.ReadSingle(),
            BombInputPointScale = r.ReadSingle(),
        };

        var materialCount = Count(TemplateLimits.MaxMaterials, "materials");
        for (var i = 0; i < materialCount; i++)
        {
            var m = new TemplateMaterial
            {
                Name = ReadString(),
                BaseColor = ReadVector4(),
                Surface = (SurfaceKind)r.ReadByte(),
                TextureScale = new Vector2(r.ReadSingle(), r.ReadSingle()),
            };
            // The three emission floats are present only after a flag of 1; otherwise Emission
            // stays null.
            if (ReadBool())
                m.Emission = ReadVector3();
            t.Materials.Add(m);
        }

        var controlPointCount = Count(TemplateLimits.MaxControlPoints, "control points");
        var total = 0;
        for (var c = 0; c < controlPointCount; c++)
        {
            var cp = new TemplateControlPoint
            {
                Position = ReadVector3(),
                ImpactForce = r.ReadSingle(),
                DestroyPercent = r.ReadSingle(),
            };
            var pieceCount = Count(TemplateLimits.MaxPiecesPerControlPoint, "pieces");
            // The limit per control point alone would allow 4096 × 4096 pieces, so the running
            // total is tested before this group's pieces are read.
            total += pieceCount;
            if (total > TemplateLimits.MaxTotalPieces)
                throw new InvalidDataException($"More than {TemplateLimits.MaxTotalPieces} pieces.");
            for (var p = 0; p < pieceCount; p++)
                cp.Pieces.Add(ReadPiece());
            // The shuffle list has no count of its own in the payload; it has one entry per piece.
            // Whether it is a permutation is not tested here.
            for (var p = 0; p < pieceCount; p++)
                cp.ShuffleList.Add(r.ReadUInt16());
            t.ControlPoints.Add(cp);
        }

        var siteCount = Count(TemplateLimits.MaxBombSites, "bomb sites");
        for (var s = 0; s < siteCount; s++)
        {
            var site = new TemplateBombSite { Position = ReadVector3() };
            var targets = r.ReadByte();
            if (targets > TemplateLimits.MaxTargetsPerSite)
                throw new InvalidDataException($"A bomb site with {targets} targets.");
            for (var i = 0; i < targets; i++)
                site.TargetControlPoints.Add(r.ReadUInt16());
            site.ReferenceOrder = r.ReadUInt16();
            t.BombSites.Add(site);
        }

        var shape = (DropAreaShape)r.ReadByte();
        var center = ReadVector3();
        // The shapes take different amounts of data, two floats for a cylinder and three for a
        // box, so an unknown shape has to stop the read: the position of what follows would be
        // unknown.
        t.DropArea = shape switch
        {
            DropAreaShape.Cylinder => DropAreaVolume.Cylinder(center, r.ReadSingle(), r.ReadSingle()),
            DropAreaShape.Box => DropAreaVolume.Box(center, ReadVector3()),
            _ => throw new InvalidDataException($"Unknown drop area shape {(int)shape}."),
        };

        t.TopPiece = new PieceRef(r.ReadUInt16(), r.ReadUInt16());
        t.Main = ReadView();
        t.Second = ReadView();
        return t;
    }

    private TemplatePiece ReadPiece()
    {
        var flags = r.ReadByte();
        // Clearing the top bit leaves the kind: 0x81 gives 1, a rotated hull, while 0x02 gives 2,
        // which the switch below rejects.
        var kind = (PieceShapeKind)(flags & ~RotatedFlag);
        var piece = new TemplatePiece { LocalPosition = ReadVector3() };
        // Without the flag no quaternion is stored, and the piece keeps its default identity
        // rotation.
        if ((flags & RotatedFlag) != 0)
            piece.LocalRotation = ReadQuaternion();
        piece.Shape = kind switch
        {
            PieceShapeKind.Box => PieceShape.Box(ReadVector3()),
            PieceShapeKind.Hull => PieceShape.Hull(ReadHullPoints()),
            _ => throw new InvalidDataException($"Unknown piece shape {(int)kind}."),
        };
        piece.MaterialIndex = r.ReadUInt16();
        piece.Mass = r.ReadSingle();
        piece.BombForce = r.ReadSingle();
        return piece;
    }

    private Vector3[] ReadHullPoints()
    {
        var count = r.ReadByte();
        if (count is < TemplateLimits.MinHullPoints or > TemplateLimits.MaxHullPoints)
            throw new InvalidDataException($"A hull with {count} points.");
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
            points[i] = ReadVector3();
        return points;
    }

    private CameraViewpoint ReadView() => new(ReadVector3(), ReadQuaternion(), r.ReadSingle());

    /// <summary>
    /// Reads a 16-bit count, so it cannot be negative, and rejects it before the caller loops over
    /// it. The second argument only names the items in the message.
    /// </summary>
    private int Count(int max, string what)
    {
        int count = r.ReadUInt16();
        return count <= max ? count : throw new InvalidDataException($"{count} {what}, more than the {max} allowed.");
    }

    /// <summary>
    /// Accepts only 0 and 1, so a stray value, such as one met after reading out of step, fails
    /// here.
    /// </summary>
    private bool ReadBool() => r.ReadByte() switch
    {
        0 => false,
        1 => true,
        var b => throw new InvalidDataException($"A flag byte of {b}."),
    };

    private string ReadString()
    {
        int length = r.ReadUInt16();
        if (length > TemplateLimits.MaxNameBytes)
            throw new InvalidDataException($"A text of {length} bytes.");
        var bytes = r.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream rather than throwing, so a
        // cut-off text has to be detected by its length.
        if (bytes.Length != length)
            throw new EndOfStreamException();
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException("A text that is not UTF-8.", e);
        }
    }

    private Vector3 ReadVector3() => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private Vector4 ReadVector4() => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private Quaternion ReadQuaternion() => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
