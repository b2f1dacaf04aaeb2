using System.Collections.Concurrent;
using System.Runtime;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// Every sound of the game, synthesized in code the first time it is played (or warmed) and kept for the rest of the
/// run. Names are listed in <see cref="SoundNames"/>; an unknown name is a programming error and throws.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Func<float[]>> Recipes = BuildRecipes();
    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    private static readonly Lazy<Task> Warming = new(Warm);

    /// <summary>Every name <see cref="Get"/> knows.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>The music is made to run seamlessly into its own start; everything else is played once.</summary>
    public static bool IsLoop(string name) => name == SoundNames.Music;

    /// <summary>
    /// Ambiences are kept at half the rate: they run for minutes and are many, and their wind, water and traffic
    /// lose nothing audible above 11 kHz.
    /// </summary>
    public static int RateOf(string name) => IsAmbience(name) ? Dsp.Rate / 2 : Dsp.Rate;

    /// <summary>
    /// Ambiences are made when a level first plays one, on a worker, and start when ready: all of them at once would
    /// hold some 150 MB for the whole run, and a level only ever plays one or two.
    /// </summary>
    public static bool IsAmbience(string name) => SoundNames.Ambiences.Contains(name);

    /// <summary>The named clip at once; its samples are made when first needed. The same clip on every call.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"No sound is called '{name}'.");
        return Cache.GetOrAdd(name, n => AudioClip.Create(n, () =>
        {
            // One-shots end on a short fade, so a tail cut by its buffer never clicks; they fade in only when they do
            // not start from silence already, since a fade would blunt an attack that does.
            var samples = recipe();
            var fadeIn = MathF.Abs(samples[0]) < 1e-3f ? 0f : 0.002f;
            if (!IsLoop(n))
                samples = Dsp.Fade(samples, fadeIn, 0.06f);
            if (RateOf(n) != Dsp.Rate)
                samples = Dsp.Halve(samples);
            return SoundLevels.Apply(n, samples, RateOf(n));
        }, 1, RateOf(name), loadInBackground: IsAmbience(name)));
    }

    /// <summary>
    /// Synthesizes every sound but the ambiences in the background, the menu music first since the splash starts it, so
    /// the start-up and the first frames go on while the sounds are made. A sound played before its turn is made by the
    /// thread that plays it (or waited for when already under way): each is made once and is the same whoever makes it.
    /// Starts once a run; later calls give the same task.
    /// </summary>
    public static Task WarmInBackground() => Warming.Value;

    private static Task Warm()
    {
        string[] order = [SoundNames.Music, .. Names.Where(n => n != SoundNames.Music && !IsAmbience(n))];
        // Two threads make them all in about the time the splash shows and leave the other cores to the start-up and the drawing.
        var options = new ParallelOptions { MaxDegreeOfParallelism = 2 };
        return Task.Run(() =>
        {
            Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), options, name => Get(name).LoadAudioData());
            // Making the music and the radio leaves large scratch buffers behind, which the collector would otherwise
            // keep for the rest of the run: give them back once.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        });
    }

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
        AddNumbered(r, 1, 4, SoundNames.Landmark, AmbienceSounds.Landmark);
        AddNumbered(r, 1, 6, SoundNames.Destroy, ExplosionSounds.Collapse);
        AddNumbered(r, 0, SoundNames.BombSetCount, SoundNames.Bomb, ExplosionSounds.Bomb);
        AddNumbered(r, 0, SoundNames.RadioBuildingCount, SoundNames.RadioBuilding, i => RadioSounds.Line(SoundNames.RadioBuilding(i), 10 + i));
        AddNumbered(r, 0, SoundNames.RadioLandmarkCount, SoundNames.RadioLandmark, i => RadioSounds.Line(SoundNames.RadioLandmark(i), 30 + i));
        AddNumbered(r, 0, SoundNames.RadioReadyCount, SoundNames.RadioReady, i => RadioSounds.Line(SoundNames.RadioReady(i), 50 + i));
        return r;
    }

    /// <summary>The numbered sounds <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> − 1 of one family.</summary>
    private static void AddNumbered(Dictionary<string, Func<float[]>> recipes, int first, int count, Func<int, string> name,
        Func<int, float[]> make)
    {
        for (var i = first; i < first + count; i++)
        {
            var number = i;
            recipes[name(number)] = () => make(number);
        }
    }
}
