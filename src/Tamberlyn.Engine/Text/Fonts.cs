namespace Tamberlyn.Engine;

/// <summary>
/// Fonts by asset name. The default font is Inter (Latin, Cyrillic, Greek, Vietnamese), shipped inside the engine.
/// "Russo", "Nanum", "Shipi" and "Alata" stand for Russian, Korean, Japanese and Vietnamese text: each resolves to an
/// installed font covering that language where fontconfig finds one, else to the default font.
/// </summary>
public static class Fonts
{
    private static readonly Dictionary<string, string> LanguageOfAsset = new(StringComparer.Ordinal)
    {
        ["Russo"] = "ru",
        ["Nanum"] = "ko",
        ["Shipi"] = "ja",
        ["Alata"] = "vi",
    };

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Font> ByName = new(StringComparer.Ordinal);
    private static readonly Lazy<Font> DefaultFont = new(() => Inter("Inter-Regular", bold: false));
    private static readonly Lazy<Font> DefaultBoldFont = new(() => Inter("Inter-Bold", bold: true));

    public static Font Default => DefaultFont.Value;

    public static Font DefaultBold => DefaultBoldFont.Value;

    /// <summary>Where characters come from that a text's font lacks: the default font, then fonts fontconfig finds.</summary>
    internal static FontFallback Fallback { get; } = new(FontConfigLookup.FindCharacter);

    /// <summary>The font of an asset name; unknown names and missing system fonts give the default font.</summary>
    public static Font Get(string name) => Get(name, FontConfigLookup.Find);

    internal static Font Get(string name, Func<string, string, (string File, int Index)?> find)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            if (ByName.TryGetValue(name, out var known))
                return known;
            var font = Resolve(name, find);
            ByName[name] = font;
            return font;
        }
    }

    private static Font Resolve(string name, Func<string, string, (string File, int Index)?> find)
    {
        if (!LanguageOfAsset.TryGetValue(name, out var language))
        {
            Log.Info($"Font '{name}' is not a known asset; using {Default.Name}.");
            return Default;
        }
        var found = find(language, "fc-match");
        if (found is { } f)
        {
            try
            {
                var data = TrueTypeCollection.ExtractFace(File.ReadAllBytes(f.File), f.Index);
                return new Font(name, data, bold: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Info($"Font '{name}': {f.File} could not be read ({e.Message}); using {Default.Name}.");
                return Default;
            }
        }
        Log.Info($"Font '{name}': no installed font covers '{language}'; using {Default.Name}.");
        return Default;
    }

    private static Font Inter(string file, bool bold)
    {
        var path = $"/Assets/{file}.ttf";
        if (!InterFontResource.All.TryGetValue(path, out var data))
            throw new InvalidDataException($"The embedded font package has no {path}.");
        return new Font(file, data, bold);
    }
}
