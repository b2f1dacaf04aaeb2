namespace Tamberlyn.Engine;

/// <summary>
/// One object of a canvas as drawing and touch tests see it: where it landed, the groups' alpha and raycast
/// switch, the clip that applies to it and the clip it hands to its children (its own when it masks).
/// </summary>
internal readonly record struct UiNode(GameObject Object, UiSpace Space, float Alpha, bool BlocksRaycasts, Rect? Clip, Rect? ChildClip)
{
    public static UiNode? Root(Canvas canvas) => Enter(canvas.GameObject, canvas.RootSpace, 1f, true, null);

    /// <summary>The node of a child, or null when it is inactive or faded out and so neither drawn nor hit.</summary>
    public UiNode? Child(GameObject child) =>
        child.GetComponent<RectTransform>() is { } rect
            ? Enter(child, rect.InParent(Space), Alpha, BlocksRaycasts, ChildClip)
            : Enter(child, Space, Alpha, BlocksRaycasts, ChildClip);

    private static UiNode? Enter(GameObject go, UiSpace space, float alpha, bool blocks, Rect? clip)
    {
        if (!go.ActiveInHierarchy)
            return null;
        var childClip = clip;
        foreach (var component in go.Components)
        {
            if (!component.Enabled || component.IsDestroyed)
                continue;
            switch (component)
            {
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                    break;
                case RectMask:
                    var own = space.ScreenRect;
                    childClip = childClip is { } outer ? UiRects.Intersect(outer, own) : own;
                    break;
            }
        }
        if (alpha < CanvasGroup.InvisibleAlpha)
            return null;
        return new UiNode(go, space, alpha, blocks, clip, childClip);
    }
}
