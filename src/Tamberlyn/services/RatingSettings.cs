namespace Tamberlyn.Services;

/// <summary>The game's page in the store, the link a share carries, and the mail a share can be sent with.</summary>
public sealed class RatingSettings
{
    public string StoreAddress { get; init; } = "";

    public string ShareAddress { get; init; } = "";
}
