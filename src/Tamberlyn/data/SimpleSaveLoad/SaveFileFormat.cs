/*
 * Translates the three save records to bytes and back, for SaveFiles and for the inspection
 * report. Encode picks the member list by the record's type and hands it to NrbfWriter. TryDecode
 * goes the other way: it checks size and header, lets the platform's decoder parse the structure,
 * and has ReadRecord build a new record through the checking helpers. Those helpers signal a
 * mismatch by throwing, and TryDecode turns that into false with a message. Member names and their
 * order must agree between Encode and ReadRecord, or files written by one are refused by the
 * other.
 */
using System.Formats.Nrbf;

namespace SimpleSaveLoad;

/// <summary>
/// The save files' MS-NRBF encoding of the three records. Decoding never trusts the bytes: anything but a
/// well-formed record of one of the three classes, with exactly the expected members and lengths, is an error.
/// </summary>
public static class SaveFileFormat
{
    /// <summary>The code library named in every file; the name the old formatter wrote for these records.</summary>
    public const string LIBRARY_NAME = "Assembly-CSharp, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Far above the largest record (2374 bytes); anything bigger is not read at all.</summary>
    public const int MAX_FILE_SIZE = 16 * 1024;

    private const string Namespace = "SimpleSaveLoad.";
    /// <summary>
    /// NrbfWriter writes the same field name from its own constant; the two must stay equal for
    /// statuses to read back.
    /// </summary>
    private const string EnumValueMember = "value__";

    /// <summary>
    /// These names are stored in the files and compared on reading. Because they come from nameof,
    /// renaming a record, an enum or one of the saved fields changes the format, and existing files
    /// would no longer decode.
    /// </summary>
    private static readonly string PlayerClass = Namespace + nameof(PlayerData);
    private static readonly string OrdinaryClass = Namespace + nameof(OrdinaryBuildingData);
    private static readonly string CityClass = Namespace + nameof(CityData);
    private static readonly string OrdinaryStatusClass = Namespace + nameof(OrdinaryBuildingStatus);
    private static readonly string LandmarkStatusClass = Namespace + nameof(LandmarkStatus);

    /// <summary>
    /// Chooses the class name and members by the record's runtime type. Enum arrays are converted
    /// to their int values, since the writer knows nothing of the enum types. Any other type of
    /// object throws ArgumentException, which SaveFiles.Save logs as a save error.
    /// </summary>
    public static byte[] Encode(object record) => record switch
    {
        PlayerData player => NrbfWriter.Write(LIBRARY_NAME, PlayerClass,
        [
            new NrbfMember.Int32(nameof(PlayerData.TOTAL_STARS), player.TOTAL_STARS),
            new NrbfMember.Int32(nameof(PlayerData.TOTAL_GOLDS), player.TOTAL_GOLDS),
            new NrbfMember.Int32(nameof(PlayerData.TOTAL_DIAMONDS), player.TOTAL_DIAMONDS),
            new NrbfMember.Int32(nameof(PlayerData.TOTAL_BOMBS), player.TOTAL_BOMBS),
            new NrbfMember.Int32(nameof(PlayerData.CURRENT_ORDINARY_BUILD_INDEX), player.CURRENT_ORDINARY_BUILD_INDEX),
        ]),
        OrdinaryBuildingData ordinary => NrbfWriter.Write(LIBRARY_NAME, OrdinaryClass,
        [
            new NrbfMember.EnumArray(nameof(OrdinaryBuildingData.STATUS), OrdinaryStatusClass,
                Array.ConvertAll(ordinary.STATUS, status => (int)status)),
            new NrbfMember.SingleArray(nameof(OrdinaryBuildingData.OVERALL), ordinary.OVERALL),
        ]),
        CityData city => NrbfWriter.Write(LIBRARY_NAME, CityClass,
        [
            new NrbfMember.Boolean(nameof(CityData.IS_LOCKED), city.IS_LOCKED),
            new NrbfMember.EnumArray(nameof(CityData.LANDMARK_STATUS), LandmarkStatusClass,
                Array.ConvertAll(city.LANDMARK_STATUS, status => (int)status)),
            new NrbfMember.SingleArray(nameof(CityData.OVERALL), city.OVERALL),
        ]),
        _ => throw new ArgumentException($"{record.GetType().Name} is not a save record.", nameof(record)),
    };

    /// <summary>Decodes one record, or returns false with the reason.</summary>
    public static bool TryDecode(byte[] bytes, out object? record, out string error)
    {
        // Stays null on every failing path, because it is assigned again only after ReadRecord has
        // returned a complete record.
        record = null;
        // The limit is inclusive: 16384 bytes go on to the decoder, 16385 do not.
        if (bytes.Length > MAX_FILE_SIZE)
        {
            error = $"{bytes.Length} bytes is more than a save file can hold";
            return false;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            // The check puts the stream back at its starting position, so Decode still sees the
            // header.
            if (!NrbfDecoder.StartsWithPayloadHeader(stream))
            {
                error = "not a binary record";
                return false;
            }
            // A valid payload may also have an array or a string as its root, which is refused
            // here. The using statement owns the stream, so the decoder is told to leave it open.
            if (NrbfDecoder.Decode(stream, options: null, leaveOpen: true) is not ClassRecord root)
            {
                error = "the root is not a class record";
                return false;
            }
            record = ReadRecord(root);
            error = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports malformed input with several exception types; all mean "not ours".
            error = e.Message;
            return false;
        }
    }

    private static object ReadRecord(ClassRecord root)
    {
        // FullName carries the namespace but not the library, so the library named in the file
        // plays no part in the match.
        var className = root.TypeName.FullName;
        if (className == PlayerClass)
        {
            // The member list is checked before any value is read. GetInt32 then throws if a
            // member holds something other than an Int32.
            ExpectMembers(root, nameof(PlayerData.TOTAL_STARS), nameof(PlayerData.TOTAL_GOLDS),
                nameof(PlayerData.TOTAL_DIAMONDS), nameof(PlayerData.TOTAL_BOMBS),
                nameof(PlayerData.CURRENT_ORDINARY_BUILD_INDEX));
            return new PlayerData
            {
                TOTAL_STARS = root.GetInt32(nameof(PlayerData.TOTAL_STARS)),
                TOTAL_GOLDS = root.GetInt32(nameof(PlayerData.TOTAL_GOLDS)),
                TOTAL_DIAMONDS = root.GetInt32(nameof(PlayerData.TOTAL_DIAMONDS)),
                TOTAL_BOMBS = root.GetInt32(nameof(PlayerData.TOTAL_BOMBS)),
                CURRENT_ORDINARY_BUILD_INDEX = root.GetInt32(nameof(PlayerData.CURRENT_ORDINARY_BUILD_INDEX)),
            };
        }
        if (className == OrdinaryClass)
        {
            ExpectMembers(root, nameof(OrdinaryBuildingData.STATUS), nameof(OrdinaryBuildingData.OVERALL));
            // The new record's own arrays supply the expected lengths, so these follow the game
            // constants. Each length is read before the field is replaced by the decoded array.
            var data = new OrdinaryBuildingData();
            data.STATUS = ReadEnums<OrdinaryBuildingStatus>(root, nameof(OrdinaryBuildingData.STATUS),
                OrdinaryStatusClass, data.STATUS.Length);
            data.OVERALL = ReadSingles(root, nameof(OrdinaryBuildingData.OVERALL), data.OVERALL.Length);
            return data;
        }
        if (className == CityClass)
        {
            ExpectMembers(root, nameof(CityData.IS_LOCKED), nameof(CityData.LANDMARK_STATUS), nameof(CityData.OVERALL));
            var data = new CityData { IS_LOCKED = root.GetBoolean(nameof(CityData.IS_LOCKED)) };
            data.LANDMARK_STATUS = ReadEnums<LandmarkStatus>(root, nameof(CityData.LANDMARK_STATUS),
                LandmarkStatusClass, data.LANDMARK_STATUS.Length);
            data.OVERALL = ReadSingles(root, nameof(CityData.OVERALL), data.OVERALL.Length);
            return data;
        }
        // Ends up as the error text of TryDecode, like the other exceptions thrown below.
        throw new InvalidDataException($"unexpected class {className}");
    }

    /// <summary>
    /// Compares names and order together, so a missing, additional or swapped member fails: OVERALL
    /// before STATUS is refused.
    /// </summary>
    private static void ExpectMembers(ClassRecord record, params string[] names)
    {
        if (!record.MemberNames.SequenceEqual(names))
            throw new InvalidDataException($"unexpected members of {record.TypeName.FullName}");
    }

    /// <summary>
    /// Reads an array of boxed enums, where each element is a small class record with one Int32
    /// field. A null or differently typed member fails the same pattern as a wrong length.
    /// </summary>
    private static TEnum[] ReadEnums<TEnum>(ClassRecord root, string member, string enumClass, int length)
        where TEnum : struct, Enum
    {
        // Check the length before materialising anything: a hostile file may announce any size.
        if (root.GetArrayRecord(member) is not SZArrayRecord<SerializationRecord> array || array.Length != length)
            throw new InvalidDataException($"{member} is not an array of {length} entries");
        var result = new TEnum[length];
        var elements = array.GetArray();
        for (var i = 0; i < length; i++)
        {
            // A null element fails this pattern too, so every slot must hold an object of the
            // expected enum class.
            if (elements[i] is not ClassRecord element || element.TypeName.FullName != enumClass)
                throw new InvalidDataException($"{member}[{i}] is not a {enumClass}");
            var value = element.GetInt32(EnumValueMember);
            // Enum.ToObject accepts numbers that have no named value, so IsDefined has to follow.
            // For example, 5 is refused as a LandmarkStatus but accepted as an
            // OrdinaryBuildingStatus, where it is SANDBOX.
            var status = (TEnum)Enum.ToObject(typeof(TEnum), value);
            if (!Enum.IsDefined(status))
                throw new InvalidDataException($"{member}[{i}] holds the unknown value {value}");
            result[i] = status;
        }
        return result;
    }

    private static float[] ReadSingles(ClassRecord root, string member, int length)
    {
        // As with the enums, the announced length is compared before GetArray allocates the
        // values.
        if (root.GetArrayRecord(member) is not SZArrayRecord<float> array || array.Length != length)
            throw new InvalidDataException($"{member} is not an array of {length} numbers");
        var values = array.GetArray();
        // One NaN or infinity rejects the whole record. Such values have no plain JSON form, and
        // SaveInspection puts these scores into its report.
        if (values.Any(value => !float.IsFinite(value)))
            throw new InvalidDataException($"{member} holds a number that is not finite");
        return values;
    }
}
