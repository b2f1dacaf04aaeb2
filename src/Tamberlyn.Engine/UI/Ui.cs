using System.Numerics;

namespace Tamberlyn.Engine;

/// <summary>
/// The UI as the rest of the game asks about it: whether a touch belongs to the UI (the camera ignores
/// those), what is selected, the painter the window draws with, and drawing itself.
/// </summary>
public static class Ui
{
    /// <summary>
    /// True when the finger is over a UI object that catches touches this frame, or went down on one:
    /// a touch that starts on the UI belongs to it until it lifts.
    /// </summary>
    public static bool IsPointerOverUi(int fingerId) => UiSystem.Current?.Pointers.IsOverUi(fingerId) ?? false;

    /// <summary>Any finger over the UI as above; with no finger down, whether the mouse pointer is.</summary>
    public static bool IsPointerOverUi() => UiSystem.Current?.Pointers.IsAnyOverUi() ?? false;

    /// <summary>The control pressed last; a press on nothing clears it.</summary>
    public static GameObject? SelectedObject
    {
        get => UiSystem.Current?.Pointers.Selected;
        set => UiSystem.Require.Pointers.Selected = value;
    }

    /// <summary>Screen pixels a finger must travel before a press becomes a drag.</summary>
    public static int DragThreshold
    {
        get => UiSystem.Require.Pointers.DragThreshold;
        set => UiSystem.Require.Pointers.DragThreshold = Math.Max(0, value);
    }

    /// <summary>The painter that draws the UI and measures its text.</summary>
    public static IUiPainter Painter
    {
        get => UiSystem.Require.Painter;
        set => UiSystem.Require.Painter = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The top-most object under a screen point whose graphic catches touches, or null.</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => UiSystem.Current?.Raycast(screenPoint);

    /// <summary>Draws every canvas with <see cref="Painter"/>; the window calls it after the 3D scene.</summary>
    public static void Draw() => UiSystem.Current?.Draw(UiSystem.Current.Painter);

    public static void Draw(IUiPainter painter) => UiSystem.Current?.Draw(painter);

    /// <summary>Arranges the layout groups now, for code that reads positions in the same frame it changed a list.</summary>
    public static void RebuildLayout() => UiSystem.Current?.ArrangeLayouts();
}
