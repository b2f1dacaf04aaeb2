using Tamberlyn.Engine;

namespace Tamberlyn.Cameras;

/// <summary>
/// Scales the UI's drag threshold with the screen density, so that a finger on a dense screen has to travel the
/// same physical distance before a press becomes a drag. It never lowers the threshold.
/// </summary>
public sealed class MobilDragTresholdControl : Component
{
    /// <summary>The density the UI's threshold is meant for.</summary>
    public const float ReferenceDpi = 160f;

    protected override void Start()
    {
        var threshold = Ui.DragThreshold;
        var scaled = (int)(Screen.Dpi * threshold / ReferenceDpi);
        Ui.DragThreshold = Math.Max(threshold, scaled);
    }
}
