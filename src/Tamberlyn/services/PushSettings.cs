namespace Tamberlyn.Services;

/// <summary>Where the desktop's push messages arrive: a folder inside the data folder, polled while the game runs.</summary>
public sealed class PushSettings
{
    public string InboxFolder { get; init; } = "inbox";

    public float PollSeconds { get; init; } = 1f;
}
