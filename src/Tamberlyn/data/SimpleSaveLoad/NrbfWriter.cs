/*
 * Turns a class name and a flat list of named members into the bytes of one binary record, which
 * SaveFileFormat.Encode requests and the platform's NrbfDecoder can read back. Write creates a
 * private instance for each call and WriteDocument drives it from header to end marker. Primitive
 * values go inline in the root object, while arrays leave only a reference there and are written
 * after it. Every step appends to one buffer and draws from one id counter, so the order of the
 * writes is itself the format.
 */
using System.Text;

namespace SimpleSaveLoad;

/// <summary>
/// Writes one object in MS-NRBF exactly as the platform's binary formatter did for our record shapes:
/// header, library, the root class with member names and types, then each array it references, then the
/// message end. Object ids follow the formatter's single counter: root 1, library 2, arrays 3, 4, …, and
/// boxed enum elements take the following numbers negated, since the formatter never tracked value types.
/// </summary>
internal sealed class NrbfWriter
{
    /// <summary>
    /// These tags are typed as byte so that BinaryWriter picks its one-byte overload. Ids, counts
    /// and lengths are int and take four bytes, so changing a constant's type would shift
    /// everything after it.
    /// </summary>
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeClass = 4;
    private const byte BinaryTypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    private const byte BinaryArrayTypeSingle = 0;

    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>The field the formatter gives a boxed enum.</summary>
    private const string EnumValueMember = "value__";

    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter output;
    /// <summary>
    /// Arrays and enum elements share this counter, so no two objects get the same number, even
    /// ignoring the sign.
    /// </summary>
    private int nextId = LibraryId + 1;

    private NrbfWriter()
    {
        output = new BinaryWriter(buffer, Encoding.UTF8);
    }

    public static byte[] Write(string libraryName, string className, IReadOnlyList<NrbfMember> members)
    {
        // A fresh writer per document keeps the ids starting at 3 and the buffer empty.
        var writer = new NrbfWriter();
        writer.WriteDocument(libraryName, className, members);
        return writer.buffer.ToArray();
    }

    private void WriteDocument(string libraryName, string className, IReadOnlyList<NrbfMember> members)
    {
        output.Write(SerializedStreamHeader);
        output.Write(RootId);
        // After the root id the header holds a header id of -1 and the format version, major 1 and
        // minor 0.
        output.Write(-1);
        output.Write(1);
        output.Write(0);

        output.Write(BinaryLibrary);
        output.Write(LibraryId);
        // BinaryWriter puts the byte length before a string as a variable-length number, which is
        // the string form the format expects.
        output.Write(libraryName);

        output.Write(ClassWithMembersAndTypes);
        output.Write(RootId);
        output.Write(className);
        output.Write(members.Count);
        // Names, type tags and extra type details form three separate runs, each in member order,
        // so the loops cannot be merged into one.
        foreach (var member in members)
            output.Write(member.Name);
        foreach (var member in members)
            output.Write(BinaryTypeOf(member));
        foreach (var member in members)
            WriteAdditionalInfo(member);
        output.Write(LibraryId);

        // Array ids are handed out here, before any element is written. For a city record
        // LANDMARK_STATUS gets 3 and OVERALL 4, so the first boxed status becomes -5.
        var arrays = new List<(int Id, NrbfMember Member)>();
        foreach (var member in members)
        {
            switch (member)
            {
                case NrbfMember.Int32 value:
                    output.Write(value.Value);
                    break;
                case NrbfMember.Boolean value:
                    output.Write(value.Value);
                    break;
                // Both array shapes land here. A new inline shape needs its own case, or it would
                // be written as a reference and then fail the cast below.
                default:
                    var id = nextId++;
                    output.Write(MemberReference);
                    output.Write(id);
                    arrays.Add((id, member));
                    break;
            }
        }

        foreach (var (id, member) in arrays)
        {
            if (member is NrbfMember.EnumArray enums)
                WriteEnumArray(id, enums);
            else
                WriteSingleArray(id, (NrbfMember.SingleArray)member);
        }

        output.Write(MessageEnd);
        output.Flush();
    }

    private static byte BinaryTypeOf(NrbfMember member) => member switch
    {
        NrbfMember.Int32 or NrbfMember.Boolean => BinaryTypePrimitive,
        NrbfMember.EnumArray => BinaryTypeClass,
        _ => BinaryTypePrimitiveArray,
    };

    /// <summary>
    /// Adds what the type tag leaves open: which primitive, or which class from which library. The
    /// order of the cases does not matter, but each shape must write exactly its own details.
    /// </summary>
    private void WriteAdditionalInfo(NrbfMember member)
    {
        switch (member)
        {
            case NrbfMember.Int32:
                output.Write(PrimitiveInt32);
                break;
            case NrbfMember.Boolean:
                output.Write(PrimitiveBoolean);
                break;
            case NrbfMember.EnumArray enums:
                // The member's declared type is the array, hence the brackets; WriteEnumArray
                // names the element type without them.
                output.Write(enums.EnumTypeName + "[]");
                output.Write(LibraryId);
                break;
            case NrbfMember.SingleArray:
                output.Write(PrimitiveSingle);
                break;
        }
    }

    private void WriteEnumArray(int id, NrbfMember.EnumArray member)
    {
        output.Write(BinaryArray);
        output.Write(id);
        output.Write(BinaryArrayTypeSingle);
        // The 1 is the number of dimensions, and the length of that single dimension follows.
        output.Write(1);
        output.Write(member.Values.Length);
        output.Write(BinaryTypeClass);
        output.Write(member.EnumTypeName);
        output.Write(LibraryId);

        // Zero means that no element has been written yet, which is unambiguous because element
        // ids are negative. The first element carries the full class description and later ones
        // only point to it: -5 is described in full, then -6 and -7 name -5 as their metadata.
        var metadataId = 0;
        foreach (var value in member.Values)
        {
            var elementId = -nextId++;
            if (metadataId == 0)
            {
                metadataId = elementId;
                output.Write(ClassWithMembersAndTypes);
                output.Write(elementId);
                output.Write(member.EnumTypeName);
                output.Write(1);
                output.Write(EnumValueMember);
                output.Write(BinaryTypePrimitive);
                output.Write(PrimitiveInt32);
                output.Write(LibraryId);
            }
            else
            {
                output.Write(ClassWithId);
                output.Write(elementId);
                output.Write(metadataId);
            }
            // The enum's number follows directly in both branches, as the value of its single
            // field.
            output.Write(value);
        }
    }

    private void WriteSingleArray(int id, NrbfMember.SingleArray member)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(id);
        output.Write(member.Values.Length);
        // The element type is given once for the whole array, so the numbers follow as bare
        // four-byte floats without tags.
        output.Write(PrimitiveSingle);
        foreach (var value in member.Values)
            output.Write(value);
    }
}
