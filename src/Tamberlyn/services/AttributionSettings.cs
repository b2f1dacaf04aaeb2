namespace Tamberlyn.Services;

/// <summary>The attribution service's event tokens of the two install-lifetime milestones.</summary>
public sealed class AttributionSettings
{
    /// <summary>Sent when the 50th ordinary building (catalogue INDEX 49) is first started.</summary>
    public string Milestone50Token { get; init; } = "";

    /// <summary>Sent when the 100th ordinary building (catalogue INDEX 99) is first started.</summary>
    public string Milestone100Token { get; init; } = "";
}
