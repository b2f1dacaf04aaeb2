using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// Stacks the active children top to bottom in sibling order, so reordering siblings or hiding one
/// rearranges the list (a scroll view's content). Children keep their own heights; their widths follow the
/// group's when <see cref="ControlChildWidth"/> is set, else they are placed by <see cref="ChildAlignment"/>.
/// With <see cref="FitContentHeight"/> the group grows to hold them all. Arranged before every draw and
/// touch test; <see cref="Ui.RebuildLayout"/> arranges at once.
/// </summary>
public sealed class VerticalLayoutGroup : UiElement
{
    [field: Serialized]
    public float Spacing { get; set; }

    [field: Serialized]
    public UiPadding Padding { get; set; }

    [field: Serialized]
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>Horizontal place of children that keep their width: 0 left, 0.5 centre, 1 right.</summary>
    [field: Serialized]
    public float ChildAlignment { get; set; } = 0.5f;

    [field: Serialized]
    public bool FitContentHeight { get; set; } = true;

    /// <summary>Depth in the hierarchy, so nested groups are arranged inside out.</summary>
    internal int Depth
    {
        get
        {
            var depth = 0;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                depth++;
            return depth;
        }
    }

    public void Arrange()
    {
        var own = RectTransform;
        var width = own.Size.X;
        var y = Padding.Top;
        var placed = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
                continue;
            if (placed++ > 0)
                y += Spacing;
            var height = rect.SizeDelta.Y;
            var pivot = rect.Pivot;
            if (ControlChildWidth)
            {
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = new Vector2(1f, 0f);
                rect.SizeDelta = new Vector2(-(Padding.Left + Padding.Right), height);
                rect.AnchoredPosition = new Vector2(Padding.Left * (1f - pivot.X) - Padding.Right * pivot.X, y + pivot.Y * height);
            }
            else
            {
                var a = ChildAlignment;
                var w = rect.SizeDelta.X;
                rect.AnchorMin = new Vector2(a, 0f);
                rect.AnchorMax = new Vector2(a, 0f);
                var left = Padding.Left + a * (width - Padding.Left - Padding.Right - w);
                rect.AnchoredPosition = new Vector2(left - a * width + pivot.X * w, y + pivot.Y * height);
            }
            y += height;
        }
        y += Padding.Bottom;
        if (FitContentHeight)
        {
            var parentHeight = own.ParentRect?.Size.Y ?? Screen.Height;
            own.SizeDelta = new Vector2(own.SizeDelta.X, y - (own.AnchorMax.Y - own.AnchorMin.Y) * parentHeight);
        }
    }

    protected override void OnEnable() => UiSystem.Require.Add(this);

    protected override void OnDisable() => UiSystem.Current?.Remove(this);
}
