using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Turns the frame's touches into UI events. Each frame the fingers are first resolved (what is under
/// them, which press they belong to) the first time anyone asks, so "is the pointer over UI" answers for
/// this frame's touches during updates; the events themselves are sent once at the end of the frame.
/// A press goes to the nearest handler at or above the object hit; it becomes a click when the finger lifts
/// over the same handler without a drag having taken the touch over.
/// </summary>
internal sealed class PointerDispatcher(UiSystem system)
{
    private readonly Dictionary<int, PointerState> pointers = [];
    private long resolvedFrame = -1;
    private long dispatchedFrame = -1;

    /// <summary>Pixels a finger must travel before a press becomes a drag.</summary>
    public int DragThreshold { get; set; } = 10;

    private GameObject? hovered;
    private GameObject? selected;

    /// <summary>The top-most UI object under the mouse pointer this frame.</summary>
    public GameObject? Hovered
    {
        get
        {
            Resolve();
            return hovered;
        }
    }

    /// <summary>The control pressed last; a press this frame has already moved it when this is read.</summary>
    public GameObject? Selected
    {
        get
        {
            Resolve();
            return selected;
        }
        set => selected = value;
    }

    public bool IsOverUi(int fingerId)
    {
        Resolve();
        return pointers.TryGetValue(fingerId, out var state) && state.Frame == Time.FrameCount && state.OverUi;
    }

    /// <summary>Any finger on the UI, or with none down, the mouse pointer over it.</summary>
    public bool IsAnyOverUi()
    {
        Resolve();
        var any = false;
        foreach (var state in pointers.Values)
        {
            if (state.Frame != Time.FrameCount)
                continue;
            if (state.OverUi)
                return true;
            any = true;
        }
        return !any && hovered != null;
    }

    /// <summary>A finger pressed <paramref name="target"/> and is still over it.</summary>
    public bool IsPressing(Component target)
    {
        Resolve();
        foreach (var state in pointers.Values)
        {
            if (state.PressTarget == target && state.Hit != null && state.Hit.Transform.IsChildOf(target.Transform))
                return true;
        }
        return false;
    }

    public bool IsHovering(Component target) => Hovered is { } over && over.Transform.IsChildOf(target.Transform);

    public void Resolve()
    {
        var frame = Time.FrameCount;
        if (resolvedFrame == frame)
            return;
        resolvedFrame = frame;
        system.ArrangeLayouts();
        foreach (var touch in Input.Touches)
        {
            if (!pointers.TryGetValue(touch.FingerId, out var state))
                pointers[touch.FingerId] = state = new PointerState(touch.FingerId);
            state.Touch = touch;
            state.Frame = frame;
            state.Hit = system.Raycast(touch.Position);
            if (touch.Phase == TouchPhase.Began)
                Press(state);
        }
        hovered = system.Raycast(Input.PointerPosition);
    }

    /// <summary>Sends this frame's events (end of frame).</summary>
    public void Dispatch()
    {
        Resolve();
        var frame = Time.FrameCount;
        if (dispatchedFrame == frame)
            return;
        dispatchedFrame = frame;
        foreach (var state in pointers.Values.ToArray())
        {
            if (state.Frame != frame)
            {
                // The finger vanished without an end phase (a lost window focus): cancel quietly.
                Release(state, click: false);
                pointers.Remove(state.FingerId);
                continue;
            }
            switch (state.Touch.Phase)
            {
                case TouchPhase.Began:
                    if (state.PressTarget is IPointerDownHandler down)
                        Send(state.PressTarget, nameof(IPointerDownHandler.OnPointerDown), () => down.OnPointerDown(state.Event));
                    Drag(state);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Drag(state);
                    break;
                case TouchPhase.Ended:
                    Drag(state);
                    Release(state, click: true);
                    pointers.Remove(state.FingerId);
                    break;
                default:
                    Release(state, click: false);
                    pointers.Remove(state.FingerId);
                    break;
            }
        }
        if (Input.MouseWheel != 0f && Find<IScrollHandler>(hovered) is { } scroll)
        {
            var notches = Input.MouseWheel;
            Send((Component)scroll, nameof(IScrollHandler.OnScroll), () => scroll.OnScroll(notches));
        }
    }

    public void Clear()
    {
        pointers.Clear();
        hovered = null;
        selected = null;
    }

    private void Press(PointerState state)
    {
        state.PressPosition = state.Touch.Position;
        state.PressedOnUi = state.Hit != null;
        state.PressTarget = (Component?)Find<IPointerDownHandler>(state.Hit) ?? (Component?)Find<IPointerClickHandler>(state.Hit);
        state.DragTarget = (Component?)Find<IDragHandler>(state.Hit);
        state.Dragging = false;
        state.EligibleForClick = state.PressTarget != null;
        selected = Find<Selectable>(state.Hit)?.GameObject;
    }

    private void Drag(PointerState state)
    {
        if (state.DragTarget is not IDragHandler handler || !IsLive(state.DragTarget))
            return;
        if (!state.Dragging)
        {
            var far = Vector2.DistanceSquared(state.Touch.Position, state.PressPosition) >= DragThreshold * (float)DragThreshold;
            if (!handler.DragsImmediately && !far)
                return;
            state.Dragging = true;
            Send(state.DragTarget, nameof(IDragHandler.OnBeginDrag), () => handler.OnBeginDrag(state.Event));
            if (state.PressTarget != null && state.PressTarget != state.DragTarget)
            {
                // The drag takes the touch over: the press under it is let go without a click.
                LetGo(state);
                state.PressTarget = null;
                state.EligibleForClick = false;
            }
            return;
        }
        if (state.Touch.DeltaPosition != Vector2.Zero)
            Send(state.DragTarget, nameof(IDragHandler.OnDrag), () => handler.OnDrag(state.Event));
    }

    private void Release(PointerState state, bool click)
    {
        LetGo(state);
        if (click && state.EligibleForClick && state.PressTarget is IPointerClickHandler clicked && IsLive(state.PressTarget) &&
            (Component?)Find<IPointerClickHandler>(state.Hit) == state.PressTarget)
        {
            Send(state.PressTarget, nameof(IPointerClickHandler.OnPointerClick), () => clicked.OnPointerClick(state.Event));
        }
        if (state.Dragging && state.DragTarget is IDragHandler handler && IsLive(state.DragTarget))
            Send(state.DragTarget, nameof(IDragHandler.OnEndDrag), () => handler.OnEndDrag(state.Event));
        state.Dragging = false;
    }

    private static void LetGo(PointerState state)
    {
        if (state.PressTarget is IPointerUpHandler up && IsLive(state.PressTarget))
            Send(state.PressTarget, nameof(IPointerUpHandler.OnPointerUp), () => up.OnPointerUp(state.Event));
    }

    /// <summary>The first live, enabled component of type <typeparamref name="T"/> at or above <paramref name="hit"/>.</summary>
    private static T? Find<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is T found && IsLive(component))
                    return found;
            }
        }
        return null;
    }

    private static bool IsLive(Component component) => !component.IsDestroyed && component.IsActiveAndEnabled;

    private static void Send(Component target, string step, Action action) => Guard.Run(target, step, action);
}
