namespace Tamberlyn.Engine;

/// <summary>The default window: portrait 9:16, as large as fits in most of the monitor.</summary>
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
}
