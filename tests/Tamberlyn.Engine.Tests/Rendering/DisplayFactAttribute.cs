namespace Tamberlyn.Engine.Tests.Rendering;

/// <summary>A test that opens a real window: skipped when the machine has no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
            Skip = "No display (DISPLAY / WAYLAND_DISPLAY unset); run under xvfb-run.";
    }
}
