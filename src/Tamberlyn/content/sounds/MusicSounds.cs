namespace Tamberlyn.Art;

/// <summary>The menu tune: eight bars of a bright four-chord loop with drums, bass, pad and a plucked melody.</summary>
internal static class MusicSounds
{
    private const float Bpm = 112f;
    private const float Beat = 60f / Bpm;
    private const int Bars = 8;

    // I - vi - IV - V in C, each bar's root and chord.
    private static readonly (float Root, float[] Chord)[] Progression =
    [
        (48, [60, 64, 67]), (45, [57, 60, 64]), (41, [57, 60, 65]), (43, [59, 62, 67]),
    ];

    // Melody in eighth notes per bar (0 = rest), two four-bar phrases.
    private static readonly int[][] Melody =
    [
        [72, 0, 74, 76, 0, 79, 76, 0], [76, 0, 74, 72, 0, 69, 72, 0], [69, 0, 72, 74, 0, 77, 76, 74], [74, 0, 71, 72, 74, 0, 0, 0],
        [79, 0, 79, 81, 0, 79, 76, 0], [76, 0, 74, 76, 0, 72, 69, 0], [69, 72, 74, 77, 0, 76, 74, 72], [71, 0, 72, 74, 0, 0, 71, 0],
    ];

    public static float[] Menu()
    {
        var loop = Bars * 4 * Beat;
        var x = Dsp.Buffer(loop + 2f);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4 * Beat;
            var (root, chord) = Progression[bar % Progression.Length];
            Dsp.Mix(x, Instruments.Pad(chord, 4 * Beat + 0.3f), start, 0.35f);
            for (var beat = 0; beat < 4; beat++)
            {
                var at = start + beat * Beat;
                Dsp.Mix(x, Instruments.Kick(), at, beat % 2 == 0 ? 0.9f : 0.5f);
                if (beat % 2 == 1)
                    Dsp.Mix(x, Instruments.Snare(bar * 4 + beat), at, 0.45f);
                Dsp.Mix(x, Instruments.Hat(bar * 8 + beat), at, 0.25f);
                Dsp.Mix(x, Instruments.Hat(bar * 8 + beat + 4, 0.02f), at + Beat / 2f, 0.18f);
                Dsp.Mix(x, Instruments.Bass(Dsp.Midi(beat == 3 ? root + 7 : root), Beat * 0.9f), at, 0.55f);
            }
            for (var step = 0; step < 8; step++)
            {
                var note = Melody[bar][step];
                if (note != 0)
                    Dsp.Mix(x, Instruments.Pluck(Dsp.Midi(note), Beat * 1.5f, bar * 8 + step), start + step * Beat / 2f, 0.5f);
            }
        }
        Reverb.Apply(x, 0.2f);
        return Dsp.Normalize(Wrap(x, loop), 0.8f);
    }

    /// <summary>Folds everything after <paramref name="loopSeconds"/> (reverb and note tails) back onto the start.</summary>
    private static float[] Wrap(float[] x, float loopSeconds)
    {
        var length = (int)(loopSeconds * Dsp.Rate);
        var result = new float[length];
        for (var i = 0; i < x.Length; i++)
            result[i % length] += x[i];
        return result;
    }
}
