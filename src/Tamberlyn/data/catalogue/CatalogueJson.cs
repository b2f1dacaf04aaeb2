using System.Text.Json;

namespace Tamberlyn.Data;

/// <summary>
/// Plain object mapping for the shipped JSON documents and the lists kept in the key-value store:
/// keys are field names, case-sensitive; keys that match no field are ignored.
/// </summary>
public static class CatalogueJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    public static RootObject ParseCatalogue(string json) => Parse<RootObject>(json);

    public static RootObjectRanking ParseRanking(string json) => Parse<RootObjectRanking>(json);

    public static T Parse<T>(string json) where T : new() =>
        JsonSerializer.Deserialize<T>(json, Options) ?? new T();

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
