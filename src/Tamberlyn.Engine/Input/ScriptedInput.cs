/*
 * Queues what a test does between frames and turns it into one frame's input in Poll. Press, Move
 * and Release only edit finger records, so several moves before a poll merge into one. Wheel, back
 * key and pressed keys last for one poll; held keys and fingers persist. Poll adds to Touches and
 * KeysDown without clearing them, so InputState.BeginFrame has to run before it.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Input for the headless host: a test presses, moves and releases fingers and keys, and each change shows
/// up in the next frame with the phases a real device would give (Began, Moved/Stationary, Ended).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, Finger> fingers = [];
    private readonly List<Key> pendingKeys = [];
    private readonly HashSet<Key> held = [];
    private Vector2? mouse;
    private float pendingWheel;
    private bool pendingBack;

    public void Press(Vector2 position, int fingerId = 0) =>
        fingers[fingerId] = new Finger(position, position, TouchPhase.Began);

    public void Move(Vector2 position, int fingerId = 0)
    {
        // Moving a finger that is not down does nothing.
        if (fingers.TryGetValue(fingerId, out var f))
            fingers[fingerId] = f with { Target = position };
    }

    public void Release(int fingerId = 0)
    {
        if (fingers.TryGetValue(fingerId, out var f))
            fingers[fingerId] = f with { Releasing = true };
    }

    public void Scroll(float notches) => pendingWheel += notches;

    /// <summary>Rests the mouse pointer at a point with no button down (a finger 0, while down, moves it instead).</summary>
    public void Hover(Vector2 position) => mouse = position;

    public void PressKey(Key key)
    {
        // Reports the key as down for one poll but not as held; that takes HoldKey.
        pendingKeys.Add(key);
        if (key == Key.Escape)
            pendingBack = true;
    }

    public void HoldKey(Key key, bool down)
    {
        if (down)
            held.Add(key);
        else
            held.Remove(key);
    }

    public void Poll(InputState state)
    {
        state.Wheel = pendingWheel;
        pendingWheel = 0;
        state.BackKeyDown = pendingBack;
        pendingBack = false;
        state.AnyKeyDown = pendingKeys.Count > 0;
        foreach (var k in pendingKeys)
            state.KeysDown.Add(k);
        pendingKeys.Clear();
        state.KeysHeld.Clear();
        state.KeysHeld.UnionWith(held);

        foreach (var (id, f) in fingers.ToArray())
        {
            TouchPhase phase;
            // Began is reported once even if the finger was already released, so a press and
            // release before one poll give Began now and Ended in the next.
            if (f.Phase == TouchPhase.Began && !f.Reported)
                phase = TouchPhase.Began;
            else if (f.Releasing)
                phase = TouchPhase.Ended;
            else
                phase = f.Target != f.Position ? TouchPhase.Moved : TouchPhase.Stationary;
            // A finger moved from (10,10) to (30,10) reports Moved with delta (20,0), then
            // Stationary in the next poll.
            var delta = phase == TouchPhase.Began ? Vector2.Zero : f.Target - f.Position;
            state.Touches.Add(new Touch(id, f.Target, delta, phase));
            if (phase == TouchPhase.Ended)
                fingers.Remove(id);
            else
                fingers[id] = f with { Position = f.Target, Phase = phase, Reported = true };
            // The pointer follows finger 0 and rests where it lifted.
            if (id == 0)
                mouse = f.Target;
        }
        if (mouse is { } pointer)
            state.PointerPosition = pointer;
        if (state.Touches.Any(t => t.Phase == TouchPhase.Began))
            state.AnyKeyDown = true;
    }

    private sealed record Finger(Vector2 Position, Vector2 Target, TouchPhase Phase, bool Releasing = false, bool Reported = false);
}
