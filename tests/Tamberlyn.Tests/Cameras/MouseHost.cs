using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Cameras;

/// <summary>The headless frame loop fed by a <see cref="MouseInput"/> instead of scripted fingers.</summary>
public sealed class MouseHost(MouseInput mouse) : EngineHost(new HostOptions { Reproducible = true }, mouse)
{
    public MouseInput Mouse { get; } = mouse;
}
