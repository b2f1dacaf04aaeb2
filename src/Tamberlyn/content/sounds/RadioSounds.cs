namespace Tamberlyn.Art;

/// <summary>
/// Radio calls: a voice-like babble (a pitched buzz through moving vowel formants, with consonant hiss between
/// syllables) squeezed through a radio band, between squelch bursts. No words, but it reads as speech on a radio.
/// </summary>
internal static class RadioSounds
{
    // First and second formant of a few vowels (Hz).
    private static readonly (float F1, float F2)[] Vowels = [(730, 1090), (530, 1840), (270, 2290), (570, 840), (300, 870), (660, 1720)];

    /// <summary>A briefing: three or four short phrases.</summary>
    public static float[] Briefing(int seed) => Call(seed, phrases: 3 + seed % 2, syllables: 5);

    /// <summary>A "ready" acknowledgement: one short phrase.</summary>
    public static float[] Ready(int seed) => Call(seed + 50, phrases: 1, syllables: 3);

    private static float[] Call(int seed, int phrases, int syllables)
    {
        var n = new SeededRandom(seed);
        var voice = new List<float[]>();
        for (var p = 0; p < phrases; p++)
            voice.Add(Phrase(ref n, syllables + (int)(n.Unit() * 3f), pitch: 105f + 25f * n.Unit()));
        var length = 0.25f + voice.Sum(v => v.Length / (float)Dsp.Rate + 0.22f) + 0.3f;
        var x = Dsp.Buffer(length);
        Dsp.Mix(x, Squelch(seed, 0.12f), 0f, 0.5f);
        var at = 0.18f;
        foreach (var phrase in voice)
        {
            Dsp.Mix(x, phrase, at);
            at += phrase.Length / (float)Dsp.Rate + 0.22f;
        }
        Dsp.Mix(x, Squelch(seed + 1, 0.18f), at, 0.6f);
        return Dsp.Normalize(Dsp.Fade(Band(x, seed)), 0.8f);
    }

    private static float[] Phrase(ref SeededRandom n, int syllables, float pitch)
    {
        var parts = new List<float[]>();
        for (var s = 0; s < syllables; s++)
        {
            var from = Vowels[(int)(n.Unit() * Vowels.Length) % Vowels.Length];
            var to = Vowels[(int)(n.Unit() * Vowels.Length) % Vowels.Length];
            // Intonation falls through the phrase, with a lift on a stressed syllable.
            var stress = n.Unit() < 0.3f ? 1.15f : 1f;
            var hz = pitch * (1.1f - 0.2f * s / syllables) * stress;
            parts.Add(Syllable(ref n, from, to, hz, 0.09f + 0.1f * n.Unit(), consonant: n.Unit() < 0.6f));
        }
        var length = parts.Sum(p => p.Length) + Dsp.Rate / 10;
        var x = new float[length];
        var at = 0;
        foreach (var part in parts)
        {
            Array.Copy(part, 0, x, at, part.Length);
            at += part.Length;
        }
        return x;
    }

    private static float[] Syllable(ref SeededRandom n, (float F1, float F2) from, (float F1, float F2) to, float hz, float length, bool consonant)
    {
        var hiss = consonant ? 0.04f + 0.04f * n.Unit() : 0f;
        var x = Dsp.Buffer(hiss + length);
        var f1 = new Filter();
        var f2 = new Filter();
        var fricative = new Filter();
        var phase = 0f;
        var total = x.Length / (float)Dsp.Rate;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            if (t < hiss)
            {
                x[i] = fricative.HighPass(n.Next(), 3500f) * 0.3f * Dsp.Gate(t, 0.005f, 0.01f, hiss);
                continue;
            }
            var k = (t - hiss) / length;
            phase = (phase + hz * (1f + 0.02f * n.Next()) / Dsp.Rate) % 1f;
            // A glottal pulse: a sharp fall once a period, rich in harmonics for the formants to shape.
            var pulse = phase < 0.1f ? 1f - phase * 10f : -0.1f;
            var a = f1.BandPass(pulse, from.F1 + (to.F1 - from.F1) * k, 5f);
            var b = f2.BandPass(pulse, from.F2 + (to.F2 - from.F2) * k, 6f);
            x[i] = (a + 0.6f * b) * Dsp.Gate(t - hiss, 0.015f, 0.03f, total - hiss);
        }
        return x;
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
            x[i] = after.LowPass(Dsp.Soft(band * 2f) + n.Next() * 0.01f, 3400f);
        }
        return x;
    }
}
