namespace Tamberlyn.Art;

/// <summary>
/// A state-variable filter (Chamberlin, oversampled twice for stability at high cutoffs): low, band and high pass
/// outputs from one state, the cutoff movable per sample for sweeps.
/// </summary>
internal struct Filter
{
    private float low;
    private float band;

    public float Low;
    public float Band;
    public float High;

    public void Run(float input, float cutoff, float resonance = 0.7f)
    {
        var f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoff, 10f, Dsp.Rate / 4.5f) / (2f * Dsp.Rate));
        var damp = 1f / Math.Clamp(resonance, 0.5f, 20f);
        for (var pass = 0; pass < 2; pass++)
        {
            low += f * band;
            High = input - low - damp * band;
            band += f * High;
        }
        Low = low;
        Band = band;
    }

    public float LowPass(float input, float cutoff, float resonance = 0.7f)
    {
        Run(input, cutoff, resonance);
        return Low;
    }

    public float BandPass(float input, float cutoff, float resonance = 1.5f)
    {
        Run(input, cutoff, resonance);
        return Band;
    }

    public float HighPass(float input, float cutoff, float resonance = 0.7f)
    {
        Run(input, cutoff, resonance);
        return High;
    }
}
