namespace Tamberlyn.Art;

/// <summary>Building blocks of the synthesized sounds: buffers, envelopes, level and loop seams. Mono, 44.1 kHz.</summary>
internal static class Dsp
{
    public const int Rate = 44100;

    /// <summary>Peak level the finished sounds are brought to: loud, with headroom against clipping.</summary>
    public const float Peak = 0.89f;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static float Time(int sample) => sample / (float)Rate;

    /// <summary>A hit that rises in <paramref name="attack"/> seconds and decays with time constant <paramref name="decay"/>.</summary>
    public static float Hit(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls over <paramref name="release"/> before <paramref name="length"/>.</summary>
    public static float Gate(float t, float attack, float release, float length) =>
        t < 0f || t > length ? 0f : MathF.Min(MathF.Min(1f, t / MathF.Max(attack, 1e-4f)), MathF.Min(1f, (length - t) / MathF.Max(release, 1e-4f)));

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="atSeconds"/>, scaled.</summary>
    public static void Mix(float[] target, float[] source, float atSeconds, float gain = 1f)
    {
        var start = (int)(atSeconds * Rate);
        for (var i = 0; i < source.Length && start + i < target.Length; i++)
        {
            if (start + i >= 0)
                target[start + i] += source[i] * gain;
        }
    }

    /// <summary>Scales to <see cref="Peak"/> (a silent buffer stays silent) and removes any DC offset first.</summary>
    public static float[] Normalize(float[] x, float peak = Peak)
    {
        var mean = 0.0;
        foreach (var s in x)
            mean += s;
        mean /= x.Length;
        var max = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] -= (float)mean;
            max = MathF.Max(max, MathF.Abs(x[i]));
        }
        if (max > 1e-6f)
        {
            var k = peak / max;
            for (var i = 0; i < x.Length; i++)
                x[i] *= k;
        }
        return x;
    }

    /// <summary>Fades at both ends so a sound starts and stops without a click.</summary>
    public static float[] Fade(float[] x, float inSeconds = 0.002f, float outSeconds = 0.02f)
    {
        var fadeIn = Math.Min(x.Length, (int)(inSeconds * Rate));
        var fadeOut = Math.Min(x.Length, (int)(outSeconds * Rate));
        for (var i = 0; i < fadeIn; i++)
            x[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++)
            x[x.Length - 1 - i] *= i / (float)fadeOut;
        return x;
    }

    /// <summary>
    /// Takes the DC offset and the slow drift below about 20 Hz off a sound (a one-pole high-pass), which plucked
    /// strings and long reverb tails leave behind and which only costs headroom.
    /// </summary>
    public static float[] DcBlock(float[] x)
    {
        const float pole = 0.997f;
        var previous = 0f;
        var output = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            output = x[i] - previous + pole * output;
            previous = x[i];
            x[i] = output;
        }
        return x;
    }

    /// <summary>Half the sample rate: low-passed under the new limit first (24 dB an octave), then every other sample.</summary>
    public static float[] Halve(float[] x)
    {
        var first = new Filter();
        var second = new Filter();
        var y = new float[x.Length / 2];
        for (var i = 0; i < y.Length * 2; i++)
        {
            var v = second.LowPass(first.LowPass(x[i], 9000f), 9000f);
            if (i % 2 == 0)
                y[i / 2] = v;
        }
        return y;
    }

    /// <summary>Gentle saturation for weight without hard clipping.</summary>
    public static float Soft(float x) => MathF.Tanh(x);
}
