namespace Tamberlyn.Art;

/// <summary>
/// The menu tune: sixteen bars in two sections with drums, bass, pad and a plucked melody on top. The verse turns
/// over I - vi - IV - V; the second section lifts to IV - V - iii - vi and comes home, with a fuller pad and the
/// melody an octave's reach higher, so the loop takes half a minute to come round.
/// </summary>
internal static class MusicSounds
{
    private const float Bpm = 112f;
    private const float Beat = 60f / Bpm;

    // Each bar's root and chord, in C: eight bars of verse, eight of the second section.
    private static readonly (float Root, float[] Chord)[] Progression =
    [
        (48, [60, 64, 67]), (45, [57, 60, 64]), (41, [57, 60, 65]), (43, [59, 62, 67]),
        (48, [60, 64, 67]), (45, [57, 60, 64]), (41, [57, 60, 65]), (43, [59, 62, 67]),
        (41, [60, 65, 69]), (43, [62, 67, 71]), (40, [59, 64, 67]), (45, [60, 64, 69]),
        (41, [60, 65, 69]), (43, [62, 67, 71]), (48, [64, 67, 72]), (43, [62, 65, 71]),
    ];

    // Melody in eighth notes per bar (0 = rest), in four-bar phrases.
    private static readonly int[][] Melody =
    [
        [72, 0, 74, 76, 0, 79, 76, 0], [76, 0, 74, 72, 0, 69, 72, 0], [69, 0, 72, 74, 0, 77, 76, 74], [74, 0, 71, 72, 74, 0, 0, 0],
        [79, 0, 79, 81, 0, 79, 76, 0], [76, 0, 74, 76, 0, 72, 69, 0], [69, 72, 74, 77, 0, 76, 74, 72], [71, 0, 72, 74, 0, 0, 71, 0],
        [81, 0, 0, 79, 77, 0, 76, 77], [79, 0, 0, 74, 0, 71, 74, 79], [76, 0, 79, 0, 83, 0, 79, 76], [81, 0, 0, 0, 76, 79, 81, 0],
        [84, 0, 81, 0, 77, 0, 81, 84], [83, 0, 79, 0, 74, 77, 79, 0], [84, 0, 83, 81, 79, 0, 76, 79], [77, 0, 74, 0, 71, 0, 74, 0],
    ];

    public static float[] Menu()
    {
        var bars = Progression.Length;
        var loop = bars * 4 * Beat;
        var x = Dsp.Buffer(loop + 2f);
        for (var bar = 0; bar < bars; bar++)
        {
            var start = bar * 4 * Beat;
            var second = bar >= bars / 2;
            var (root, chord) = Progression[bar];
            Dsp.Mix(x, Instruments.Pad(chord, 4 * Beat + 0.3f), start, second ? 0.42f : 0.32f);
            for (var beat = 0; beat < 4; beat++)
            {
                var at = start + beat * Beat;
                // The drums and bass carry the beat under the tune, not over it.
                Dsp.Mix(x, Instruments.Kick(), at, beat % 2 == 0 ? 0.5f : 0.28f);
                if (beat % 2 == 1)
                    Dsp.Mix(x, Instruments.Snare(bar * 4 + beat), at, 0.4f);
                Dsp.Mix(x, Instruments.Hat(bar * 8 + beat), at, 0.25f);
                Dsp.Mix(x, Instruments.Hat(bar * 8 + beat + 4, 0.02f), at + Beat / 2f, second ? 0.22f : 0.16f);
                Dsp.Mix(x, Instruments.Bass(Dsp.Midi(beat == 3 ? root + 7 : root), Beat * 0.9f), at, 0.32f);
            }
            for (var step = 0; step < 8; step++)
            {
                var note = Melody[bar][step];
                if (note != 0)
                    Dsp.Mix(x, Instruments.Pluck(Dsp.Midi(note), Beat * 1.5f, bar * 8 + step), start + step * Beat / 2f, 0.8f);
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
