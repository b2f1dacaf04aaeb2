using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// Fits a full-screen panel into the display's safe area (clear of notches and rounded corners), once when it
/// is created; the fit is not repeated when the screen turns. The anchors are kept as the platform gives the
/// safe area, normalised with the origin at the bottom left.
/// </summary>
public sealed class SafeArea : Component
{
    /// <summary>The safe area in pixels, origin bottom left.</summary>
    public Rect safeArea;

    public Vector2 minAnchor;

    public Vector2 maxAnchor;

    protected override void Awake() => Fit(Screen.SafeArea, Screen.Width, Screen.Height);

    /// <summary>Fits the panel to <paramref name="topDown"/>, a safe area in screen pixels with the origin at the top left.</summary>
    private void Fit(Rect topDown, int screenWidth, int screenHeight)
    {
        // A window not yet sized would give anchors of infinity; the panel keeps its own until a real screen exists.
        if (screenWidth <= 0 || screenHeight <= 0)
            return;
        safeArea = new Rect(topDown.X, screenHeight - topDown.YMax, topDown.Width, topDown.Height);
        minAnchor = new Vector2(safeArea.X / screenWidth, safeArea.Y / screenHeight);
        maxAnchor = new Vector2(safeArea.XMax / screenWidth, safeArea.YMax / screenHeight);
        var panel = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        // The canvas measures from the top: flip the bottom-up anchors.
        panel.AnchorMin = new Vector2(minAnchor.X, 1f - maxAnchor.Y);
        panel.AnchorMax = new Vector2(maxAnchor.X, 1f - minAnchor.Y);
        panel.AnchoredPosition = Vector2.Zero;
        panel.SizeDelta = Vector2.Zero;
    }
}
