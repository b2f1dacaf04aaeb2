namespace Tamberlyn.Engine;

/// <summary>
/// Audio without a device: nothing is heard, but every request is recorded (tests read <see cref="Events"/>) and
/// each voice counts as playing for its clip's length of game time, so code that waits for a sound still works.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> events = [];
    private readonly List<(int Source, double Until)> voices = [];
    private double now;

    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Names of the clips started, in order (main voices and one-shots).</summary>
    public IEnumerable<string> PlayedClips =>
        events.Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).Select(e => e.Clip!);

    public void Play(int source, AudioClip clip, float volume, bool loop)
    {
        events.Add(new AudioEvent(AudioEventKind.Play, source, clip.Name, volume, loop, now));
        voices.Add((source, loop ? double.PositiveInfinity : now + clip.Length));
    }

    public void PlayOneShot(int source, AudioClip clip, float volume, float volumeScale)
    {
        events.Add(new AudioEvent(AudioEventKind.OneShot, source, clip.Name, volume * volumeScale, false, now));
        voices.Add((source, now + clip.Length));
    }

    public void Stop(int source)
    {
        events.Add(new AudioEvent(AudioEventKind.Stop, source, null, 0f, false, now));
        voices.RemoveAll(v => v.Source == source);
    }

    public void SetVolume(int source, float volume) =>
        events.Add(new AudioEvent(AudioEventKind.Volume, source, null, volume, false, now));

    public bool IsPlaying(int source) => voices.Any(v => v.Source == source && v.Until > now);

    public void Update(float deltaSeconds)
    {
        now += Math.Max(deltaSeconds, 0f);
        voices.RemoveAll(v => v.Until <= now);
    }

    public void Dispose()
    {
    }
}
