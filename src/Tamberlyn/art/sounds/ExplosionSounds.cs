namespace Tamberlyn.Art;

/// <summary>Charges going off, buildings coming down, rubble, water and fireworks.</summary>
internal static class ExplosionSounds
{
    /// <summary>
    /// One bomb sound set. Set 0 is a sharp close charge, 1 a heavier and deeper one, 2 a double charge (a cutter
    /// and the main blast), 3 a big blast with a long rolling echo; higher sets wrap round with new seeds.
    /// </summary>
    public static float[] Bomb(int set)
    {
        var seed = 100 + set * 17;
        return (set % 4) switch
        {
            0 => Finish(Blast(seed, length: 2.8f, body: 1.1f, crack: 0.75f, lowHz: 320f, tail: 0.6f), 0.25f),
            1 => Finish(Blast(seed, length: 3.4f, body: 1.4f, crack: 0.6f, lowHz: 200f, tail: 0.9f), 0.35f),
            2 => Finish(Double(seed), 0.3f),
            _ => Finish(Blast(seed, length: 4.8f, body: 1.6f, crack: 0.8f, lowHz: 170f, tail: 1.6f), 0.5f),
        };
    }

    /// <summary>
    /// A collapse rumble. The game plays numbers 2, 4 and 6: 2 a short settle, 4 a long roar with impacts,
    /// 6 the heaviest with a deep groan; the odd numbers sit in between.
    /// </summary>
    public static float[] Collapse(int number)
    {
        var length = 3f + number * 0.7f;
        var x = Dsp.Buffer(length);
        var noise = new SeededRandom(500 + number);
        var rumble = new Filter();
        var crackle = new Filter();
        var swell = 0.6f + number * 0.12f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var env = MathF.Min(1f, t / swell) * MathF.Exp(-MathF.Max(0f, t - swell) / (length * 0.35f));
            var wobble = 1f + 0.35f * MathF.Sin(t * 3.1f + number) * MathF.Sin(t * 1.3f);
            var low = rumble.LowPass(noise.Next(), 90f + 40f * wobble + number * 6f, 0.9f) * 3.2f;
            var grit = crackle.BandPass(noise.Next(), 1100f, 0.8f) * 0.12f * MathF.Max(0f, MathF.Sin(t * 23f));
            x[i] = (low * wobble + grit) * env;
        }
        var impacts = new SeededRandom(900 + number);
        var count = 6 + number * 3;
        for (var k = 0; k < count; k++)
        {
            var at = impacts.Unit() * length * 0.75f;
            Dsp.Mix(x, Impact(1000 + number * 31 + k, 0.08f + impacts.Unit() * 0.25f, 120f + impacts.Unit() * 500f), at,
                0.25f + impacts.Unit() * 0.45f);
        }
        if (number >= 5)
            Dsp.Mix(x, Groan(77 + number, length * 0.6f), length * 0.15f, 0.5f);
        return Finish(x, 0.3f);
    }

    /// <summary>Chunks of concrete clattering down: a dozen impacts in two seconds.</summary>
    public static float[] Debris()
    {
        var x = Dsp.Buffer(2.2f);
        var n = new SeededRandom(61);
        for (var k = 0; k < 14; k++)
        {
            var at = MathF.Pow(n.Unit(), 1.5f) * 1.7f;
            Dsp.Mix(x, Impact(300 + k, 0.04f + n.Unit() * 0.12f, 400f + n.Unit() * 2200f), at, 0.3f + n.Unit() * 0.7f);
        }
        return Finish(x, 0.15f);
    }

    /// <summary>Something heavy hitting water: a thump, a sheet of spray and bubbles.</summary>
    public static float[] Splash()
    {
        var x = Dsp.Buffer(1.6f);
        var n = new SeededRandom(71);
        var spray = new Filter();
        var body = new Filter();
        var bubble = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var thump = body.LowPass(n.Next(), 180f, 1.2f) * Dsp.Hit(t, 0.004f, 0.08f) * 3f;
            var sheet = spray.BandPass(n.Next(), 2600f - 1600f * MathF.Min(1f, t), 0.9f) * Dsp.Hit(t, 0.02f, 0.35f);
            // Bubbles: short rising chirps scattered through the tail.
            if (n.Unit() < 0.0009f * MathF.Exp(-t * 2f))
                bubble = 1f;
            bubble *= 0.9993f;
            var chirp = MathF.Sin(t * MathF.Tau * (500f + 900f * (1f - bubble))) * bubble * 0.15f * MathF.Exp(-t);
            x[i] = thump + sheet * 1.6f + chirp;
        }
        return Finish(x, 0.2f);
    }

    /// <summary>The first firework: a rocket whistling up and bursting.</summary>
    public static float[] FireworksFirst()
    {
        var x = Dsp.Buffer(2.6f);
        var n = new SeededRandom(81);
        var hiss = new Filter();
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var rising = Dsp.Gate(t, 0.05f, 0.05f, 0.9f);
            phase += MathF.Tau * (900f + 1500f * t) / Dsp.Rate;
            x[i] = (MathF.Sin(phase) * 0.25f + hiss.HighPass(n.Next(), 3000f) * 0.2f) * rising;
        }
        Dsp.Mix(x, Blast(83, length: 1.6f, body: 0.6f, crack: 1.2f, lowHz: 500f, tail: 0.4f), 0.92f, 0.9f);
        Dsp.Mix(x, Crackle(84, 1.2f), 1.05f, 0.5f);
        return Finish(x, 0.35f);
    }

    /// <summary>The second firework: a louder bang that breaks into a long glittering crackle.</summary>
    public static float[] FireworksSecond()
    {
        var x = Dsp.Buffer(3f);
        Dsp.Mix(x, Blast(91, length: 1.8f, body: 0.8f, crack: 1.3f, lowHz: 420f, tail: 0.5f), 0.02f);
        Dsp.Mix(x, Crackle(92, 2.4f), 0.25f, 0.8f);
        return Finish(x, 0.35f);
    }

    /// <summary>
    /// The heart of every explosion: a sharp broadband crack, a punch in the 150-800 Hz band that small speakers
    /// still play, a low body with a falling sub thump, and a rolling tail. <paramref name="lowHz"/> is where the
    /// body's energy sits; <paramref name="tail"/> the tail's time constant.
    /// </summary>
    private static float[] Blast(int seed, float length, float body, float crack, float lowHz, float tail)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var crackFilter = new Filter();
        var punchFilter = new Filter();
        var lowFilter = new Filter();
        var midFilter = new Filter();
        var tailFilter = new Filter();
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            var white = n.Next();
            var c = (crackFilter.HighPass(white, 1800f) * 1.6f + white * 0.5f) * Dsp.Hit(t, 0.0002f, 0.006f) * crack;
            var punch = punchFilter.BandPass(white, 520f * MathF.Exp(-t * 6f) + 180f, 0.9f) * Dsp.Hit(t, 0.0015f, 0.11f) * 3.2f;
            var mid = midFilter.LowPass(white, 2500f * MathF.Exp(-t * 4f) + 300f) * Dsp.Hit(t, 0.002f, 0.18f) * 1.3f;
            var low = lowFilter.LowPass(white, lowHz * (1.4f - MathF.Min(t, 1f) * 0.6f), 1.1f) * Dsp.Hit(t, 0.004f, 0.35f) * 3.5f * body;
            phase += MathF.Tau * (70f * MathF.Exp(-t * 3f) + 32f) / Dsp.Rate;
            var sub = MathF.Sin(phase) * Dsp.Hit(t, 0.003f, 0.25f) * 0.7f * body;
            var rolling = tailFilter.LowPass(white, 260f, 0.8f) * MathF.Exp(-t / tail) * MathF.Min(1f, t * 8f) * 2.2f;
            x[i] = Dsp.Soft(c + punch + mid + low + sub + rolling * (1f + 0.4f * MathF.Sin(t * 9f)));
        }
        // Debris thrown out by the blast: a crackle that thins out through the first second.
        Dsp.Mix(x, Crackle(seed + 7, MathF.Min(length, 1.6f), 2000f), 0.03f, 0.45f * crack);
        return x;
    }

    private static float[] Double(int seed)
    {
        var x = Dsp.Buffer(3.6f);
        Dsp.Mix(x, Blast(seed, length: 1.2f, body: 0.5f, crack: 1.2f, lowHz: 600f, tail: 0.2f), 0f, 0.6f);
        Dsp.Mix(x, Blast(seed + 1, length: 3.2f, body: 1.3f, crack: 0.8f, lowHz: 230f, tail: 0.8f), 0.22f);
        return x;
    }

    /// <summary>One hard impact: a filtered noise knock with a short ring.</summary>
    private static float[] Impact(int seed, float decay, float tone)
    {
        var x = Dsp.Buffer(decay * 6f);
        var n = new SeededRandom(seed);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            x[i] = f.BandPass(n.Next(), tone, 1.2f) * Dsp.Hit(t, 0.001f, decay) * 2f;
        }
        return x;
    }

    /// <summary>Steel bending under load: a slow, detuned low groan.</summary>
    private static float[] Groan(int seed, float length)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        var phase = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            phase += MathF.Tau * (55f + 12f * MathF.Sin(t * 0.9f) + 3f * n.Next()) / Dsp.Rate;
            var saw = phase / MathF.Tau % 1f * 2f - 1f;
            x[i] = f.LowPass(saw, 400f, 3f) * Dsp.Gate(t, length * 0.3f, length * 0.5f, length);
        }
        return x;
    }

    /// <summary>Glitter or grit: hundreds of tiny pops above <paramref name="fromHz"/>, thinning out over time.</summary>
    private static float[] Crackle(int seed, float length, float fromHz = 2500f)
    {
        var x = Dsp.Buffer(length);
        var n = new SeededRandom(seed);
        var f = new Filter();
        var pop = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            if (n.Unit() < 0.004f * MathF.Exp(-t * 1.2f))
                pop = 0.4f + n.Unit() * 0.6f;
            pop *= 0.985f;
            x[i] = f.HighPass(n.Next(), fromHz) * pop;
        }
        return x;
    }

    private static float[] Finish(float[] x, float room) => Dsp.Normalize(Dsp.Fade(BelowHearing(Reverb.Apply(x, room))));

    /// <summary>
    /// Takes off what lies under 30 Hz (24 dB an octave): no speaker plays it, but it would eat the headroom the
    /// audible blast needs.
    /// </summary>
    private static float[] BelowHearing(float[] x)
    {
        var first = new Filter();
        var second = new Filter();
        for (var i = 0; i < x.Length; i++)
            x[i] = second.HighPass(first.HighPass(x[i], 30f), 30f);
        return x;
    }
}
