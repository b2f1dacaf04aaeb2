/*
 * Computes a CRC-32 with one table lookup per byte, from a table built once in static
 * initialisation.
 */
namespace Tamberlyn.Content;

/// <summary>CRC-32 (the zlib/PNG polynomial), to tell a damaged file from a valid one.</summary>
public static class Crc32
{
    private static readonly uint[] Table = MakeTable();

    public static uint Compute(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Inverting here and on return lets an earlier result be passed as crc to continue over
        // further data.
        crc = ~crc;
        foreach (var b in data)
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
