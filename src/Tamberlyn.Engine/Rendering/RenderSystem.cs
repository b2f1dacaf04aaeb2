namespace Tamberlyn.Engine;

/// <summary>Puts <see cref="RenderSettings"/> back to their defaults when a scene closes, so every scene starts from its own values.</summary>
internal sealed class RenderSystem : IEngineSystem
{
    public void SceneUnloaded(Scene scene) => RenderSettings.Reset();
}
