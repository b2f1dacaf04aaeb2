/*
 * Exports clips from SoundBank as WAV files or prints a table of their loudness, as the first
 * argument says. Both commands pass their names through Selected, which falls back to the whole
 * bank when none are given. Main returns 0 after a command and 2 after printing the usage.
 */
using System.Globalization;
using Tamberlyn.Art;
using Tamberlyn.Engine;

namespace Tamberlyn.SoundTool;

/// <summary>Writes the game's sounds out as WAV files and prints their loudness, for listening and for mixing.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The default covers threads started later and the next line this one, so decimals print
        // with a point on any system.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        switch (args)
        {
            case ["export", var folder, .. var names]:
                Directory.CreateDirectory(folder);
                foreach (var name in Selected(names))
                    File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavEncoder.Encode(SoundBank.Get(name)));
                return 0;
            case ["measure", .. var names]:
                Measure(Selected(names));
                return 0;
            default:
                Console.Error.WriteLine("usage: Tamberlyn.SoundTool export FOLDER [NAME...] | measure [NAME...]");
                return 2;
        }
    }

    /// <summary>
    /// Given names keep their order and are not checked here; the full list is sorted by ordinal so
    /// that runs can be compared.
    /// </summary>
    private static IEnumerable<string> Selected(string[] names) =>
        names.Length > 0 ? names : SoundBank.Names.Order(StringComparer.Ordinal);

    private static void Measure(IEnumerable<string> names)
    {
        Console.WriteLine($"{"clip",-16} {"s",6} {"LUFS-I",7} {"LUFS-S",7} {"LUFS-M",7} {"dBTP",6} {"DC",9} {"first",7} {"last",7}");
        // Loads the clips up to four at a time beforehand; the loop below then measures and prints
        // them one by one, in order.
        Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = 4 }, name => SoundBank.Get(name).LoadAudioData());
        foreach (var name in names)
        {
            var clip = SoundBank.Get(name);
            var samples = clip.Samples.ToArray();
            var r = Loudness.Measure(samples, clip.Frequency);
            // The first and last samples show whether a clip starts and ends near zero. Reading
            // them needs at least one sample.
            Console.WriteLine($"{name,-16} {clip.Length,6:0.0} {r.Integrated,7:0.0} {r.ShortTermMax,7:0.0} {r.MomentaryMax,7:0.0} {r.TruePeak,6:0.0} {r.Dc,9:0.00000} {samples[0],7:0.000} {samples[^1],7:0.000}");
        }
        // What the clips keep for the rest of a run, once the synthesis's scratch buffers are gone.
        Console.WriteLine($"held: {GC.GetTotalMemory(forceFullCollection: true) / 1e6:0} MB");
    }
}
