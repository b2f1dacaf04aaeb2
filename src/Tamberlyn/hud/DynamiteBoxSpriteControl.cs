using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>The dynamite box beside the level's budget: full while the budget is above zero, empty otherwise (the HUD decides when).</summary>
public sealed class DynamiteBoxSpriteControl : Component
{
    public Sprite? emptyBox;

    public Sprite? fullBox;

    /// <summary>Where the box goes on a tablet.</summary>
    public RectTransform? refPoint;

    /// <summary>The picture whose edges follow <see cref="refPoint"/> on a tablet.</summary>
    public RectTransform? originalSprite;

    protected override void Start() => TabletPlacement.Apply(GetComponent<RectTransform>(), refPoint, originalSprite);

    public void SpriteControl() => GetComponent<Image>()?.Sprite = emptyBox;

    public void SpriteControlFull() => GetComponent<Image>()?.Sprite = fullBox;
}
