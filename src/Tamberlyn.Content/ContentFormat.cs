namespace Tamberlyn.Content;

/// <summary>Where built content lives next to the game: the build writes building templates here.</summary>
public static class ContentFormat
{
    /// <summary>Folder under the game's assets folder that holds one template file per building.</summary>
    public const string BuildingsFolder = "Buildings";

    public const string BuildingFileExtension = ".tbld";

    /// <summary>The template's file name for a building NAME (escaped so that any name is a valid file name).</summary>
    public static string BuildingFileName(string name) => SafeFileName.Escape(name) + BuildingFileExtension;

    /// <summary>The building NAME a template file stands for, or null for any other file.</summary>
    public static string? BuildingNameOf(string fileName) =>
        fileName.EndsWith(BuildingFileExtension, StringComparison.Ordinal)
            ? SafeFileName.Unescape(fileName[..^BuildingFileExtension.Length])
            : null;

    /// <summary>The template file of a building under a game's assets folder.</summary>
    public static string BuildingFilePath(string assetsRoot, string name) =>
        Path.Combine(assetsRoot, BuildingsFolder, BuildingFileName(name));
}
