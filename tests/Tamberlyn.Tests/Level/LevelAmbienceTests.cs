/*
 * Checks which ambience clips get played, at two levels. The theories open whole levels through
 * GameSceneFixture and read the recorded clip names, together with the stored level index and the
 * log. The facts build a bare SoundControl on a headless host, give it small generated clips and
 * call it directly, which makes it cheap to walk through the landmark indexes and to see which
 * clips stay loaded. Clips made in the background start only after loading and a further frame, so
 * those checks wait on ClipsLoaded and then step the host.
 */
using Tamberlyn.Art;
using Tamberlyn.Audio;
using Tamberlyn.Data;
using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Tests.Level;

/// <summary>Which ambience a level opens with: ordinary buildings by ENV_SOUND, landmarks by their flat index.</summary>
public sealed class LevelAmbienceTests
{
    /// <summary>The ambiences played, once the ones made in the background are ready and have started.</summary>
    private static string[] Ambiences(GameSceneFixture level)
    {
        SoundControl.Instance!.audioSourceSound!.ClipsLoaded.Wait();
        level.Host.Step();
        // Clicks, music and other sounds are recorded too, so the list is filtered down to
        // ambience names, keeping play order and repeats.
        return [.. GameSceneFixture.Played.Where(SoundNames.Ambiences.Contains)];
    }

    /// <summary>
    /// An ENV_SOUND that matches nothing plays nothing. The match is case-sensitive: "Sehir" gives
    /// the city sound, "sehir" gives silence. Building 0 adds "ortam" after whatever its own name
    /// chose, hence "gemi" then "ortam".
    /// </summary>
    [Theory]
    // The first building has the city twice: once for its own "Sehir", once because it is the first.
    [InlineData(0, null, new[] { "ortam", "ortam" })]
    [InlineData(4, null, new[] { "end" })]
    [InlineData(16, null, new[] { "holly" })]
    [InlineData(19, null, new[] { "tren" })]
    [InlineData(21, null, new[] { "col" })]
    [InlineData(25, null, new[] { "gemi" })]
    [InlineData(30, null, new[] { "hel" })]
    [InlineData(32, null, new[] { "gemi2" })]
    [InlineData(37, null, new[] { "dark" })]
    [InlineData(68, null, new[] { "police" })]
    [InlineData(0, "Gemi", new[] { "gemi", "ortam" })]
    [InlineData(5, "Nowhere", new string[0])]
    [InlineData(5, "sehir", new string[0])]
    public void An_ordinary_building_opens_with_the_ambience_its_environment_sound_names(int index, string? envSound, string[] expected)
    {
        using var level = GameSceneFixture.Ordinary(index, () =>
        {
            // The catalogue entry must change before the scene loads, since the ambience is chosen
            // while the level is set up.
            if (envSound != null)
                GameData.Instance.Root.Buildings[index].ENV_SOUND = envSound;
        });
        Assert.Equal(expected, Ambiences(level));
        Assert.Equal(index, GameSceneFixture.GetInt(GameControl.LAST_LEVEL));
    }

    [Theory]
    [InlineData(3, 2, "landmark1")]
    [InlineData(0, 2, "landmark2")]
    [InlineData(1, 3, "landmark4")]
    [InlineData(0, 0, "landmark3")]
    [InlineData(0, 1, "landmark3")]
    public void A_landmark_opens_with_the_ambience_of_its_flat_index(int city, int slot, string expected)
    {
        using var level = GameSceneFixture.Landmark(city, slot);
        Assert.Equal([expected], Ambiences(level));
        // Four slots to a city: city 3, slot 2 gives 3 * 4 + 2 = 14, which is also the number
        // stored and logged.
        Assert.Equal(city * 4 + slot, GameSceneFixture.GetInt(GameControl.LAST_LEVEL));
        Assert.Contains(level.Logs.Entries, e => e.Message == "LANDMARK INDEX:" + (city * 4 + slot));
        Assert.DoesNotContain(level.Analytics.EventNames, n => n.StartsWith("c_reach_level", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_flat_landmark_index_has_exactly_one_ambience()
    {
        // Indexes listed here have ambience 1, 2 or 4; an index in none of the lists falls to 3.
        int[] one = [11, 14, 23, 26, 58, 62], two = [2, 15, 27, 45, 47, 54, 59], four = [7, 10, 22, 39, 51];
        using var host = new HeadlessHost();
        var go = new GameObject("Sound");
        var sound = go.AddComponent<SoundControl>();
        sound.audioSourceSound = go.AddComponent<AudioSource>();
        (sound.landmark1, sound.landmark2, sound.landmark3, sound.landmark4) = (Clip(1), Clip(2), Clip(3), Clip(4));
        for (var flat = 0; flat < 64; flat++)
        {
            var expected = one.Contains(flat) ? 1 : two.Contains(flat) ? 2 : four.Contains(flat) ? 4 : 3;
            LevelAmbience.ForLandmark(flat)(sound);
            // Looking at the last clip played is enough because these clips are built from ready
            // samples, so no wait or frame is needed between choosing and checking.
            Assert.Equal(SoundNames.Landmark(expected), AudioOutput.Recording!.PlayedClips.Last());
        }
    }

    [Fact]
    public async Task A_level_lets_the_previous_levels_ambiences_go_and_keeps_its_own()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Sound");
        var sound = go.AddComponent<SoundControl>();
        sound.audioSourceSound = go.AddComponent<AudioSource>();
        (sound.end, sound.gemi, sound.ortam) = (Made("end"), Made("gemi"), Made("ortam"));

        sound.End();
        await sound.audioSourceSound.ClipsLoaded;
        host.Step();
        // Stop ends the first level's sounds. Only the requests made after it count as the new
        // level's own, so "end" is unloaded while "gemi" and "ortam" both stay.
        sound.Stop();
        // The first building asks for two: both stay while it is played.
        sound.Gemi();
        sound.Ortam();
        await sound.audioSourceSound.ClipsLoaded;
        host.Step();

        Assert.False(sound.end.IsLoaded);
        Assert.True(sound.gemi.IsLoaded);
        Assert.True(sound.ortam.IsLoaded);
        Assert.Equal(["end", "gemi", "ortam"], AudioOutput.Recording!.PlayedClips.Where(SoundNames.Ambiences.Contains));
    }

    /// <summary>
    /// The samples come from a callback and load in the background, so IsLoaded can change. 800
    /// samples at 8000 Hz last a tenth of a second.
    /// </summary>
    private static AudioClip Made(string name) => AudioClip.Create(name, () => new float[800], 1, 8000, loadInBackground: true);

    private static AudioClip Clip(int number) => AudioClip.Create(SoundNames.Landmark(number), new float[8], 1, 8000);
}
