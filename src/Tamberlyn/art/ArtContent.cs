using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// Start-up registration of the generated content: the effect templates and the level surroundings become
/// template sources of the resource store. Nothing is made until a template is first asked for.
/// </summary>
public static class ArtContent
{
    public const string EffectsFolder = "Effects/";

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.AddTemplateSource(EffectsFolder, EffectTemplates.Create);
        // The level names come from the shipped catalogue, read once when the first surroundings are asked for.
        var catalogue = new Lazy<RootObject?>(() => store.LoadText(CatalogueAssets.CATALOGUE) is { } text
            ? CatalogueJson.ParseCatalogue(text.Text)
            : null);
        store.AddTemplateSource(SceneryTemplates.Folder, name => Scenery(name, catalogue.Value, tablet: false));
        store.AddTemplateSource(SceneryTemplates.TabletFolder, name => Scenery(name, catalogue.Value, tablet: true));
    }

    private static GameObject? Scenery(string name, RootObject? catalogue, bool tablet)
    {
        if (catalogue == null)
        {
            Log.Error("File not found!");
            return null;
        }
        return SceneryTemplates.Create(name, catalogue, tablet);
    }
}
