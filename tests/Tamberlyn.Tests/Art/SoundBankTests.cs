using Tamberlyn.Art;

namespace Tamberlyn.Tests.Art;

public class SoundBankTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        // Sorted by ordinal value, so the test cases come in the same order on any machine and
        // culture.
        foreach (var name in SoundBank.Names.Order(StringComparer.Ordinal))
            data.Add(name);
        return data;
    }

    /// <summary>Every clip name the game's sound, music and radio controllers use.</summary>
    public static TheoryData<string> NamesTheGameUses()
    {
        string[] fields =
        [
            "clickSound", "placed", "notPlaced", "fail", "success3", "success2", "success1", "successMission", "police", "gemi",
            "gemi2", "helPolice", "tren", "hel", "ortam", "col", "end", "dark", "holly", "mordor", "bear", "sea", "starAdded",
            "offer", "box", "boxClose", "fireworksFirst", "fireworksSecond", "splash", "debris", "music",
        ];
        var data = new TheoryData<string>();
        foreach (var name in fields)
            data.Add(name);
        // Destroy and landmark sounds are numbered from 1, up to and including the limit; the bomb
        // and radio sounds below start at 0.
        for (var i = 1; i <= 6; i++)
            data.Add(SoundNames.Destroy(i));
        for (var i = 1; i <= 4; i++)
            data.Add(SoundNames.Landmark(i));
        // The catalogue's bomb sound indices run 0 to 3.
        for (var i = 0; i < 4; i++)
            data.Add(SoundNames.Bomb(i));
        for (var i = 0; i < SoundNames.RadioBuildingCount; i++)
            data.Add(SoundNames.RadioBuilding(i));
        for (var i = 0; i < SoundNames.RadioLandmarkCount; i++)
            data.Add(SoundNames.RadioLandmark(i));
        for (var i = 0; i < SoundNames.RadioReadyCount; i++)
            data.Add(SoundNames.RadioReady(i));
        return data;
    }

    [Theory]
    [MemberData(nameof(NamesTheGameUses))]
    public void Every_name_the_game_plays_is_in_the_bank(string name) => Assert.Contains(name, SoundBank.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_sits_in_the_loudness_window_of_its_kind_under_the_ceiling(string name)
    {
        var clip = SoundBank.Get(name);
        var samples = clip.Samples.ToArray();
        Assert.All(samples, s => Assert.True(float.IsFinite(s), $"{name} has a non-finite sample"));
        var target = SoundLevels.For(name);
        Assert.InRange(SoundLevels.Read(samples, clip.Frequency, target.Measure), target.Lufs - 1.5, target.Lufs + 1.5);
        Assert.True(Loudness.TruePeak(samples) <= SoundLevels.CeilingDb, $"{name} peaks at {Loudness.TruePeak(samples):0.00} dBTP");
        // An offset only costs headroom and thumps when the sound starts and stops.
        Assert.InRange(samples.Average(), -1e-4, 1e-4);
        var (min, max) = SoundBank.IsLoop(name) ? (25f, 40f) : SoundNames.Ambiences.Contains(name) ? (90f, 120f) : (0.05f, 10f);
        Assert.InRange(clip.Length, min, max);
    }

    [Fact]
    public void Ambiences_sound_alike_at_the_volumes_they_are_played_at()
    {
        var asPlayed = SoundNames.Ambiences.ToDictionary(n => n,
            n => Loudness.Integrated(SoundBank.Get(n).Samples.ToArray(), SoundBank.Get(n).Frequency) + Loudness.Db(SoundLevels.AmbienceVolume(n)!.Value));
        Assert.True(asPlayed.Values.Max() - asPlayed.Values.Min() <= 2.0,
            string.Join(", ", asPlayed.Select(p => $"{p.Key} {p.Value:0.0}")));
    }

    [Fact]
    public void The_loudest_kinds_are_the_blasts_then_the_jingles_then_the_radio()
    {
        double Level(string name) => SoundLevels.For(name).Lufs;
        Assert.True(Level(SoundNames.Bomb(0)) > Level(SoundNames.Success3));
        Assert.True(Level(SoundNames.Success3) > Level(SoundNames.RadioReady(0)));
    }

    [Theory]
    [InlineData(60f, 1)]
    [InlineData(72f, 2)]
    [InlineData(88f, 3)]
    public void A_plucked_note_leaves_no_offset(float note, int seed)
    {
        var pluck = Instruments.Pluck(Dsp.Midi(note), 1.2f, seed);
        var rms = MathF.Sqrt(pluck.Average(x => x * x));
        // Unblocked, the random string carries an offset of several percent of its level for the whole note.
        Assert.InRange(MathF.Abs(pluck.Average()), 0f, rms * 0.005f);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_quietly_and_the_music_joins_without_a_jump(string name)
    {
        var clip = SoundBank.Get(name);
        var s = clip.Samples;
        if (SoundBank.IsLoop(name))
        {
            // The last sample runs into the first: the step across the seam is no bigger than the steps around it
            // (a loop cut anywhere else jumps in a tone and clicks).
            var window = 882;
            var around = Enumerable.Range(1, window).SelectMany(i => new[] { MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)]) }).Max();
            var seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= around * 1.2f, $"{name} jumps by {seam:0.000} at the loop point, against {around:0.000} around it");
            var head = Rms(s.Take(22050));
            var tail = Rms(s.Skip(s.Count - 22050));
            Assert.InRange(head / tail, 0.5f, 2f);
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.05f, $"{name} clicks at an end");
        }
        if (SoundNames.Ambiences.Contains(name))
        {
            // An ambience that outlasts its level still ends on a fade, not a cut.
            var body = Rms(s.Skip(s.Count / 2).Take(clip.Frequency * 4));
            Assert.True(Rms(s.Skip(s.Count - clip.Frequency)) < body * 0.2f, $"{name} does not fade out");
        }
    }

    [Fact]
    public void The_attack_of_a_sound_that_starts_from_silence_is_not_faded()
    {
        // The click rises in a third of a millisecond: its first few samples must already carry most of its peak.
        var click = SoundBank.Get(SoundNames.Click).Samples.Take(Dsp.Rate / 500).Max(MathF.Abs);
        Assert.True(click > 0.5f * SoundBank.Get(SoundNames.Click).Samples.Max(MathF.Abs));
    }

    private static float Rms(IEnumerable<float> samples) => MathF.Sqrt(samples.Average(x => x * x));

    [Fact]
    public void Sounds_are_made_once_and_the_same_on_every_run()
    {
        var first = SoundBank.Get(SoundNames.Placed);
        Assert.Same(first, SoundBank.Get(SoundNames.Placed));
        // Synthesis draws on seeded noise only: making a sound again gives the very same samples.
        Assert.Equal(ExplosionSounds.Bomb(2), ExplosionSounds.Bomb(2));
    }

    [Fact]
    public async Task Warming_makes_every_sound_but_the_ambiences_in_the_background_the_same_as_made_alone()
    {
        var warming = SoundBank.WarmInBackground();
        Assert.Same(warming, SoundBank.WarmInBackground());
        // Made here while the warm-up makes the others side by side: no recipe may lean on shared state.
        var alone = SoundLevels.Apply(SoundNames.Music, MusicSounds.Menu(), Dsp.Rate);
        await warming.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.All(SoundBank.Names.Where(n => !SoundNames.Ambiences.Contains(n)), n => Assert.True(SoundBank.Get(n).IsLoaded, $"{n} was not made"));
        Assert.Equal(alone, SoundBank.Get(SoundNames.Music).Samples);
        // Ambiences are made when a level plays one; everything else must be at hand when played.
        Assert.All(SoundBank.Names, n => Assert.Equal(SoundNames.Ambiences.Contains(n), SoundBank.Get(n).LoadInBackground));
    }

    [Fact]
    public void Bomb_sets_differ_from_each_other()
    {
        var sets = Enumerable.Range(0, SoundNames.BombSetCount).Select(i => SoundBank.Get(SoundNames.Bomb(i))).ToArray();
        // Only sample counts are compared, so each bomb set needs a length of its own; two of
        // equal length fail even if they sound different.
        Assert.Equal(sets.Length, sets.Select(c => c.Samples.Count).Distinct().Count());
    }

    /// <summary>
    /// One past the last destroy sound that the game asks for, so numbering errors raise an
    /// exception instead of passing unnoticed.
    /// </summary>
    [Fact]
    public void An_unknown_name_is_refused() =>
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Get("destroy7"));
}
