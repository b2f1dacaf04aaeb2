/*
 * Plays sounds on a headless host and examines the samples that AudioOutput.Recording renders from
 * them afterwards. One test compares the mix with and without the limiter at a worst-case pile-up;
 * the other changes a source's volume between clock steps and reads single samples of the result.
 */
using Tamberlyn.Art;
using Tamberlyn.Audio;
using Tamberlyn.Engine;

namespace Tamberlyn.Tests.Art;

/// <summary>The final mix of the loudest moment a level has: every blast and collapse started in one frame.</summary>
public sealed class MasterLimiterTests : IDisposable
{
    /// <summary>
    /// Entered before the test body makes its host and left in Dispose after it, so the host lives
    /// wholly inside the context.
    /// </summary>
    private readonly RunContext run = new RunContext().Enter();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_bomb_set_and_collapse_at_once_never_passes_the_ceiling(bool withCollapses)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Sound");
        var sound = go.AddComponent<SoundControl>();
        sound.audioSourceSound = go.AddComponent<AudioSource>();
        sound.clips = [.. Enumerable.Range(0, SoundNames.BombSetCount).Select(i => SoundBank.Get(SoundNames.Bomb(i)))];
        (sound.destroy2, sound.destroy4, sound.destroy6) =
            (SoundBank.Get(SoundNames.Destroy(2)), SoundBank.Get(SoundNames.Destroy(4)), SoundBank.Get(SoundNames.Destroy(6)));
        // Nothing moves the clock between these calls or the collapses below, so the sounds start
        // at the same instant and their peaks add up.
        for (var set = 0; set < SoundNames.BombSetCount; set++)
            sound.PlayBombSound(set, set);
        if (withCollapses)
        {
            sound.Destroy2();
            sound.Destroy4();
            sound.Destroy6();
        }
        var audio = AudioOutput.Recording!;
        // The same stretch is rendered twice, so the two mixes differ only by the limiter.
        var raw = audio.RenderMix(0, 8, limited: false);
        var mix = audio.RenderMix(0, 8);
        // Without the limiter the pile-up clips: the case is a real one.
        Assert.True(raw.Max(MathF.Abs) > MasterBus.Ceiling, $"the raw mix peaks at only {raw.Max(MathF.Abs):0.000}");
        // The small factor leaves room for float rounding at the ceiling.
        Assert.True(mix.Max(MathF.Abs) <= MasterBus.Ceiling * 1.00001f, $"the mix peaks at {mix.Max(MathF.Abs):0.000}");
        // It turns the peaks down, not the moment: the blasts keep most of their weight.
        Assert.True(Rms(mix) > Rms(raw) * 0.7f, $"the limited mix lost too much: {Rms(mix):0.000} against {Rms(raw):0.000}");
    }

    [Fact]
    public void The_mix_follows_the_shared_volume_and_stops()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Source").AddComponent<AudioSource>();
        var tone = AudioClip.Create("tone", [.. Enumerable.Repeat(0.5f, 48000)], 1, 48000);
        source.Volume = 0.5f;
        source.PlayOneShot(tone);
        var audio = AudioOutput.Recording!;
        // Update moves the clock on a quarter of a second at the volume set before it, so each
        // change must come ahead of its step.
        audio.Update(0.25f);
        source.Volume = 1f;
        audio.Update(0.25f);
        source.Stop();
        var mix = audio.RenderMix(0, 1, limited: false);
        // Sample 6000 lies in the first quarter second, where 0.5 at volume 0.5 gives 0.25; 18000
        // lies in the second, at full volume; 30000 comes after the stop, though the clip had half
        // its length left.
        Assert.Equal(0.25f, mix[6000], 1e-5f);
        Assert.Equal(0.5f, mix[18000], 1e-5f);
        Assert.Equal(0f, mix[30000]);
    }

    private static float Rms(float[] x) => MathF.Sqrt(x.Average(s => s * s));
}
