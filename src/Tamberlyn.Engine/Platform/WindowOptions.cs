namespace Tamberlyn.Engine;

/// <summary>
/// How the window opens: its client size in pixels (portrait, fitted to the monitor, when not given), tablet layouts
/// whatever the shape, and a language instead of the environment's. The game reads them from its command line.
/// </summary>
public sealed record WindowOptions
{
    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Tablet { get; init; }

    public string? Language { get; init; }

    /// <summary>How the sun's shadows are drawn at first (see <see cref="Device.Shadows"/>).</summary>
    public ShadowQuality Shadows { get; init; } = DefaultShadows;

    /// <summary>Low: the ground alone takes the shadows, which a software renderer draws within its frame.</summary>
    public const ShadowQuality DefaultShadows = ShadowQuality.Low;

    /// <summary>Where the screenshot key saves its pictures; by default the data folder as it is when the picture is taken.</summary>
    public string? ScreenshotFolder { get; init; }
}
