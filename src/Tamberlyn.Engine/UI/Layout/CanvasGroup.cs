namespace Tamberlyn.Engine;

/// <summary>
/// Fades, disables or lets touches through a whole panel. Alphas multiply down the hierarchy. A panel faded
/// to nothing is neither drawn nor hit: an invisible panel must not swallow touches meant for what lies behind.
/// </summary>
public sealed class CanvasGroup : UiElement
{
    /// <summary>Below this alpha a group counts as invisible.</summary>
    internal const float InvisibleAlpha = 0.001f;

    [Serialized]
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, no control below reacts (they show their disabled look).</summary>
    [field: Serialized]
    public bool Interactable { get; set; } = true;

    /// <summary>When false, touches pass through everything below as if it were not there.</summary>
    [field: Serialized]
    public bool BlocksRaycasts { get; set; } = true;
}
