namespace Tamberlyn.Engine;

/// <summary>The audio output of the running host: the window's device, or a <see cref="SilentAudioBackend"/>.</summary>
public static class AudioOutput
{
    private static int nextSource;

    public static IAudioBackend Backend => AudioSystem.Require.Backend;

    /// <summary>The recording backend when there is no device (always on the headless host).</summary>
    public static SilentAudioBackend? Recording => Backend as SilentAudioBackend;

    internal static int NewSourceId() => Interlocked.Increment(ref nextSource);
}
