using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Which control has the keyboard. Tab and Shift+Tab step through the controls in drawing order, the arrows go
/// to the nearest control that way on screen, Page Up/Down jump a screenful within the focused control's scroll
/// view and Home/End to its first and last control; Enter or Space presses the focused control. Only controls a
/// tap could reach take the focus: interactable, drawn, and not covered where a finger would press them (a
/// control scrolled out of its list counts when the list itself is reachable, and is scrolled into view). The
/// ring shows once the keyboard has moved the focus and hides again at the next press of a finger.
/// </summary>
internal sealed class KeyboardFocus(UiSystem system)
{
    /// <summary>Pixels the ring stands off the control's rectangle, and its width.</summary>
    public const float RingGap = 6f;
    public const float RingWidth = 6f;

    public static readonly Color RingColor = new(1f, 0.86f, 0.3f);
    public static readonly Color RingShadow = new(0f, 0f, 0f, 0.55f);

    private Selectable? focused;

    public Selectable? Focused
    {
        get => focused is { IsDestroyed: false } ? focused : null;
        set
        {
            focused = value;
            if (value != null)
                Reveal(value);
        }
    }

    /// <summary>The ring is drawn: the keyboard moved the focus since the last finger press.</summary>
    public bool RingVisible { get; set; }

    /// <summary>The object the ring goes round this frame, or null.</summary>
    public GameObject? RingTarget => RingVisible && Focused is { } f && f.IsActiveAndEnabled && f.IsInteractable ? f.GameObject : null;

    /// <summary>Reads this frame's keys (end of frame, before the touches' events).</summary>
    public void HandleKeys()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                RingVisible = false;
        }
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            Submit();
            return;
        }
        var move = Direction();
        if (move == null)
            return;
        var candidates = Candidates();
        RingVisible = true;
        if (candidates.Count == 0)
            return;
        var current = Focused;
        var at = current == null ? -1 : candidates.IndexOf(current);
        Focused = at < 0 ? Entry(candidates, current, move.Value) : Next(candidates, at, move.Value);
    }

    /// <summary>Controls the keyboard can reach now, in drawing order.</summary>
    public List<Selectable> Candidates()
    {
        var list = new List<Selectable>();
        foreach (var node in system.DrawnNodes())
        {
            if (node.Object.GetComponent<Selectable>() is { } control && IsReachable(control, node.Space.ScreenRect))
                list.Add(control);
        }
        return list;
    }

    private void Submit()
    {
        if (Focused is not { } control || !Candidates().Contains(control))
            return;
        RingVisible = true;
        Guard.Run(control, nameof(Selectable.OnSubmit), control.OnSubmit);
    }

    private bool IsReachable(Selectable control, Rect rect)
    {
        if (!control.IsInteractable || rect.Width <= 0f || rect.Height <= 0f)
            return false;
        if (ScrollOf(control) is { } scroll)
            return Reaches(scroll.Viewport.ScreenRect.Center, scroll.Transform);
        return Reaches(rect.Center, control.Transform);
    }

    private bool Reaches(Vector2 point, Transform target) => system.Raycast(point) is { } hit && hit.Transform.IsChildOf(target);

    private static ScrollView? ScrollOf(Selectable control)
    {
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollView>() is { Content: { } content } scroll && control.Transform.IsChildOf(content.Transform))
                return scroll;
        }
        return null;
    }

    private static void Reveal(Selectable control) => ScrollOf(control)?.Reveal(control.RectTransform);

    private static readonly (Key Key, Step Step)[] Keys =
    [
        (Key.Left, Step.Left), (Key.Right, Step.Right), (Key.Up, Step.Up), (Key.Down, Step.Down),
        (Key.PageUp, Step.PageUp), (Key.PageDown, Step.PageDown), (Key.Home, Step.First), (Key.End, Step.Last),
    ];

    private static Step? Direction()
    {
        if (Input.GetKeyDown(Key.Tab))
            return Input.GetKey(Key.LeftShift) ? Step.Previous : Step.Next;
        foreach (var (key, step) in Keys)
        {
            if (Input.GetKeyDown(key))
                return step;
        }
        return null;
    }

    /// <summary>The first focus: the control nearest the lost one's place, or the first (last, going back) in drawing order.</summary>
    private static Selectable Entry(List<Selectable> candidates, Selectable? lost, Step step)
    {
        if (lost is { IsDestroyed: false })
        {
            var from = lost.RectTransform.ScreenRect.Center;
            return candidates.MinBy(c => Vector2.DistanceSquared(Centre(c), from))!;
        }
        return step is Step.Previous or Step.Last ? candidates[^1] : candidates[0];
    }

    private static Selectable Next(List<Selectable> candidates, int at, Step step)
    {
        var current = candidates[at];
        switch (step)
        {
            case Step.Next:
                return candidates[(at + 1) % candidates.Count];
            case Step.Previous:
                return candidates[(at - 1 + candidates.Count) % candidates.Count];
            case Step.First or Step.Last or Step.PageUp or Step.PageDown:
                return InList(candidates, current, step);
            default:
                return Nearest(candidates, current, step) ?? current;
        }
    }

    /// <summary>
    /// The nearest control whose centre lies that way, weighing sideways distance twice, so the next one in a row
    /// or column wins over a closer one off the line; null when there is none.
    /// </summary>
    private static Selectable? Nearest(IEnumerable<Selectable> candidates, Selectable current, Step step)
    {
        var from = Centre(current);
        var axis = step switch
        {
            Step.Left => -Vector2.UnitX,
            Step.Right => Vector2.UnitX,
            Step.Up => -Vector2.UnitY,
            _ => Vector2.UnitY,
        };
        Selectable? best = null;
        var bestScore = float.MaxValue;
        var list = ScrollOf(current);
        foreach (var c in candidates)
        {
            // A row scrolled out of its list is reached from within the list, never from outside it.
            if (c == current || ScrollOf(c) is { } other && other != list && !other.Viewport.ScreenRect.Contains(Centre(c)))
                continue;
            var d = Centre(c) - from;
            var along = Vector2.Dot(d, axis);
            if (along <= 0.5f)
                continue;
            var across = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            // Within 45 degrees of the key's direction: at the edge of a grid the focus stays rather than jump sideways.
            if (across > along)
                continue;
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>Home, End and the page keys work within the focused control's list (the whole screen when it is in none).</summary>
    private static Selectable InList(List<Selectable> candidates, Selectable current, Step step)
    {
        var scroll = ScrollOf(current);
        var list = candidates.Where(c => ScrollOf(c) == scroll).ToList();
        if (step == Step.First)
            return list[0];
        if (step == Step.Last)
            return list[^1];
        var page = scroll?.Viewport.ScreenRect.Height ?? 0f;
        var from = Centre(current);
        var down = step == Step.PageDown;
        // The control about a screenful that way, nearest the same column; the list's end when less is left.
        var ahead = list.Where(c => down ? Centre(c).Y > from.Y + 0.5f : Centre(c).Y < from.Y - 0.5f).ToList();
        if (ahead.Count == 0 || page <= 0f)
            return down ? list[^1] : list[0];
        var targetY = from.Y + (down ? page : -page);
        var reach = ahead.Where(c => down ? Centre(c).Y <= targetY + 0.5f : Centre(c).Y >= targetY - 0.5f).ToList();
        var pool = reach.Count > 0 ? reach : ahead;
        return pool.MinBy(c => (MathF.Abs(Centre(c).Y - targetY), MathF.Abs(Centre(c).X - from.X)))!;
    }

    private static Vector2 Centre(Selectable c) => c.RectTransform.ScreenRect.Center;

    private enum Step
    {
        Next,
        Previous,
        Left,
        Right,
        Up,
        Down,
        PageUp,
        PageDown,
        First,
        Last,
    }
}
