using System.Collections.Concurrent;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// Every sound of the game, synthesized in code the first time it is asked for and kept for the rest of the run.
/// Names are listed in <see cref="SoundNames"/>; an unknown name is a programming error and throws.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Func<float[]>> Recipes = BuildRecipes();
    // One lazy value per name: different sounds are synthesized in parallel, each one only once.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);

    /// <summary>Every name <see cref="Get"/> knows.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>Loops (ambiences and music) are made to run seamlessly into their own start.</summary>
    public static bool IsLoop(string name) => name == SoundNames.Music || SoundNames.Ambiences.Contains(name);

    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"No sound is called '{name}'.");
        return Cache.GetOrAdd(name, n => new Lazy<AudioClip>(() =>
        {
            // One-shots end on a short fade, so a tail cut by its buffer never clicks.
            var samples = IsLoop(n) ? recipe() : Dsp.Fade(recipe(), 0.002f, 0.06f);
            return AudioClip.Create(n, samples, 1, Dsp.Rate);
        })).Value;
    }

    /// <summary>Synthesizes the named sounds on all cores, so a start-up waits for the longest of them rather than for all.</summary>
    public static void Warm(IEnumerable<string> names) => Parallel.ForEach(names, name => Get(name));

    private static Dictionary<string, Func<float[]>> BuildRecipes()
    {
        var r = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
        {
            [SoundNames.Click] = UiSounds.Click,
            [SoundNames.Placed] = UiSounds.Placed,
            [SoundNames.NotPlaced] = UiSounds.NotPlaced,
            [SoundNames.Fail] = UiSounds.Fail,
            [SoundNames.Success1] = () => UiSounds.Success(1),
            [SoundNames.Success2] = () => UiSounds.Success(2),
            [SoundNames.Success3] = () => UiSounds.Success(3),
            [SoundNames.SuccessMission] = UiSounds.Mission,
            [SoundNames.StarAdded] = UiSounds.StarAdded,
            [SoundNames.Offer] = UiSounds.Offer,
            [SoundNames.Box] = () => UiSounds.Box(closing: false),
            [SoundNames.BoxClose] = () => UiSounds.Box(closing: true),
            [SoundNames.FireworksFirst] = ExplosionSounds.FireworksFirst,
            [SoundNames.FireworksSecond] = ExplosionSounds.FireworksSecond,
            [SoundNames.Splash] = ExplosionSounds.Splash,
            [SoundNames.Debris] = ExplosionSounds.Debris,
            [SoundNames.Music] = MusicSounds.Menu,
            [SoundNames.Ortam] = () => AmbienceSounds.City(1),
            [SoundNames.Police] = AmbienceSounds.Police,
            [SoundNames.Gemi] = AmbienceSounds.Harbour,
            [SoundNames.Gemi2] = AmbienceSounds.Port,
            [SoundNames.Tren] = AmbienceSounds.Train,
            [SoundNames.Hel] = AmbienceSounds.Helicopter,
            [SoundNames.HelPolice] = AmbienceSounds.HelicopterPolice,
            [SoundNames.Col] = AmbienceSounds.Desert,
            [SoundNames.End] = AmbienceSounds.Industry,
            [SoundNames.Dark] = AmbienceSounds.Storm,
            [SoundNames.Holly] = AmbienceSounds.Mission,
            [SoundNames.Mordor] = AmbienceSounds.Dark,
            [SoundNames.Bear] = AmbienceSounds.Forest,
            [SoundNames.Sea] = AmbienceSounds.Shore,
        };
        for (var i = 1; i <= 4; i++)
        {
            var number = i;
            r[SoundNames.Landmark(i)] = () => AmbienceSounds.Landmark(number);
        }
        for (var i = 1; i <= 6; i++)
        {
            var number = i;
            r[SoundNames.Destroy(i)] = () => ExplosionSounds.Collapse(number);
        }
        for (var i = 0; i < SoundNames.BombSetCount; i++)
        {
            var set = i;
            r[SoundNames.Bomb(i)] = () => ExplosionSounds.Bomb(set);
        }
        for (var i = 0; i < SoundNames.RadioBuildingCount; i++)
        {
            var seed = i;
            r[SoundNames.RadioBuilding(i)] = () => RadioSounds.Briefing(10 + seed);
        }
        for (var i = 0; i < SoundNames.RadioLandmarkCount; i++)
        {
            var seed = i;
            r[SoundNames.RadioLandmark(i)] = () => RadioSounds.Briefing(30 + seed);
        }
        for (var i = 0; i < SoundNames.RadioReadyCount; i++)
        {
            var seed = i;
            r[SoundNames.RadioReady(i)] = () => RadioSounds.Ready(seed);
        }
        return r;
    }
}
