/*
 * Writes a BuildingTemplate to the BinaryWriter as one forward pass, in the order
 * TemplateReader.Read consumes it; a change to either side needs the same change in the other.
 * Write handles the template and leaves pieces, viewpoints, texts and vectors to the helpers.
 * Nothing is checked here: counts and indices are cast down to ushort or byte, so the template
 * must already keep the bounds that TemplateValidator tests.
 */
using System.Numerics;
using System.Text;

namespace Tamberlyn.Content;

/// <summary>Writes a template's payload; the layout mirrors <see cref="TemplateReader"/> field by field.</summary>
internal sealed class TemplateWriter(BinaryWriter w)
{
    public void Write(BuildingTemplate t)
    {
        WriteString(t.Name);
        w.Write((byte)t.Kind);
        w.Write(t.OrdinaryBuildingIndex);
        w.Write(t.CityIndex);
        w.Write(t.LandmarkIndex);
        w.Write(t.BombDestroyTime);
        w.Write(t.BombDestroyDelayTime);
        w.Write(t.BombInputPointScale);

        w.Write((ushort)t.Materials.Count);
        foreach (var m in t.Materials)
        {
            WriteString(m.Name);
            Write(m.BaseColor);
            w.Write((byte)m.Surface);
            w.Write(m.TextureScale.X);
            w.Write(m.TextureScale.Y);
            // A bool is written as one byte, 0 or 1, the two values ReadBool accepts.
            w.Write(m.Emission.HasValue);
            if (m.Emission is { } e)
                Write(e);
        }

        w.Write((ushort)t.ControlPoints.Count);
        foreach (var cp in t.ControlPoints)
        {
            Write(cp.Position);
            w.Write(cp.ImpactForce);
            w.Write(cp.DestroyPercent);
            w.Write((ushort)cp.Pieces.Count);
            foreach (var piece in cp.Pieces)
                WritePiece(piece);
            // No count is written, because the reader reuses the piece count. A list of another
            // length would put the reader out of step for the rest of the payload.
            foreach (var index in cp.ShuffleList)
                w.Write((ushort)index);
        }

        w.Write((ushort)t.BombSites.Count);
        foreach (var site in t.BombSites)
        {
            Write(site.Position);
            // One byte is enough, as a site may have at most 64 targets.
            w.Write((byte)site.TargetControlPoints.Count);
            foreach (var target in site.TargetControlPoints)
                w.Write((ushort)target);
            w.Write((ushort)site.ReferenceOrder);
        }

        var area = t.DropArea;
        w.Write((byte)area.Shape);
        Write(area.Center);
        if (area.Shape == DropAreaShape.Cylinder)
        {
            w.Write(area.Radius);
            w.Write(area.Height);
        }
        else
            Write(area.Size);

        w.Write((ushort)t.TopPiece.ControlPoint);
        w.Write((ushort)t.TopPiece.Piece);
        WriteView(t.Main);
        WriteView(t.Second);
    }

    private void WritePiece(TemplatePiece piece)
    {
        // An identity rotation is left out, saving 16 bytes; the reader then keeps the piece's
        // default, which is identity.
        var rotated = piece.LocalRotation != Quaternion.Identity;
        // Packs kind and rotation into one byte: a rotated hull is 1 | 0x80 = 0x81.
        w.Write((byte)((byte)piece.Shape.Kind | (rotated ? TemplateReader.RotatedFlag : 0)));
        Write(piece.LocalPosition);
        if (rotated)
            Write(piece.LocalRotation);
        // A box needs only its size, since PieceShape.Box rebuilds the eight corners; a hull
        // stores a count and its points.
        if (piece.Shape.Kind == PieceShapeKind.Box)
            Write(piece.Shape.Size);
        else
        {
            w.Write((byte)piece.Shape.Points.Count);
            foreach (var p in piece.Shape.Points)
                Write(p);
        }
        w.Write((ushort)piece.MaterialIndex);
        w.Write(piece.Mass);
        w.Write(piece.BombForce);
    }

    private void WriteView(CameraViewpoint view)
    {
        Write(view.Position);
        Write(view.Rotation);
        w.Write(view.FieldOfView);
    }

    private void WriteString(string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        // The prefix counts bytes, not characters, so "é" is written with length 2. BinaryWriter's
        // own string method uses a variable-length prefix, which ReadString's 16-bit read would
        // not match.
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
    }

    private void Write(Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private void Write(Vector4 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
        w.Write(v.W);
    }

    private void Write(Quaternion q)
    {
        w.Write(q.X);
        w.Write(q.Y);
        w.Write(q.Z);
        w.Write(q.W);
    }
}
