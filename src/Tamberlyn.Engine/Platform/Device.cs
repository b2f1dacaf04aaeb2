namespace Tamberlyn.Engine;

/// <summary>
/// Facts about the device and a few of its services: language, tablet or phone, opening addresses, the
/// clipboard. The host fills them at start; the defaults suit the headless host (English, phone, a private clipboard).
/// </summary>
public static class Device
{
    /// <summary>A tablet's screen is squarer than this (short side over long side); phones are 9:16 (0.5625) or taller.</summary>
    public const float TabletAspect = 0.6f;

    private static Func<string?> readClipboard = () => privateClipboard;
    private static Action<string> writeClipboard = text => privateClipboard = text;
    private static Func<string, bool> openUrl = url => UrlOpener.Open(url);
    private static Action vibrate = () => { };
    private static string? privateClipboard;

    /// <summary>Lower-case ISO 639-1 code of the system language (see <see cref="SystemLanguage"/>).</summary>
    public static string Language { get; internal set; } = SystemLanguage.Fallback;

    /// <summary>Decided once when the host starts.</summary>
    public static bool IsTablet { get; internal set; }

    public static string ClipboardText
    {
        get => readClipboard() ?? "";
        set => writeClipboard(value ?? "");
    }

    /// <summary>Opens a web or mail address with the default handler; false when it could not be started.</summary>
    public static bool OpenUrl(string url) => openUrl(url);

    /// <summary>One short buzz of the vibration motor; a desktop has none, so nothing is felt unless a hook is set.</summary>
    public static void Vibrate() => vibrate();

    /// <summary>Replaces what <see cref="Vibrate"/> does (null: nothing), for a platform with a motor or a test that counts.</summary>
    public static void UseVibrator(Action? motor) => vibrate = motor ?? (() => { });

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
        readClipboard = read;
        writeClipboard = write;
    }

    /// <summary>Replaces the opener behind <see cref="OpenUrl"/> (null: the desktop's default handler), for a test that records.</summary>
    public static void UseUrlOpener(Func<string, bool>? open) => openUrl = open ?? (url => UrlOpener.Open(url));
}
