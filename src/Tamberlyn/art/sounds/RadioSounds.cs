using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// Radio calls: a spoken line (recorded once by tools/radio from its text, and shipped in the assets) keyed up
/// with a squelch burst, squeezed through a radio's band with a little overdrive and hiss, and let go with a
/// second burst.
/// </summary>
internal static class RadioSounds
{
    private const float Lead = 0.2f;
    private const float Tail = 0.25f;

    /// <summary>The line shipped as "Radio/" + <paramref name="name"/>; <paramref name="seed"/> varies the squelch and hiss.</summary>
    public static float[] Line(string name, int seed)
    {
        var path = Path.Combine(ResourceStore.DefaultRoot, "Radio", name + ".wav");
        var (speech, rate) = MuLawWave.Read(File.ReadAllBytes(path));
        var voice = Resample(speech, rate);
        var x = new float[(int)((Lead + Tail) * Dsp.Rate) + voice.Length];
        Dsp.Mix(x, Squelch(seed, 0.12f), 0f, 0.5f);
        Dsp.Mix(x, voice, Lead);
        Dsp.Mix(x, Squelch(seed + 1, 0.18f), Lead + voice.Length / (float)Dsp.Rate + 0.04f, 0.6f);
        return Band(x, seed);
    }

    /// <summary>Linear interpolation up to the game's rate: the radio band takes off what it leaves above the speech.</summary>
    private static float[] Resample(float[] x, int rate)
    {
        var y = new float[(int)((long)x.Length * Dsp.Rate / rate)];
        var step = rate / (double)Dsp.Rate;
        for (var i = 0; i < y.Length; i++)
        {
            var at = i * step;
            var j = (int)at;
            var k = (float)(at - j);
            y[i] = x[j] * (1f - k) + x[Math.Min(j + 1, x.Length - 1)] * k;
        }
        return y;
    }

    private static float[] Squelch(int seed, float length)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed * 3 + 7);
        for (var i = 0; i < x.Length; i++)
            x[i] = n.Next() * Dsp.Gate(Dsp.Time(i), 0.002f, 0.03f, length);
        return x;
    }

    /// <summary>The radio: 300 Hz to 3 kHz, a little overdriven, with a constant faint hiss.</summary>
    private static float[] Band(float[] x, int seed)
    {
        var low = new Filter();
        var high = new Filter();
        var after = new Filter();
        var n = new SeededRandom(seed + 99);
        for (var i = 0; i < x.Length; i++)
        {
            var band = high.LowPass(low.HighPass(x[i], 300f), 3000f);
            // The overdrive adds harmonics of its own: the speaker's band takes them off again.
            x[i] = after.LowPass(Dsp.Soft(band * 1.6f) + n.Next() * 0.01f, 3400f);
        }
        return x;
    }
}
