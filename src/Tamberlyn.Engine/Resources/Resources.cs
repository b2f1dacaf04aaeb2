namespace Tamberlyn.Engine;

/// <summary>The current run's <see cref="ResourceStore"/>.</summary>
public static class Resources
{
    public static ResourceStore Store => RunContext.Current.Resources;

    /// <summary>Makes <paramref name="value"/> the run's store; null means the shipped assets, opened on next use.</summary>
    public static void Use(ResourceStore? value) => RunContext.Current.Resources = value;

    public static TextAsset? LoadText(string path) => Store.LoadText(path);

    public static GameObject? LoadTemplate(string path) => Store.LoadTemplate(path);

    public static void UnloadUnusedAssets() => Store.UnloadUnused();
}
