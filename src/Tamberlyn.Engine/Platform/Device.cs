namespace Tamberlyn.Engine;

/// <summary>
/// Facts about the device and a few of its services: language, tablet or phone, opening addresses, the
/// clipboard, of the current run. The host fills them at start; the defaults suit the headless host (English, phone,
/// a private clipboard).
/// </summary>
public static class Device
{
    /// <summary>A tablet's screen is squarer than this (short side over long side); phones are 9:16 (0.5625) or taller.</summary>
    public const float TabletAspect = 0.6f;

    private static DeviceState State => RunContext.Current.Device;

    /// <summary>Lower-case ISO 639-1 code of the system language (see <see cref="SystemLanguage"/>).</summary>
    public static string Language
    {
        get => State.Language;
        internal set => State.Language = value;
    }

    /// <summary>Decided once when the host starts.</summary>
    public static bool IsTablet
    {
        get => State.IsTablet;
        internal set => State.IsTablet = value;
    }

    /// <summary>How the window draws the sun's shadows: it starts from the window options and follows any change at once.</summary>
    public static ShadowQuality Shadows
    {
        get => State.Shadows;
        set => State.Shadows = value;
    }

    public static string ClipboardText
    {
        get => State.ReadClipboard() ?? "";
        set => State.WriteClipboard(value ?? "");
    }

    /// <summary>Opens a web or mail address with the default handler; false when it could not be started or is of another kind.</summary>
    public static bool OpenUrl(string url)
    {
        if (UrlOpener.IsAllowed(url))
            return State.OpenUrl(url);
        Log.Warning($"Not opening '{url}': only http, https and mailto addresses are opened.");
        return false;
    }

    /// <summary>One short buzz of the vibration motor; a desktop has none, so nothing is felt unless a hook is set.</summary>
    public static void Vibrate() => State.Vibrate();

    /// <summary>Replaces what <see cref="Vibrate"/> does (null: nothing), for a platform with a motor or a test that counts.</summary>
    public static void UseVibrator(Action? motor) => State.Vibrate = motor ?? (() => { });

    /// <summary>Tablet when asked for, else when the screen is squarer than <see cref="TabletAspect"/>.</summary>
    public static bool DecideTablet(bool forced, int width, int height)
    {
        if (forced)
            return true;
        if (width <= 0 || height <= 0)
            return false;
        return Math.Min(width, height) / (float)Math.Max(width, height) > TabletAspect;
    }

    internal static void UseClipboard(Func<string?> read, Action<string> write)
    {
        State.ReadClipboard = read;
        State.WriteClipboard = write;
    }

    /// <summary>Replaces the opener behind <see cref="OpenUrl"/> for this run (null: the desktop's default handler), for a test that records; only allowed addresses reach it.</summary>
    public static void UseUrlOpener(Func<string, bool>? open) => State.OpenUrl = open ?? (url => UrlOpener.Open(url));
}
