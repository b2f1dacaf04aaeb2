namespace Tamberlyn.Art;

/// <summary>
/// Loudness as broadcast meters read it: K-weighted mean square in 400 ms blocks (momentary) and 3 s windows
/// (short-term), the integrated value gated at -70 LUFS and 10 LU under the ungated mean, and the true peak
/// from 4x oversampling. Mono samples. A clip shorter than a window is measured as if silence followed it,
/// which is what a meter shows when the clip is played.
/// </summary>
public static class Loudness
{
    public readonly record struct Reading(double Integrated, double ShortTermMax, double MomentaryMax, double TruePeak, double SamplePeak, double Dc);

    private const double Offset = -0.691;
    private const double Step = 0.1;

    public static Reading Measure(ReadOnlySpan<float> x, int rate)
    {
        var energy = WeightedEnergy(x, rate);
        var dc = 0.0;
        var peak = 0f;
        foreach (var s in x)
        {
            dc += s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return new Reading(Integrated(energy), MaxWindow(energy, 3.0), MaxWindow(energy, 0.4),
            Db(TruePeakLinear(x)), Db(peak), dc / Math.Max(1, x.Length));
    }

    public static double Integrated(ReadOnlySpan<float> x, int rate) => Integrated(WeightedEnergy(x, rate));

    public static double ShortTermMax(ReadOnlySpan<float> x, int rate) => MaxWindow(WeightedEnergy(x, rate), 3.0);

    /// <summary>The highest level between samples, in dBTP.</summary>
    public static double TruePeak(ReadOnlySpan<float> x) => Db(TruePeakLinear(x));

    public static double Db(double linear) => linear <= 0 ? double.NegativeInfinity : 20.0 * Math.Log10(linear);

    /// <summary>
    /// The K-weighted square summed over each 100 ms step (the last one partial): every block and window starts on
    /// a step, so it is a sum of whole steps, and a long ambience needs no per-sample table.
    /// </summary>
    private static Steps WeightedEnergy(ReadOnlySpan<float> x, int rate)
    {
        var shelf = Biquad.Shelf(rate);
        var highPass = Biquad.HighPass(rate);
        var length = (int)(Step * rate);
        var sums = new double[(x.Length + length - 1) / length];
        for (var i = 0; i < x.Length; i++)
        {
            var y = highPass.Next(shelf.Next(x[i]));
            sums[i / length] += y * y;
        }
        return new Steps(sums, length);
    }

    private readonly record struct Steps(double[] Sums, int Length);

    /// <summary>Loudness of windows of <paramref name="seconds"/> a step apart; at least one, as if silence followed a short clip.</summary>
    private static IEnumerable<double> Blocks(Steps steps, double seconds)
    {
        var count = (int)Math.Round(seconds / Step);
        for (var start = 0; start == 0 || start + count <= steps.Sums.Length; start++)
        {
            var sum = 0.0;
            for (var k = start; k < Math.Min(start + count, steps.Sums.Length); k++)
                sum += steps.Sums[k];
            yield return Offset + 10.0 * Math.Log10(Math.Max(sum / (count * steps.Length), 1e-20));
        }
    }

    private static double MaxWindow(Steps steps, double seconds) => Blocks(steps, seconds).Max();

    private static double Integrated(Steps steps)
    {
        var blocks = Blocks(steps, 0.4).Where(l => l > -70.0).ToArray();
        if (blocks.Length == 0)
            return double.NegativeInfinity;
        var relative = Mean(blocks) - 10.0;
        var gated = blocks.Where(l => l > relative).ToArray();
        return Mean(gated);
    }

    /// <summary>Blocks are averaged as energies, not as decibels.</summary>
    private static double Mean(double[] loudness) =>
        Offset + 10.0 * Math.Log10(loudness.Average(l => Math.Pow(10.0, (l - Offset) / 10.0)));

    private static double TruePeakLinear(ReadOnlySpan<float> x)
    {
        var peak = 0.0;
        foreach (var s in x)
            peak = Math.Max(peak, Math.Abs(s));
        // Only near loud samples can the wave between them rise above the sample peak by the dB or so that matters.
        var near = peak * 0.6;
        for (var i = 0; i + 1 < x.Length; i++)
        {
            if (Math.Abs(x[i]) < near && Math.Abs(x[i + 1]) < near)
                continue;
            for (var phase = 1; phase < Oversampling; phase++)
                peak = Math.Max(peak, Math.Abs(Interpolate(x, i, phase)));
        }
        return peak;
    }

    private const int Oversampling = 4;
    private const int HalfTaps = 12;
    private static readonly double[][] Kernels = MakeKernels();

    /// <summary>The wave at <paramref name="i"/> + <paramref name="phase"/>/4 samples, by windowed sinc.</summary>
    private static double Interpolate(ReadOnlySpan<float> x, int i, int phase)
    {
        var kernel = Kernels[phase];
        var sum = 0.0;
        for (var k = -HalfTaps + 1; k <= HalfTaps; k++)
        {
            var j = i + k;
            if (j >= 0 && j < x.Length)
                sum += x[j] * kernel[k + HalfTaps - 1];
        }
        return sum;
    }

    private static double[][] MakeKernels()
    {
        var kernels = new double[Oversampling][];
        for (var phase = 0; phase < Oversampling; phase++)
        {
            var kernel = new double[2 * HalfTaps];
            for (var k = -HalfTaps + 1; k <= HalfTaps; k++)
            {
                var t = k - phase / (double)Oversampling;
                var sinc = Math.Abs(t) < 1e-9 ? 1.0 : Math.Sin(Math.PI * t) / (Math.PI * t);
                var window = 0.5 + 0.5 * Math.Cos(Math.PI * t / HalfTaps);
                kernel[k + HalfTaps - 1] = sinc * window;
            }
            kernels[phase] = kernel;
        }
        return kernels;
    }

    /// <summary>The two stages of the K weighting, designed for any sample rate.</summary>
    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double z1;
        private double z2;

        public double Next(double x)
        {
            var y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }

        /// <summary>The head's effect: +4 dB above about 1.7 kHz.</summary>
        public static Biquad Shelf(int rate)
        {
            const double gain = 3.999843853973347, fc = 1681.974450955533, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * fc / rate);
            var vh = Math.Pow(10.0, gain / 20.0);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1.0 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        }

        /// <summary>The ear's loss of the lowest bass: a second-order high-pass at 38 Hz.</summary>
        public static Biquad HighPass(int rate)
        {
            const double fc = 38.13547087602444, q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * fc / rate);
            var a0 = 1.0 + k / q + k * k;
            return new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        }
    }
}
