using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// Decides once per run whether the device is a tablet and publishes the answer to every scene. The first
/// checker becomes <see cref="Instance"/> and survives scene loads; later copies remove their own object.
/// </summary>
public sealed class DeviceTypeChecker : Component
{
    private bool checkedOnce;

    /// <summary>The decision; false until the check has run.</summary>
    public bool isTablet;

    /// <summary>The live checker; one is made when no scene placed any (a level opened straight from the command line).</summary>
    public static DeviceTypeChecker Instance =>
        SingleInstance.Find<DeviceTypeChecker>() ?? new GameObject(nameof(DeviceTypeChecker)).AddComponent<DeviceTypeChecker>();

    protected override void Awake() => SingleInstance.Claim(this);

    protected override void OnEnable()
    {
        if (checkedOnce || !ReferenceEquals(SingleInstance.Find<DeviceTypeChecker>(), this))
            return;
        checkedOnce = true;
        GetDeviceType();
    }

    /// <summary>
    /// A tablet when the window was opened as one ("--tablet", or a screen squarer than a phone's), else when the
    /// screen as it is now has a tablet's shape; a later change of size does not change the decision.
    /// </summary>
    public void GetDeviceType()
    {
        isTablet = Device.DecideTablet(Device.IsTablet, Screen.Width, Screen.Height);
        Log.Info("isTablet" + (isTablet ? "True" : "False"));
    }
}
