using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// Builds one level's surroundings as a detached template. The building stands at the origin and the camera
/// looks at it from the −Z side, so the front stays low and open (roads, lawns, a few trees) while the blocks,
/// the skyline and the hills rise to the sides and behind. Everything is scaled unit meshes: a few hundred
/// instanced objects, cheap even for a software renderer.
/// </summary>
internal sealed partial class SceneryBuilder
{
    /// <summary>
    /// Half the side of the open block the building stands in, up to the kerb of the ring road. Road textures lie
    /// in world metres, so roads sit on whole multiples of their width for the lane markings to line up.
    /// </summary>
    public const float Block = 60f;

    public const float RoadWidth = 12f;

    private readonly GameObject root;
    private readonly SceneryStyle style;
    private readonly LevelInfo level;
    private SeededRandom random;

    private SceneryBuilder(string name, LevelInfo level, SceneryStyle style)
    {
        root = GameObject.CreateTemplate(name);
        this.level = level;
        this.style = style;
        random = new SeededRandom(level.Seed);
    }

    /// <summary>How far the scenery reaches to each side; a tablet's wider view sees further.</summary>
    private float SideReach => style.Wide ? 420f : 300f;

    public static GameObject Build(string templateName, LevelInfo level, SceneryStyle style)
    {
        var builder = new SceneryBuilder(templateName, level, style);
        builder.BuildGround();
        builder.BuildStreets();
        builder.BuildFeatures();
        builder.BuildBlocks();
        builder.BuildSkyline();
        builder.BuildNature();
        builder.BuildSky();
        return builder.root;
    }

    private void BuildSky()
    {
        if (!level.IsNight && !level.IsStorm)
            return;
        var sky = root.AddComponent<EnvironmentSky>();
        sky.horizon = level.Fog;
        sky.sky = level.IsNight ? new Color(0.015f, 0.02f, 0.06f) : Color.Lerp(level.Fog, new Color(0.22f, 0.24f, 0.28f), 0.6f);
        sky.ground = level.Fog * 0.6f;
    }

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> (before turning it by <paramref name="yaw"/> degrees about its centre).</summary>
    private GameObject Box(string name, Vector3 min, Vector3 max, Material material, bool solid = false, float yaw = 0f) =>
        Shape(name, SceneryMeshes.Cube, (min + max) / 2f, max - min, material, solid, yaw);

    /// <summary>A box with its footprint centred on (x, z), standing on the land there unless given a base height.</summary>
    private GameObject Standing(string name, float x, float z, Vector3 size, Material material, bool solid = false, float yaw = 0f, float? baseY = null) =>
        Shape(name, SceneryMeshes.Cube, new Vector3(x, (baseY ?? LandHeight(z)) + size.Y / 2f, z), size, material, solid, yaw);

    private GameObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, bool solid = false, float yaw = 0f)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (yaw != 0f)
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        if (solid)
            go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An invisible solid box (sea bed, trigger volumes).</summary>
    private GameObject Volume(string name, Vector3 min, Vector3 max, bool trigger, string? tag = null)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = (min + max) / 2f;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = max - min;
        collider.IsTrigger = trigger;
        if (tag != null)
            go.Tag = tag;
        return go;
    }

    /// <summary>True for points in the wedge between the building and the camera, where nothing may stand tall.</summary>
    private static bool InFront(float x, float z) => z < -Block && MathF.Abs(x) < 70f - z * 0.55f;
}
