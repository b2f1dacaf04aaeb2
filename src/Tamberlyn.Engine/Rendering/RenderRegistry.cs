namespace Tamberlyn.Engine;

/// <summary>
/// The enabled cameras, renderers, lights and effects of the current host's world, kept by the components
/// themselves as they enable and disable.
/// </summary>
internal sealed class RenderRegistry
{
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<ParticleEffect> effects = [];

    // Without a host nothing is drawn: a throwaway registry keeps the lookups empty.
    private static RenderRegistry Current => World.Current?.Renderables ?? new RenderRegistry();

    public static List<Camera> Cameras => Current.cameras;

    public static List<MeshRenderer> Renderers => Current.renderers;

    public static List<Light> Lights => Current.lights;

    public static List<ParticleEffect> Effects => Current.effects;

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class => list.Remove(item);
}
