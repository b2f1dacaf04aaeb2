namespace Tamberlyn.Engine;

/// <summary>Screen size, density and safe area of the current host.</summary>
public static class Screen
{
    private static readonly ScreenInfo None = new();

    private static ScreenInfo Info => EngineHost.Current?.ScreenInfo ?? None;

    public static int Width => Info.Width;

    public static int Height => Info.Height;

    public static float Dpi => Info.Dpi;

    public static Rect SafeArea => Info.SafeArea ?? new Rect(0, 0, Info.Width, Info.Height);
}
