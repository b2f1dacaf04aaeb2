using Tamberlyn.Audio;
using Tamberlyn.Engine;

namespace Tamberlyn.Hud;

/// <summary>
/// The drop button: while placing charges it switches removal mode, in which a touch on a site only ever takes
/// its charge away. Leaving placement (the button turns non-interactable) ends removal mode.
/// </summary>
public sealed class RemovalModeToggle : Component
{
    public static readonly Color ActiveTint = new(1f, 0.55f, 0.5f);

    public PanelButtonInputPoints? panel;

    public Button? button;

    public void Toggle()
    {
        if (panel == null || button is not { IsInteractable: true })
            return;
        panel.IsDropButtonPressed = !panel.IsDropButtonPressed;
        SoundControl.Instance?.Click();
        ShowState();
    }

    protected override void LateUpdate()
    {
        if (panel == null || button == null)
            return;
        if (panel.IsDropButtonPressed && !button.IsInteractable)
            panel.IsDropButtonPressed = false;
        ShowState();
    }

    private void ShowState()
    {
        if (button?.TargetGraphic is { } graphic)
            graphic.Color = panel is { IsDropButtonPressed: true } ? ActiveTint : Color.White;
    }
}
