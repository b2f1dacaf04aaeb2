using System.Text.Json.Serialization;

namespace Tamberlyn.Menu;

/// <summary>The outside addresses the home menu opens: pages of the maker and its partner, and two mail addresses.</summary>
public sealed class MenuLinks
{
    [JsonPropertyName("privacy")]
    public string Privacy { get; init; } = "";

    [JsonPropertyName("terms")]
    public string Terms { get; init; } = "";

    [JsonPropertyName("facebook")]
    public string Facebook { get; init; } = "";

    [JsonPropertyName("twitter")]
    public string Twitter { get; init; } = "";

    [JsonPropertyName("instagram")]
    public string Instagram { get; init; } = "";

    [JsonPropertyName("partnerWeb")]
    public string PartnerWeb { get; init; } = "";

    [JsonPropertyName("partnerLink")]
    public string PartnerLink { get; init; } = "";

    [JsonPropertyName("channelMail")]
    public string ChannelMail { get; init; } = "";

    [JsonPropertyName("supportMail")]
    public string SupportMail { get; init; } = "";
}
