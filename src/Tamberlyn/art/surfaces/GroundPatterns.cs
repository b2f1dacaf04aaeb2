using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>Textures of the scenery's ground: grass, asphalt and roads, paving, sand, snow, gravel, water, rails.</summary>
internal static class GroundPatterns
{
    public static Texel Grass(in PatternContext c, float u, float v)
    {
        var patches = c.Noise(u, v, 3);
        var blades = c.Noise(u, v, 40, salt: 1, octaves: 2);
        var dry = Vector3.Lerp(c.Color, new Vector3(0.62f, 0.58f, 0.36f), MathF.Max(0f, patches - 0.55f) * 1.6f);
        return new Texel(dry * (0.8f + 0.3f * blades + 0.1f * patches));
    }

    public static Texel Asphalt(in PatternContext c, float u, float v)
    {
        var grain = c.Noise(u, v, 48, octaves: 2);
        var wear = c.Noise(u, v, 3, salt: 2);
        var patch = c.Cell((int)MathF.Floor(u * 2f), (int)MathF.Floor(v * 2f), 2, 2, salt: 3) < 0.15f ? 0.9f : 1f;
        return new Texel(c.Color * (0.82f + 0.25f * grain + 0.1f * wear) * patch);
    }

    /// <summary>One repeat is one dash of the centre line along u and the whole carriageway across v.</summary>
    public static Texel Road(in PatternContext c, float u, float v)
    {
        var surface = Asphalt(c, u, v).Rgb;
        var fu = u - MathF.Floor(u);
        var fv = v - MathF.Floor(v);
        var paint = new Vector3(0.92f, 0.92f, 0.88f);
        if (MathF.Abs(fv - 0.5f) < 0.012f && fu < 0.5f)
            return new Texel(paint);
        if (MathF.Abs(fv - 0.06f) < 0.01f || MathF.Abs(fv - 0.94f) < 0.01f)
            return new Texel(paint * 0.95f);
        // Darker wheel tracks in each lane.
        var track = MathF.Min(MathF.Abs(fv - 0.25f), MathF.Abs(fv - 0.75f)) < 0.08f ? 0.9f : 1f;
        return new Texel(surface * track);
    }

    /// <summary>Square slabs, one per repeat, each a slightly different shade, with joints.</summary>
    public static Texel Paving(in PatternContext c, float u, float v)
    {
        var i = (int)MathF.Floor(u);
        var j = (int)MathF.Floor(v);
        var fu = u - i;
        var fv = v - j;
        var grain = 0.06f * c.Noise(u, v, 8, salt: 2);
        if (fu < 0.03f || fv < 0.03f)
            return new Texel(c.Color * (0.8f + grain));
        return new Texel(c.Color * (0.9f + 0.1f * c.Cell(i, j, salt: 1) + grain));
    }

    public static Texel Sand(in PatternContext c, float u, float v)
    {
        var ripple = MathF.Sin((v * 6f + c.Noise(u, v, 2) * 3f) * MathF.Tau);
        var grain = c.Noise(u, v, 48, salt: 1, octaves: 2);
        return new Texel(c.Color * (0.9f + 0.05f * ripple + 0.12f * grain));
    }

    public static Texel Snow(in PatternContext c, float u, float v)
    {
        var drift = c.Noise(u, v, 3);
        var sparkle = c.Cell((int)(u * 64f), (int)(v * 64f), 64, 64, salt: 4) > 0.985f ? 1.08f : 1f;
        return new Texel(Vector3.Lerp(c.Color, new Vector3(0.78f, 0.84f, 0.95f), 0.4f * (1f - drift)) * sparkle);
    }

    public static Texel Gravel(in PatternContext c, float u, float v)
    {
        var stones = c.Noise(u, v, 64, octaves: 1);
        var tone = c.Noise(u, v, 4, salt: 1);
        return new Texel(c.Color * (0.7f + 0.45f * stones * stones + 0.1f * tone));
    }

    /// <summary>Gently rippled water; the colour already carries the sky it reflects.</summary>
    public static Texel Water(in PatternContext c, float u, float v)
    {
        var swell = c.Stretched(u, v, 3, 6, octaves: 3);
        var ripples = c.Stretched(u, v, 24, 48, salt: 1, octaves: 2);
        var glint = ripples > 0.72f ? (ripples - 0.72f) * 2.2f : 0f;
        return new Texel(c.Color * (0.82f + 0.3f * swell) + new Vector3(glint));
    }

    /// <summary>Ballast with two sleepers per repeat along u and the rails left to be modelled.</summary>
    public static Texel RailBed(in PatternContext c, float u, float v)
    {
        var gravel = Gravel(c, u, v).Rgb;
        var fu = u * 2f - MathF.Floor(u * 2f);
        var fv = v - MathF.Floor(v);
        if (fu < 0.3f && fv > 0.15f && fv < 0.85f)
            return new Texel(new Vector3(0.34f, 0.27f, 0.2f) * (0.85f + 0.2f * c.Noise(u, v, 16, salt: 5)));
        return new Texel(gravel);
    }

    /// <summary>Rows of a planted field across v.</summary>
    public static Texel Field(in PatternContext c, float u, float v)
    {
        var row = MathF.Sin(v * 8f * MathF.Tau) * 0.5f + 0.5f;
        var tone = c.Noise(u, v, 4);
        return new Texel(c.Color * (0.75f + 0.25f * row + 0.12f * tone));
    }

    /// <summary>Bare rock of hills and mountains.</summary>
    public static Texel Rock(in PatternContext c, float u, float v)
    {
        var strata = MathF.Sin((v * 5f + c.Noise(u, v, 2) * 2f) * MathF.Tau) * 0.5f + 0.5f;
        return new Texel(c.Color * (0.75f + 0.2f * strata + 0.15f * c.Noise(u, v, 16, salt: 1)));
    }
}
