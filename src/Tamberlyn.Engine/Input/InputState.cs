using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>What the input backend saw this frame. Written once per frame by the host, read through <see cref="Input"/>.</summary>
public sealed class InputState
{
    public List<Touch> Touches { get; } = [];

    /// <summary>Mouse wheel notches this frame (positive away from the player).</summary>
    public float Wheel { get; set; }

    public Vector2 PointerPosition { get; set; }

    public bool AnyKeyDown { get; set; }

    /// <summary>The platform's back key (Escape on a desktop) went down this frame.</summary>
    public bool BackKeyDown { get; set; }

    public HashSet<Key> KeysDown { get; } = [];

    public HashSet<Key> KeysHeld { get; } = [];

    public void BeginFrame()
    {
        Touches.Clear();
        Wheel = 0;
        AnyKeyDown = false;
        BackKeyDown = false;
        KeysDown.Clear();
    }
}
