using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>The budget counter's text, moved to its tablet place like the dynamite box.</summary>
public sealed class DynamiteTextControl : Component
{
    public RectTransform? refPoint;

    public RectTransform? originalSprite;

    protected override void Start() => TabletPlacement.Apply(GetComponent<RectTransform>(), refPoint, originalSprite);
}
