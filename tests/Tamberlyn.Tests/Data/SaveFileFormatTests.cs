/*
 * Pins down the binary save format from several sides. Encoded first-run records are compared with
 * byte arrays spelled out by NrbfBytes, and the platform's NrbfDecoder reads other records as an
 * independent check of names, types and values. Round trips then go through SaveFileFormat's own
 * decoder. The remaining tests feed it damaged, truncated and randomly mutated bytes, where
 * TryDecode must answer with false and an error text instead of throwing.
 */
using System.Formats.Nrbf;
using SimpleSaveLoad;
using static Tamberlyn.Tests.Data.NrbfBytes;

namespace Tamberlyn.Tests.Data;

public class SaveFileFormatTests
{
    /// <summary>
    /// The expected bytes are built without the production writer, so a mistake there cannot cancel
    /// itself out. The order is header, library, class with its member names and types, library id,
    /// then the five values in the order of the names.
    /// </summary>
    private static readonly byte[] FirstRunPlayerFile =
    [
        .. Header, .. Library,
        5, .. I32(1), .. Lps("SimpleSaveLoad.PlayerData"), .. I32(5),
        .. Lps("TOTAL_STARS"), .. Lps("TOTAL_GOLDS"), .. Lps("TOTAL_DIAMONDS"), .. Lps("TOTAL_BOMBS"),
        .. Lps("CURRENT_ORDINARY_BUILD_INDEX"),
        0, 0, 0, 0, 0, // all primitive
        8, 8, 8, 8, 8, // all Int32
        .. I32(2),
        .. I32(0), .. I32(0), .. I32(0), .. I32(30000), .. I32(0),
        MessageEnd,
    ];

    /// <summary>
    /// The class record holds only references 3 and 4 for its arrays; the arrays follow it as
    /// records with those ids. The enum elements are objects of their own and take ids counting
    /// down from -5, here -5 to -8. Only the first spells out its class, and the later ones point
    /// back to it.
    /// </summary>
    private static readonly byte[] FirstRunCityFile =
    [
        .. Header, .. Library,
        5, .. I32(1), .. Lps("SimpleSaveLoad.CityData"), .. I32(3),
        .. Lps("IS_LOCKED"), .. Lps("LANDMARK_STATUS"), .. Lps("OVERALL"),
        0, 4, 7, // primitive, class, primitive array
        1, .. Lps("SimpleSaveLoad.LandmarkStatus[]"), .. I32(2), 11,
        .. I32(2),
        1, .. MemberReference(3), .. MemberReference(4),
        .. EnumArray(3, "SimpleSaveLoad.LandmarkStatus", -5, 0, 0, 0, 0),
        .. SingleArray(4, 0f, 0f, 0f, 0f),
        MessageEnd,
    ];

    /// <summary>
    /// Neither member is a plain primitive, so the type details start directly with the enum
    /// array's class name. All 120 statuses are 1 at first run, and their element ids run from -5
    /// down to -124.
    /// </summary>
    private static readonly byte[] FirstRunOrdinaryFile =
    [
        .. Header, .. Library,
        5, .. I32(1), .. Lps("SimpleSaveLoad.OrdinaryBuildingData"), .. I32(2),
        .. Lps("STATUS"), .. Lps("OVERALL"),
        4, 7,
        .. Lps("SimpleSaveLoad.OrdinaryBuildingStatus[]"), .. I32(2), 11,
        .. I32(2),
        .. MemberReference(3), .. MemberReference(4),
        .. EnumArray(3, "SimpleSaveLoad.OrdinaryBuildingStatus", -5, Enumerable.Repeat(1, 120).ToArray()),
        .. SingleArray(4, new float[120]),
        MessageEnd,
    ];

    /// <summary>
    /// The player file adds up as 17 bytes of header, 76 of library, 149 of class record and 1 end
    /// byte, which is 243. In the array files each further building or landmark costs 17 bytes: 13
    /// for its enum object and 4 for its score.
    /// </summary>
    public static TheoryData<string, int> FirstRunSizes => new()
    {
        { FileNames.PLAYER_DATA_NAME, 243 },
        { FileNames.ORDINARY_BUILDING_DATA_NAME, 2374 },
        { FileNames.CITY_DATA_ROOT_NAME + "0", 388 },
    };

    [Theory]
    [MemberData(nameof(FirstRunSizes))]
    public void First_run_files_have_the_formatter_sizes(string fileName, int size)
    {
        Assert.Equal(size, SaveFileFormat.Encode(FirstRunData.For(fileName)!).Length);
    }

    [Fact]
    public void First_run_files_match_the_documented_layout_byte_for_byte()
    {
        Assert.Equal(FirstRunPlayerFile, SaveFileFormat.Encode(PlayerData.FirstRun()));
        Assert.Equal(FirstRunCityFile, SaveFileFormat.Encode(CityData.FirstRun()));
        Assert.Equal(FirstRunOrdinaryFile, SaveFileFormat.Encode(OrdinaryBuildingData.FirstRun()));
    }

    [Fact]
    public void The_platform_decoder_reads_a_player_file_with_its_names_types_and_values()
    {
        // The values are all different and one is negative, so swapped members or a lost sign
        // would show.
        var bytes = SaveFileFormat.Encode(new PlayerData
        {
            TOTAL_STARS = 12, TOTAL_GOLDS = -3, TOTAL_DIAMONDS = 7, TOTAL_BOMBS = 29990, CURRENT_ORDINARY_BUILD_INDEX = 119,
        });

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));

        Assert.Equal("SimpleSaveLoad.PlayerData", root.TypeName.FullName);
        Assert.Equal("Assembly-CSharp", root.TypeName.AssemblyName!.Name);
        Assert.Equal(
            ["TOTAL_STARS", "TOTAL_GOLDS", "TOTAL_DIAMONDS", "TOTAL_BOMBS", "CURRENT_ORDINARY_BUILD_INDEX"],
            root.MemberNames);
        Assert.Equal(12, root.GetInt32("TOTAL_STARS"));
        Assert.Equal(-3, root.GetInt32("TOTAL_GOLDS"));
        Assert.Equal(7, root.GetInt32("TOTAL_DIAMONDS"));
        Assert.Equal(29990, root.GetInt32("TOTAL_BOMBS"));
        Assert.Equal(119, root.GetInt32("CURRENT_ORDINARY_BUILD_INDEX"));
    }

    [Fact]
    public void The_platform_decoder_reads_enum_and_float_arrays_of_a_city_file()
    {
        var city = new CityData
        {
            IS_LOCKED = false,
            LANDMARK_STATUS = [LandmarkStatus.LOCKED, LandmarkStatus.OFFERED, LandmarkStatus.COMPLETE_3_STAR, LandmarkStatus.COMPLETE_1_STAR],
            OVERALL = [0f, 12.5f, 97.25f, 61f],
        };

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(SaveFileFormat.Encode(city))));

        Assert.Equal("SimpleSaveLoad.CityData", root.TypeName.FullName);
        Assert.Equal(["IS_LOCKED", "LANDMARK_STATUS", "OVERALL"], root.MemberNames);
        Assert.False(root.GetBoolean("IS_LOCKED"));
        // An enum array decodes as an array of class records, not of integers, so each number has
        // to be taken from the element's value__ member.
        var statuses = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(root.GetArrayRecord("LANDMARK_STATUS"));
        var elements = statuses.GetArray().Cast<ClassRecord>().ToArray();
        Assert.All(elements, e => Assert.Equal("SimpleSaveLoad.LandmarkStatus", e.TypeName.FullName));
        // The numbers stored for LOCKED, OFFERED, COMPLETE_3_STAR and COMPLETE_1_STAR. Renumbering
        // the enum would change the meaning of existing saves.
        Assert.Equal([0, 1, 4, 2], elements.Select(e => e.GetInt32("value__")));
        var overall = Assert.IsAssignableFrom<SZArrayRecord<float>>(root.GetArrayRecord("OVERALL"));
        Assert.Equal(city.OVERALL, overall.GetArray());
    }

    [Fact]
    public void The_platform_decoder_reads_all_120_ordinary_statuses()
    {
        var data = OrdinaryBuildingData.FirstRun();
        // Changing the first and last entries catches a shift by one at either end of the array.
        data.STATUS[0] = OrdinaryBuildingStatus.COMPLETE_3_STAR;
        data.STATUS[119] = OrdinaryBuildingStatus.SANDBOX;
        data.OVERALL[60] = 88.5f;

        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(SaveFileFormat.Encode(data))));

        Assert.Equal("SimpleSaveLoad.OrdinaryBuildingData", root.TypeName.FullName);
        var statuses = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(root.GetArrayRecord("STATUS"));
        var values = statuses.GetArray().Cast<ClassRecord>().Select(e => e.GetInt32("value__")).ToArray();
        Assert.Equal(120, values.Length);
        Assert.Equal(4, values[0]);
        Assert.Equal(5, values[119]);
        // The range stops before 119, so it covers the 118 untouched entries between the two
        // changed ones.
        Assert.All(values[1..119], v => Assert.Equal(1, v));
        Assert.Equal(88.5f, Assert.IsAssignableFrom<SZArrayRecord<float>>(root.GetArrayRecord("OVERALL")).GetArray()[60]);
    }

    [Fact]
    public void Records_survive_a_round_trip()
    {
        var player = new PlayerData { TOTAL_STARS = 250, TOTAL_GOLDS = 1, TOTAL_DIAMONDS = -40, TOTAL_BOMBS = int.MaxValue, CURRENT_ORDINARY_BUILD_INDEX = 61 };
        var ordinary = OrdinaryBuildingData.FirstRun();
        for (var i = 0; i < 120; i++)
        {
            // Cycles through the values 0 to 5, so each one occurs twenty times among the 120
            // entries.
            ordinary.STATUS[i] = (OrdinaryBuildingStatus)(i % 6);
            ordinary.OVERALL[i] = i * 0.83f;
        }
        // A literal 0 converts to the enum without a cast and stands for LOCKED here.
        var city = new CityData { IS_LOCKED = true, LANDMARK_STATUS = [LandmarkStatus.COMPLETE_2_STAR, 0, 0, LandmarkStatus.OFFERED], OVERALL = [74.9f, 0, 0, 100f] };

        var decodedPlayer = Assert.IsType<PlayerData>(Decode(player));
        var decodedOrdinary = Assert.IsType<OrdinaryBuildingData>(Decode(ordinary));
        var decodedCity = Assert.IsType<CityData>(Decode(city));

        Assert.Equivalent(player, decodedPlayer, strict: true);
        Assert.Equal(ordinary.STATUS, decodedOrdinary.STATUS);
        Assert.Equal(ordinary.OVERALL, decodedOrdinary.OVERALL);
        Assert.Equivalent(city, decodedCity, strict: true);
    }

    /// <summary>
    /// Each row pairs a label with bytes that break a rule of the format: the framing, the class
    /// name, the set and types of members, the array lengths, the status values or the size. The
    /// hand-written classes keep the rest plausible, so that the rule under test is the one that
    /// refuses them. The oversized file starts with a complete player record, which must not be
    /// enough to get it accepted.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var player = SaveFileFormat.Encode(PlayerData.FirstRun());
        // The city file ends with 16 bytes of floats and one end byte. Cutting six bytes therefore
        // removes the end and five float bytes, leaving 11 of the 16.
        var city = SaveFileFormat.Encode(CityData.FirstRun());
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", "{\"TOTAL_STARS\":3}"u8.ToArray() },
            { "header only", Header },
            { "player cut before its message end", player[..^1] },
            { "city cut inside its float array", city[..^6] },
            { "wrong class", Write("SimpleSaveLoad.Hostile", new NrbfMember.Int32("TOTAL_STARS", 1)) },
            { "player without a member", Write("SimpleSaveLoad.PlayerData", new NrbfMember.Int32("TOTAL_STARS", 1)) },
            { "player member of the wrong type", Write("SimpleSaveLoad.PlayerData",
                new NrbfMember.Int32("TOTAL_STARS", 1), new NrbfMember.Int32("TOTAL_GOLDS", 1),
                new NrbfMember.Int32("TOTAL_DIAMONDS", 1), new NrbfMember.Boolean("TOTAL_BOMBS", true),
                new NrbfMember.Int32("CURRENT_ORDINARY_BUILD_INDEX", 1)) },
            { "city with three slots", Write("SimpleSaveLoad.CityData", new NrbfMember.Boolean("IS_LOCKED", true),
                new NrbfMember.EnumArray("LANDMARK_STATUS", "SimpleSaveLoad.LandmarkStatus", [0, 0, 0]),
                new NrbfMember.SingleArray("OVERALL", [0, 0, 0, 0])) },
            { "city with an unknown status", Write("SimpleSaveLoad.CityData", new NrbfMember.Boolean("IS_LOCKED", true),
                new NrbfMember.EnumArray("LANDMARK_STATUS", "SimpleSaveLoad.LandmarkStatus", [0, 99, 0, 0]),
                new NrbfMember.SingleArray("OVERALL", [0, 0, 0, 0])) },
            { "city statuses of the other enumeration", Write("SimpleSaveLoad.CityData", new NrbfMember.Boolean("IS_LOCKED", true),
                new NrbfMember.EnumArray("LANDMARK_STATUS", "SimpleSaveLoad.OrdinaryBuildingStatus", [0, 0, 0, 0]),
                new NrbfMember.SingleArray("OVERALL", [0, 0, 0, 0])) },
            { "city score not a number", Write("SimpleSaveLoad.CityData", new NrbfMember.Boolean("IS_LOCKED", true),
                new NrbfMember.EnumArray("LANDMARK_STATUS", "SimpleSaveLoad.LandmarkStatus", [0, 0, 0, 0]),
                new NrbfMember.SingleArray("OVERALL", [0, float.NaN, 0, 0])) },
            { "float array announcing two billion entries", WithFloatArrayLength(city, int.MaxValue) },
            { "float array announcing a negative length", WithFloatArrayLength(city, -1) },
            { "deeply nested classes", DeepNesting(190) },
            { "too big to be a save file", [.. player, .. new byte[SaveFileFormat.MAX_FILE_SIZE]] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Damaged_or_hostile_files_are_reported_not_thrown(string why, byte[] bytes)
    {
        // An exception from here would fail the test, so bad input has to come back as false with
        // no record and an error text.
        var decoded = SaveFileFormat.TryDecode(bytes, out var record, out var error);

        Assert.False(decoded, why);
        Assert.Null(record);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Every_truncation_of_every_record_is_an_error()
    {
        foreach (var record in new object[] { PlayerData.FirstRun(), OrdinaryBuildingData.FirstRun(), CityData.FirstRun() })
        {
            var bytes = SaveFileFormat.Encode(record);
            // Starts at the empty file and stops one byte short of the full one, which is valid.
            // For the three records that makes 243 + 2374 + 388 = 3005 prefixes. Even the longest
            // must fail, because it lacks the message end.
            for (var length = 0; length < bytes.Length; length++)
                Assert.False(SaveFileFormat.TryDecode(bytes[..length], out _, out _), $"{record.GetType().Name} cut at {length}");
        }
    }

    [Fact]
    public void Random_mutations_give_a_record_or_an_error_and_never_hang()
    {
        // The fixed seed replays the same mutations on each run, so a failure can be reproduced.
        var random = new Random(20240611);
        var originals = new[] { PlayerData.FirstRun(), OrdinaryBuildingData.FirstRun(), (object)CityData.FirstRun() }
            .Select(SaveFileFormat.Encode).ToArray();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var decodedCount = 0;

        for (var round = 0; round < 3000; round++)
        {
            // Taking the originals in turn gives each of the three records 1000 rounds.
            var bytes = Mutate(originals[round % originals.Length], random);

            var decoded = SaveFileFormat.TryDecode(bytes, out var record, out var error);

            // A mutation may only change a value and leave a valid file, so success is allowed,
            // but only with one of the three known record types.
            if (decoded)
            {
                Assert.True(record is PlayerData or OrdinaryBuildingData or CityData);
                decodedCount++;
            }
            else
            {
                Assert.Null(record);
                Assert.NotEmpty(error);
            }
        }

        // Most mutations hit values or padding-free structure; both outcomes must occur for the test to mean anything.
        Assert.InRange(decodedCount, 1, 2999);
        // The limit covers all 3000 rounds together, including the making of the mutations.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"took {clock.Elapsed}");
    }

    /// <summary>
    /// Returns a changed copy and leaves the original alone, since the caller reuses it in later
    /// rounds. The original must not be empty, because the first edit needs a byte to work on. The
    /// result can be longer, shorter or even empty.
    /// </summary>
    internal static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = original.ToList();
        // The upper bound is exclusive, so there are one to five edits, each applied to the result
        // of the one before.
        var edits = random.Next(1, 6);
        for (var e = 0; e < edits; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0:
                    // The random byte can equal the old one, in which case this edit changes
                    // nothing.
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    // Flips exactly one bit, so unlike the replacement above this edit does change
                    // the byte.
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    // Removes one to eight bytes, but no more than remain: with two bytes left
                    // after the chosen position, a draw of 5 removes 2.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 9), bytes.Count - at));
                    break;
                default:
                    // Inserting one to eight bytes shifts all that follows, so lengths and ids
                    // further on are read from the wrong places.
                    bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 9)).Select(_ => (byte)random.Next(256)));
                    break;
            }
            // With no bytes left there is no valid position for another edit.
            if (bytes.Count == 0)
                break;
        }
        return [.. bytes];
    }

    /// <summary>
    /// Encodes and decodes in one step; a refusal fails the calling test and shows the decoder's
    /// error text.
    /// </summary>
    private static object Decode(object record)
    {
        Assert.True(SaveFileFormat.TryDecode(SaveFileFormat.Encode(record), out var decoded, out var error), error);
        return decoded!;
    }

    /// <summary>
    /// Goes straight to the writer, because Encode starts from a real record and could not produce
    /// a foreign class or a missing member. The library name is the real one, so it cannot be the
    /// reason for a refusal.
    /// </summary>
    private static byte[] Write(string className, params NrbfMember[] members) =>
        NrbfWriter.Write(SaveFileFormat.LIBRARY_NAME, className, members);

    /// <summary>The city file's float array header sits 10 bytes from the end (record, id, length, type).</summary>
    private static byte[] WithFloatArrayLength(byte[] cityFile, int length)
    {
        // Works on a clone, since the same city bytes serve several rows of the damaged files.
        var bytes = (byte[])cityFile.Clone();
        // Counts back over the end byte, four floats, the element type and the length itself, 22
        // bytes in all. In the 388-byte file that is offset 366.
        var lengthAt = bytes.Length - 1 - 16 - 1 - 4;
        // The array's record type stands five bytes before the length, ahead of the four-byte id.
        // Checking it makes a changed layout fail here instead of corrupting some other field.
        Assert.Equal(15, bytes[lengthAt - 5]);
        BitConverter.GetBytes(length).CopyTo(bytes, lengthAt);
        return bytes;
    }

    /// <summary>A chain of classes, each holding the next as a member, with no message end.</summary>
    private static byte[] DeepNesting(int depth)
    {
        var bytes = new List<byte>(Header);
        bytes.AddRange(Library);
        for (var i = 1; i <= depth; i++)
        {
            bytes.Add(5);
            // Id 2 already belongs to the library, so the classes are numbered 1, 3, 4 and so on,
            // up to 191 for a depth of 190.
            bytes.AddRange(I32(i == 1 ? 1 : i + 1));
            bytes.AddRange(Lps("SimpleSaveLoad.PlayerData"));
            bytes.AddRange(I32(1));
            bytes.AddRange(Lps("TOTAL_STARS"));
            bytes.Add(4);
            bytes.AddRange(Lps("SimpleSaveLoad.PlayerData"));
            // This library id completes the member's type; the one after it belongs to the class
            // itself. The member's value comes next, and that is where the following round puts
            // its class, so the innermost member is left without a value.
            bytes.AddRange(I32(2));
            bytes.AddRange(I32(2));
        }
        return [.. bytes];
    }
}
