using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Results;

/// <summary>
/// Rearranges a result screen on a tablet: the screen moves to its tablet place, drops its phone backdrop for the
/// tablet one and shrinks. On a phone nothing changes.
/// </summary>
public abstract class TabletScreenControl : Component
{
    public GameObject? tabletBG;

    /// <summary>The screen's place on a tablet.</summary>
    public GameObject? trasnformRef;

    protected abstract float TabletScale { get; }

    protected override void Start()
    {
        if (!DeviceTypeChecker.Instance.isTablet)
            return;
        if (GetComponent<RectTransform>() is { } rect && trasnformRef?.GetComponent<RectTransform>() is { } place)
            rect.Position = place.Position;
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = null;
            image.Color = new Color(0f, 0f, 0f, 0f);
        }
        Transform.LocalScale = new System.Numerics.Vector3(TabletScale);
        tabletBG?.SetActive(true);
    }
}
