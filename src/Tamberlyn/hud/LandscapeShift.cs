using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// On a wide window a group of controls leaves the centre line for a place at one side: the camera frames the building
/// by the screen's height, so on a wide screen its bomb sites reach as low as the main control's top and as high as
/// the order tray, and controls left over them would hide them. The mode button goes beside the stock at the right
/// (with the tutorial's hand that points at it), the order tray to the left under the gauges.
/// </summary>
public sealed class LandscapeShift : Component
{
    /// <summary>Width over height of the canvas from which the control moves aside.</summary>
    public const float WideAspect = 1.25f;

    /// <summary>What moves together, all anchored on the centre line.</summary>
    public RectTransform[] targets = [];

    /// <summary>Canvas units from the side's edge to the group's centre on a wide window.</summary>
    public float fromEdge;

    /// <summary>The group goes to the left side, else the right.</summary>
    public bool toLeft;

    private Vector2[] rest = [];

    public bool IsShifted { get; private set; }

    protected override void Start() => rest = [.. targets.Select(t => t.AnchoredPosition)];

    protected override void LateUpdate()
    {
        if (targets.Length == 0 || targets[0].Canvas is not { } canvas || rest.Length != targets.Length)
            return;
        var size = canvas.RootSpace.Size;
        IsShifted = size.X >= size.Y * WideAspect;
        var shift = IsShifted ? new Vector2((size.X / 2f - fromEdge) * (toLeft ? -1f : 1f), 0f) : Vector2.Zero;
        for (var i = 0; i < targets.Length; i++)
            targets[i].AnchoredPosition = rest[i] + shift;
    }
}
