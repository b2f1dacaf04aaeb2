using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Tamberlyn.Engine;

/// <summary>
/// Sound through the audio device. One raylib sound plays one voice at a time, so each clip keeps a small pool of
/// aliases for overlapping one-shots (the oldest is taken over when all are busy). Looping main voices are music
/// streams, fed every frame, and so are long one-shots (ambiences that last minutes), which as a loaded sound would
/// sit in the device's format for the rest of the run. Only made when the device opened: without one some raylib
/// calls crash.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int VoicesPerClip = 8;

    /// <summary>One-shots longer than this (seconds) are streamed from the clip's own samples.</summary>
    private const float StreamLongerThan = 20f;

    // raylib mixes in 32-bit float stereo at the device's rate, which it does not report; 48 kHz is the usual one,
    // and another rate only stretches the limiter's timing a little.
    private const int DeviceRate = 48000;
    private const int DeviceChannels = 2;

    // The device's mixer calls back on its own thread into a static function: this is the one limiter it uses.
    private static PeakLimiter? master;

    private readonly Dictionary<int, ClipVoices> clips = [];
    private readonly Dictionary<int, float> volumes = [];
    private readonly Dictionary<int, Streamed> loops = [];
    private readonly List<(int Source, Streamed Music, float Scale)> streams = [];
    private long started;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;
        master = MasterBus.CreateLimiter(DeviceRate, DeviceChannels);
        Raylib.AttachAudioMixedProcessor(&LimitMix);
        return new RaylibAudioBackend();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames)
    {
        master?.Process(new Span<float>(buffer, (int)frames * DeviceChannels));
    }

    public void Play(int source, AudioClip clip, float volume, bool loop)
    {
        StopMain(source);
        volumes[source] = volume;
        if (loop)
        {
            loops[source] = OpenStream(clip, looping: true, volume);
            return;
        }
        Start(source, clip, 1f, main: true);
    }

    public void PlayOneShot(int source, AudioClip clip, float volume, float volumeScale)
    {
        volumes[source] = volume;
        if (clip.Length > StreamLongerThan)
            streams.Add((source, OpenStream(clip, looping: false, volume * volumeScale), volumeScale));
        else
            Start(source, clip, volumeScale, main: false);
    }

    private static Streamed OpenStream(AudioClip clip, bool looping, float volume)
    {
        var wav = WavEncoder.Encode(clip);
        var handle = GCHandle.Alloc(wav, GCHandleType.Pinned);
        var type = Encoding.ASCII.GetBytes(".wav\0");
        Music music;
        fixed (byte* t = type)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, (byte*)handle.AddrOfPinnedObject(), wav.Length);
        music.Looping = looping;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        return new Streamed(music, handle);
    }

    private static void Close(Streamed stream)
    {
        Raylib.StopMusicStream(stream.Music);
        Raylib.UnloadMusicStream(stream.Music);
        stream.Data.Free();
    }

    private void CloseStreams(Func<(int Source, Streamed Music, float Scale), bool> which)
    {
        foreach (var stream in streams.Where(which).ToArray())
        {
            Close(stream.Music);
            streams.Remove(stream);
        }
    }

    public void Stop(int source)
    {
        StopMain(source);
        CloseStreams(s => s.Source == source);
        foreach (var voice in VoicesOf(source))
        {
            Raylib.StopSound(voice.Sound);
            voice.Owner = 0;
        }
    }

    public void SetVolume(int source, float volume)
    {
        volumes[source] = volume;
        foreach (var voice in VoicesOf(source))
            Raylib.SetSoundVolume(voice.Sound, volume * voice.Scale);
        if (loops.TryGetValue(source, out var loop))
            Raylib.SetMusicVolume(loop.Music, volume);
        foreach (var stream in streams.Where(s => s.Source == source))
            Raylib.SetMusicVolume(stream.Music.Music, volume * stream.Scale);
    }

    public bool IsPlaying(int source) =>
        VoicesOf(source).Any(v => Raylib.IsSoundPlaying(v.Sound)) || (loops.TryGetValue(source, out var l) && Raylib.IsMusicStreamPlaying(l.Music))
        || streams.Any(s => s.Source == source);

    public void Update(float deltaSeconds)
    {
        foreach (var loop in loops.Values)
            Raylib.UpdateMusicStream(loop.Music);
        foreach (var (_, stream, _) in streams)
            Raylib.UpdateMusicStream(stream.Music);
        CloseStreams(s => !Raylib.IsMusicStreamPlaying(s.Music.Music));
        foreach (var pool in clips.Values)
        {
            foreach (var voice in pool.Voices)
            {
                if (voice.Owner != 0 && !Raylib.IsSoundPlaying(voice.Sound))
                    voice.Owner = 0;
            }
        }
    }

    private void Start(int source, AudioClip clip, float scale, bool main)
    {
        var pool = Pool(clip);
        // Free voice first, then a new alias while the pool has fewer than eight, then the oldest.
        // A ninth overlapping play of one clip therefore cuts off the first.
        var voice = pool.Voices.FirstOrDefault(v => v.Owner == 0 && !Raylib.IsSoundPlaying(v.Sound));
        if (voice == null && pool.Voices.Count < VoicesPerClip)
        {
            voice = new Voice(Raylib.LoadSoundAlias(pool.Voices[0].Sound));
            pool.Voices.Add(voice);
        }
        voice ??= pool.Voices.MinBy(v => v.Started)!;
        Raylib.StopSound(voice.Sound);
        voice.Owner = source;
        voice.Main = main;
        voice.Scale = scale;
        voice.Started = ++started;
        Raylib.SetSoundVolume(voice.Sound, volumes.GetValueOrDefault(source, 1f) * scale);
        Raylib.PlaySound(voice.Sound);
    }

    /// <summary>
    /// Encodes and loads a clip on first use and keeps it under its id until Dispose, so samples
    /// changed later under the same id are not heard.
    /// </summary>
    private ClipVoices Pool(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Id, out var pool))
            return pool;
        var wav = WavEncoder.Encode(clip);
        var type = Encoding.ASCII.GetBytes(".wav\0");
        Wave wave;
        fixed (byte* t = type)
        fixed (byte* data = wav)
            wave = Raylib.LoadWaveFromMemory((sbyte*)t, data, wav.Length);
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go at once.
        Raylib.UnloadWave(wave);
        pool = new ClipVoices();
        pool.Voices.Add(new Voice(sound));
        clips[clip.Id] = pool;
        return pool;
    }

    private void StopMain(int source)
    {
        foreach (var voice in VoicesOf(source).Where(v => v.Main))
        {
            Raylib.StopSound(voice.Sound);
            voice.Owner = 0;
        }
        if (loops.Remove(source, out var loop))
            Close(loop);
    }

    private IEnumerable<Voice> VoicesOf(int source) => clips.Values.SelectMany(p => p.Voices).Where(v => v.Owner == source);

    public void Dispose()
    {
        foreach (var source in loops.Keys.ToArray())
            StopMain(source);
        CloseStreams(_ => true);
        foreach (var pool in clips.Values)
        {
            for (var i = pool.Voices.Count - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(pool.Voices[i].Sound);
            Raylib.UnloadSound(pool.Voices[0].Sound);
        }
        clips.Clear();
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
        master = null;
    }

    private sealed class ClipVoices
    {
        public readonly List<Voice> Voices = [];
    }

    private sealed class Voice(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>
        /// Source id playing on this voice; 0 means free, so a source needs a non-zero id.
        /// </summary>
        public int Owner { get; set; }

        public bool Main { get; set; }

        public float Scale { get; set; } = 1f;

        public long Started { get; set; }
    }

    private readonly record struct Streamed(Music Music, GCHandle Data);
}
