using Tamberlyn.App;
using Tamberlyn.Engine;

namespace Tamberlyn.Menu;

/// <summary>On a tablet the close button is shown; on a phone it stays as the scene has it.</summary>
public sealed class SpriteSelector : Component
{
    public GameObject? CloseButton;

    protected override void Start()
    {
        if (DeviceTypeChecker.Instance.isTablet)
            CloseButton?.SetActive(true);
    }
}
