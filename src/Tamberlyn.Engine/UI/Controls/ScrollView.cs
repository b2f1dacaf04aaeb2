using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// A vertical list taller than its window: <see cref="Content"/> moves up and down inside
/// <see cref="Viewport"/> (this object's rectangle unless set), which clips it and catches touches between
/// items. A finger drags the content (pulling past the ends stretches like rubber and springs back), a flick
/// keeps it gliding and slowing down, the mouse wheel steps it. <see cref="VerticalNormalizedPosition"/> is
/// the scroll bar's value: 1 at the top, 0 at the bottom, clamped to that range both ways.
/// </summary>
public sealed class ScrollView : UiElement, IDragHandler, IScrollHandler
{
    [Serialized]
    private RectTransform? viewport;

    [Serialized]
    private RectTransform? content;

    private bool dragging;
    private float dragStartPointer;
    private float dragStartOffset;
    private float previousOffset;
    private float lastNormalized = float.NaN;

    [field: Serialized]
    public bool Elastic { get; set; } = true;

    [field: Serialized]
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    [field: Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    [field: Serialized]
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    [field: Serialized]
    public float ScrollSensitivity { get; set; } = 100f;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform Viewport
    {
        get => viewport ?? RectTransform;
        set
        {
            viewport = value;
            PrepareViewport();
        }
    }

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Glide speed in canvas units per second, positive towards the bottom of the list.</summary>
    public float Velocity { get; private set; }

    /// <summary>How far the content is scrolled down from its top, in canvas units; past the ends while stretched.</summary>
    public float ScrollOffset
    {
        get => Measure().Offset;
        set
        {
            Velocity = 0f;
            Write(value);
        }
    }

    /// <summary>The largest offset at rest: how much taller the content is than the viewport.</summary>
    public float MaxOffset => Measure().Max;

    public float VerticalNormalizedPosition
    {
        get
        {
            var m = Measure();
            return m.Max > 0f ? Math.Clamp(1f - m.Offset / m.Max, 0f, 1f) : 1f;
        }
        set
        {
            var v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            ScrollOffset = (1f - v) * MaxOffset;
        }
    }

    /// <summary>Scrolls the least distance that brings <paramref name="item"/> (a rectangle in the content) wholly into view, or its top when it is taller than the view.</summary>
    public void Reveal(RectTransform item)
    {
        if (content == null)
            return;
        var m = Measure();
        var view = Viewport.ScreenRect;
        var rect = item.ScreenRect;
        var offset = m.Offset;
        if (rect.YMax > view.YMax)
            offset += (rect.YMax - view.YMax) / m.Unit;
        if (rect.Y - (offset - m.Offset) * m.Unit < view.Y)
            offset = m.Offset - (view.Y - rect.Y) / m.Unit;
        ScrollOffset = Math.Clamp(offset, 0f, m.Max);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (content == null)
            return;
        dragging = true;
        Velocity = 0f;
        dragStartPointer = e.Position.Y;
        dragStartOffset = ScrollOffset;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging)
            return;
        var m = Measure();
        var target = dragStartOffset - (e.Position.Y - dragStartPointer) / m.Unit;
        if (!Elastic)
            target = Math.Clamp(target, 0f, m.Max);
        else if (target < 0f)
            target = -Rubber(-target, m.View);
        else if (target > m.Max)
            target = m.Max + Rubber(target - m.Max, m.View);
        Write(target);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(float notches)
    {
        if (content == null)
            return;
        var m = Measure();
        Velocity = 0f;
        Write(Math.Clamp(m.Offset - notches * ScrollSensitivity, 0f, m.Max));
    }

    // After the scene has set the viewport, so only the real viewport gets the mask.
    protected override void Start() => PrepareViewport();

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = 0f;
    }

    protected override void LateUpdate()
    {
        if (content == null)
            return;
        var dt = Time.DeltaTime;
        var m = Measure();
        var offset = m.Offset;
        if (!dragging && dt > 0f)
        {
            var bound = Math.Clamp(offset, 0f, m.Max);
            if (offset != bound)
            {
                var velocity = Velocity;
                offset = Elastic ? SmoothDamp(offset, bound, ref velocity, Elasticity, dt) : bound;
                Velocity = Math.Abs(velocity) < 1f || !Elastic ? 0f : velocity;
            }
            else if (Inertia && Velocity != 0f)
            {
                Velocity *= MathF.Pow(DecelerationRate, dt);
                if (Math.Abs(Velocity) < 1f)
                    Velocity = 0f;
                offset += Velocity * dt;
                if (!Elastic)
                    offset = Math.Clamp(offset, 0f, m.Max);
            }
            else
            {
                Velocity = 0f;
            }
            if (offset != m.Offset)
                Write(offset);
        }
        else if (dragging && Inertia && dt > 0f)
        {
            Velocity = MathUtil.LerpUnclamped(Velocity, (offset - previousOffset) / dt, Math.Min(1f, dt * 10f));
        }
        previousOffset = offset;
        var normalized = VerticalNormalizedPosition;
        if (normalized != lastNormalized)
        {
            var first = float.IsNaN(lastNormalized);
            lastNormalized = normalized;
            if (!first)
                OnValueChanged.Invoke(normalized);
        }
    }

    /// <summary>The viewport clips the list and, through an invisible image, catches drags that start between items.</summary>
    private void PrepareViewport()
    {
        var view = Viewport.GameObject;
        if (view.GetComponent<RectMask>() == null)
            view.AddComponent<RectMask>();
        if (view.GetComponent<Graphic>() == null)
            view.AddComponent<Image>().Color = Color.Clear;
    }

    /// <summary>Offset, largest resting offset and viewport height in content units, and screen pixels per content unit.</summary>
    private (float Offset, float Max, float View, float Unit) Measure()
    {
        if (content == null)
            return (0f, 0f, 0f, 1f);
        var unit = Math.Abs(content.ParentRect?.Space.Scale.Y ?? 1f);
        if (unit <= 0f)
            unit = 1f;
        var view = Viewport.ScreenRect;
        var list = content.ScreenRect;
        return ((view.Y - list.Y) / unit, Math.Max(0f, list.Height - view.Height) / unit, view.Height / unit, unit);
    }

    private void Write(float offset)
    {
        if (content == null || float.IsNaN(offset))
            return;
        var delta = offset - Measure().Offset;
        content.AnchoredPosition -= new Vector2(0f, delta);
    }

    private static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (overStretch * 0.55f / viewSize + 1f)) * viewSize;

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
