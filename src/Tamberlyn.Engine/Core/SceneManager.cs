namespace Tamberlyn.Engine;

/// <summary>Scenes by index. Loads replace the active scene at the end of the frame; objects that survive loads stay.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => World.Require.ActiveScene;

    /// <summary>Registers how to build the scene of <see cref="SceneDefinition.Index"/>.</summary>
    public static void Define(SceneDefinition definition) => World.Require.Define(definition);

    /// <summary>Opens the scene at the end of this frame.</summary>
    public static void LoadScene(int index) => World.Require.RequestLoad(index);

    /// <summary>Starts a background load; see <see cref="SceneLoadOperation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(int index) => World.Require.RequestLoadAsync(index);

    public static event Action<Scene>? SceneLoaded
    {
        add => World.Require.SceneLoaded += value;
        remove => World.Require.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => World.Require.SceneUnloaded += value;
        remove => World.Require.SceneUnloaded -= value;
    }
}
