using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// Fades HUD texts that stand over the top of tall buildings (the level title, the strength caption, the order
/// stepper) while a finger works near them, so the player sees the building under the finger; they come back as
/// the finger goes. A finger on one of <see cref="spared"/> (the stepper's own buttons) fades nothing.
/// </summary>
public sealed class FadeNearFinger : Component
{
    public const float FadedAlpha = 0.2f;

    /// <summary>How far around a text a finger counts as near, as a share of the screen's height.</summary>
    public const float NearShare = 0.06f;

    public const float FadeSeconds = 0.15f;

    public List<GameObject> faded = [];

    public List<GameObject> spared = [];

    private readonly Dictionary<GameObject, CanvasGroup> groups = [];

    protected override void Update()
    {
        var margin = NearShare * Screen.Height;
        var touches = Input.Touches.Where(t => !spared.Any(s => s.ActiveInHierarchy && RectOf(s)?.Contains(t.Position) == true)).ToList();
        var near = touches.Count > 0 && faded.Any(f => f.ActiveInHierarchy && RectOf(f) is { } r
            && touches.Any(t => t.Position.X >= r.X - margin && t.Position.X <= r.XMax + margin && t.Position.Y >= r.Y - margin && t.Position.Y <= r.YMax + margin));
        var step = Time.DeltaTime / FadeSeconds;
        foreach (var f in faded)
        {
            if (!groups.TryGetValue(f, out var group))
                groups[f] = group = f.GetComponent<CanvasGroup>() ?? f.AddComponent<CanvasGroup>();
            group.Alpha = near ? MathF.Max(FadedAlpha, group.Alpha - step) : MathF.Min(1f, group.Alpha + step);
        }
    }

    private static Rect? RectOf(GameObject go) => go.GetComponent<RectTransform>()?.ScreenRect;
}
