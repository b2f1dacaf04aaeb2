using System.Security.Cryptography;
using System.Text;
using Tamberlyn.Engine;

namespace SimpleSaveLoad;

/// <summary>
/// The journal of a commit that touches several save files: the new content of each, written whole before any
/// of them is replaced and removed once all of them are. A journal found at start-up is a commit that a crash
/// interrupted; writing its contents again finishes it, however far it had got. The file carries a checksum
/// and only names save files with records of their own kind, so a damaged or planted journal is dropped.
/// </summary>
public static class SaveJournal
{
    public const string FILE_NAME = "commit.journal";

    /// <summary>Room for every save file at once; a bigger file is not a journal of ours.</summary>
    public const int MAX_FILE_SIZE = 64 * 1024;

    private static readonly byte[] Magic = "TMBJ"u8.ToArray();
    private const int Version = 1;

    public static byte[] Encode(IReadOnlyList<KeyValuePair<string, byte[]>> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write(entries.Count);
            foreach (var (fileName, content) in entries)
            {
                writer.Write(fileName);
                writer.Write(content.Length);
                writer.Write(content);
            }
        }
        var body = buffer.ToArray();
        return [.. body, .. SHA256.HashData(body)];
    }

    /// <summary>The entries of a journal, or null with the reason it is not a whole journal of save records.</summary>
    public static List<KeyValuePair<string, byte[]>>? Decode(byte[] bytes, out string error)
    {
        const int hashSize = SHA256.HashSizeInBytes;
        error = "";
        if (bytes.Length < Magic.Length + hashSize || !SHA256.HashData(bytes.AsSpan(0, bytes.Length - hashSize))
                .AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - hashSize)))
        {
            error = "its checksum does not match";
            return null;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - hashSize), Encoding.UTF8);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != Version)
                throw new InvalidDataException("not a journal of this version");
            var count = reader.ReadInt32();
            var entries = new List<KeyValuePair<string, byte[]>>();
            for (var i = 0; i < count; i++)
            {
                var fileName = reader.ReadString();
                var length = reader.ReadInt32();
                if (length < 0 || length > SaveFileFormat.MAX_FILE_SIZE)
                    throw new InvalidDataException($"entry {i} claims {length} bytes");
                var content = reader.ReadBytes(length);
                CheckEntry(fileName, content);
                entries.Add(KeyValuePair.Create(fileName, content));
            }
            if (reader.BaseStream.Position != reader.BaseStream.Length)
                throw new InvalidDataException("bytes after the last entry");
            return entries;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A bad length, an invalid name or a bad record: all mean "not a journal of ours".
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads the journal at <paramref name="path"/>: entries, nothing there, or the reason it is refused.</summary>
    public static List<KeyValuePair<string, byte[]>>? Read(string path, out bool missing, out string error)
    {
        var read = BoundedFile.Read(path, MAX_FILE_SIZE);
        missing = read.Missing;
        if (read.Bytes is not { } bytes)
        {
            error = read.Fault ?? "missing";
            return null;
        }
        return Decode(bytes, out error);
    }

    private static void CheckEntry(string fileName, byte[] content)
    {
        // Only our own file names: a journal must never make the game write outside its save files.
        if (FirstRunData.For(fileName) is not { } expected || fileName.IndexOfAny(['.', '\\']) >= 0 || fileName.LastIndexOf('/') != 0)
            throw new InvalidDataException($"'{fileName}' is not a save file");
        if (!SaveFileFormat.TryDecode(content, out var record, out var why))
            throw new InvalidDataException($"{fileName}: {why}");
        if (record!.GetType() != expected.GetType())
            throw new InvalidDataException($"{fileName} holds a {record.GetType().Name}");
    }
}
