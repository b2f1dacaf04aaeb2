using Tamberlyn.Engine;

namespace Tamberlyn.Scenes;

/// <summary>The small scenes: the run's services, then one canvas over the night backdrop that the scene fills in.</summary>
internal static class ScreenScene
{
    public static SceneDefinition Define(int index, string name, Action<Transform> fill) => new(index, name, _ =>
    {
        ServiceObjects.Ensure();
        fill(SceneUi.Backdrop(name + " Canvas").Transform);
    });
}
