using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Art;

/// <summary>A test that draws in a real (hidden) window: skipped when the machine has no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
            Skip = DisplayCheck.NoDisplayMessage;
    }
}
