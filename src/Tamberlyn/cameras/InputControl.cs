using System.Globalization;
using System.Numerics;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Hud;
using Tamberlyn.Level;
using Tamberlyn.Services;
using Tamberlyn.Tutorial;

namespace Tamberlyn.Cameras;

/// <summary>
/// The touch camera. This object is a pivot just behind the main camera, looking its way, with the camera as its
/// child: a one-finger drag moves the pivot (pan), a pinch scales it, which slides the camera along its view (zoom).
/// Gestures act only while unlocked, and pinch and pan only on the <see cref="ZoomLevels"/>; the two viewpoints can
/// be switched everywhere. Every lock, unlock and switch rebuilds the rig, so zoom and pan never survive one.
/// </summary>
public sealed class InputControl : Component
{
    /// <summary>Flat landmark indices of the levels whose camera can be pinched and dragged.</summary>
    public static readonly IReadOnlySet<int> ZoomLevels = new HashSet<int> { 14, 23, 27, 39, 55, 63 };

    public const string ChangeCameraEvent = "r_changeCamera_level_";

    /// <summary>The camera sits this many units in front of the pivot for every degree less of field of view.</summary>
    public const float PivotDistanceDegrees = 13f;

    /// <summary>At the largest scale the camera has covered this share of its distance to the plane z = 0.</summary>
    public const float MaxZoomTravel = 0.875f;

    /// <summary>The ordinary building (catalogue position) whose zoom limit is fixed.</summary>
    public const int FixedZoomBuilding = 2;

    public const float FixedZoomScale = 20f;

    public Text? bombOrderLabel;

    /// <summary>The main camera; the scene's main camera if not set.</summary>
    public Camera? camMain;

    public PanelButtonInputPoints? panelButtonInputPoints;

    public CameraShake? cameraShake;

    public CameraData? cameraData;

    /// <summary>Gives the level being played; found by its tag when first enabled.</summary>
    public PopupController? popupController;

    /// <summary>Scale change per unit of change of the squared finger distance (pixels²).</summary>
    public float zoomFactor = 0.0001f;

    /// <summary>Largest rig scale; recomputed by every <see cref="SetCamera"/>.</summary>
    public float maxZoomScale = 40f;

    public float minZoomScale = -20f;

    /// <summary>World units of rig movement per pixel of finger movement.</summary>
    public float panSpeed = 2f;

    /// <summary>Squared pixels a finger must travel from where it first moved before panning starts.</summary>
    public float minDistanceForPan = 1000f;

    public CameraPositions currentCameraPosition = CameraPositions.Main;

    public bool isPinchZoom;

    public bool isPan;

    /// <summary>Gestures are ignored until the HUD unlocks the camera.</summary>
    public bool isLocked = true;

    public int bombOrder;

    public Touch touch0;

    public Touch touch1;

    public int touchCount;

    /// <summary>Rig scale when the current pinch began.</summary>
    public Vector3 startScale;

    /// <summary>Rig scale set by the last pinch step.</summary>
    public Vector3 resultScale;

    /// <summary>Squared finger distance (pixels²) when the current pinch began.</summary>
    public float startDistance;

    /// <summary>Where the first finger was when it first moved; valid while <see cref="isTouched"/>.</summary>
    public Vector2 touchStartPos;

    public bool isTouched;

    private bool IsZoomLevel => PopupController() is { } popup && ZoomLevels.Contains(popup.currentLevelLandmark);

    protected override void Awake() => panelButtonInputPoints ??= FindObjectOfType<PanelButtonInputPoints>();

    protected override void Start() => PopupController();

    protected override void Update()
    {
        if (Ui.IsPointerOverUi() || Ui.SelectedObject != null || isLocked)
        {
            ForgetEndedGestures();
            return;
        }
        touchCount = Input.TouchCount;
        if (touchCount == 2)
        {
            isPan = false;
            ZoomStep();
            if (HasEnded(Input.GetTouch(0)) || HasEnded(Input.GetTouch(1)))
                isPinchZoom = false;
        }
        else if (touchCount == 1)
        {
            if (!isPinchZoom)
                PanStep();
            if (HasEnded(Input.GetTouch(0)))
            {
                isPan = false;
                isTouched = false;
            }
        }
    }

    /// <summary>Builds the rig around the main camera; <paramref name="cameraData"/> is kept when given.</summary>
    public void SetCamera(CameraData? cameraData = null)
    {
        camMain ??= Camera.Main;
        if (cameraData != null)
            this.cameraData = cameraData;
        if (camMain == null)
            return;
        var cameraTransform = camMain.Transform;
        // The rig is about to move: it must not carry the camera along.
        if (cameraTransform.Parent == Transform)
            cameraTransform.SetParent(null);
        cameraShake = camMain.GetComponent<CameraShake>();
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        var k = PivotDistanceDegrees / camMain.FieldOfView;
        var forward = cameraTransform.Forward;
        Transform.SetPositionAndRotation(cameraTransform.Position - k * forward, MathUtil.LookRotation(forward, Vector3.UnitY));
        cameraTransform.SetParent(Transform);
        var z = cameraTransform.Position.Z;
        maxZoomScale = MathF.Abs(MaxZoomTravel * z / k);
        if (PlayerDataControl.Instance.SelectedBuildingIndex == FixedZoomBuilding)
            maxZoomScale = FixedZoomScale;
    }

    /// <summary>Locks or unlocks the gestures; either way the camera goes back to the main viewpoint, unzoomed.</summary>
    public void CameraLock(bool isLocked)
    {
        this.isLocked = isLocked;
        MoveTo(CameraPositions.Main);
    }

    /// <summary>Switches to the other viewpoint, stopping any jitter first.</summary>
    public void ChangeCameraView()
    {
        cameraShake?.StopShake();
        MoveTo(currentCameraPosition == CameraPositions.Main ? CameraPositions.Second : CameraPositions.Main);
        var popup = PopupController();
        var level = popup == null ? 0 : popup.currentLevel > 0 ? popup.currentLevel : popup.currentLevelLandmark;
        Analytics.LogEvent(ChangeCameraEvent, level);
    }

    public float GetMaxZoomScale() => maxZoomScale;

    public void CreateBombList()
    {
        bombOrder = 0;
        SetBombOrderText();
    }

    /// <summary>Adds to the bomb order unless that would make it negative.</summary>
    public void SetBombOrder(int addValue)
    {
        if (bombOrder + addValue >= 0)
            bombOrder += addValue;
        SetBombOrderText();
    }

    public void SetBombOrderText()
    {
        if (bombOrderLabel != null)
            bombOrderLabel.Content = bombOrder.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Puts the camera at a viewpoint and rebuilds the rig around it: scale 1, limits recomputed.</summary>
    private void MoveTo(CameraPositions position)
    {
        camMain ??= Camera.Main;
        if (camMain == null)
            return;
        camMain.Transform.SetParent(null);
        cameraData?.SetCamera(camMain, position);
        // A running shake offset belonged to the old placement, which the viewpoint has just replaced.
        camMain.GetComponent<StressReceiver>()?.ForgetOffsets();
        SetCamera();
        currentCameraPosition = position;
        // The zoom is gone with the old rig: buttons shown later must not keep its size.
        FollowButtons();
    }

    private void ZoomStep()
    {
        if (!IsZoomLevel)
            return;
        touch0 = Input.GetTouch(0);
        touch1 = Input.GetTouch(1);
        var distance = Vector2.DistanceSquared(touch0.Position, touch1.Position);
        if (!isPinchZoom)
        {
            startScale = Transform.LocalScale;
            isPinchZoom = true;
            startDistance = distance;
        }
        if (touch0.Phase != TouchPhase.Moved && touch1.Phase != TouchPhase.Moved)
            return;
        // Back at the starting spread: keep the last step's scale rather than jump back to the start.
        if (distance == startDistance)
            return;
        var scale = startScale.X + zoomFactor * (distance - startDistance);
        scale = MathF.Max(MathF.Min(scale, maxZoomScale), minZoomScale);
        resultScale = new Vector3(scale);
        Transform.LocalScale = resultScale;
        FollowButtons();
    }

    private void PanStep()
    {
        if (!IsZoomLevel)
            return;
        touch0 = Input.GetTouch(0);
        if (touch0.Phase != TouchPhase.Moved)
            return;
        if (!isTouched)
        {
            touchStartPos = touch0.Position;
            isTouched = true;
        }
        if (!isPan)
        {
            if (Vector2.DistanceSquared(touch0.Position, touchStartPos) > minDistanceForPan)
                isPan = true;
            return;
        }
        // Screen y grows downwards: the view follows the finger on both axes. Depth stays.
        var delta = touch0.DeltaPosition;
        Transform.Position += new Vector3(-delta.X * panSpeed, delta.Y * panSpeed, 0f);
        FollowButtons();
    }

    /// <summary>The screen-space bomb-site buttons move with the view they were placed for.</summary>
    private void FollowButtons()
    {
        panelButtonInputPoints ??= FindObjectOfType<PanelButtonInputPoints>();
        panelButtonInputPoints?.Adjust(Transform.LocalScale.X);
    }

    /// <summary>
    /// The ends of gestures in an ignored frame (a finger lifting over the UI, or while locked) still count: a stale
    /// pinch would block panning and make the next pinch jump, a stale pan would skip the next drag's dead zone.
    /// </summary>
    private void ForgetEndedGestures()
    {
        var count = Input.TouchCount;
        if (count != 2 || HasEnded(Input.GetTouch(0)) || HasEnded(Input.GetTouch(1)))
            isPinchZoom = false;
        if (count == 0 || HasEnded(Input.GetTouch(0)))
        {
            isPan = false;
            isTouched = false;
        }
    }

    private static bool HasEnded(Touch touch) => touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    private PopupController? PopupController() =>
        popupController ??= GameObject.FindWithTag(SceneTags.POPUP_CONTROLLER)?.GetComponent<PopupController>();
}
