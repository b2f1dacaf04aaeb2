/*
 * Holds the save records of one data folder so that the state found in the files can be compared
 * with the one ResultScript computes. FirstRun starts the computed side, Read decodes the files,
 * and SameAs compares two states by their encoded bytes.
 */
using SimpleSaveLoad;

namespace Tamberlyn.SaveCrashProbe;

/// <summary>The three kinds of save record of one data folder.</summary>
public sealed record SaveState(PlayerData Player, OrdinaryBuildingData Ordinary, CityData[] Cities)
{
    public static SaveState FirstRun(int cities) =>
        new(PlayerData.FirstRun(), OrdinaryBuildingData.FirstRun(), Enumerable.Range(0, cities).Select(_ => CityData.FirstRun()).ToArray());

    /// <summary>The records as the files hold them, decoded directly; null with the reason when one is not a record.</summary>
    public static SaveState? Read(string folder, int cities, out string error)
    {
        // Failures are appended to the error and decoding goes on, so one call reports every
        // missing or unreadable record.
        T? Decode<T>(string name, ref string error) where T : class
        {
            // Nothing is put between folder and name, so the folder must end with a separator.
            var path = folder + name + FileNames.EXTENSION;
            if (!File.Exists(path))
                error += $" {name} is missing;";
            else if (!SaveFileFormat.TryDecode(File.ReadAllBytes(path), out var record, out var why) || record is not T typed)
                error += $" {name} is not a record ({why});";
            else
                return typed;
            return null;
        }
        error = "";
        var player = Decode<PlayerData>(FileNames.PLAYER_DATA_NAME, ref error);
        var ordinary = Decode<OrdinaryBuildingData>(FileNames.ORDINARY_BUILDING_DATA_NAME, ref error);
        var records = new CityData[cities];
        for (var c = 0; c < cities; c++)
            records[c] = Decode<CityData>(FileNames.CITY_DATA_ROOT_NAME + c, ref error)!;
        // Any null from Decode leaves text in the error, so the null-forgiving operators never let
        // one into a returned state.
        return error.Length == 0 ? new SaveState(player!, ordinary!, records) : null;
    }

    /// <summary>
    /// The record's generated equality would compare the Cities arrays by reference. Lengths are
    /// checked before Zip, which stops at the shorter array.
    /// </summary>
    public bool SameAs(SaveState other) =>
        SaveFileFormat.Encode(Player).AsSpan().SequenceEqual(SaveFileFormat.Encode(other.Player))
        && SaveFileFormat.Encode(Ordinary).AsSpan().SequenceEqual(SaveFileFormat.Encode(other.Ordinary))
        && Cities.Length == other.Cities.Length
        && Cities.Zip(other.Cities).All(pair => SaveFileFormat.Encode(pair.First).AsSpan().SequenceEqual(SaveFileFormat.Encode(pair.Second)));
}
