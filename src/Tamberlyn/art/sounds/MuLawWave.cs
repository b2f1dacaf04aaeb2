/*
 * Read walks the RIFF chunks of a WAV held in memory and returns its samples as floats with the
 * rate from the format chunk. It sends each data byte through Decode, and throws
 * InvalidDataException when the header, format or chunk order is not what it accepts. RadioSounds
 * resamples the result to the game's rate.
 */
using System.Buffers.Binary;

namespace Tamberlyn.Art;

/// <summary>Reads a mono 8-bit mu-law WAV file, the compact form the recorded radio lines ship in.</summary>
internal static class MuLawWave
{
    private const short MuLaw = 7;

    public static (float[] Samples, int Rate) Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a WAV file.");
        var rate = 0;
        // Chunks start after the 12-byte RIFF header, and the bound leaves room for the next
        // chunk's 8-byte id and size.
        for (var at = 12; at + 8 <= file.Length;)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file[(at + 4)..]);
            var body = at + 8;
            if (size < 0 || body + size > file.Length)
                throw new InvalidDataException("A WAV chunk runs past the end of the file.");
            if (id.SequenceEqual("fmt "u8))
            {
                var format = BinaryPrimitives.ReadInt16LittleEndian(file[body..]);
                var channels = BinaryPrimitives.ReadInt16LittleEndian(file[(body + 2)..]);
                if (format != MuLaw || channels != 1)
                    throw new InvalidDataException($"Expected mono mu-law, found format {format} with {channels} channels.");
                rate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A rate of 0 means no format chunk has set it, so the encoding is still unchecked
                // too.
                if (rate == 0)
                    throw new InvalidDataException("The WAV data comes before its format.");
                // Mono at 8 bits makes one byte one sample, so the chunk size is the sample count.
                var samples = new float[size];
                for (var i = 0; i < size; i++)
                    samples[i] = Decode(file[body + i]);
                return (samples, rate);
            }
            // Chunks are padded to an even length.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException("The WAV file has no data.");
    }

    /// <summary>One G.711 mu-law byte as a sample in −1..1.</summary>
    public static float Decode(byte value)
    {
        // Mu-law bytes are stored inverted. 0xFF becomes 0 and decodes to silence; 0x00 becomes
        // 0xFF, giving (120 + 132 << 7) - 132 = 32124, negated to about -0.98.
        var u = ~value & 0xFF;
        var magnitude = (((u & 0x0F) << 3) + 0x84 << ((u >> 4) & 7)) - 0x84;
        return ((u & 0x80) != 0 ? -magnitude : magnitude) / 32768f;
    }
}
