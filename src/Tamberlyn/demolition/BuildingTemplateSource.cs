using Tamberlyn.Content;
using Tamberlyn.Engine;

namespace Tamberlyn.Demolition;

/// <summary>
/// The building templates "Buildings/" + NAME: each is read from the file the build wrote for NAME under the
/// assets folder and turned into a detached hierarchy (see <see cref="BuildingHierarchy"/>).
/// </summary>
public static class BuildingTemplateSource
{
    public const string Prefix = "Buildings/";

    /// <summary>The template, or null (logged) when no file was built for the name; a damaged file throws.</summary>
    public static GameObject? Load(ResourceStore store, string name)
    {
        var path = ContentFormat.BuildingFilePath(store.Root, name);
        if (!File.Exists(path))
        {
            Log.Error($"No building template for '{name}': {path} does not exist.");
            return null;
        }
        return BuildingHierarchy.Make(BuildingTemplateFile.ReadFile(path), store);
    }
}
