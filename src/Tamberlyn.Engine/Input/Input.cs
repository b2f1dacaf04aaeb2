/*
 * Forwards static reads to the one InputState last handed to Use. Nothing is copied, so a Touches
 * list kept by a caller changes when that state is refilled.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>This frame's touches and keys.</summary>
public static class Input
{
    /// <summary>
    /// Starts out empty, so reads before Use find no touches or keys.
    /// </summary>
    private static InputState state = new();

    public static int TouchCount => state.Touches.Count;

    public static Touch GetTouch(int index) => state.Touches[index];

    public static IReadOnlyList<Touch> Touches => state.Touches;

    public static float MouseWheel => state.Wheel;

    public static Vector2 PointerPosition => state.PointerPosition;

    public static bool AnyKeyDown => state.AnyKeyDown;

    public static bool BackKeyDown => state.BackKeyDown;

    public static bool GetKeyDown(Key key) => state.KeysDown.Contains(key);

    public static bool GetKey(Key key) => state.KeysHeld.Contains(key);

    internal static void Use(InputState value) => state = value;
}
