/*
 * Stores a building template as a framed, checksummed byte stream and turns such a stream back
 * into a template. Write validates the template, serialises it in memory, then emits header,
 * payload and checksum; Read takes them in the same order and checks each layer before relying on
 * the next. Both directions run TemplateValidator, so a rule added there also applies to files
 * already stored.
 */
using System.Buffers.Binary;

namespace Tamberlyn.Content;

/// <summary>
/// The building template file: the magic "TBLD", a format version, the payload length, the payload and the
/// payload's CRC-32 (all little-endian). Reading is strict: a truncated, damaged or inconsistent file raises
/// <see cref="InvalidDataException"/> and never yields a partial template.
/// </summary>
public static class BuildingTemplateFile
{
    /// <summary>
    /// Read accepts exactly this number, so changing it makes existing files unreadable until they
    /// are written again.
    /// </summary>
    public const ushort Version = 2;

    /// <summary>
    /// Magic fills bytes 0 to 3, the version 4 and 5, the payload length 6 to 9: 4 + 2 + 4 = 10.
    /// </summary>
    private const int HeaderSize = 10;
    private static ReadOnlySpan<byte> Magic => "TBLD"u8;

    public static void Write(Stream stream, BuildingTemplate template)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(template);
        var problems = TemplateValidator.Problems(template);
        if (problems.Count > 0)
            throw new ArgumentException($"Template '{template.Name}' is not valid: {string.Join("; ", problems)}.", nameof(template));

        // The payload is built in memory first because its length goes into the header, ahead of
        // it.
        var payload = new MemoryStream();
        using (var writer = new BinaryWriter(payload, System.Text.Encoding.UTF8, leaveOpen: true))
            new TemplateWriter(writer).Write(template);
        // GetBuffer exposes the whole backing array, which can be longer than what was written;
        // slicing to Length keeps spare bytes out of the file and the checksum.
        var body = payload.GetBuffer().AsSpan(0, (int)payload.Length);
        if (body.Length > TemplateLimits.MaxPayloadBytes)
            throw new ArgumentException($"Template '{template.Name}' is {body.Length} bytes, more than the format allows.", nameof(template));

        Span<byte> header = stackalloc byte[HeaderSize];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(header[6..], body.Length);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(crc, Crc32.Compute(body));
        stream.Write(header);
        stream.Write(body);
        stream.Write(crc);
    }

    /// <summary>
    /// On success this consumes 10 + length + 4 bytes and leaves the stream open, positioned just
    /// after the checksum.
    /// </summary>
    public static BuildingTemplate Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Span<byte> header = stackalloc byte[HeaderSize];
        ReadExactly(stream, header, "header");
        if (!header[..4].SequenceEqual(Magic))
            throw new InvalidDataException("Not a building template file.");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        if (version != Version)
            throw new InvalidDataException($"Building template format version {version} is not supported (expected {Version}).");
        var length = BinaryPrimitives.ReadInt32LittleEndian(header[6..]);
        if (length < 0 || length > TemplateLimits.MaxPayloadBytes)
            throw new InvalidDataException($"A payload length of {length} bytes.");
        // Where the stream can tell its size, a short file fails here, before the payload array is
        // allocated. 4L counts the checksum and makes the sum a long, so it cannot overflow.
        if (stream.CanSeek && stream.Length - stream.Position < length + 4L)
            throw new InvalidDataException("The building template is truncated.");

        var payload = new byte[length];
        ReadExactly(stream, payload, "payload");
        Span<byte> crc = stackalloc byte[4];
        ReadExactly(stream, crc, "checksum");
        if (BinaryPrimitives.ReadUInt32LittleEndian(crc) != Crc32.Compute(payload))
            throw new InvalidDataException("The building template is damaged (checksum mismatch).");

        BuildingTemplate template;
        using var body = new MemoryStream(payload, writable: false);
        using var reader = new BinaryReader(body);
        try
        {
            template = new TemplateReader(reader).Read();
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The building template payload ends early.", e);
        }
        // Leftover bytes mean the reader and the data disagree about the layout, even though the
        // checksum matched.
        if (body.Position != body.Length)
            throw new InvalidDataException($"{body.Length - body.Position} unexpected bytes after the building template.");

        var problems = TemplateValidator.Problems(template);
        if (problems.Count > 0)
            throw new InvalidDataException($"Building template '{template.Name}' is inconsistent: {string.Join("; ", problems.Take(5))}.");
        return template;
    }

    public static BuildingTemplate ReadFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    /// <summary>
    /// Fills the whole buffer even when the stream delivers it in smaller chunks, and names the
    /// part where the data ran out.
    /// </summary>
    private static void ReadExactly(Stream stream, Span<byte> buffer, string part)
    {
        try
        {
            stream.ReadExactly(buffer);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException($"The building template is truncated (in its {part}).", e);
        }
    }
}
