namespace Tamberlyn.Engine;

/// <summary>The audio output of one engine run; the headless host gets a recording one the first time a sound is asked for.</summary>
internal sealed class AudioSystem(IAudioBackend backend) : IEngineSystem
{
    public IAudioBackend Backend { get; } = backend;

    public static AudioSystem Require
    {
        get
        {
            var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running: audio needs one.");
            if (host.GetSystem<AudioSystem>() is { } system)
                return system;
            system = new AudioSystem(new SilentAudioBackend());
            host.AddSystem(system);
            return system;
        }
    }

    public void EndFrame() => Backend.Update(Time.DeltaTime);

    public void Dispose() => Backend.Dispose();
}
