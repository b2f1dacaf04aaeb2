/*
 * Forwards static calls to one current store, created on first use when none was set.
 */
namespace Tamberlyn.Engine;

/// <summary>The running host's <see cref="ResourceStore"/>.</summary>
public static class Resources
{
    private static ResourceStore? store;

    public static ResourceStore Store => store ??= new ResourceStore(ResourceStore.DefaultRoot);

    /// <summary>
    /// Null makes the next access create a default store with empty caches.
    /// </summary>
    public static void Use(ResourceStore? value) => store = value;

    public static TextAsset? LoadText(string path) => Store.LoadText(path);

    public static GameObject? LoadTemplate(string path) => Store.LoadTemplate(path);

    public static void UnloadUnusedAssets() => Store.UnloadUnused();
}
