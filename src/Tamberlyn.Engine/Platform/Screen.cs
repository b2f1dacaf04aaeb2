namespace Tamberlyn.Engine;

/// <summary>Screen size, density and safe area of the running host.</summary>
public static class Screen
{
    private static ScreenInfo info = new();

    public static int Width => info.Width;

    public static int Height => info.Height;

    public static float Dpi => info.Dpi;

    public static Rect SafeArea => info.SafeArea ?? new Rect(0, 0, info.Width, info.Height);

    internal static void Use(ScreenInfo value) => info = value;
}
