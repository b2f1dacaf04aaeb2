namespace Tamberlyn.Engine;

/// <summary>The drawable area as the backend reports it each frame.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 720;

    public int Height { get; set; } = 1280;

    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches and rounded corners; the whole window on a desktop.</summary>
    public Rect? SafeArea { get; set; }
}
