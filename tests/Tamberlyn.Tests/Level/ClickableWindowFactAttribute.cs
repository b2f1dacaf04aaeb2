using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Level;

/// <summary>A test that clicks into a real window through the X server: skipped without a display or without xdotool.</summary>
public sealed class ClickableWindowFactAttribute : FactAttribute
{
    public ClickableWindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
            Skip = DisplayCheck.NoDisplayMessage;
        else if (!OnPath("xdotool"))
            Skip = "xdotool is not installed (apt-get install xdotool): the test cannot press the mouse button.";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}
