/*
 * Forwards each read to the running host's input state, so callers hold no state of their own.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>This frame's touches and keys on the current host.</summary>
public static class Input
{
    /// <summary>
    /// Used when no host runs: counts are zero and keys are up, but GetTouch throws for any index,
    /// as the list is empty.
    /// </summary>
    private static readonly InputState None = new();

    private static InputState State => EngineHost.Current?.InputState ?? None;

    public static int TouchCount => State.Touches.Count;

    public static Touch GetTouch(int index) => State.Touches[index];

    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static float MouseWheel => State.Wheel;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool AnyKeyDown => State.AnyKeyDown;

    public static bool BackKeyDown => State.BackKeyDown;

    public static bool GetKeyDown(Key key) => State.KeysDown.Contains(key);

    public static bool GetKey(Key key) => State.KeysHeld.Contains(key);
}
