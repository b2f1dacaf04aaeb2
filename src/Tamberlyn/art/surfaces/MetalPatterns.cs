using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>Structural steel, corrugated painted sheet and riveted tank plates.</summary>
internal static class MetalPatterns
{
    /// <summary>Rolled steel: fine horizontal brushing, plate seams and bolt heads at the corners.</summary>
    public static Texel Steel(in PatternContext c, float u, float v)
    {
        var fu = u - MathF.Floor(u);
        var fv = v - MathF.Floor(v);
        var brush = c.Stretched(u, v, 2, 48, octaves: 2);
        var shade = 0.82f + 0.2f * brush + 0.08f * c.Noise(u, v, 4, salt: 1);
        if (fv < 0.015f || fu < 0.01f)
            shade *= 0.65f;
        if (Bolt(fu, fv, 0.06f, 0.02f))
            shade *= 1.25f;
        return new Texel(c.Color * shade);
    }

    /// <summary>Corrugated sheet: ten ribs per repeat lit from one side, a lap joint at the top.</summary>
    public static Texel Corrugated(in PatternContext c, float u, float v)
    {
        var fv = v - MathF.Floor(v);
        var rib = MathF.Sin(u * 10f * MathF.Tau);
        var shade = 0.9f + 0.13f * rib + 0.06f * c.Noise(u, v, 6);
        if (fv > 0.975f)
            shade *= 0.7f;
        // Chalky paint and a few rust runs from the joints.
        var rust = c.Stretched(u, v, 20, 2, salt: 2, octaves: 2);
        var color = rust > 0.68f ? Vector3.Lerp(c.Color, new Vector3(0.45f, 0.26f, 0.16f), (rust - 0.68f) * 2.5f) : c.Color;
        return new Texel(color * shade);
    }

    /// <summary>Plates one per repeat, rivet rows along the seams and rust streaks below them.</summary>
    public static Texel Tank(in PatternContext c, float u, float v)
    {
        var fu = u - MathF.Floor(u);
        var fv = v - MathF.Floor(v);
        var shade = 0.86f + 0.12f * c.Noise(u, v, 6);
        var rust = c.Stretched(u, v, 16, 2, salt: 5, octaves: 2) * (1f - fv);
        var color = Vector3.Lerp(c.Color, new Vector3(0.42f, 0.25f, 0.15f), MathF.Max(0f, rust - 0.45f) * 1.5f);
        if (fv < 0.02f || fu < 0.012f)
            return new Texel(color * shade * 0.6f);
        var nearSeam = fv < 0.07f || fv > 0.95f || fu < 0.05f || fu > 0.97f;
        if (nearSeam && Rivet(fu, fv))
            return new Texel(color * shade * 1.3f);
        return new Texel(color * shade);
    }

    private static bool Bolt(float fu, float fv, float inset, float radius)
    {
        var du = MathF.Min(MathF.Abs(fu - inset), MathF.Abs(fu - (1f - inset)));
        var dv = MathF.Min(MathF.Abs(fv - inset), MathF.Abs(fv - (1f - inset)));
        return du * du + dv * dv < radius * radius;
    }

    // Rivets every twentieth of a plate along both seams.
    private static bool Rivet(float fu, float fv)
    {
        var ru = fu * 20f - MathF.Floor(fu * 20f) - 0.5f;
        var rv = fv * 20f - MathF.Floor(fv * 20f) - 0.5f;
        var alongSeamU = MathF.Min(MathF.Abs(fv - 0.045f), MathF.Abs(fv - 0.975f)) * 20f;
        var alongSeamV = MathF.Min(MathF.Abs(fu - 0.03f), MathF.Abs(fu - 0.985f)) * 20f;
        return ru * ru + alongSeamU * alongSeamU < 0.09f || rv * rv + alongSeamV * alongSeamV < 0.09f;
    }
}
