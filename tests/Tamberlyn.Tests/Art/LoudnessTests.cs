using Tamberlyn.Art;

namespace Tamberlyn.Tests.Art;

/// <summary>The meter against signals whose loudness is known from the broadcast standard's own examples.</summary>
public class LoudnessTests
{
    private const int Rate = 48000;

    private static float[] Sine(float hz, float amplitude, float seconds, float phase = 0f) =>
        [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(MathF.Tau * hz * i / Rate + phase))];

    [Theory]
    // A full-scale 1 kHz tone reads -3.01 LUFS; each halving of amplitude takes 6.02 LU off.
    [InlineData(1f, -3.01)]
    [InlineData(0.5f, -9.03)]
    [InlineData(0.1f, -23.01)]
    public void A_1_kHz_tone_reads_its_known_loudness(float amplitude, double lufs)
    {
        var tone = Sine(997f, amplitude, 5f);
        Assert.Equal(lufs, Loudness.Integrated(tone, Rate), 0.1);
        Assert.Equal(lufs, Loudness.ShortTermMax(tone, Rate), 0.1);
    }

    [Fact]
    public void K_weighting_lifts_the_treble_and_drops_the_deep_bass()
    {
        var reference = Loudness.Integrated(Sine(997f, 0.5f, 4f), Rate);
        Assert.InRange(Loudness.Integrated(Sine(4000f, 0.5f, 4f), Rate) - reference, 3.0, 4.5);
        Assert.InRange(Loudness.Integrated(Sine(25f, 0.5f, 4f), Rate) - reference, -14.0, -6.0);
    }

    [Fact]
    public void Gating_ignores_silence_and_quiet_passages()
    {
        // 10 s of -20 dBFS tone, then 10 s of silence and 10 s of a tone 30 dB under it: both are gated out.
        var loud = Sine(997f, 0.1f, 10f);
        var quiet = Sine(997f, 0.00316f, 10f);
        float[] signal = [.. loud, .. new float[10 * Rate], .. quiet];
        Assert.Equal(Loudness.Integrated(loud, Rate), Loudness.Integrated(signal, Rate), 0.1);
    }

    [Fact]
    public void True_peak_finds_the_crest_between_samples()
    {
        // A quarter of the sample rate, 45 degrees off: every sample lands at 0.707 of the crest.
        var tone = Sine(Rate / 4f, 0.9f, 0.5f, MathF.PI / 4f);
        Assert.Equal(-3.0, Loudness.Db(tone.Max(MathF.Abs)) - Loudness.Db(0.9), 0.05);
        Assert.Equal(Loudness.Db(0.9), Loudness.TruePeak(tone), 0.3);
        Assert.Equal(Loudness.Db(0.5), Loudness.TruePeak(Sine(1000f, 0.5f, 0.5f)), 0.05);
    }
}
