using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// The level's bomb budget is never used up: its counter stays invisible, whatever the HUD writes into it, and an
/// infinity sign stands in its place.
/// </summary>
public sealed class UnlimitBombControl : Component
{
    public Text? targetBombCountText;

    public GameObject? infinityIcon;

    protected override void Start()
    {
        targetBombCountText?.Color = Color.Clear;
        infinityIcon?.SetActive(true);
    }
}
