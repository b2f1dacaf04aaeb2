using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// On a wide window the main control leaves the bottom centre for a place beside the stock at the right: the camera
/// frames the building by the screen's height, so on a wide screen its lowest bomb sites sit as low as the control's
/// top, and a control over them would hide them. What points at the control (the tutorial's hand) moves with it.
/// </summary>
public sealed class LandscapeShift : Component
{
    /// <summary>Width over height of the canvas from which the control moves aside.</summary>
    public const float WideAspect = 1.25f;

    /// <summary>The control first, then what goes with it; all anchored on the bottom centre.</summary>
    public RectTransform[] targets = [];

    /// <summary>Canvas units from the right edge to the control's centre on a wide window.</summary>
    public float fromRight;

    private Vector2[] rest = [];

    public bool IsShifted { get; private set; }

    protected override void Start() => rest = [.. targets.Select(t => t.AnchoredPosition)];

    protected override void LateUpdate()
    {
        if (targets.Length == 0 || targets[0].Canvas is not { } canvas || rest.Length != targets.Length)
            return;
        var size = canvas.RootSpace.Size;
        IsShifted = size.X >= size.Y * WideAspect;
        var shift = IsShifted ? new Vector2(size.X / 2f - fromRight, 0f) : Vector2.Zero;
        for (var i = 0; i < targets.Length; i++)
            targets[i].AnchoredPosition = rest[i] + shift;
    }
}
