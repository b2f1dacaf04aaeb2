namespace Tamberlyn.Engine;

/// <summary>The audio output of one engine run: the window's device, or a recording one.</summary>
internal sealed class AudioSystem(IAudioBackend backend) : IEngineSystem
{
    public IAudioBackend Backend { get; } = backend;

    public static AudioSystem Require =>
        EngineHost.Current?.AudioSystem ?? throw new InvalidOperationException("No engine host is running: audio needs one.");

    public void EndFrame() => Backend.Update(Time.DeltaTime);

    public void Dispose() => Backend.Dispose();
}
