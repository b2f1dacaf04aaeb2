namespace Tamberlyn.Engine;

/// <summary>
/// Object templates and text assets by path ("Buildings/" + name, "Data/catalogue"). Text assets are files
/// under the assets folder, found with or without their extension. Templates come from sources registered
/// per path prefix (a loader that builds the object from shipped data, or code that makes it); each template
/// is made once and kept until <see cref="UnloadUnused"/>. Templates are detached originals: instantiate
/// them, never use them directly.
/// </summary>
public sealed class ResourceStore(string root)
{
    private static readonly string[] TextExtensions = ["", ".json", ".csv", ".txt", ".bytes"];

    private readonly List<(string Prefix, Func<string, GameObject?> Make)> sources = [];
    private readonly Dictionary<string, GameObject> templates = [];
    private readonly Dictionary<string, TextAsset> texts = [];
    private readonly string root = Path.GetFullPath(root);

    /// <summary>The assets folder copied next to the executable.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root => root;

    /// <summary>Templates whose path starts with <paramref name="prefix"/> are made by <paramref name="make"/> (given the rest of the path).</summary>
    public void AddTemplateSource(string prefix, Func<string, GameObject?> make) => sources.Add((prefix, make));

    public TextAsset? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var cached))
            return cached;
        foreach (var extension in TextExtensions)
        {
            var file = Resolve(path + extension);
            if (file == null || !File.Exists(file))
                continue;
            var asset = new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
            texts[path] = asset;
            return asset;
        }
        return null;
    }

    public GameObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var cached) && !cached.IsDestroyed)
            return cached;
        foreach (var (prefix, make) in sources.OrderByDescending(s => s.Prefix.Length))
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            GameObject? template;
            try
            {
                template = make(path[prefix.Length..]);
            }
            catch (Exception e)
            {
                Log.Error($"Loading template '{path}' failed: {e}");
                return null;
            }
            if (template == null)
                continue;
            if (template.Scene != null)
                throw new InvalidOperationException($"Template source for '{path}' returned a scene object; templates must be detached.");
            templates[path] = template;
            return template;
        }
        return null;
    }

    /// <summary>Drops every cached template and text; the next load makes them again.</summary>
    public void UnloadUnused()
    {
        foreach (var template in templates.Values)
            EngineObject.DestroyImmediate(template);
        templates.Clear();
        texts.Clear();
    }

    /// <summary>The file for an asset path, or null when the path would leave the assets folder.</summary>
    private string? Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(root, path));
        var inside = full.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}
