using Tamberlyn.Engine;

namespace Tamberlyn.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = 48000;

    /// <summary>Bursts far over the ceiling, in one channel or both, sudden or after silence, and a steady tone under it.</summary>
    public static TheoryData<string, float[]> Signals()
    {
        var random = new Random(5);
        var bursts = new float[Rate * 2];
        for (var i = 0; i < bursts.Length; i++)
        {
            var loud = i / 2 % 9000 < 2500 ? 4f : 0.3f;
            bursts[i] = (float)(random.NextDouble() * 2 - 1) * loud;
        }
        var step = new float[Rate];
        for (var i = Rate / 2; i < step.Length; i++)
            step[i] = i % 2 == 0 ? 6f : -6f;
        var tone = new float[Rate];
        for (var i = 0; i < tone.Length; i++)
            tone[i] = 0.5f * MathF.Sin(MathF.Tau * 440f * i / Rate);
        return new TheoryData<string, float[]> { { "noise bursts", bursts }, { "sudden full-scale square", step }, { "tone under the ceiling", tone } };
    }

    [Theory]
    [MemberData(nameof(Signals))]
    public void The_output_never_passes_the_ceiling_and_is_the_input_delayed_and_scaled(string signal, float[] input)
    {
        var limiter = new PeakLimiter(0.8f, Rate, channels: 2);
        var output = (float[])input.Clone();
        // As the device hands it over: in blocks of a few hundred frames.
        for (var at = 0; at < output.Length; at += 960)
            limiter.Process(output.AsSpan(at, Math.Min(960, output.Length - at)));
        var lag = limiter.LookAhead * 2;
        for (var i = 0; i < output.Length; i++)
        {
            Assert.True(MathF.Abs(output[i]) <= 0.8f * 1.000001f, $"{signal}: sample {i} is {output[i]}");
            var source = i >= lag ? input[i - lag] : 0f;
            // One gain for both channels of a frame, never above 1: the limiter only ever turns down.
            if (MathF.Abs(source) > 1e-3f)
                Assert.InRange(output[i] / source, 0f, 1.000001f);
        }
    }

    [Fact]
    public void A_signal_under_the_ceiling_passes_untouched()
    {
        var input = Enumerable.Range(0, 4800).Select(i => 0.7f * MathF.Sin(i * 0.05f)).ToArray();
        var output = PeakLimiter.Apply(input, 0.8f, Rate);
        Assert.Equal(input.Length, output.Length);
        for (var i = 0; i < input.Length; i++)
            Assert.Equal(input[i], output[i], 1e-6f);
    }

    [Fact]
    public void The_gain_recovers_after_a_peak()
    {
        var input = new float[Rate];
        input[100] = 4f;
        for (var i = Rate / 2; i < input.Length; i++)
            input[i] = 0.5f;
        var output = PeakLimiter.Apply(input, 0.8f, Rate);
        Assert.Equal(0.8f, MathF.Abs(output[100]), 1e-4f);
        // Half a second later the release has long let go: the steady level comes through whole.
        Assert.Equal(0.5f, output[^1], 1e-3f);
    }

    [Fact]
    public void Silence_is_not_poisoned_by_a_broken_sample()
    {
        var input = new float[2000];
        input[10] = float.NaN;
        input[1500] = 0.5f;
        var output = PeakLimiter.Apply(input, 0.8f, Rate);
        Assert.All(output, s => Assert.True(float.IsFinite(s)));
        Assert.Equal(0.5f, output[1500], 1e-3f);
    }
}
