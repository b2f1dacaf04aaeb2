using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The UI of one engine run: its canvases, layout groups, the painter and the touch dispatch. The frame loop
/// sends its events at the end of every frame.
/// </summary>
internal sealed class UiSystem : IEngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<VerticalLayoutGroup> groups = [];

    internal UiSystem() => Pointers = new PointerDispatcher(this);

    /// <summary>The system of the running host, or null when no host runs.</summary>
    public static UiSystem? Current => EngineHost.Current?.UiSystem;

    public static UiSystem Require =>
        Current ?? throw new InvalidOperationException("No engine host is running: the UI needs one.");

    public PointerDispatcher Pointers { get; }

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
        foreach (var canvas in DrawOrder.ToArray())
        {
            if (UiNode.Root(canvas) is { } root)
                UiTree.Draw(root, painter);
        }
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

    void IEngineSystem.EndFrame() => Pointers.Dispatch();

    void IEngineSystem.SceneUnloaded(Scene scene) => Pointers.Clear();
}
