/*
 * Tests the synthesised sounds: that the names the game plays exist, that levels and lengths are
 * sensible, that loops join cleanly and that synthesis repeats exactly. Names lists what the bank
 * holds and feeds the quality checks, while NamesTheGameUses lists what is asked of it. The bank
 * is static and keeps its clips, so the tests for repeatable synthesis also call the recipe
 * classes directly.
 */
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
    public void Every_sound_is_audible_of_sensible_length_and_never_clips(string name)
    {
        var clip = SoundBank.Get(name);
        var samples = clip.Samples.ToArray();
        Assert.All(samples, s => Assert.True(float.IsFinite(s), $"{name} has a non-finite sample"));
        var peak = samples.Max(MathF.Abs);
        // The peak alone would let a lone click through: one sample of 0.5 among 44,100 silent
        // ones passes the peak check, but its rms is only about 0.002.
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.01f, $"{name} is nearly silent (rms {rms:0.0000})");
        var (min, max) = SoundBank.IsLoop(name) ? (8f, 40f) : (0.05f, 8f);
        Assert.InRange(clip.Length, min, max);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_quietly_and_loops_join_without_a_jump(string name)
    {
        var s = SoundBank.Get(name).Samples;
        if (SoundBank.IsLoop(name))
        {
            // The last sample runs into the first: the step across the seam is no bigger than the steps around it
            // (a loop cut anywhere else jumps in a tone and clicks).
            var window = 882;
            // Collects the 882 steps after the first sample and the 882 before the last, leaving
            // out the seam itself. With a largest step of 0.05 among them, the seam may be up to
            // 0.06.
            var around = Enumerable.Range(1, window).SelectMany(i => new[] { MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)]) }).Max();
            var seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= around * 1.2f, $"{name} jumps by {seam:0.000} at the loop point, against {around:0.000} around it");
            // Loudness on both sides of the seam must agree within a factor of two, since a loop
            // that fades out could pass the step check and still be heard to dip. A head of 0.2
            // against a tail of 0.05 gives 4 and fails.
            var head = Rms(s.Take(22050));
            var tail = Rms(s.Skip(s.Count - 22050));
            Assert.InRange(head / tail, 0.5f, 2f);
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.05f, $"{name} clicks at an end");
        }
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
    public async Task Warming_makes_every_sound_in_the_background_the_same_as_made_alone()
    {
        var warming = SoundBank.WarmInBackground();
        // A second call must join the warm-up already started instead of beginning another.
        Assert.Same(warming, SoundBank.WarmInBackground());
        // Made here while the warm-up makes the others side by side: no recipe may lean on shared state.
        var alone = MusicSounds.Menu();
        // A warm-up that hangs fails with a timeout, and an exception thrown inside it surfaces
        // here.
        await warming.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.All(SoundBank.Names, n => Assert.True(SoundBank.Get(n).IsLoaded, $"{n} was not made"));
        Assert.Equal(alone, SoundBank.Get(SoundNames.Music).Samples);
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
