namespace Tamberlyn.Engine;

/// <summary>The window's size: by default portrait 9:16, as large as fits in most of the monitor; a size asked for
/// is kept unless the monitor cannot show it whole.</summary>
public static class WindowSizing
{
    public const float Share = 0.9f;

    public static (int Width, int Height) FitPortrait(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (720, 1280);
        var height = monitorHeight * Share;
        var width = height * 9f / 16f;
        if (width > monitorWidth * Share)
        {
            width = monitorWidth * Share;
            height = width * 16f / 9f;
        }
        return (Math.Max(90, (int)width), Math.Max(160, (int)height));
    }

    /// <summary>
    /// The size asked for, or, when the monitor cannot show it whole, the largest size of the same shape that fits
    /// in most of the monitor, as the default does: a window larger than the screen puts the interface out of sight.
    /// </summary>
    public static (int Width, int Height) FitRequested(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight))
            return (width, height);
        var scale = Math.Min(monitorWidth * Share / width, monitorHeight * Share / height);
        return (Math.Max(90, (int)MathF.Round(width * scale)), Math.Max(160, (int)MathF.Round(height * scale)));
    }
}
