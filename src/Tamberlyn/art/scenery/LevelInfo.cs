using Tamberlyn.Data;
using Tamberlyn.Engine;

namespace Tamberlyn.Art;

/// <summary>What the scenery needs to know about one level: its name, kind, city, ambience, sky and fog.</summary>
internal sealed record LevelInfo(
    string Name,
    bool IsLandmark,
    int Index,
    int CityIndex,
    string EnvSound,
    string Skybox,
    Color Fog)
{
    /// <summary>The level named <paramref name="name"/> in the catalogue, or null when no level has that name.</summary>
    public static LevelInfo? Find(RootObject catalogue, string name)
    {
        for (var i = 0; i < catalogue.Buildings.Count; i++)
        {
            var b = catalogue.Buildings[i];
            if (b.NAME != name)
                continue;
            var e = i < catalogue.EnvironmentBuildings.Count ? catalogue.EnvironmentBuildings[i] : new EnvironmentBuilding();
            return new LevelInfo(name, false, i, -1, b.ENV_SOUND, e.SKYBOX, Channels(e.FOG_COLOR_R, e.FOG_COLOR_G, e.FOG_COLOR_B));
        }
        for (var i = 0; i < catalogue.Landmarks.Count; i++)
        {
            var l = catalogue.Landmarks[i];
            if (l.NAME != name)
                continue;
            var e = i < catalogue.EnvironmentLandmarks.Count ? catalogue.EnvironmentLandmarks[i] : new EnvironmentLandmark();
            return new LevelInfo(name, true, i, l.CITY_INDEX, "", e.SKYBOX, Channels(e.FOG_COLOR_R, e.FOG_COLOR_G, e.FOG_COLOR_B));
        }
        return null;
    }

    public bool IsNight => Skybox == "Night";

    public bool IsStorm => Skybox == "Storm";

    /// <summary>A seed that differs between levels and never between runs.</summary>
    public int Seed => (int)(Hash.Of(Index, IsLandmark ? 1 : 0) & 0x7FFFFFFF);

    // The same channel rule as the render settings: the low byte, over 255.
    private static Color Channels(int r, int g, int b) => new((byte)r / 255f, (byte)g / 255f, (byte)b / 255f);
}
