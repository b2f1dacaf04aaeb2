/*
 * Walks one canvas tree recursively, starting at the root node that UiSystem passes in. node.Child
 * decides which child objects belong to the walk; where it gives null, that child's whole subtree
 * is skipped. Nothing is kept between calls: clip, alpha and space come from each node.
 */
using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>Drawing and touch testing of one canvas tree: drawn parents first and siblings in order, tested in reverse so the top-most wins.</summary>
internal static class UiTree
{
    public static void Draw(UiNode node, IUiPainter painter)
    {
        var context = new UiPaintContext(node.Space, node.Alpha, node.Clip);
        var rect = node.Space.ScreenRect;
        // Only the node's own graphics are skipped when it lies outside its clip; its children are
        // still visited, since they may reach back inside.
        if (node.Clip is not { } clip || UiRects.Overlaps(clip, rect))
        {
            foreach (var component in node.Object.Components)
            {
                if (component is Graphic { Enabled: true, IsDestroyed: false } graphic)
                    graphic.PaintTo(painter, context);
            }
        }
        var masks = node.ChildClip != node.Clip;
        // Pushed after the node's own graphics, so the mask limits only the children; each push
        // needs the pop below to keep the painter's clips balanced.
        if (masks)
            painter.PushClip(rect);
        var children = node.Object.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (node.Child(children[i].GameObject) is { } child)
                Draw(child, painter);
        }
        if (masks)
            painter.PopClip();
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
}
