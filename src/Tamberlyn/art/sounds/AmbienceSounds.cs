using static Tamberlyn.Art.AmbienceLayers;

namespace Tamberlyn.Art;

/// <summary>
/// The level ambiences, mixed from <see cref="AmbienceLayers"/>. Each is started once when a level opens, so it
/// runs longer than a level lasts, with its events scattered so that nothing comes round again, and fades out.
/// </summary>
internal static class AmbienceSounds
{
    private const float Length = 96f;
    private const float FadeIn = 1.5f;
    private const float FadeOut = 6f;

    /// <summary>A city street: traffic, passing cars and birds on the roofs.</summary>
    public static float[] City(int seed) => Bed(
        (Traffic(seed, Length, Events(7)), 1f), (Birds(seed + 1, Length, Events(4)), 0.6f), (Wind(seed + 2, Length, 500f, 0.3f), 0.15f));

    public static float[] Police() => Bed((Traffic(21, Length, Events(5)), 0.8f), (Siren(Length), 0.9f));

    /// <summary>A harbour: waves, gulls and a ship's horn.</summary>
    public static float[] Harbour()
    {
        var x = Mix((Waves(31, Length), 1f), (Gulls(32, Length, Events(5)), 0.7f), (Wind(33, Length, 600f, 0.4f), 0.2f));
        var when = new SeededRandom(34);
        for (var at = 8f; at < Length - FadeOut - 3f; at += 20f + 25f * when.Unit())
            Dsp.Mix(x, Horn(2.2f + when.Unit()), at, 0.45f + 0.2f * when.Unit());
        return Finish(x);
    }

    /// <summary>A working port: a ship's engine idling over the water.</summary>
    public static float[] Port() => Bed((Waves(41, Length, 0.7f), 0.8f), (ShipEngine(42, Length, 2.2f, 48f), 0.9f), (Gulls(43, Length, Events(2)), 0.5f));

    public static float[] Train() => Bed((AmbienceLayers.Train(51, Length), 1f), (Wind(52, Length, 400f, 0.3f), 0.2f));

    public static float[] Helicopter() => Bed((Rotor(61, Length), 1f), (Wind(62, Length, 700f, 0.4f), 0.25f));

    public static float[] HelicopterPolice() => Bed((Rotor(63, Length), 0.9f), (Siren(Length, 2.6f), 0.7f));

    /// <summary>Desert: a dry wind that gusts and whistles.</summary>
    public static float[] Desert() => Bed((Wind(71, Length, 700f, 0.8f), 1f), (Wind(72, Length, 1500f, 0.5f), 0.25f));

    /// <summary>Industry: machinery, clanks and steam.</summary>
    public static float[] Industry() => Bed((Machinery(81, Length), 1f), (Traffic(82, Length, Events(2)), 0.4f));

    /// <summary>A storm: rain, wind and thunder rolling in.</summary>
    public static float[] Storm()
    {
        var x = Mix((Rain(91, Length), 0.8f), (Wind(92, Length, 450f, 0.7f), 0.6f));
        var when = new SeededRandom(93);
        for (var (at, k) = (4f, 0); at < Length - FadeOut - 4f; at += 9f + 14f * when.Unit(), k++)
            Dsp.Mix(x, Thunder(94 + k, 3.5f + 2f * when.Unit()), at, 0.5f + 0.45f * when.Unit());
        return Finish(x);
    }

    /// <summary>A mission: a low, uneasy drone under quiet streets.</summary>
    public static float[] Mission() => Bed((Drone(Length, [38f, 45f], 0.7f), 0.6f), (Traffic(101, Length, Events(2)), 0.5f));

    public static float[] Dark() => Bed((Drone(Length, [33f, 39f, 40f], 0.4f), 0.7f), (Wind(111, Length, 300f, 0.6f), 0.5f));

    /// <summary>Woods: wind in the trees and many birds.</summary>
    public static float[] Forest() => Bed((Wind(121, Length, 900f, 0.5f), 0.5f), (Birds(122, Length, Events(12)), 1f));

    public static float[] Shore() => Bed((Waves(131, Length), 1f), (Wind(132, Length, 500f, 0.5f), 0.2f));

    /// <summary>Landmark ambiences: 1 a busy square, 2 a waterfront, 3 a calm city, 4 a windy height.</summary>
    public static float[] Landmark(int number) => number switch
    {
        1 => Bed((Crowd(141, Length, 14), 1f), (Traffic(142, Length, Events(4)), 0.6f), (Birds(143, Length, Events(2)), 0.3f)),
        2 => Bed((Waves(151, Length, 0.8f), 1f), (Gulls(152, Length, Events(4)), 0.6f), (Crowd(153, Length, 6), 0.4f)),
        3 => City(161),
        _ => Bed((Wind(171, Length, 650f, 0.7f), 1f), (Traffic(172, Length, Events(3)), 0.4f)),
    };

    private static float[] Bed(params (float[] Layer, float Gain)[] layers) => Finish(Mix(layers));

    private static float[] Mix(params (float[] Layer, float Gain)[] layers)
    {
        var x = Dsp.Buffer(Length);
        foreach (var (layer, gain) in layers)
            Dsp.Mix(x, Dsp.Normalize(layer, 1f), 0f, gain);
        return x;
    }

    /// <summary>How many of an event to scatter: the counts are per 20 seconds or so of ambience.</summary>
    private static int Events(int per20Seconds) => (int)MathF.Round(per20Seconds * Length / 21.5f);

    private static float[] Finish(float[] x) => Dsp.Normalize(Dsp.Fade(x, FadeIn, FadeOut), 0.8f);
}
