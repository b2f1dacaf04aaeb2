namespace Tamberlyn.Engine;

/// <summary>A control that runs its click listeners when a finger goes down and lifts on it, or the keyboard presses it, while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e) => OnSubmit();

    public override void OnSubmit()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }
}
