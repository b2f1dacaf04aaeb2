/*
 * Checks audio playback and clip handling against a headless host, whose AudioOutput.Recording
 * keeps the events that would have gone to a device. Playback tests put a source on a new
 * GameObject, move game time on with Host.Step or Host.RunFor, then read the recording or
 * IsPlaying. Clips come from a sample array or from a recipe, a delegate that makes the samples
 * later; the recipe tests count its runs, and one holds it back with a gate to fix the order of
 * events. The encoding and format tests call WavEncoder and AudioClip directly, without a source.
 */
using System.Buffers.Binary;
using Tamberlyn.Engine.Tests.Core;

namespace Tamberlyn.Engine.Tests.Audio;

public class AudioTests : HostTest
{
    /// <summary>
    /// Mono at 44100 Hz, so the sample count alone sets the length: 0.5 s gives 22050 samples.
    /// </summary>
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
        // Changed only after both shots, so each recorded shot must carry the volume in force when
        // it was fired, and this change must come last in the recording.
        source.Volume = 0.12f;

        var recording = AudioOutput.Recording!;
        Assert.Equal(["bang", "click"], recording.PlayedClips);
        var shots = recording.Events.Where(e => e.Kind == AudioEventKind.OneShot).ToArray();
        Assert.Equal(0.613f, shots[0].Volume, 4);
        // The source's volume times the shot's own: 0.613 × 0.5 = 0.3065.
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
        // After 1 s both the loop and this 5 s shot would still be sounding, so IsPlaying turns
        // false only if Stop ends both.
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
        // Disabled before either call, so both ways of starting a sound are covered: the one-shot,
        // and Clip with Play.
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
        // The first host has to go before another can be made in the same context. The base class
        // disposes it again after the test, so a second Dispose must do no harm.
        Host.Dispose();
        using var next = new HeadlessHost();
        Assert.Empty(AudioOutput.Recording!.Events);
    }

    [Fact]
    public void Clips_become_16_bit_wav_with_clamped_samples()
    {
        // Six samples in two channels make three frames. 2 and -3 lie outside the range and clamp
        // to full scale, NaN becomes 0, and -1 maps to -32767 rather than -32768.
        var clip = AudioClip.Create("edge", [0f, 1f, -1f, 2f, -3f, float.NaN], 2, 22050);
        var wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // Offsets of the standard 44-byte WAV header: channels at 22, sample rate at 24, data size
        // at 40 (6 samples × 2 bytes = 12). The samples follow from 44.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short[] expected = [0, short.MaxValue, -short.MaxValue, short.MaxValue, -short.MaxValue, 0];
        Assert.Equal(expected, Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))));
        Assert.Equal(3, clip.FrameCount);
    }

    [Fact]
    public void A_clip_from_a_recipe_is_made_once_on_first_use_whichever_thread_asks()
    {
        var made = 0;
        var clip = AudioClip.Create("late", () =>
        {
            Interlocked.Increment(ref made);
            // Keeps the recipe running long enough for other threads to ask for the length
            // meanwhile; without the pause they would seldom overlap.
            Thread.Sleep(20);
            return new float[4410];
        }, 1, 44100);
        Assert.False(clip.IsLoaded);
        Assert.Equal(0, made);

        var lengths = new float[16];
        Parallel.For(0, lengths.Length, i => lengths[i] = clip.Length);
        Assert.Equal(1, made);
        Assert.True(clip.IsLoaded);
        Assert.All(lengths, l => Assert.Equal(0.1f, l, 4));

        // Played before anything made it, it still sounds for its whole length.
        var late = AudioClip.Create("later", () => new float[8820], 1, 44100);
        var source = Source();
        source.PlayOneShot(late);
        // 8820 samples last 0.2 s: still sounding at 0.15 s, over at 0.25 s.
        Host.RunFor(0.15);
        Assert.True(source.IsPlaying);
        Host.RunFor(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task A_clip_loaded_in_the_background_starts_when_made_without_holding_up_the_frame_or_other_sounds()
    {
        // Holds the recipe until it is set, so the first frame surely runs while "slow" is still
        // unmade.
        using var gate = new ManualResetEventSlim();
        var made = 0;
        var slow = AudioClip.Create("slow", () =>
        {
            gate.Wait();
            Interlocked.Increment(ref made);
            return new float[44100];
        }, 1, 44100, loadInBackground: true);
        var source = Source();
        var recording = AudioOutput.Recording!;

        source.PlayOneShot(slow);
        source.PlayOneShot(Tone("click", 0.1f));
        Host.Step();
        // Neither the frame nor a sound made already waits on it being made.
        Assert.Equal(["click"], recording.PlayedClips);
        Assert.True(source.IsPlaying);

        gate.Set();
        // The recipe runs in real time, which stepping frames does not advance, so the test waits
        // for it here and then steps once to let the sound start.
        await source.ClipsLoaded;
        Host.Step();
        Assert.Equal(["click", "slow"], recording.PlayedClips);
        Assert.Equal(1, made);

        // Let go, it is made again when next needed, with the same samples.
        slow.UnloadAudioData();
        Assert.False(slow.IsLoaded);
        // Reading the length runs the recipe again, which takes the count to 2. The gate is still
        // set, so this run does not block.
        Assert.Equal(1f, slow.Length, 4);
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_source_stopped_while_its_clip_is_made_never_plays_it()
    {
        var clip = AudioClip.Create("ambience", () => new float[4410], 1, 44100, loadInBackground: true);
        var source = Source();
        source.PlayOneShot(clip);
        source.Stop();
        // Makes the clip for certain, then runs frames, so a start left pending by Stop would show
        // up in the recording.
        clip.LoadAudioData();
        Host.RunFor(0.1);
        Assert.DoesNotContain("ambience", AudioOutput.Recording!.PlayedClips);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] samples = [0.5f, -0.5f];
        var clip = AudioClip.Create("copy", samples, 1, 44100);
        samples[0] = 1f;
        Assert.True(clip.IsLoaded);
        Assert.Equal([0.5f, -0.5f], clip.Samples);
    }

    /// <summary>
    /// The faults in turn: three channels, a rate of 100 Hz, three samples that do not fill whole
    /// stereo frames, and no samples. badFormat marks the first two, which can be told without the
    /// samples.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 3, true)]
    [InlineData(1, 100, 3, true)]
    [InlineData(2, 44100, 3, false)]
    [InlineData(1, 44100, 0, false)]
    public void Malformed_clips_are_refused(int channels, int frequency, int samples, bool badFormat)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], channels, frequency));
        // A recipe's format is checked when the clip is made, its samples when they are first needed.
        if (badFormat)
        {
            Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", () => new float[samples], channels, frequency));
            return;
        }
        var clip = AudioClip.Create("bad", () => new float[samples], channels, frequency);
        // Creation succeeded, so the error comes from reading the length, which needs the samples.
        // Throws wants exactly ArgumentException, while ThrowsAny above also takes types derived
        // from it.
        Assert.Throws<ArgumentException>(() => clip.Length);
    }
}
