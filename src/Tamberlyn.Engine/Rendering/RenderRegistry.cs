namespace Tamberlyn.Engine;

/// <summary>The enabled cameras, renderers, lights and effects, kept by the components themselves as they enable and disable.</summary>
internal static class RenderRegistry
{
    public static readonly List<Camera> Cameras = [];
    public static readonly List<MeshRenderer> Renderers = [];
    public static readonly List<Light> Lights = [];
    public static readonly List<ParticleEffect> Effects = [];

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class => list.Remove(item);
}
