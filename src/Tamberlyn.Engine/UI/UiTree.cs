using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>Drawing and touch testing of one canvas tree: drawn parents first and siblings in order, tested in reverse so the top-most wins.</summary>
internal static class UiTree
{
    /// <summary>Draws the tree; <paramref name="ring"/> is the object that gets the keyboard's focus ring, drawn over it.</summary>
    public static void Draw(UiNode node, IUiPainter painter, GameObject? ring = null)
    {
        node = Lifted(node);
        var context = new UiPaintContext(node.Space, node.Alpha, node.Clip);
        var rect = node.Space.ScreenRect;
        if (node.Clip is not { } clip || UiRects.Overlaps(clip, rect))
        {
            foreach (var component in node.Object.Components)
            {
                if (component is Graphic { Enabled: true, IsDestroyed: false } graphic)
                    graphic.PaintTo(painter, context);
            }
        }
        var masks = node.ChildClip != node.Clip;
        if (masks)
            painter.PushClip(rect);
        var children = node.Object.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (node.Child(children[i].GameObject) is { } child)
                Draw(child, painter, ring);
        }
        if (masks)
            painter.PopClip();
        if (ring != null && ring == node.Object)
            PaintRing(node, painter);
    }

    /// <summary>Every node that is drawn, in drawing order.</summary>
    public static void Walk(UiNode node, List<UiNode> into)
    {
        into.Add(node);
        var children = node.Object.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (node.Child(children[i].GameObject) is { } child)
                Walk(child, into);
        }
    }

    /// <summary>The top-most object under <paramref name="point"/> whose graphic catches touches, or null.</summary>
    public static GameObject? Raycast(UiNode node, Vector2 point)
    {
        if (node.ChildClip is not { } childClip || childClip.Contains(point))
        {
            var children = node.Object.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                if (node.Child(children[i].GameObject) is { } child && Raycast(child, point) is { } hit)
                    return hit;
            }
        }
        // Reached only when no child was hit, so a node that does not block touches still lets its
        // children catch them.
        if (!node.BlocksRaycasts || node.Clip is { } clip && !clip.Contains(point) || !node.Space.ScreenRect.Contains(point))
            return null;
        foreach (var component in node.Object.Components)
        {
            if (component is Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true })
                return node.Object;
        }
        return null;
    }

    /// <summary>A hovered control and everything on it drawn larger about its centre.</summary>
    private static UiNode Lifted(UiNode node)
    {
        if (node.Object.GetComponent<Selectable>() is not { Enabled: true, HoverScale: not 1f } control || control.State != SelectionState.Highlighted)
            return node;
        var k = control.HoverScale;
        var centre = node.Space.ScreenRect.Center;
        return node with { Space = node.Space with { Origin = centre + (node.Space.Origin - centre) * k, Scale = node.Space.Scale * k } };
    }

    /// <summary>A light ring with a dark rim round the control, rounded like it (a round button gets a round ring).</summary>
    private static void PaintRing(UiNode node, IUiPainter painter)
    {
        var rect = node.Space.ScreenRect;
        var gap = KeyboardFocus.RingGap;
        var outer = new Rect(rect.X - gap - 2f, rect.Y - gap - 2f, rect.Width + 2f * (gap + 2f), rect.Height + 2f * (gap + 2f));
        var radius = node.Object.GetComponent<Selectable>()?.TargetGraphic is Image { CornerRadius: > 0f } image
            ? image.CornerRadius * node.Space.UniformScale + gap + 2f
            : Math.Min(outer.Width, outer.Height) / 2f;
        painter.StrokeRoundedRect(outer, radius, KeyboardFocus.RingWidth + 4f, KeyboardFocus.RingShadow);
        var inner = new Rect(outer.X + 2f, outer.Y + 2f, outer.Width - 4f, outer.Height - 4f);
        painter.StrokeRoundedRect(inner, radius - 2f, KeyboardFocus.RingWidth, KeyboardFocus.RingColor);
    }
}
