namespace Tamberlyn.Engine;

/// <summary>
/// Audio without a device: nothing is heard, but every request is recorded (tests read <see cref="Events"/>) and
/// each voice counts as playing for its clip's length of game time, so code that waits for a sound still works.
/// <see cref="RenderMix"/> mixes what was played the way the device would, master limiter included.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> events = [];
    private readonly List<(int Source, double Until)> voices = [];
    private readonly List<Voice> played = [];
    private readonly List<(int Source, double Time, float Volume)> levels = [];
    private double now;

    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Names of the clips started, in order (main voices and one-shots).</summary>
    public IEnumerable<string> PlayedClips =>
        events.Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.OneShot).Select(e => e.Clip!);

    public void Play(int source, AudioClip clip, float volume, bool loop)
    {
        End(source, mainOnly: true);
        events.Add(new AudioEvent(AudioEventKind.Play, source, clip.Name, volume, loop, now));
        voices.Add((source, loop ? double.PositiveInfinity : now + clip.Length));
        played.Add(new Voice(source, clip, now, 1f, true, loop));
        levels.Add((source, now, volume));
    }

    public void PlayOneShot(int source, AudioClip clip, float volume, float volumeScale)
    {
        events.Add(new AudioEvent(AudioEventKind.OneShot, source, clip.Name, volume * volumeScale, false, now));
        voices.Add((source, now + clip.Length));
        played.Add(new Voice(source, clip, now, volumeScale, false, false));
        levels.Add((source, now, volume));
    }

    public void Stop(int source)
    {
        events.Add(new AudioEvent(AudioEventKind.Stop, source, null, 0f, false, now));
        voices.RemoveAll(v => v.Source == source);
        End(source, mainOnly: false);
    }

    public void SetVolume(int source, float volume)
    {
        events.Add(new AudioEvent(AudioEventKind.Volume, source, null, volume, false, now));
        levels.Add((source, now, volume));
    }

    public bool IsPlaying(int source) => voices.Any(v => v.Source == source && v.Until > now);

    public void Update(float deltaSeconds)
    {
        now += Math.Max(deltaSeconds, 0f);
        voices.RemoveAll(v => v.Until <= now);
    }

    /// <summary>
    /// The mono mix of everything played from <paramref name="from"/> on, for <paramref name="seconds"/>: each voice
    /// at its source's volume as it changed, cut where its source was stopped, summed, and through the master
    /// limiter unless <paramref name="limited"/> is false.
    /// </summary>
    public float[] RenderMix(double from, double seconds, int rate = 48000, bool limited = true)
    {
        var mix = new float[(int)(seconds * rate)];
        foreach (var voice in played)
        {
            var changes = levels.Where(l => l.Source == voice.Source).ToArray();
            var level = 0;
            for (var i = Math.Max(0, (int)Math.Ceiling((voice.Start - from) * rate)); i < mix.Length; i++)
            {
                var t = from + i / (double)rate;
                if (t >= voice.End)
                    break;
                var frame = (long)((t - voice.Start) * voice.Clip.Frequency);
                if (frame >= voice.Clip.FrameCount && !voice.Loop)
                    break;
                // The source's volume applies to what it is playing, as it is changed.
                while (level + 1 < changes.Length && changes[level + 1].Time <= t)
                    level++;
                mix[i] += Sample(voice.Clip, (int)(frame % voice.Clip.FrameCount)) * voice.Scale * changes[level].Volume;
            }
        }
        return limited ? MasterBus.CreateLimiter(rate, 1).ProcessWhole(mix) : mix;
    }

    private static float Sample(AudioClip clip, int frame)
    {
        var sum = 0f;
        for (var c = 0; c < clip.Channels; c++)
            sum += clip.Samples[frame * clip.Channels + c];
        return sum / clip.Channels;
    }

    private void End(int source, bool mainOnly)
    {
        for (var i = 0; i < played.Count; i++)
        {
            var v = played[i];
            if (v.Source == source && v.End > now && (!mainOnly || v.Main))
                played[i] = v with { End = now };
        }
    }

    public void Dispose()
    {
    }

    private readonly record struct Voice(int Source, AudioClip Clip, double Start, float Scale, bool Main, bool Loop)
    {
        public double End { get; init; } = double.PositiveInfinity;
    }
}
