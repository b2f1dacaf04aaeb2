using System.Buffers.Binary;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Audio;

public class AudioTests : HostTest
{
    private static AudioClip Tone(string name, float seconds) =>
        AudioClip.Create(name, Enumerable.Range(0, (int)(44100 * seconds)).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray(), 1, 44100);

    private static AudioSource Source() => new GameObject("Sound").AddComponent<AudioSource>();

    [Fact]
    public void The_headless_host_records_what_would_have_played()
    {
        var source = Source();
        var bang = Tone("bang", 0.5f);
        var click = Tone("click", 0.1f);

        source.Volume = 0.613f;
        source.PlayOneShot(bang);
        source.PlayOneShot(click, 0.5f);
        source.Volume = 0.12f;

        var recording = AudioOutput.Recording!;
        Assert.Equal(["bang", "click"], recording.PlayedClips);
        var shots = recording.Events.Where(e => e.Kind == AudioEventKind.OneShot).ToArray();
        Assert.Equal(0.613f, shots[0].Volume, 4);
        Assert.Equal(0.3065f, shots[1].Volume, 4);
        Assert.Equal(0.12f, recording.Events[^1].Volume, 4);
        Assert.Equal(AudioEventKind.Volume, recording.Events[^1].Kind);
    }

    [Fact]
    public void A_sound_plays_for_its_length_of_game_time_and_stop_ends_everything()
    {
        var source = Source();
        source.PlayOneShot(Tone("short", 0.2f));
        Host.RunFor(0.1);
        Assert.True(source.IsPlaying);
        Host.RunFor(0.2);
        Assert.False(source.IsPlaying);

        source.Clip = Tone("loop", 0.2f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Tone("extra", 5f));
        Host.RunFor(1);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing()
    {
        var source = Source();
        source.Enabled = false;
        source.PlayOneShot(Tone("muted", 0.2f));
        source.Clip = Tone("muted too", 0.2f);
        source.Play();
        Assert.Empty(AudioOutput.Recording!.PlayedClips);
    }

    [Fact]
    public void Each_host_starts_with_an_empty_recording()
    {
        Source().PlayOneShot(Tone("first", 0.1f));
        Host.Dispose();
        using var next = new HeadlessHost();
        Assert.Empty(AudioOutput.Recording!.Events);
    }

    [Fact]
    public void Clips_become_16_bit_wav_with_clamped_samples()
    {
        var clip = AudioClip.Create("edge", [0f, 1f, -1f, 2f, -3f, float.NaN], 2, 22050);
        var wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] expected = [0, short.MaxValue, -short.MaxValue, short.MaxValue, -short.MaxValue, 0];
        Assert.Equal(expected, Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))));
        Assert.Equal(3, clip.FrameCount);
    }

    [Theory]
    [InlineData(3, 44100, 3)]
    [InlineData(1, 100, 3)]
    [InlineData(2, 44100, 3)]
    [InlineData(1, 44100, 0)]
    public void Malformed_clips_are_refused(int channels, int frequency, int samples)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], channels, frequency));
    }
}
