using System.Numerics;
using Tamberlyn.Engine;

namespace Tamberlyn.App;

/// <summary>
/// The sun of a level, made from its environment record, which names no light of its own: bright scenes get a
/// sun standing high, dim ones (night, storm) a weak low light. Even by day it stays moderate (about 0.7), since the
/// ambient light already brightens every face and a stronger sun washes pale facades out to white; the colour leans towards the fog's, so a
/// sunset haze gives a warm sun and a night haze a cold moon. It shines from over the camera's left shoulder,
/// so the facades the player looks at are lit and the sides facing right fall into shade.
/// </summary>
public readonly record struct SunLook(Color Color, float Intensity, Quaternion Rotation)
{
    /// <summary>Turn of the light to the right of straight ahead (+Z, away from the camera), degrees.</summary>
    public const float AzimuthDegrees = 30f;

    public const float LowestElevationDegrees = 20f;
    public const float HighestElevationDegrees = 52f;

    public const float WeakestIntensity = 0.25f;
    public const float StrongestIntensity = 0.75f;

    private static readonly Color White = new(1f, 0.96f, 0.88f);

    public Vector3 Direction => Vector3.Transform(Vector3.UnitZ, Rotation);

    public static SunLook For(Color ambient, float ambientIntensity, Color fog)
    {
        var brightness = Luminance(ambient) * ambientIntensity;
        var color = Color.Lerp(White, Normalised(fog), 0.4f) with { A = 1f };
        var intensity = Math.Clamp(brightness * 0.95f, WeakestIntensity, StrongestIntensity);
        var height = Math.Clamp((brightness - 0.2f) / 0.55f, 0f, 1f);
        var elevation = LowestElevationDegrees + (HighestElevationDegrees - LowestElevationDegrees) * height;
        var rotation = Quaternion.CreateFromYawPitchRoll(AzimuthDegrees * MathUtil.Deg2Rad, elevation * MathUtil.Deg2Rad, 0f);
        return new SunLook(color, intensity, rotation);
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    // The fog's hue at full strength; a black fog says nothing about hue and leaves the sun white.
    private static Color Normalised(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return max <= 0f ? White : new Color(c.R / max, c.G / max, c.B / max);
    }
}
