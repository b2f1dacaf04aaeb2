using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>
/// The mix: every sound is brought to the loudness of its kind, under a true-peak ceiling, so that a bomb is
/// always louder than a jingle, a jingle than the radio, and no ambience stands out from the others.
/// </summary>
public static class SoundLevels
{
    /// <summary>No sound's true peak may pass this (dBTP), which leaves room for the converters of cheap speakers.</summary>
    public const double CeilingDb = -1.0;

    /// <summary>How an ambience should sound at the volume the sound controller plays it at (LUFS).</summary>
    public const double AmbienceAsPlayed = -34.0;

    /// <summary>Short sounds that hit are judged by their loudest 3 s; the rest over their whole length.</summary>
    public enum Measure
    {
        Integrated,
        ShortTerm,
    }

    public readonly record struct Target(double Lufs, Measure Measure);

    public static Target For(string name)
    {
        if (name.StartsWith("bomb", StringComparison.Ordinal))
            return new(-13, Measure.ShortTerm);
        if (name.StartsWith("destroy", StringComparison.Ordinal) || name is SoundNames.FireworksFirst or SoundNames.FireworksSecond)
            return new(-16, Measure.ShortTerm);
        if (name is SoundNames.Debris or SoundNames.Splash)
            return new(-18, Measure.ShortTerm);
        if (name.StartsWith("radio", StringComparison.Ordinal))
            return new(-20, Measure.Integrated);
        if (name == SoundNames.Music)
            return new(-18, Measure.Integrated);
        if (AmbienceVolume(name) is { } volume)
            return new(AmbienceAsPlayed - Loudness.Db(volume), Measure.Integrated);
        return name is SoundNames.Click or SoundNames.Placed or SoundNames.NotPlaced or SoundNames.Box or SoundNames.BoxClose
            ? new(-20, Measure.Integrated)
            : new(-16, Measure.Integrated);
    }

    /// <summary>The volume the sound controller sets when it starts the ambience; null for anything else.</summary>
    public static float? AmbienceVolume(string name) => name switch
    {
        SoundNames.Police or SoundNames.Gemi or SoundNames.Gemi2 or SoundNames.Tren or SoundNames.Hel or SoundNames.HelPolice => 0.12f,
        SoundNames.Col or SoundNames.End or SoundNames.Dark or SoundNames.Sea => 0.413f,
        SoundNames.Holly or SoundNames.Mordor or SoundNames.Bear => 0.313f,
        SoundNames.Ortam => 0.45f,
        _ when name.StartsWith("landmark", StringComparison.Ordinal) => 0.45f,
        _ => null,
    };

    public static double Read(ReadOnlySpan<float> x, int rate, Measure measure) => measure == Measure.ShortTerm
        ? Loudness.ShortTermMax(x, rate)
        : Loudness.Integrated(x, rate);

    /// <summary>
    /// Scales <paramref name="x"/> to its target and holds its peaks under the ceiling. Limiting takes loudness
    /// away, so the gain is found again on the limited sound until it lands: a sharp blast needs several rounds.
    /// </summary>
    public static float[] Apply(string name, float[] x, int rate)
    {
        var target = For(name);
        var ceiling = (float)Math.Pow(10.0, CeilingDb / 20.0);
        // The limiter holds sample peaks; the wave between them rises higher where it flattened a noisy crack,
        // so the limit comes down by whatever the last round still went over.
        var limit = ceiling;
        for (var pass = 0; pass < 16; pass++)
        {
            var over = Loudness.TruePeak(x) - CeilingDb;
            var error = target.Lufs - Read(x, rate, target.Measure);
            if (Math.Abs(error) < 0.2 && over <= 0)
                break;
            if (over > 0)
                limit *= (float)Math.Pow(10.0, -Math.Min(over, 3.0) / 20.0);
            Scale(x, (float)Math.Pow(10.0, error / 20.0));
            if (Peak(x) > limit)
                x = PeakLimiter.Apply(x, limit, rate);
        }
        // The limiter's moving gain leaves a trace of offset on a lopsided blast.
        var mean = 0.0;
        foreach (var s in x)
            mean += s;
        mean /= x.Length;
        for (var i = 0; i < x.Length; i++)
            x[i] -= (float)mean;
        var left = Loudness.TruePeak(x) - CeilingDb;
        if (left > 0)
            Scale(x, (float)Math.Pow(10.0, -(left + 0.05) / 20.0));
        return x;
    }

    private static void Scale(float[] x, float gain)
    {
        for (var i = 0; i < x.Length; i++)
            x[i] *= gain;
    }

    private static float Peak(float[] x)
    {
        var peak = 0f;
        foreach (var s in x)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
