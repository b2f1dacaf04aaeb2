/*
 * Each public method renders one interface sound into a new buffer and normalizes it last, after
 * any fade or reverb. Simple sounds are computed sample by sample or mixed from the private Clack,
 * Beep and Buzz; the musical ones place Instruments notes at times in seconds. Noise seeds are
 * fixed numbers, so a sound does not vary between runs. SoundBank calls these methods as recipes
 * and sets the final loudness itself, so the levels here matter mainly as balance between layers.
 */
namespace Tamberlyn.Art;

/// <summary>Button feedback, bomb placing, the dynamite box, stars, offers and the end-of-level stingers.</summary>
internal static class UiSounds
{
    /// <summary>A crisp, short tick.</summary>
    public static float[] Click()
    {
        var x = Dsp.Buffer(0.08f);
        var n = new SeededRandom(11);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // Filtered noise makes the tick itself, and the 1250 Hz sine, given a longer decay,
            // puts a little pitch under it.
            x[i] = f.BandPass(n.Next(), 3200f, 2f) * Dsp.Hit(t, 0.0003f, 0.004f) * 2f
                + MathF.Sin(MathF.Tau * 1250f * t) * Dsp.Hit(t, 0.001f, 0.015f) * 0.6f;
        }
        return Dsp.Normalize(Dsp.Fade(x, 0f, 0.01f), 0.7f);
    }

    /// <summary>A charge clamped on: metal clack and a rising two-tone beep.</summary>
    public static float[] Placed()
    {
        var x = Dsp.Buffer(0.4f);
        Dsp.Mix(x, Clack(12), 0f);
        Dsp.Mix(x, Beep(1320f, 0.07f), 0.05f, 0.5f);
        // The first beep ends at 0.12 s, so a 20 ms gap keeps the two apart. The step from 1320 to
        // 1760 Hz is a fourth up.
        Dsp.Mix(x, Beep(1760f, 0.1f), 0.14f, 0.5f);
        return Dsp.Normalize(Dsp.Fade(x));
    }

    /// <summary>A refusal: two low buzzes falling.</summary>
    public static float[] NotPlaced()
    {
        var x = Dsp.Buffer(0.45f);
        Dsp.Mix(x, Buzz(220f, 0.14f), 0f);
        // Starts 40 ms after the first buzz ends, a fourth lower, and is over at 0.38 s, inside
        // the buffer.
        Dsp.Mix(x, Buzz(165f, 0.2f), 0.18f);
        return Dsp.Normalize(Dsp.Fade(x), 0.6f);
    }

    /// <summary>The dynamite box lid: a wooden creak and a knock.</summary>
    public static float[] Box(bool closing)
    {
        var x = Dsp.Buffer(0.5f);
        var n = new SeededRandom(closing ? 14 : 13);
        var f = new Filter();
        // A filter carries its state from sample to sample, so knock and creak each need their
        // own.
        var g = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // Closing creaks first and knocks at 0.18 s as the lid lands; opening knocks almost at
            // once and creaks from 0.08 s.
            var knockAt = closing ? 0.18f : 0.02f;
            var knock = f.LowPass(n.Next(), 500f, 1.5f) * Dsp.Hit(t - knockAt, 0.002f, 0.05f) * 2.5f;
            var creakT = closing ? t : t - 0.08f;
            // The noise is at full level only while the 60 Hz sine is above 0.7, about a quarter
            // of each cycle, which breaks it into 60 rasps a second. The band's centre climbs with
            // creakT, from 900 to 960 Hz over 0.2 s.
            var creak = g.BandPass(n.Next() * (MathF.Sin(MathF.Tau * 60f * creakT) > 0.7f ? 1f : 0.1f), 900f + 300f * creakT, 4f)
                * Dsp.Gate(creakT, 0.02f, 0.05f, 0.2f);
            x[i] = knock + creak * 1.5f;
        }
        return Dsp.Normalize(Dsp.Fade(x), 0.8f);
    }

    /// <summary>A bright sparkle as a star lands on the end panel.</summary>
    public static float[] StarAdded()
    {
        var x = Dsp.Buffer(1.4f);
        Dsp.Mix(x, Instruments.Bell(Dsp.Midi(88), 0.8f), 0f);
        // Seven semitones above the first bell and 60 ms behind it, so the two ring as a quick
        // fifth.
        Dsp.Mix(x, Instruments.Bell(Dsp.Midi(95), 0.7f, 0.6f), 0.06f, 0.6f);
        return Dsp.Normalize(Reverb.Apply(x, 0.3f), 0.8f);
    }

    /// <summary>A rising harp-like glissando for a landmark on offer.</summary>
    public static float[] Offer()
    {
        var x = Dsp.Buffer(2.6f);
        int[] notes = [72, 76, 79, 84, 88, 91, 96];
        for (var k = 0; k < notes.Length; k++)
            Dsp.Mix(x, Instruments.Pluck(Dsp.Midi(notes[k]), 1.2f, k), k * 0.06f, 0.7f);
        // The last pluck starts at 0.36 s; this bell repeats its pitch just after, to hold the top
        // of the run.
        Dsp.Mix(x, Instruments.Bell(Dsp.Midi(96), 1.2f, 0.5f), 0.45f, 0.5f);
        return Dsp.Normalize(Reverb.Apply(x, 0.35f));
    }

    /// <summary>The failure stinger: a falling "wah-wah" on a muted lead.</summary>
    public static float[] Fail()
    {
        var x = Dsp.Buffer(3f);
        float[] notes = [67, 66, 65];
        // Halving the frequency drops each note an octave. Notes of 0.36 s set 0.4 s apart leave a
        // short gap between them.
        for (var k = 0; k < notes.Length; k++)
            Dsp.Mix(x, Instruments.Lead(Dsp.Midi(notes[k]) / 2f, 0.36f), k * 0.4f, 0.8f);
        var last = Instruments.Lead(Dsp.Midi(64) / 2f, 0.9f);
        Dsp.Mix(x, last, 1.2f, 0.9f);
        // Note 40 lies an octave below the halved 64 and enters with it at 1.2 s, where a fourth
        // short note would have come.
        Dsp.Mix(x, Instruments.Bass(Dsp.Midi(40), 0.9f), 1.2f, 0.5f);
        // The fade comes before the reverb, so it shapes only the dry notes and the reverb's tail
        // rings on past it.
        return Dsp.Normalize(Reverb.Apply(Dsp.Fade(x), 0.25f));
    }

    /// <summary>A success jingle: more stars, a longer and higher arpeggio ending on a fuller chord.</summary>
    public static float[] Success(int stars)
    {
        var x = Dsp.Buffer(2.2f + stars * 0.35f);
        int[] run = [72, 76, 79, 84, 88];
        // One star plays three notes and three stars play all five; run has no more, so stars must
        // not exceed 3.
        var count = 2 + stars;
        for (var k = 0; k < count; k++)
            Dsp.Mix(x, Instruments.Pluck(Dsp.Midi(run[k]), 0.9f, k), k * 0.11f, 0.8f);
        // The chord follows one step after the last pluck plus 50 ms: 0.38 s for one star, 0.6 s
        // for three.
        var chordAt = count * 0.11f + 0.05f;
        // One star gets only root and fifth, two add the third, and three add the octave. The
        // bells play it an octave higher than written.
        int[] chord = stars >= 3 ? [72, 76, 79, 84] : stars == 2 ? [72, 76, 79] : [72, 79];
        foreach (var note in chord)
            Dsp.Mix(x, Instruments.Bell(Dsp.Midi(note + 12), 1.1f, 0.7f), chordAt, 0.4f);
        return Dsp.Normalize(Reverb.Apply(x, 0.3f));
    }

    /// <summary>A short brass fanfare for a mission building.</summary>
    public static float[] Mission()
    {
        var x = Dsp.Buffer(3.2f);
        (float Note, float At, float Length)[] line = [(67, 0f, 0.14f), (67, 0.16f, 0.14f), (67, 0.32f, 0.14f), (72, 0.48f, 0.9f), (76, 1.4f, 1f)];
        foreach (var (note, at, length) in line)
        {
            Dsp.Mix(x, Instruments.Lead(Dsp.Midi(note), length, brass: true), at, 0.8f);
            // A second voice five semitones lower, at half the level, thickens the line without
            // hiding the tune.
            Dsp.Mix(x, Instruments.Lead(Dsp.Midi(note - 5), length, brass: true), at, 0.4f);
        }
        // The kicks fall on the starts of the two long notes, so these times must move with the
        // line above.
        Dsp.Mix(x, Instruments.Kick(), 0.48f);
        Dsp.Mix(x, Instruments.Kick(), 1.4f);
        return Dsp.Normalize(Reverb.Apply(Dsp.Fade(x), 0.3f));
    }

    /// <summary>
    /// The clack, beep and buzz helpers return raw levels; the caller balances them and normalizes
    /// the whole.
    /// </summary>
    private static float[] Clack(int seed)
    {
        var x = Dsp.Buffer(0.1f);
        var n = new SeededRandom(seed);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            x[i] = f.BandPass(n.Next(), 2400f, 3f) * Dsp.Hit(t, 0.0005f, 0.012f) * 2f + MathF.Sin(MathF.Tau * 3100f * t) * Dsp.Hit(t, 0.0005f, 0.02f) * 0.3f;
        }
        return x;
    }

    private static float[] Beep(float hz, float length)
    {
        var x = Dsp.Buffer(length);
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // The gate ramps both ends of the tone, since a sine cut off mid-swing would click.
            x[i] = MathF.Sin(MathF.Tau * hz * t) * Dsp.Gate(t, 0.004f, 0.02f, length);
        }
        return x;
    }

    private static float[] Buzz(float hz, float length)
    {
        var x = Dsp.Buffer(length);
        var f = new Filter();
        for (var i = 0; i < x.Length; i++)
        {
            var t = Dsp.Time(i);
            // The fraction of the current cycle picks the sign: at 220 Hz, t = 0.003 s is 0.66 of
            // a cycle, so -1.
            var square = (t * hz % 1f) < 0.5f ? 1f : -1f;
            // The low-pass dulls the square wave's upper harmonics, leaving a buzz rather than a
            // rasp.
            x[i] = f.LowPass(square, 700f) * Dsp.Gate(t, 0.005f, 0.03f, length) * Dsp.Hit(t, 0.005f, length);
        }
        return x;
    }
}
