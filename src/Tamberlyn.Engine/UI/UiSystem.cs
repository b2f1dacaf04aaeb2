using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The UI of one engine run: its canvases, layout groups, the painter, the touch dispatch and the keyboard
/// focus. The frame loop sends its events at the end of every frame and shows the pointing cursor while the
/// mouse is over a control that would take a click.
/// </summary>
internal sealed class UiSystem : IEngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<VerticalLayoutGroup> groups = [];

    internal UiSystem()
    {
        Pointers = new PointerDispatcher(this);
        Focus = new KeyboardFocus(this);
    }

    /// <summary>The system of the running host, or null when no host runs.</summary>
    public static UiSystem? Current => EngineHost.Current?.UiSystem;

    public static UiSystem Require =>
        Current ?? throw new InvalidOperationException("No engine host is running: the UI needs one.");

    public PointerDispatcher Pointers { get; }

    public KeyboardFocus Focus { get; }

    /// <summary>The cursor for where the mouse is: a pointing hand over a control that would take a click.</summary>
    public CursorShape Cursor =>
        Pointers.Hovered?.GetComponentInParent<Selectable>() is { IsActiveAndEnabled: true, IsInteractable: true }
            ? CursorShape.PointingHand
            : CursorShape.Default;

    /// <summary>Draws the frame and measures text; the headless host keeps the recording painter.</summary>
    public IUiPainter Painter { get; set; } = new RecordingUiPainter();

    /// <summary>Root canvases in drawing order: by sort order, then in the order they were enabled.</summary>
    public IEnumerable<Canvas> DrawOrder => canvases.Where(c => c.IsRoot).OrderBy(c => c.SortOrder);

    public void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void Add(VerticalLayoutGroup group)
    {
        if (!groups.Contains(group))
            groups.Add(group);
    }

    public void Remove(VerticalLayoutGroup group) => groups.Remove(group);

    /// <summary>Arranges every layout group, inner ones first so outer ones see their final sizes.</summary>
    public void ArrangeLayouts()
    {
        foreach (var group in groups.OrderByDescending(g => g.Depth).ToArray())
            Guard.Run(group, nameof(VerticalLayoutGroup.Arrange), group.Arrange);
    }

    public void Draw(IUiPainter painter)
    {
        ArrangeLayouts();
        var ring = Focus.RingTarget;
        foreach (var canvas in DrawOrder.ToArray())
        {
            if (UiNode.Root(canvas) is { } root)
                UiTree.Draw(root, painter, ring);
        }
    }

    /// <summary>Every object the UI draws this frame, in drawing order (the last one is on top).</summary>
    public List<UiNode> DrawnNodes()
    {
        ArrangeLayouts();
        var nodes = new List<UiNode>();
        foreach (var canvas in DrawOrder.ToArray())
        {
            if (UiNode.Root(canvas) is { } root)
                UiTree.Walk(root, nodes);
        }
        return nodes;
    }

    public GameObject? Raycast(Vector2 point)
    {
        foreach (var canvas in DrawOrder.Reverse())
        {
            if (UiNode.Root(canvas) is { } root && UiTree.Raycast(root, point) is { } hit)
                return hit;
        }
        return null;
    }

    void IEngineSystem.EndFrame()
    {
        Pointers.Resolve();
        Focus.HandleKeys();
        Pointers.Dispatch();
        EngineHost.Current?.SetCursor(Cursor);
    }

    void IEngineSystem.SceneUnloaded(Scene scene)
    {
        Pointers.Clear();
        Focus.Focused = null;
        Focus.RingVisible = false;
    }
}
