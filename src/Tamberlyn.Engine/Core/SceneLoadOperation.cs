namespace Tamberlyn.Engine;

/// <summary>
/// A background scene load. <see cref="Progress"/> climbs to 0.9 while the scene's preload runs and stays
/// there until <see cref="AllowSceneActivation"/> is set; the scene then opens at the end of that frame and
/// the operation reads 1 and done.
/// </summary>
public sealed class SceneLoadOperation
{
    private float preloadProgress;

    internal SceneLoadOperation(SceneDefinition definition) => Definition = definition;

    internal SceneDefinition Definition { get; }

    internal Task? PreloadTask { get; set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : 0.9f * Volatile.Read(ref preloadProgress);

    internal bool IsPreloaded => PreloadTask == null || PreloadTask.IsCompleted;

    internal void ReportPreload(float value) => Volatile.Write(ref preloadProgress, Math.Clamp(value, 0f, 1f));
}
