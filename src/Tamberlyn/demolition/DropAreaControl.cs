using Tamberlyn.Engine;
using Tamberlyn.Hud;

namespace Tamberlyn.Demolition;

/// <summary>
/// The building's drop-area volume: after the detonation every object whose collider leaves it is counted
/// once, whatever it is and however often it comes back and leaves again.
/// </summary>
public sealed class DropAreaControl : Component
{
    /// <summary>Counting is on; set when the detonation starts.</summary>
    public bool IsStart;

    public PanelDestroySliders? Panel_DestroySliders;

    /// <summary>The objects already counted.</summary>
    public List<GameObject> pieces = [];

    protected override void Awake() => pieces = [];

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsStart || pieces.Contains(other.GameObject))
            return;
        pieces.Add(other.GameObject);
        Panel_DestroySliders?.SetDropArea();
    }
}
