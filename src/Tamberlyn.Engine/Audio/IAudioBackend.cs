namespace Tamberlyn.Engine;

/// <summary>
/// Plays clips for audio sources, each known by a number. A source has one main voice (<see cref="Play"/>,
/// optionally looping) and any number of overlapping one-shots; its volume applies to all of them, also to
/// sounds already playing, and <see cref="Stop"/> silences all of them.
/// </summary>
public interface IAudioBackend : IDisposable
{
    void Play(int source, AudioClip clip, float volume, bool loop);

    void PlayOneShot(int source, AudioClip clip, float volume, float volumeScale);

    void Stop(int source);

    void SetVolume(int source, float volume);

    bool IsPlaying(int source);

    /// <summary>Once a frame: keeps streams fed and forgets finished voices.</summary>
    void Update(float deltaSeconds);
}
