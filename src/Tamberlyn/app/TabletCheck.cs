using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>A diagnostic line with the tablet decision, written into its text when first enabled.</summary>
public sealed class TabletCheck : Component
{
    public Text? isTablet;

    protected override void Start() =>
        isTablet?.Content = "isTablet: " + (Device.DecideTablet(Device.IsTablet, Screen.Width, Screen.Height) ? "True" : "False");
}
