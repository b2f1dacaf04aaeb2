/*
 * Rebuilds one face as a standalone file: the face's header and table records go first, its tables
 * follow one after another, and each record is pointed at its table's new place. Data that is not
 * a collection comes back as the same array, whatever the face index.
 */
using System.Buffers.Binary;

namespace Tamberlyn.Engine;

/// <summary>Cuts one face out of a .ttc collection as a standalone font file (the text renderer cannot read collections).</summary>
internal static class TrueTypeCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[..4].SequenceEqual("ttcf"u8);

    public static byte[] ExtractFace(byte[] data, int faceIndex)
    {
        if (!IsCollection(data))
            return data;
        var count = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(8));
        if (faceIndex < 0 || faceIndex >= count || 12 + 4 * count > data.Length)
            throw new InvalidDataException($"Face {faceIndex} is not in a collection of {count}.");
        var offset = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(12 + 4 * faceIndex));
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        // A 12-byte header plus 16 bytes per table record, so 10 tables give 172.
        var headerSize = 12 + 16 * numTables;
        var tables = new List<(int Record, int Offset, int Length)>();
        var total = headerSize;
        for (var t = 0; t < numTables; t++)
        {
            var record = offset + 12 + 16 * t;
            // Table offsets count from the start of the collection, not of the face.
            var tableOffset = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(record + 8));
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(record + 12));
            if (tableOffset < 0 || length < 0 || (long)tableOffset + length > data.Length)
                throw new InvalidDataException("A font table points outside the collection.");
            tables.Add((record, tableOffset, length));
            // Tables are padded to a multiple of four, so 5 bytes take 8; the writing loop must
            // round the same way.
            total += (length + 3) & ~3;
        }
        var output = new byte[total];
        data.AsSpan(offset, headerSize).CopyTo(output);
        var position = headerSize;
        for (var t = 0; t < tables.Count; t++)
        {
            var (_, tableOffset, length) = tables[t];
            data.AsSpan(tableOffset, length).CopyTo(output.AsSpan(position));
            // Only the offset field changes; tag, checksum and length stay as copied.
            BinaryPrimitives.WriteInt32BigEndian(output.AsSpan(12 + 16 * t + 8), position);
            position += (length + 3) & ~3;
        }
        return output;
    }
}
