namespace Tamberlyn.Engine;

/// <summary>
/// Base of controls: the interactable switch (also off when a <see cref="CanvasGroup"/> above says so) and the
/// state look — normal, hovered, pressed while the finger stays on it, disabled — as a tint of
/// <see cref="TargetGraphic"/> (the object's own graphic unless set). A hovered control is also drawn a little
/// larger (<see cref="HoverScale"/>), which shows on pictures that a tint cannot brighten; hit testing keeps
/// the rectangle's own size.
/// </summary>
public abstract class Selectable : UiElement, IPointerDownHandler
{
    [Serialized]
    private Graphic? targetGraphic;

    [field: Serialized]
    public bool Interactable { get; set; } = true;

    [field: Serialized]
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>How much larger the control is drawn while the mouse is over it; 1 for no lift.</summary>
    [field: Serialized]
    public float HoverScale { get; set; } = DefaultHoverScale;

    public const float DefaultHoverScale = 1.06f;

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            Unhook();
            targetGraphic = value;
            if (IsActiveAndEnabled)
                Hook();
        }
    }

    /// <summary>Interactable itself and not switched off by any group above it.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable)
                return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }
            return true;
        }
    }

    public SelectionState State
    {
        get
        {
            if (!IsInteractable)
                return SelectionState.Disabled;
            var pointers = UiSystem.Current?.Pointers;
            if (pointers == null)
                return SelectionState.Normal;
            if (pointers.IsPressing(this))
                return SelectionState.Pressed;
            return pointers.IsHovering(this) ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    internal Color CurrentTint => Colors.For(State);

    public virtual void OnPointerDown(PointerEvent e)
    {
    }

    /// <summary>The keyboard pressed the control (Enter or Space while it has the focus).</summary>
    public virtual void OnSubmit()
    {
    }

    protected override void OnEnable()
    {
        targetGraphic ??= GetComponent<Graphic>();
        Hook();
    }

    protected override void OnDisable() => Unhook();

    private void Hook()
    {
        if (targetGraphic != null)
            targetGraphic.TintSource = this;
    }

    private void Unhook()
    {
        if (targetGraphic != null && targetGraphic.TintSource == this)
            targetGraphic.TintSource = null;
    }
}
