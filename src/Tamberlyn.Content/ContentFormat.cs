namespace Tamberlyn.Content;

/// <summary>Where built content lives next to the game: the build writes building templates here.</summary>
public static class ContentFormat
{
    public const string BuildingsFolder = "Buildings";
}
