/*
 * Moves a focus frame through whichever list the level panel shows and presses the focused button
 * on Enter. Each frame Update rebuilds the list with CurrentList, drops a focus that is no longer
 * in it, and asks Step for the index the keys lead to. Focus then stores that index and its button
 * together, moves the frame there and scrolls the button into view.
 */
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>
/// The keyboard in the level panel: a visible frame marks the focused button of the open list (the building grid, the
/// city list or a city's landmarks). Arrows move it, Page Up/Down by a screenful, Home/End to the ends, Enter presses
/// the button; the list scrolls to keep it in sight. The frame appears with the first key.
/// </summary>
public sealed class LevelPanelKeyboard : Component
{
    public const int GridColumns = 4;

    public PanelLevels? panelLevels;
    public PanelBuildingLevelArea? grid;
    public PanelLandmarkCitiesArea? cities;
    public ScrollView? cityScroll;

    /// <summary>The focus frame; it is put over the focused button as its last child.</summary>
    public GameObject? focusFrame;

    /// <summary>
    /// Changes together with focusedButton: -1 and null mean no focus.
    /// </summary>
    private int focused = -1;
    private Button? focusedButton;

    public Button? Focused => focusedButton;

    protected override void OnDisable() => Hide();

    protected override void Update()
    {
        var (items, columns, scroll) = CurrentList();
        // Switching tab or opening a city changes the list, so the old focus is dropped and the
        // next key starts again at the first item.
        if (focusedButton != null && !items.Contains(focusedButton))
            Hide();
        // Enter presses a button only in a frame where Step returned null, so the Enter that first
        // brings up the frame does not also start a level.
        if (items.Count == 0 || Step(items.Count, columns, scroll) is not { } next)
        {
            if (focusedButton != null && Input.GetKeyDown(Key.Enter) && focusedButton.IsInteractable)
                focusedButton.OnClick.Invoke();
            return;
        }
        // Steps past either end stop there: Up from index 1 in the four-column grid gives -3,
        // which becomes 0.
        Focus(items, Math.Clamp(next, 0, items.Count - 1), scroll);
    }

    /// <summary>The focus after this frame's keys, or null when no key moved it.</summary>
    private int? Step(int count, int columns, ScrollView? scroll)
    {
        // With 4 columns and 5 rows in view, a page is 20 items. At least one row is counted, so
        // the page keys still move in a very low viewport.
        var page = columns * Math.Max(1, RowsInView(scroll, count, columns));
        int? delta = null;
        if (Input.GetKeyDown(Key.Right))
            delta = 1;
        else if (Input.GetKeyDown(Key.Left))
            delta = -1;
        else if (Input.GetKeyDown(Key.Down))
            delta = columns;
        else if (Input.GetKeyDown(Key.Up))
            delta = -columns;
        else if (Input.GetKeyDown(Key.PageDown))
            delta = page;
        else if (Input.GetKeyDown(Key.PageUp))
            delta = -page;
        // Home and End are checked after the other keys and win over a delta set in the same
        // frame.
        if (Input.GetKeyDown(Key.Home))
            return 0;
        if (Input.GetKeyDown(Key.End))
            return count - 1;
        if (delta is not { } d)
            return focusedButton == null && Input.GetKeyDown(Key.Enter) ? 0 : null;
        // Without a focus, any moving key lands on the first item, whatever its delta.
        return focusedButton == null ? 0 : focused + d;
    }

    private (List<Button> Items, int Columns, ScrollView? Scroll) CurrentList()
    {
        if (panelLevels == null || !panelLevels.IsActiveAndEnabled)
            return ([], 1, null);
        if (panelLevels.SelectedMenu == PanelLevels.Buildings)
            return ([.. (grid?.Buttons ?? []).Select(b => b?.GetComponent<Button>()).OfType<Button>()], GridColumns, grid?.ScrollRect);
        if (cities == null)
            return ([], 1, null);
        if (cities.IsCityShown)
            return ([.. cities.landmarkItems.Where(i => i.GameObject.ActiveInHierarchy).Select(i => i.GetComponent<Button>()).OfType<Button>()], 1, null);
        // Sorted by sibling order, so the arrows follow the cards as arranged in the hierarchy
        // rather than the order of CityItems.
        return ([.. cities.CityItems.Where(c => c.GameObject.ActiveInHierarchy).OrderBy(c => c.Transform.GetSiblingIndex())
            .Select(c => c.GetComponent<Button>()).OfType<Button>()], 1, cityScroll);
    }

    private void Focus(List<Button> items, int index, ScrollView? scroll)
    {
        focused = index;
        focusedButton = items[index];
        if (focusFrame != null)
        {
            // As a child of the button, the frame moves with it when the list scrolls.
            focusFrame.Transform.SetParent(focusedButton.Transform, worldPositionStays: false);
            focusFrame.GetComponent<RectTransform>()?.Stretch(-14f, -14f, -14f, -14f);
            focusFrame.Transform.SetAsLastSibling();
            focusFrame.SetActive(true);
        }
        if (scroll != null)
            ScrollIntoView(scroll, focusedButton.RectTransform);
    }

    private void Hide()
    {
        focused = -1;
        focusedButton = null;
        focusFrame?.SetActive(false);
    }

    private static void ScrollIntoView(ScrollView scroll, RectTransform item)
    {
        // The rectangles read below must reflect the current layout, so it is rebuilt first.
        Ui.RebuildLayout();
        var view = scroll.Viewport.ScreenRect;
        var rect = item.ScreenRect;
        // Rectangles are in screen units while the offset is in the viewport's own, hence the
        // division by its scale; a scale of zero or less leaves the list where it is.
        var unit = scroll.Viewport.Space.Scale.Y;
        if (unit <= 0f)
            return;
        // A quarter of the item's height is kept free at the edge. An item 40 high at 90 in a view
        // starting at 100, with scale 2, lowers the offset by (100 - 90 + 10) / 2 = 10.
        var margin = rect.Height * 0.25f;
        if (rect.Y - margin < view.Y)
            scroll.ScrollOffset = Math.Max(0f, scroll.ScrollOffset - (view.Y - rect.Y + margin) / unit);
        else if (rect.YMax + margin > view.YMax)
            scroll.ScrollOffset = Math.Min(scroll.MaxOffset, scroll.ScrollOffset + (rect.YMax + margin - view.YMax) / unit);
    }

    private static int RowsInView(ScrollView? scroll, int count, int columns)
    {
        if (scroll?.Content is not { } content || count == 0)
            return 1;
        // Rounds up, so 10 items in 4 columns make 3 rows.
        var rows = (count + columns - 1) / columns;
        var perRow = content.ScreenRect.Height / rows;
        // The cast drops a partly visible row: 3 rows in 900 of content are 300 each, and a
        // viewport of 700 holds 2.
        return perRow <= 0f ? 1 : (int)(scroll.Viewport.ScreenRect.Height / perRow);
    }
}
