using System.Numerics;
using SimpleSaveLoad;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Demolition;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Hud;

/// <summary>
/// The bomb-site buttons (tag "inputPoints"): one per site, kept over the site's projected screen position, and
/// the placement rules. A touch on an empty site places a charge with <see cref="CurrentBombOrder"/>; a touch on
/// a charged site removes it, and when no other charge shared its order every higher order moves down one.
/// While shown the buttons are placed again every frame, so a window that changes shape (or a view that moves
/// by any other means than a gesture) never leaves them behind; and the panel itself is scaled so that a button
/// keeps its size against the building, which the camera draws in proportion to the screen's height.
/// </summary>
public sealed class PanelButtonInputPoints : Component
{
    /// <summary>Key stored each time the bomb refill panel is opened for lack of bombs.</summary>
    public const string CHECK_COUNTER = "checkCounter";

    /// <summary>The button instantiated per site: a <see cref="ButtonInputPoint"/> with a UI button.</summary>
    public GameObject? buttonInputPointTemplate;

    public PanelControl? panelControl;

    public GameControl? gameControl;

    public ButtonInputPoint[] buttonInputPoints = [];

    /// <summary>The zoom scale last passed to <see cref="Adjust"/>.</summary>
    public float currentZoomScale = 1f;

    public int CurrentBombOrder { get; set; } = 1;

    public bool IsAtLeastOneBombPlaced { get; set; }

    /// <summary>Removal mode: while set, a touch on a button only ever removes a charge.</summary>
    public bool IsDropButtonPressed { get; set; }

    /// <summary>The building's button scale.</summary>
    public float ButtonInputPointScale { get; set; } = 1f;

    /// <summary>The touch camera's largest zoom scale, where the buttons reach full size.</summary>
    public float MaxZoomScale { get; set; }

    private bool shown;

    public void CreateButtonInputPoints(InputPoint[] inputPoints)
    {
        if (buttonInputPointTemplate?.GetComponent<ButtonInputPoint>() == null)
        {
            Log.Error("PanelButtonInputPoints: the button template has no ButtonInputPoint; the bomb sites get no buttons.");
            buttonInputPoints = [];
            return;
        }
        buttonInputPoints = new ButtonInputPoint[inputPoints.Length];
        var camera = Camera.Main;
        for (var i = 0; i < inputPoints.Length; i++)
        {
            var copy = Instantiate(buttonInputPointTemplate, Transform);
            var button = copy.GetComponent<ButtonInputPoint>()!;
            if (camera != null)
                Place(copy, camera.WorldToScreenPoint(inputPoints[i].Transform.Position));
            button.SetButton(this, inputPoints[i]);
            copy.Transform.LocalScale = GetButtonScale();
            buttonInputPoints[i] = button;
        }
        ShowHideButtons(false);
    }

    /// <summary>Moves every button over its site and sizes it for the camera rig's zoom scale.</summary>
    public void Adjust(float zoomScale)
    {
        currentZoomScale = zoomScale;
        var scale = ScaleFor(zoomScale);
        FitToView();
        var camera = Camera.Main;
        foreach (var button in buttonInputPoints)
        {
            if (!IsAlive(button) || button.TargetInputPoint is not { } site)
                continue;
            if (camera != null)
                Place(button.GameObject, camera.WorldToScreenPoint(site.Transform.Position));
            button.Transform.LocalScale = new Vector3(scale);
        }
    }

    /// <summary>
    /// The buttons' scale: 1 at the largest zoom, the building's button scale with no zoom, linear between.
    /// A camera without zoom range (largest scale 1 or less) keeps the unzoomed size instead of dividing by zero.
    /// </summary>
    public float ScaleFor(float zoomScale) =>
        MaxZoomScale <= 1f
            ? ButtonInputPointScale
            : 1f - (1f - ButtonInputPointScale) * (MaxZoomScale - zoomScale) / (MaxZoomScale - 1f);

    public void ShowHideButtons(bool isShow)
    {
        shown = isShow;
        if (isShow)
            Adjust(currentZoomScale);
        foreach (var button in buttonInputPoints)
        {
            if (IsAlive(button))
                button.GameObject.SetActive(isShow);
        }
    }

    /// <summary>Placed again after this frame's updates have moved the view, in time for its drawing and the next touches.</summary>
    protected override void LateUpdate()
    {
        if (shown)
            Adjust(currentZoomScale);
    }

    /// <summary>
    /// Screen pixels per canvas unit for the buttons: the canvas is scaled by a blend of the screen's width and
    /// height, but the building is drawn by a camera whose view angle is vertical, so in proportion to the height
    /// alone. The panel makes up the difference; on a screen of the canvas's own shape it is 1.
    /// </summary>
    public float ViewScale()
    {
        if (GetComponent<RectTransform>()?.Canvas is not { ScaleMode: CanvasScaleMode.ScaleWithScreenSize } canvas || Screen.Height <= 0)
            return 1f;
        var factor = canvas.ScaleFactor;
        return factor > 0f && canvas.ReferenceResolution.Y > 0f ? Screen.Height / canvas.ReferenceResolution.Y / factor : 1f;
    }

    private void FitToView()
    {
        var view = ViewScale();
        Transform.LocalScale = new Vector3(view, view, 1f);
    }

    public void ButtonClick(ButtonInputPoint buttonInputPoint)
    {
        if (IsDropButtonPressed)
            DropBomb(buttonInputPoint);
        else
            SetBomb(buttonInputPoint);
    }

    public void SetBomb(ButtonInputPoint buttonInputPoint)
    {
        if (buttonInputPoint.IsBombPlaced)
        {
            // On the tutorial level a charge once placed stays: the lesson needs all five.
            if (IsTutorialLevel())
                return;
            Remove(buttonInputPoint);
            return;
        }
        if (panelControl != null && panelControl.BombCountElapsed <= 0)
        {
            SaveLoad.SetInt(CHECK_COUNTER, 1);
            gameControl?.ShowBuyBombPanel();
            return;
        }
        if (gameControl != null && gameControl.targetBombCount <= 0)
        {
            SoundControl.Instance?.NotPlaced();
            return;
        }
        panelControl?.BombPlaced();
        IsAtLeastOneBombPlaced = true;
        buttonInputPoint.SetBomb(CurrentBombOrder);
        buttonInputPoint.TargetInputPoint?.SetBomb(CurrentBombOrder);
        panelControl?.PlacedBombOrderMax = GetMaxBombOrder();
    }

    public void DropBomb(ButtonInputPoint buttonInputPoint)
    {
        if (buttonInputPoint.IsBombPlaced)
            Remove(buttonInputPoint);
    }

    /// <summary>The sites stop blinking and vanish: the detonation has begun.</summary>
    public void HideInputPoints()
    {
        foreach (var button in buttonInputPoints)
        {
            if (IsAlive(button) && button.TargetInputPoint is { } site && IsAlive(site))
                site.Hide();
        }
    }

    public int GetMaxBombOrder()
    {
        var max = 0;
        foreach (var button in buttonInputPoints)
            max = Math.Max(max, button.BombOrder);
        return max;
    }

    public Vector3 GetButtonScale() => Vector3.One * GameConstants.BOMB_INPUT_POINT_SCALE_FACTOR * ButtonInputPointScale;

    private void Remove(ButtonInputPoint buttonInputPoint)
    {
        Renumber(buttonInputPoint.BombOrder);
        buttonInputPoint.RemoveBomb();
        panelControl?.DropBomb();
    }

    /// <summary>Closes the gap a removed order <paramref name="removed"/> leaves, while its charge is still counted.</summary>
    private void Renumber(int removed)
    {
        var orders = buttonInputPoints.Select(b => b.BombOrder).Where(o => o != 0).Order().ToList();
        var first = orders.IndexOf(removed);
        var last = orders.LastIndexOf(removed);
        if (first != last || last == orders.Count - 1)
            return;
        foreach (var button in buttonInputPoints)
        {
            if (button.BombOrder <= removed)
                continue;
            var order = button.BombOrder - 1;
            button.SetBomb(order);
            button.TargetInputPoint?.SetBomb(order);
        }
    }

    private bool IsTutorialLevel()
    {
        if (gameControl is not { isOrdinaryBuilding: true })
            return false;
        var buildings = GameData.Instance.Root.Buildings;
        var index = PlayerDataControl.Instance.SelectedBuildingIndex;
        return index >= 0 && index < buildings.Count && buildings[index].INDEX == 0;
    }

    /// <summary>The canvas places by screen pixels, so a projected site is the button's position as it is.</summary>
    private static void Place(GameObject button, Vector3 screen)
    {
        if (button.GetComponent<RectTransform>() is { } rect)
            rect.Position = new Vector2(screen.X, screen.Y);
        // A site behind the camera would project mirrored onto the screen: such a button is neither drawn nor hit.
        if (button.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = screen.Z > 0f ? 1f : 0f;
    }
}
