/*
 * Serves font files out of a DLL that is read as data and not loaded as an assembly. The first use
 * of All runs Load, which opens the embedded DLL as a PE image, has ReadManagedResource pull one
 * resource out of it, and has ParseIndex cut that blob into one array per path. The lazy field
 * keeps the result for later calls, and keeps a failure too, so a failed load throws again without
 * a retry.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Tamberlyn.Engine;

/// <summary>
/// The Inter font files, read from the font package's DLL that the engine embeds. That DLL keeps its files in
/// one managed resource, "!AvaloniaResources": an index (int32 length, then version 2, a count and
/// (path, offset, size) entries) followed by the data, offsets counted from just after the index.
/// </summary>
internal static class InterFontResource
{
    private const string EmbeddedName = "Fonts.Inter.dll";
    private const string ResourceName = "!AvaloniaResources";

    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> Files = new(Load);

    /// <summary>Font files by path, for example "/Assets/Inter-Regular.ttf".</summary>
    public static IReadOnlyDictionary<string, byte[]> All => Files.Value;

    private static Dictionary<string, byte[]> Load()
    {
        using var stream = typeof(InterFontResource).Assembly.GetManifestResourceStream(EmbeddedName)
            ?? throw new InvalidOperationException($"The engine was built without its embedded {EmbeddedName}.");
        using var pe = new PEReader(stream);
        var blob = ReadManagedResource(pe, ResourceName);
        return ParseIndex(blob);
    }

    internal static byte[] ReadManagedResource(PEReader pe, string name)
    {
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            // A nil Implementation means the bytes lie in this same PE file, not in another file
            // or assembly.
            if (metadata.GetString(resource.Name) != name || !resource.Implementation.IsNil)
                continue;
            var directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            var block = pe.GetSectionData(directory.RelativeVirtualAddress);
            // Resource offsets count from the start of the resources directory, and each resource
            // begins with its own int32 length.
            var reader = block.GetReader((int)resource.Offset, block.Length - (int)resource.Offset);
            var length = reader.ReadInt32();
            return reader.ReadBytes(length);
        }
        throw new InvalidDataException($"Resource '{name}' not found.");
    }

    internal static Dictionary<string, byte[]> ParseIndex(byte[] blob)
    {
        using var reader = new BinaryReader(new MemoryStream(blob));
        var indexLength = reader.ReadInt32();
        var version = reader.ReadInt32();
        if (version != 2)
            throw new InvalidDataException($"Unknown resource index version {version}.");
        var count = reader.ReadInt32();
        // The index length leaves out its own four bytes, so an index of 100 bytes puts the data
        // at 104. The long type also keeps the bounds check below from overflowing on large
        // offsets.
        var dataStart = 4L + indexLength;
        var entries = new List<(string Path, int Offset, int Size)>();
        // Tuple elements are evaluated left to right, which matches the order of the fields in the
        // index.
        for (var i = 0; i < count; i++)
            entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (path, offset, size) in entries)
        {
            if (offset < 0 || size < 0 || dataStart + offset + size > blob.Length)
                throw new InvalidDataException($"Resource entry '{path}' points outside the data.");
            // Each file gets its own copy; if a path occurs twice, the later entry wins.
            files[path] = blob.AsSpan((int)(dataStart + offset), size).ToArray();
        }
        return files;
    }
}
