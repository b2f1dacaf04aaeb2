using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Turns the mouse into touches. The left button is finger 0. Holding the second-finger key while dragging adds
/// finger 1 mirrored about the window centre, a real two-finger pinch. A wheel notch away from the player,
/// with no button down, plays a short pinch of two fingers spreading about the cursor (zoom in); towards the
/// player, closing (zoom out). The pinch ends a few frames after the wheel stops.
/// </summary>
public sealed class TouchEmulator
{
    public const float PinchRadius = 150f;
    public const float PinchStepPerNotch = 25f;
    public const float MinPinchRadius = 10f;
    public const int PinchIdleFrames = 10;

    private bool mouseDown;
    private bool endNext;
    private Vector2 mouseLast;
    private bool secondDown;
    private Vector2 secondLast;
    private bool pinching;
    private Vector2 pinchCenter;
    private float pinchRadius;
    private float pinchTarget;
    private int pinchIdle;

    public void Update(in PointerSample s, List<Touch> touches)
    {
        if (pinching && (s.Pressed || s.Down))
        {
            // Finish the wheel pinch first; the held button becomes finger 0 in the next frame.
            EndPinch(touches);
            return;
        }
        var mouseBegan = false;
        if (!mouseDown && (s.Pressed || s.Down))
        {
            mouseDown = true;
            mouseBegan = true;
            mouseLast = s.Position;
            endNext = !s.Down;
            touches.Add(new Touch(0, s.Position, Vector2.Zero, TouchPhase.Began));
        }
        else if (mouseDown)
        {
            var delta = s.Position - mouseLast;
            if (endNext || !s.Down)
            {
                touches.Add(new Touch(0, s.Position, delta, TouchPhase.Ended));
                mouseDown = false;
                endNext = false;
            }
            else
            {
                touches.Add(new Touch(0, s.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            mouseLast = s.Position;
        }

        var mirror = s.ScreenSize - s.Position;
        var wantSecond = mouseDown && s.SecondFinger;
        if (wantSecond && !secondDown)
        {
            secondDown = true;
            touches.Add(new Touch(1, mirror, Vector2.Zero, TouchPhase.Began));
        }
        else if (secondDown)
        {
            var delta = mirror - secondLast;
            var phase = !wantSecond ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(1, mirror, delta, phase));
            secondDown = wantSecond;
        }
        secondLast = mirror;

        if (mouseDown || mouseBegan)
            return;
        if (s.Wheel != 0 && !pinching)
        {
            pinching = true;
            pinchCenter = s.Position;
            pinchRadius = PinchRadius;
            pinchTarget = MathF.Max(MinPinchRadius, PinchRadius + s.Wheel * PinchStepPerNotch);
            pinchIdle = 0;
            AddPinch(touches, TouchPhase.Began, 0f);
            return;
        }
        if (!pinching)
            return;
        if (s.Wheel != 0)
        {
            pinchTarget = MathF.Max(MinPinchRadius, pinchTarget + s.Wheel * PinchStepPerNotch);
            pinchIdle = 0;
        }
        if (pinchTarget != pinchRadius)
        {
            var step = pinchTarget - pinchRadius;
            pinchRadius = pinchTarget;
            AddPinch(touches, TouchPhase.Moved, step);
        }
        else if (++pinchIdle >= PinchIdleFrames)
        {
            EndPinch(touches);
        }
        else
        {
            AddPinch(touches, TouchPhase.Stationary, 0f);
        }
    }

    private void EndPinch(List<Touch> touches)
    {
        if (!pinching)
            return;
        pinching = false;
        AddPinch(touches, TouchPhase.Ended, 0f);
    }

    private void AddPinch(List<Touch> touches, TouchPhase phase, float step)
    {
        var offset = new Vector2(pinchRadius, 0f);
        var delta = new Vector2(step, 0f);
        touches.Add(new Touch(0, pinchCenter - offset, -delta, phase));
        touches.Add(new Touch(1, pinchCenter + offset, delta, phase));
    }
}
