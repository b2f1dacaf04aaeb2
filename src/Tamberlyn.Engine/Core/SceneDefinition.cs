namespace Tamberlyn.Engine;

/// <summary>
/// How to make a scene: <paramref name="Build"/> creates its objects on the main thread when the scene opens;
/// the optional <paramref name="Preload"/> runs on a worker thread during a background load (heavy loading that
/// touches no scene object) and reports its progress from 0 to 1.
/// </summary>
public sealed record SceneDefinition(int Index, string Name, Action<Scene> Build, Action<IProgress<float>>? Preload = null);
