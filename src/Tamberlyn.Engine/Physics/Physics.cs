using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Settings of the running host's physics. Layers are numbered 0 to 31 (an object's <see cref="GameObject.Layer"/>);
/// 0 is "Default", the others get their names from <see cref="DefineLayer"/>. Every pair of layers collides
/// until told otherwise. A layer number outside the table counts as the default layer.
/// </summary>
public static class Physics
{
    private static PhysicsWorld World => PhysicsSystem.Require.World;

    /// <summary>m/s², (0, -9.81, 0) at start.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => PhysicsSystem.Require.IdleWorld.Gravity = value;
    }

    /// <summary>
    /// Wall-clock milliseconds the running host's last physics step took (pending changes, solve, write-back and
    /// the contact and trigger events it raised); 0 before the first step. Game code has no clock of its own.
    /// </summary>
    public static double LastStepMilliseconds => PhysicsSystem.Current?.LastStepMilliseconds ?? 0;

    /// <summary>Wall-clock milliseconds of every fixed step so far; 0 before the first.</summary>
    public static double TotalStepMilliseconds => PhysicsSystem.Current?.TotalStepMilliseconds ?? 0;

    /// <summary>Physics steps the running host has taken.</summary>
    public static long StepCount => PhysicsSystem.Current?.StepCount ?? 0;

    /// <summary>
    /// Raised on the main thread after every physics step, once its contact and trigger events have been sent,
    /// with the poses of the bodies it moved. The handlers belong to the running host and end with it.
    /// </summary>
    public static event Action<PhysicsStep> Stepped
    {
        add => PhysicsSystem.Require.Stepped += value;
        remove
        {
            if (PhysicsSystem.Current is { } system)
                system.Stepped -= value;
        }
    }

    /// <summary>
    /// A hash over the exact bits of every moving body's position, orientation and velocities: two runs with equal
    /// digests ended in the same state, where rounded measures can hide rubble that went its own way. Comparable
    /// between runs in the reproducible mode only. Writes to rigid bodies since the last step are in it.
    /// </summary>
    public static ulong Digest()
    {
        var system = PhysicsSystem.Require;
        system.ApplyWrites();
        return system.World.Digest();
    }

    public static void DefineLayer(int layer, string name) => PhysicsSystem.Require.IdleWorld.Layers.Define(layer, name);

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => World.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => World.Layers.LayerToName(layer);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsSystem.Require.IdleWorld.Layers.IgnoreCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CollisionLayers.CheckLayer(layer1);
        CollisionLayers.CheckLayer(layer2);
        return !World.Layers.Collide(layer1, layer2);
    }
}
