namespace Tamberlyn.Engine;

/// <summary>Base of UI components: they live on an object with a <see cref="RectTransform"/>, added on first need.</summary>
public abstract class UiElement : Component
{
    private RectTransform? rect;

    public RectTransform RectTransform
    {
        get
        {
            if (rect == null || rect.IsDestroyed)
                rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return rect;
        }
    }

    protected override void Awake() => _ = RectTransform;
}
