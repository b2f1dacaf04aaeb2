using System.Globalization;
using System.Numerics;
using Tamberlyn.App;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Hud;

/// <summary>
/// Help for a player stuck on a level: from the second failure in a row a HINT button shows the level's reference
/// placement as ghost charges with their orders over the sites; one tap places them through the HUD (paid from the
/// stock at the detonation like any placement), another puts the hint away. Never on the tutorial building.
/// </summary>
public sealed class ChargeHint : Component
{
    public PanelControl? panelControl;

    public PanelButtonInputPoints? sites;

    public HudPanels? hud;

    /// <summary>Set by the fail counter when the level opens after enough failures in a row.</summary>
    public bool isWanted;

    /// <summary>The HINT button.</summary>
    public GameObject? offer;

    /// <summary>The accept and dismiss choice shown with the markers.</summary>
    public GameObject? choice;

    /// <summary>Holds the ghost markers; <see cref="markerTemplate"/> is copied once per charge.</summary>
    public GameObject? markers;

    public GameObject? markerTemplate;

    private readonly List<(GameObject Marker, ButtonInputPoint Site)> shown = [];

    public bool IsOffered => offer != null && offer.ActiveSelf;

    public bool IsShowing => shown.Count > 0;

    /// <summary>The charges the hint shows: each site's button and its order.</summary>
    public IReadOnlyList<(ButtonInputPoint Site, int Order)> Placement =>
        sites == null ? [] : [.. ChargePlacement.ReferenceRounds(sites.buttonInputPoints)];

    /// <summary>Asks for the hint to be offered once the sites are up; the fail counter decides before they are made.</summary>
    public void Offer() => isWanted = true;

    public void Show()
    {
        Clear();
        if (markerTemplate == null || markers == null)
            return;
        foreach (var (site, order) in Placement)
        {
            var marker = Instantiate(markerTemplate, markers.Transform);
            marker.SetActive(true);
            if (marker.GetComponentInChildren<Text>() is { } label)
                label.Content = order.ToString(CultureInfo.InvariantCulture);
            shown.Add((marker, site));
        }
        choice?.SetActive(true);
        LateUpdate();
    }

    /// <summary>Places the shown charges in place of any the player had placed.</summary>
    public void Accept()
    {
        Clear();
        offer?.SetActive(false);
        if (hud == null || panelControl == null || sites == null || panelControl.isDestroyed
            || panelControl.gameControl?.buildingControl is not { } building)
            return;
        if (panelControl.buttonSetLockUnlockStatus == ButtonSetLockUnlockStatus.LOCK)
            panelControl.ButtonSetLockUnlockClick();
        foreach (var button in sites.buttonInputPoints.Where(b => b.IsBombPlaced))
            sites.DropBomb(button);
        ChargePlacement.Place(ChargePlan.Reference, hud, building);
    }

    public void Dismiss() => Clear();

    protected override void LateUpdate()
    {
        // Not on the tutorial building, nor on one without a reference placement.
        if (isWanted && sites is { buttonInputPoints.Length: > 0 })
        {
            isWanted = false;
            offer?.SetActive(!IsTutorial() && Placement.Count > 0);
        }
        if (panelControl is { isPressedDestroy: true })
        {
            Clear();
            offer?.SetActive(false);
            return;
        }
        var camera = Camera.Main;
        if (camera == null || shown.Count == 0)
            return;
        var highest = float.MaxValue;
        var markerHeight = 0f;
        foreach (var (marker, site) in shown)
        {
            if (site.TargetInputPoint is not { } point || marker.GetComponent<RectTransform>() is not { } rect)
                continue;
            var screen = camera.WorldToScreenPoint(point.Transform.Position);
            rect.Position = new Vector2(screen.X, screen.Y);
            marker.GetComponent<CanvasGroup>()?.Alpha = screen.Z > 0f ? 1f : 0f;
            if (screen.Z > 0f)
                highest = MathF.Min(highest, screen.Y);
            markerHeight = rect.ScreenRect.Height;
        }
        PlaceChoice(highest, markerHeight);
    }

    /// <summary>The choice stands just above the highest marker, so that it never hides one, and never above the screen's top fifth.</summary>
    private void PlaceChoice(float highestMarker, float markerHeight)
    {
        if (choice?.GetComponent<RectTransform>() is not { } rect || highestMarker == float.MaxValue)
            return;
        // Placed by its top edge, the pivot of its top-centre anchor.
        var top = MathF.Max(highestMarker - markerHeight - rect.ScreenRect.Height, Screen.Height * 0.2f);
        rect.Position = new Vector2(Screen.Width / 2f, top);
    }

    private void Clear()
    {
        foreach (var (marker, _) in shown)
        {
            marker.SetActive(false);
            Destroy(marker);
        }
        shown.Clear();
        choice?.SetActive(false);
    }

    private static bool IsTutorial()
    {
        var selection = PlayerDataControl.Instance;
        return selection.SelectedBuildingType != BuildingType.LANDMARK
            && GameData.Instance.Root.Buildings[selection.SelectedBuildingIndex].INDEX == 0;
    }
}
