using System.Text.Json;
using System.Text.Json.Serialization;
using Tamberlyn.Engine;
using Tamberlyn.Menu;

namespace Tamberlyn.Services;

/// <summary>
/// Settings of the build that are not the game's to decide (outside accounts, tokens, addresses), read from
/// the shipped "settings.json". A missing or unreadable file gives the defaults and an error in the log.
/// </summary>
public sealed class BuildSettings
{
    public const string RESOURCE = "settings";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    [JsonPropertyName("attribution")]
    public AttributionSettings Attribution { get; init; } = new();

    [JsonPropertyName("links")]
    public MenuLinks Links { get; init; } = new();

    [JsonPropertyName("advertising")]
    public AdvertisingSettings Advertising { get; init; } = new();

    [JsonPropertyName("remoteConfig")]
    public RemoteConfigSettings RemoteConfig { get; init; } = new();

    [JsonPropertyName("consent")]
    public ConsentSettings Consent { get; init; } = new();

    [JsonPropertyName("rating")]
    public RatingSettings Rating { get; init; } = new();

    [JsonPropertyName("crossPromo")]
    public CrossPromoSettings CrossPromo { get; init; } = new();

    [JsonPropertyName("push")]
    public PushSettings Push { get; init; } = new();

    public static BuildSettings Load()
    {
        if (Resources.LoadText(RESOURCE) is not { } asset)
        {
            Log.Error("File not found!");
            return new BuildSettings();
        }
        try
        {
            return JsonSerializer.Deserialize<BuildSettings>(asset.Text, Options) ?? new BuildSettings();
        }
        catch (JsonException e)
        {
            Log.Error($"Build settings cannot be read: {e.Message}");
            return new BuildSettings();
        }
    }
}
