using System.Text;

namespace Tamberlyn.Tests.Data;

/// <summary>Spells MS-NRBF records out byte by byte, straight from the format's documentation.</summary>
internal static class NrbfBytes
{
    public static byte[] I32(int value) => BitConverter.GetBytes(value);

    public static byte[] F32(float value) => BitConverter.GetBytes(value);

    /// <summary>LengthPrefixedString; every name here is shorter than 128 bytes, so one length byte.</summary>
    public static byte[] Lps(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return [(byte)bytes.Length, .. bytes];
    }

    public static byte[] Header => [0, .. I32(1), .. I32(-1), .. I32(1), .. I32(0)];

    public static byte[] Library =>
        [12, .. I32(2), .. Lps("Assembly-CSharp, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null")];

    public static byte[] MemberReference(int id) => [9, .. I32(id)];

    /// <summary>A single-dimension BinaryArray whose elements are boxed enums, each with its value__.</summary>
    public static byte[] EnumArray(int id, string enumClass, int firstElementId, params int[] values)
    {
        var bytes = new List<byte> { 7 };
        bytes.AddRange(I32(id));
        bytes.Add(0); // BinaryArrayType Single
        bytes.AddRange(I32(1)); // rank
        bytes.AddRange(I32(values.Length));
        bytes.Add(4); // BinaryType Class
        bytes.AddRange(Lps(enumClass));
        bytes.AddRange(I32(2));
        for (var i = 0; i < values.Length; i++)
        {
            var elementId = firstElementId - i;
            if (i == 0)
            {
                bytes.Add(5);
                bytes.AddRange(I32(elementId));
                bytes.AddRange(Lps(enumClass));
                bytes.AddRange(I32(1));
                bytes.AddRange(Lps("value__"));
                bytes.Add(0); // Primitive
                bytes.Add(8); // Int32
                bytes.AddRange(I32(2));
            }
            else
            {
                bytes.Add(1); // ClassWithId
                bytes.AddRange(I32(elementId));
                bytes.AddRange(I32(firstElementId));
            }
            bytes.AddRange(I32(values[i]));
        }
        return [.. bytes];
    }

    public static byte[] SingleArray(int id, params float[] values) =>
        [15, .. I32(id), .. I32(values.Length), 11, .. values.SelectMany(F32)];

    public const byte MessageEnd = 11;
}
