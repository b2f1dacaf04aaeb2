namespace Tamberlyn.Services;

/// <summary>
/// The publisher's promotion server: the folder of the per-language game lists and the folder of their preview
/// clips, each an http(s) address or a folder path (relative to the assets folder).
/// </summary>
public sealed class CrossPromoSettings
{
    public string ListAddress { get; init; } = "";

    public string VideoAddress { get; init; } = "";

    /// <summary>The list's file name before its language suffix.</summary>
    public string RemoteGameFilename { get; init; } = "";

    /// <summary>The store page of a game, with "{0}" for its package id.</summary>
    public string StorePageFormat { get; init; } = "";

    public float TimeoutSeconds { get; init; } = 15f;

    public string ShowEvent { get; init; } = "";

    public string ClickEvent { get; init; } = "";
}
