namespace Tamberlyn.Engine;

/// <summary>Puts <see cref="RenderSettings"/> back to their defaults when a scene closes, so every scene starts from its own values.</summary>
internal sealed class RenderSystem : IEngineSystem
{
    public static void Ensure()
    {
        if (EngineHost.Current is { } host && host.GetSystem<RenderSystem>() == null)
            host.AddSystem(new RenderSystem());
    }

    public void SceneUnloaded(Scene scene) => RenderSettings.Reset();
}
