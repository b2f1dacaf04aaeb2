using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The layout rectangle of a UI object, in canvas units with the origin at the top left and y down.
/// Anchors are fractions of the parent rectangle ((0, 0) its top-left corner, (1, 1) its bottom-right);
/// the rectangle's size is the anchors' span plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/>
/// moves the <see cref="Pivot"/> away from the pivot-weighted point between the anchors. The object's
/// <see cref="Transform.LocalScale"/> (x, y) scales the rectangle and everything under it about the pivot;
/// its position and rotation are not used by the UI. Rectangles are computed when asked, never cached,
/// so they always follow the latest values, the parent chain and the screen size.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    [field: Serialized]
    public Vector2 AnchorMin { get; set; } = Half;

    [field: Serialized]
    public Vector2 AnchorMax { get; set; } = Half;

    [field: Serialized]
    public Vector2 Pivot { get; set; } = Half;

    [field: Serialized]
    public Vector2 AnchoredPosition { get; set; }

    [field: Serialized]
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Added to the anchored position by animations, so a tween and game code never fight over one value.</summary>
    public Vector2 AnimatedOffset { get; set; }

    /// <summary>The nearest ancestor with a rectangle, or null for a rectangle at the top of its tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponentInParent<RectTransform>();

    /// <summary>The canvas this rectangle is drawn by (the top-most one above it), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                    found = canvas;
            }
            return found;
        }
    }

    /// <summary>The size in canvas units, before scale.</summary>
    public Vector2 Size => Space.Size;

    /// <summary>The rectangle in screen pixels.</summary>
    public Rect ScreenRect => Space.ScreenRect;

    /// <summary>Where the rectangle lands on screen.</summary>
    public UiSpace Space
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is { } canvas)
                return canvas.RootSpace;
            return ParentRect is { } parent ? InParent(parent.Space) : InParent(Canvas.ScreenSpace);
        }
    }

    /// <summary>The pivot's screen pixel. Setting it moves the anchored position, so it holds for the current parent and screen.</summary>
    public Vector2 Position
    {
        get
        {
            var parent = ParentSpace;
            return parent.ToScreen(PivotInParent(parent.Size));
        }
        set
        {
            var parent = ParentSpace;
            AnchoredPosition += parent.ToLocal(value) - PivotInParent(parent.Size);
        }
    }

    public bool Contains(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>A screen pixel in this rectangle's canvas units, measured from its top-left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) => Space.ToLocal(screenPoint);

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left * (1f - Pivot.X) - right * Pivot.X, top * (1f - Pivot.Y) - bottom * Pivot.Y);
        return this;
    }

    /// <summary>A fixed-size rectangle whose pivot sits at <paramref name="position"/> from the anchor point (both anchors at <paramref name="anchor"/>).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>This rectangle's space given where its parent landed.</summary>
    internal UiSpace InParent(UiSpace parent)
    {
        var size = SizeIn(parent.Size);
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var topLeft = PivotInParent(parent.Size) - Pivot * size * scale;
        return new UiSpace(parent.ToScreen(topLeft), parent.Scale * scale, size);
    }

    private UiSpace ParentSpace => ParentRect?.Space ?? Canvas.ScreenSpace;

    private Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    private Vector2 PivotInParent(Vector2 parentSize)
    {
        var min = AnchorMin * parentSize;
        var max = AnchorMax * parentSize;
        return Vector2.Lerp(min, max, Pivot) + AnchoredPosition + AnimatedOffset;
    }
}
