using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>On a tablet the budget's box and text move to reference rectangles laid out for the squarer screen; phones keep the phone layout.</summary>
public static class TabletPlacement
{
    public static void Apply(RectTransform? own, RectTransform? refPoint, RectTransform? originalSprite)
    {
        if (!DeviceTypeChecker.Instance.isTablet || refPoint == null)
            return;
        if (own != null)
        {
            own.AnchoredPosition = refPoint.AnchoredPosition;
            own.Position = refPoint.Position;
        }
        if (originalSprite != null)
            CopyEdges(refPoint, originalSprite);
    }

    /// <summary>
    /// The target's edges take the reference's edge offsets from its anchors (lower-left and upper-right, in canvas
    /// units), keeping the target's own anchors and pivot.
    /// </summary>
    public static void CopyEdges(RectTransform from, RectTransform to)
    {
        var min = from.AnchoredPosition - from.SizeDelta * from.Pivot;
        var max = from.AnchoredPosition + from.SizeDelta * (Vector2.One - from.Pivot);
        to.SizeDelta = max - min;
        to.AnchoredPosition = min + to.SizeDelta * to.Pivot;
    }
}
