namespace Tamberlyn.Engine;

/// <summary>One run's device facts and services, read through <see cref="Device"/>; the defaults suit the headless host.</summary>
public sealed class DeviceState
{
    private string? privateClipboard;

    public DeviceState()
    {
        ReadClipboard = () => privateClipboard;
        WriteClipboard = text => privateClipboard = text;
    }

    public string Language { get; internal set; } = SystemLanguage.Fallback;

    public bool IsTablet { get; internal set; }

    public ShadowQuality Shadows { get; set; } = WindowOptions.DefaultShadows;

    internal Func<string?> ReadClipboard { get; set; }

    internal Action<string> WriteClipboard { get; set; }

    /// <summary>A clock standing in for the device's calendar clock (see <see cref="LocalClock"/>); null reads the device's.</summary>
    internal Func<long>? LocalTicks { get; set; }

    internal Func<string, bool> OpenUrl { get; set; } = url => UrlOpener.Open(url);

    /// <summary>One buzz of the vibration motor; nothing on a desktop.</summary>
    internal Action Vibrate { get; set; } = () => { };
}
