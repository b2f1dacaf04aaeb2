namespace Tamberlyn.Engine;

/// <summary>
/// The game's preferences, <c>Prefs.GetInt("isSoundOn")</c>: a facade over the current
/// <see cref="KeyValueStore"/> of the current run: the one in its data folder unless another was chosen.
/// </summary>
public static class Prefs
{
    public static KeyValueStore Store => RunContext.Current.Prefs;

    /// <summary>Makes <paramref name="next"/> the run's store; null means the data folder's, opened on next use.</summary>
    public static void Use(KeyValueStore? next) => RunContext.Current.Prefs = next;

    public static int GetInt(string key) => Store.GetInt(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key) => Store.GetFloat(key);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key) => Store.GetString(key);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>True when no key holds a value: a first launch, or a store that was lost.</summary>
    public static bool IsEmpty => Store.IsEmpty;

    /// <summary>Writes every change of <paramref name="changes"/> to the file at once.</summary>
    public static void Batch(Action changes) => Store.Batch(changes);
}
