/*
 * Synthesises background sounds as sample buffers, from filtered noise and sine waves. A layer
 * takes its length in seconds, gets a buffer from Dsp and fills it in sample order; order matters,
 * since filters, running phases and random draws carry over from one sample to the next. Layers
 * with separate events, such as passing cars, bird calls or clacks, render each into a short
 * buffer and lay it in with Dsp.Mix, many of them through the helpers Glide and Knock. Filters and
 * generators are created per call, so layers share no state and a seed fixes the random draws.
 */
namespace Tamberlyn.Art;

/// <summary>The layers the ambience loops are mixed from; each fills a whole buffer of the given length.</summary>
internal static class AmbienceLayers
{
    /// <summary>Distant traffic: a low roar with cars passing now and then.</summary>
    public static float[] Traffic(int seed, float length, int cars)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var roar = new Filter();
        for (var i = 0; i < x.Length; i++)
            x[i] = roar.LowPass(n.Next(), 260f, 0.7f) * 1.4f;
        // Timing has its own generator, so the cars' draws do not depend on how many noise samples
        // the roar used up.
        var pick = new SeededRandom(seed + 1);
        for (var k = 0; k < cars; k++)
        {
            var at = pick.Unit() * length;
            var pass = 2f + pick.Unit() * 2.5f;
            var car = Dsp.Buffer(pass);
            var f = new Filter();
            for (var i = 0; i < car.Length; i++)
            {
                // Runs from 0 to 1 over the pass. Closeness is 1 in the middle and about 0.02 at
                // either end, so a car fades in and out without a click.
                var t = Dsp.Time(i) / pass;
                var closeness = MathF.Exp(-MathF.Pow((t - 0.5f) * 4f, 2f));
                // The band centre rises to about 900 Hz as the car nears and drops to 750 Hz once
                // it is past, imitating the fall in pitch of a passing vehicle.
                car[i] = f.BandPass(n.Next(), 350f + 500f * closeness * (t < 0.5f ? 1.1f : 0.8f), 1.2f) * closeness;
            }
            // The drawn time is the moment the car is closest, so the buffer starts half a pass
            // earlier. That can fall before zero: a 4 s pass centred at 1 s starts at -1 s.
            Dsp.Mix(x, car, at - pass / 2f, 0.5f + pick.Unit() * 0.4f);
        }
        return x;
    }

    /// <summary>Wind: resonant noise whose pitch and strength drift slowly.</summary>
    public static float[] Wind(int seed, float length, float centreHz, float gustiness)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        var g = new Filter();
        var drift = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // The drift is slow: working it out every few milliseconds is plenty.
            if (i % 256 == 0)
                drift = Hash.Fractal(t * 0.4f, seed, 0, 0, seed, 3);
            // Drift moves pitch and loudness together. With a centre of 400 Hz, the band lies at
            // 240 Hz for a drift of 0 and at 600 Hz for a drift of 1.
            var cutoff = centreHz * (0.6f + 0.9f * drift);
            // A gustiness of 0 holds the strength at 1; a gustiness of 1 leaves it wholly to the
            // drift, at 1.6 times its value.
            var strength = 1f - gustiness + gustiness * drift * 1.6f;
            x[i] = (f.BandPass(n.Next(), cutoff, 2.5f) * 0.8f + g.LowPass(n.Next(), 200f) * 0.6f) * strength;
        }
        return x;
    }

    /// <summary>Waves rolling in every five to eight seconds, with a hiss of foam as each breaks.</summary>
    public static float[] Waves(int seed, float length, float calm = 1f)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        var foam = new Filter();
        // Zero makes the first sample start a wave, which replaces the placeholder start and
        // period before they are used.
        var next = 0f;
        var start = -10f;
        var period = 6f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            if (t >= next)
            {
                start = t;
                period = 5f + 3f * n.Unit();
                next = t + period;
            }
            var phase = (t - start) / period;
            // The swell peaks at phase 0.38, is back to zero at 0.77 and rests there until the
            // next wave. In a 6 s wave that is a peak at 2.3 s and quiet from 4.6 s.
            var swell = MathF.Sin(MathF.PI * MathF.Min(1f, phase * 1.3f));
            // The foam's clock starts at phase 0.35, just before the swell peaks.
            var breaking = Dsp.Hit(phase - 0.35f, 0.05f, 0.25f);
            // The 0.3 keeps a low wash audible between waves. The last factor is a plain gain, so
            // a smaller calm gives a quieter sea.
            x[i] = (f.LowPass(n.Next(), 300f + 700f * swell, 0.8f) * (0.3f + swell) + foam.HighPass(n.Next(), 1800f) * breaking * 0.5f) * calm;
        }
        return x;
    }

    /// <summary>Gulls: "kee-ow" calls gliding down, in twos and threes.</summary>
    public static float[] Gulls(int seed, float length, int calls)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        for (var k = 0; k < calls; k++)
        {
            // The 1.5 s margin leaves room for the longest group: three calls end 2 × 0.38 + 0.32
            // = 1.08 s after the first begins. The length must therefore exceed 1.5 s.
            var at = n.Unit() * (length - 1.5f);
            var repeats = 1 + (int)(n.Unit() * 3f);
            var pitch = 0.85f + 0.3f * n.Unit();
            for (var r = 0; r < repeats; r++)
                Dsp.Mix(x, Glide(2000f * pitch, 1150f * pitch, 0.32f, 3f), at + r * 0.38f, 0.3f);
        }
        return x;
    }

    /// <summary>Songbirds: quick high chirps in little phrases.</summary>
    public static float[] Birds(int seed, float length, int phrases)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        for (var k = 0; k < phrases; k++)
        {
            var at = n.Unit() * (length - 1f);
            // Three to seven notes, 0.09 s apart; the longest phrase lasts about 0.63 s, inside
            // the 1 s kept free at the end.
            var notes = 3 + (int)(n.Unit() * 5f);
            var baseHz = 2800f + 1800f * n.Unit();
            for (var r = 0; r < notes; r++)
            {
                var hz = baseHz * (0.8f + 0.4f * n.Unit());
                Dsp.Mix(x, Glide(hz, hz * (1.15f + 0.3f * n.Unit()), 0.05f + 0.04f * n.Unit(), 1.5f), at + r * 0.09f, 0.12f);
            }
        }
        return x;
    }

    /// <summary>A distant two-tone siren wailing up and down.</summary>
    public static float[] Siren(float length, float wail = 3f)
    {
        var x = Dsp.Buffer(length);
        var f = new Filter();
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var sweep = 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / wail);
            // Phase is summed step by step because the pitch moves between 650 and 1300 Hz;
            // multiplying the current pitch by the time would bend the sweep.
            phase += MathF.Tau * (650f + 650f * sweep) / Dsp.Rate;
            var tone = MathF.Sin(phase) + 0.3f * MathF.Sin(phase * 2f);
            // One full cycle over the buffer, so the loudness is 0.6 at both ends and meets when
            // looped. The wail itself closes only if the length is a whole multiple of its period.
            var distance = 0.6f + 0.4f * MathF.Sin(MathF.Tau * t / length);
            x[i] = f.LowPass(tone, 2200f) * 0.22f * distance;
        }
        return x;
    }

    /// <summary>A ship's horn: a low, slightly rough blast.</summary>
    public static float[] Horn(float length)
    {
        var x = Dsp.Buffer(length);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // Two sawtooths 0.6 Hz apart drift in and out of step about every 1.7 s, which gives
            // the roughness.
            var saw = (t * 98f % 1f) * 2f - 1f + (t * 98.6f % 1f) * 2f - 1f;
            x[i] = f.LowPass(saw, 520f, 1.4f) * Dsp.Gate(t, 0.25f, 0.6f, length) * 0.5f;
        }
        return x;
    }

    /// <summary>An engine's throb: a low pulse at <paramref name="hz"/> beats a second.</summary>
    public static float[] ShipEngine(int seed, float length, float hz, float tone)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var pulse = 0.5f + 0.5f * MathF.Sin(MathF.Tau * hz * t);
            // Squaring the pulse narrows the beats and lengthens the lulls, with the level moving
            // between 0.4 and 1. The filter follows the tone: 40 Hz is cut off at 100 Hz.
            x[i] = f.LowPass(n.Next() * 0.6f + MathF.Sin(MathF.Tau * tone * t), tone * 2.5f) * (0.4f + 0.6f * pulse * pulse);
        }
        return x;
    }

    /// <summary>Helicopter: blade slaps at about five a second over a turbine whine.</summary>
    public static float[] Rotor(int seed, float length)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        var whine = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // Each blade pass: a quick swell and a slower fade, never a hard edge.
            var blade = t * 5.4f % 1f;
            // Hit is given a fraction of a blade pass here, not seconds: at 5.4 passes a second,
            // 0.06 is about 11 ms and 0.12 about 22 ms.
            var slap = Dsp.Hit(blade, 0.06f, 0.12f);
            whine += MathF.Tau * 1850f / Dsp.Rate;
            var distance = 0.7f + 0.3f * MathF.Sin(MathF.Tau * t / length);
            x[i] = (f.LowPass(n.Next(), 180f + 400f * slap, 1.3f) * (0.3f + 1.5f * slap) + MathF.Sin(whine) * 0.03f) * distance;
        }
        return x;
    }

    /// <summary>A train running: wheel clacks in pairs over a rolling rumble.</summary>
    public static float[] Train(int seed, float length)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
            x[i] = f.LowPass(n.Next(), 160f, 0.8f) * 1.2f;
        var knock = new SeededRandom(seed + 1);
        // Each pair is 0.13 s apart, and a knock of 0.02 s decay fills 0.12 s, so the first clack
        // is over before the second starts.
        for (var at = 0.2f; at < length; at += 0.85f)
        {
            Dsp.Mix(x, Knock(knock, 700f, 0.02f), at, 0.6f);
            Dsp.Mix(x, Knock(knock, 650f, 0.02f), at + 0.13f, 0.5f);
        }
        return x;
    }

    /// <summary>A plant at work: mains hum, a slow clank and bursts of steam.</summary>
    public static float[] Machinery(int seed, float length)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var steam = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var hum = MathF.Sin(MathF.Tau * 50f * t) * 0.25f + MathF.Sin(MathF.Tau * 100f * t) * 0.15f + MathF.Sin(MathF.Tau * 150f * t) * 0.06f;
            // Steam comes round every 7 s, with the gate's zero 4 s into the cycle. The seed
            // shifts it: for seed 2 the first burst starts at t = 2 s.
            var hiss = steam.HighPass(n.Next(), 3000f) * Dsp.Gate((t + seed) % 7f - 4f, 0.3f, 1f, 2f) * 0.35f;
            x[i] = hum * (0.8f + 0.2f * MathF.Sin(t * 0.7f)) + hiss;
        }
        // One generator gives each clank its pitch, 420 to 620 Hz, and then its noise, so no two
        // draw the same numbers.
        var clank = new SeededRandom(seed + 3);
        for (var at = 0.5f; at < length; at += 2.3f)
            Dsp.Mix(x, Knock(clank, 420f + 200f * clank.Unit(), 0.12f), at, 0.5f);
        return x;
    }

    /// <summary>Rain on roofs and streets, a steady hiss with drops.</summary>
    public static float[] Rain(int seed, float length)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        var drop = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            // About one sample in 500 starts a drop, which replaces the fading one instead of
            // adding to it. The 0.97 decay halves it in some 23 samples, a tick rather than a
            // splash.
            if (n.Unit() < 0.002f)
                drop = 0.5f * n.Unit();
            drop *= 0.97f;
            x[i] = f.BandPass(n.Next(), 5000f, 0.6f) * 0.5f + n.Next() * drop;
        }
        return x;
    }

    /// <summary>Thunder far off: a long low roll.</summary>
    public static float[] Thunder(int seed, float length)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // The decay grows with the buffer: 10 s of thunder gets 3 s, so a longer roll also
            // dies away more slowly.
            var roll = Dsp.Hit(t, 0.2f, length * 0.3f) * (0.6f + 0.4f * Hash.Noise(t * 6f, 0, 0, 0, seed));
            x[i] = f.LowPass(n.Next(), 140f, 0.9f) * roll * 3f;
        }
        return x;
    }

    /// <summary>A held chord of slowly beating tones, for tension.</summary>
    public static float[] Drone(float length, float[] notes, float beat)
    {
        var x = Dsp.Buffer(length);
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var sum = 0f;
            foreach (var note in notes)
            {
                var hz = Dsp.Midi(note);
                // The second sine lies beat Hz above the first, so a beat of 0.5 makes the note
                // waver every 2 s. Notes are summed without scaling, each adding up to 1.7, so
                // bigger chords are louder; an empty array gives silence.
                sum += MathF.Sin(MathF.Tau * hz * t) + 0.5f * MathF.Sin(MathF.Tau * (hz + beat) * t) + 0.2f * MathF.Sin(MathF.Tau * hz * 2.001f * t);
            }
            x[i] = sum * (0.75f + 0.25f * MathF.Sin(MathF.Tau * t / 8f));
        }
        return x;
    }

    /// <summary>A crowd far away: many voice-band murmurs rising and falling in syllables.</summary>
    public static float[] Crowd(int seed, float length, int voices)
    {
        var x = Dsp.Buffer(length);
        for (var v = 0; v < voices; v++)
        {
            // Seeding per voice means that adding voices leaves the earlier ones unchanged. They
            // are summed without scaling, so more voices are also louder.
            var n = new SeededRandom(seed + v);
            var f = new Filter();
            var formant = 500f + 900f * n.Unit();
            var rate = 3f + 3f * n.Unit();
            var offset = n.Unit() * 10f;
            var phrase = 0f;
            for (var i = 0; i < x.Length; i++)
            {
                var t = Dsp.Time(i) + offset;
                // Each voice talks in phrases that swell and pause; worked out every few milliseconds.
                if (i % 256 == 0)
                    phrase = Hash.Noise(t * 0.7f, v, 0, 0, seed);
                // Clamping at zero silences half of each cycle, which leaves the gaps between
                // syllables.
                var syllable = MathF.Max(0f, MathF.Sin(MathF.Tau * rate * t) * phrase);
                x[i] += f.BandPass(n.Next(), formant, 3f) * syllable * 0.4f;
            }
        }
        return x;
    }

    /// <summary>
    /// A tone sliding evenly from one pitch to the other, its phase summed so the slide stays
    /// smooth. A larger harmonics value gives a purer tone: 3 puts the overtones at 1/3 and 1/6,
    /// 1.5 at 2/3 and 1/3. It must not be zero. The half-sine envelope starts and ends at silence,
    /// so calls can be mixed in without clicks.
    /// </summary>
    private static float[] Glide(float fromHz, float toHz, float length, float harmonics)
    {
        var x = Dsp.Buffer(length);
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i) / length;
            phase += MathF.Tau * (fromHz + (toHz - fromHz) * t) / Dsp.Rate;
            x[i] = (MathF.Sin(phase) + MathF.Sin(phase * 2f) / harmonics + MathF.Sin(phase * 3f) / (harmonics * 2f)) * MathF.Sin(MathF.PI * t);
        }
        return x;
    }

    /// <summary>
    /// A struck sound: noise narrowed around the tone under a 1 ms attack. The buffer is six decays
    /// long to hold the tail, 0.72 s for a decay of 0.12 s. Noise comes from the caller's generator
    /// and advances it, so repeated knocks differ slightly.
    /// </summary>
    private static float[] Knock(SeededRandom n, float tone, float decay)
    {
        var x = Dsp.Buffer(decay * 6f);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
            x[i] = f.BandPass(n.Next(), tone, 2f) * Dsp.Hit(Dsp.Time(i), 0.001f, decay) * 2f;
        return x;
    }
}
