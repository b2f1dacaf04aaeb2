using Tamberlyn.Engine;

namespace Tamberlyn.Services;

/// <summary>Opens the document of the link word under the finger; taps beside the links do nothing.</summary>
public sealed class GdprTermsAndPrivacyLinkScript : Component, IPointerClickHandler
{
    public Text? text;

    public void OnPointerClick(PointerEvent e)
    {
        if (text?.FindLinkAt(e.Position) is { } address)
            Device.OpenUrl(address);
    }
}
