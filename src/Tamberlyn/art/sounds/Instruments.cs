/*
 * Each instrument renders one note or hit sample by sample into a fresh mono buffer and returns
 * it, so the caller can mix it at any offset. Pitches come in as hertz, except for the pad, which
 * takes MIDI note numbers. Phases, filters and seeded noise live only within a call, so equal
 * arguments give equal samples. Levels are not normalized here, so balancing is left to the mix.
 */
namespace Tamberlyn.Art;

/// <summary>Single notes for jingles and music: bell, pluck, soft lead, pad, bass and drums.</summary>
internal static class Instruments
{
    /// <summary>An FM bell: bright attack, long shimmering decay.</summary>
    public static float[] Bell(float hz, float length, float brightness = 1f)
    {
        var x = Dsp.Buffer(length);
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // The modulation dies faster than a long note does: from 3 it is down to about 0.15
            // after half a second, leaving nearly a pure sine.
            var index = brightness * 3f * MathF.Exp(-t * 6f);
            // The ratio 3.5 puts overtones between the harmonics, which sounds metallic.
            var mod = MathF.Sin(MathF.Tau * hz * 3.5f * t) * index;
            x[i] = MathF.Sin(MathF.Tau * hz * t + mod) * Dsp.Hit(t, 0.002f, length * 0.3f);
        }
        return Dsp.Fade(x);
    }

    /// <summary>A plucked string (Karplus-Strong) for light, friendly notes.</summary>
    public static float[] Pluck(float hz, float length, int seed = 0)
    {
        var x = Dsp.Buffer(length);
        // Whole samples only, so high notes are tuned more coarsely; at least 2 keeps the two
        // averaged cells distinct.
        var period = Math.Max(2, (int)(Dsp.Rate / hz));
        var line = new float[period];
        var n = new SeededRandom(seed + (int)hz);
        for (var i = 0; i < period; i++)
            line[i] = n.Next();
        var index = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var next = (index + 1) % period;
            var value = line[index];
            // Averaging neighbours dulls the string on every round, and the two weights sum to
            // 0.997, so high notes, which go round more often, die sooner.
            line[index] = (value + line[next]) * 0.4985f;
            index = next;
            x[i] = value;
        }
        // The random string leaves an offset that dies away only slowly.
        return Dsp.Fade(Dsp.DcBlock(x));
    }

    /// <summary>A filtered saw lead with a little vibrato; <paramref name="brass"/> opens the filter with the attack.</summary>
    public static float[] Lead(float hz, float length, bool brass = false)
    {
        var x = Dsp.Buffer(length);
        var f = new Filter();
        var phase = 0f;
        var phase2 = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var vibrato = 1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t) * MathF.Min(1f, t * 3f);
            phase = (phase + hz * vibrato / Dsp.Rate) % 1f;
            // Half a percent sharp, so the saws beat slowly: 2.2 times a second at 440 Hz.
            phase2 = (phase2 + hz * 1.005f * vibrato / Dsp.Rate) % 1f;
            var saw = (phase * 2f - 1f) + (phase2 * 2f - 1f);
            // Brass opens from 600 to 3600 Hz in 40 ms, then sinks back.
            var cutoff = brass ? 600f + 3000f * Dsp.Hit(t, 0.04f, 0.25f) : 1800f;
            x[i] = f.LowPass(saw, cutoff, 1.1f) * 0.5f * Dsp.Gate(t, brass ? 0.03f : 0.01f, 0.08f, length);
        }
        return x;
    }

    /// <summary>A soft chord pad: detuned triangles, slow attack and release.</summary>
    public static float[] Pad(float[] notes, float length)
    {
        var x = Dsp.Buffer(length);
        foreach (var note in notes)
        {
            var hz = Dsp.Midi(note);
            for (var d = -1; d <= 1; d++)
            {
                var detuned = hz * (1f + d * 0.003f);
                for (var i = 0; i < x.Length; i++)
                {
                    var p = Dsp.Time(i) * detuned % 1f;
                    // Triangle from 1 through -1 at half a cycle and back. Voices add up: three
                    // notes make nine, peaking at 1.08 before the envelope.
                    x[i] += (MathF.Abs(p * 4f - 2f) - 1f) * 0.12f;
                }
            }
        }
        for (var i = 0; i < x.Length; i++)
            x[i] *= Dsp.Gate(Dsp.Time(i), 0.3f, 0.4f, length);
        return x;
    }

    /// <summary>A round bass note: sine plus a touch of its octave.</summary>
    public static float[] Bass(float hz, float length)
    {
        var x = Dsp.Buffer(length);
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // The slow decay still leaves about half the level at the end, so the gate's release
            // has to close the note.
            x[i] = (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2f * t)) * Dsp.Gate(t, 0.005f, 0.05f, length) * Dsp.Hit(t, 0.005f, length * 1.5f);
        }
        return x;
    }

    public static float[] Kick()
    {
        var x = Dsp.Buffer(0.35f);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // The pitch drops from 155 towards 45 Hz; summing phase keeps the sweep continuous.
            phase += MathF.Tau * (45f + 110f * MathF.Exp(-t * 30f)) / Dsp.Rate;
            x[i] = MathF.Sin(phase) * Dsp.Hit(t, 0.001f, 0.12f);
        }
        return x;
    }

    public static float[] Snare(int seed)
    {
        var x = Dsp.Buffer(0.25f);
        var n = new SeededRandom(seed);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            x[i] = (f.BandPass(n.Next(), 3500f, 0.8f) * 0.9f + MathF.Sin(MathF.Tau * 190f * t) * 0.4f) * Dsp.Hit(t, 0.001f, 0.06f);
        }
        return x;
    }

    public static float[] Hat(int seed, float decay = 0.03f)
    {
        // Five decay times, by when the level is under 1%, so the decay also sets the length.
        var x = Dsp.Buffer(decay * 5f);
        var n = new SeededRandom(seed);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
            x[i] = f.HighPass(n.Next(), 7000f) * Dsp.Hit(Dsp.Time(i), 0.0005f, decay) * 0.5f;
        return x;
    }
}
