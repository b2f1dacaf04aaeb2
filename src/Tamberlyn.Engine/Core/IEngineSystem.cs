namespace Tamberlyn.Engine;

/// <summary>A part of the engine that the frame loop drives besides components (physics, audio, rendering state).</summary>
internal interface IEngineSystem : IDisposable
{
    /// <summary>One fixed step of <paramref name="dt"/> seconds, after the components' fixed updates.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>After late update and end-of-frame destroys, before rendering.</summary>
    void EndFrame()
    {
    }

    void SceneUnloaded(Scene scene)
    {
    }

    void IDisposable.Dispose()
    {
    }
}
