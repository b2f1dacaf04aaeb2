using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>The level HUD (tag "panelControl"). This part holds the restart button's look and the detonation flag.</summary>
public sealed class PanelControl : Component
{
    public Button? buttonRestart;

    public Sprite? ActiveRestartSprite;

    public Sprite? PassiveRestartSprite;

    /// <summary>Set when the detonation has started; the level timer counts only then.</summary>
    public bool isPressedDestroy;

    /// <summary>The restart button takes its active picture: the building is not coming down in time.</summary>
    public void ActiveRestartButton()
    {
        if (buttonRestart == null)
            return;
        if ((buttonRestart.TargetGraphic as Image ?? buttonRestart.GetComponent<Image>()) is { } image)
            image.Sprite = ActiveRestartSprite;
    }
}
