namespace Tamberlyn.Engine;

/// <summary>Whether a window can be opened at all: without an X or Wayland display the window library crashes outright.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Tamberlyn needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set (run it on a desktop, or under xvfb-run).";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable);

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
}
