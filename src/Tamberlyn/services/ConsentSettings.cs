namespace Tamberlyn.Services;

/// <summary>The location service asked whether the consent screen applies, and the two documents it links to.</summary>
public sealed class ConsentSettings
{
    /// <summary>An https address answering a JSON object with "country" and "region".</summary>
    public string GeolocationAddress { get; init; } = "";

    public float TimeoutSeconds { get; init; } = 10f;

    public string TermsAddress { get; init; } = "";

    public string PrivacyAddress { get; init; } = "";
}
