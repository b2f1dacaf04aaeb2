/*
 * Maps a level to the SceneryStyle its surroundings are built from. For is the way in: it takes a
 * landmark's preset by city index, and any other building's by the words of its name, then its
 * ambience sound, then its place in the catalogue. Over that preset it lays open water for the
 * names in OverWater, and last the lighting and screen width. Presets state mainly what differs,
 * and properties they leave out keep the defaults declared in SceneryStyle. Nothing is random or
 * remembered between calls, so the same level and width give an equal style.
 */
using System.Numerics;

namespace Tamberlyn.Art;

/// <summary>Chooses each level's surroundings from its ambience, its name, its city and its light.</summary>
internal static class SceneryStyles
{
    /// <summary>Buildings that stand in the water: their ground is removed at the start so rubble falls into the sea.</summary>
    public static readonly HashSet<string> OverWater = new(StringComparer.Ordinal)
    {
        "THE SKYSCRAPER", "LIGHTHOUSE", "DRILLING PLATFORM", "CURSED BRIDGE", "FRANKFURT", "ABANDONED LIGHTHOUSE",
        "MARINA BAY SANDS", "TOWER BRIDGE", "BURJ AL ARAB", "BELLAGIO", "BIG BEN", "THE STATUE OF LIBERTY",
        "HIMEJI CASTLE", "NEUSCHWANSTEIN CASTLE", "ART & SCIENCE MUSEUM", "LIGHTHOUSE OF ALEXANDRIA", "FLYER",
        "TAIPEI", "ROTATED TOWER", "LIGHTHOUSE 1", "DETECTOR", "BLACK & WHITE",
    };

    // Whole words of a level's name ("OFFICE" is no ice).
    private static readonly string[] SnowWords = ["SNOWY", "ICE", "FROZEN", "SKI", "CABLE"];
    /// <summary>
    /// Tried after SnowWords, so a name holding a word from both lists, such as "SNOWY BARN", gets
    /// the snow scene. The match is exact and case-sensitive: "BARNS" would not count as "BARN".
    /// </summary>
    private static readonly string[] CountryWords = ["BARN", "CHALET", "CHAPEL", "SILO", "TURBINE", "BAKERY", "FORT"];

    // Ground colours sit well below white: sun and sky light together brighten an upward face by half again.
    private static readonly Vector3 Lawn = new(0.3f, 0.42f, 0.21f);
    /// <summary>
    /// Used only at 0.8 strength, about (0.36, 0.35, 0.21), for the "Dark" ambience.
    /// </summary>
    private static readonly Vector3 DryGrass = new(0.45f, 0.44f, 0.26f);
    /// <summary>
    /// Several cities scale this colour instead of naming their own, so a change here shifts them
    /// too: at 0.9 it gives about (0.45, 0.44, 0.41).
    /// </summary>
    private static readonly Vector3 Stone = new(0.5f, 0.49f, 0.46f);
    private static readonly Vector3 SandColor = new(0.54f, 0.45f, 0.32f);
    private static readonly Vector3 SnowColor = new(0.78f, 0.8f, 0.85f);
    private static readonly Vector3 Dirt = new(0.4f, 0.37f, 0.33f);

    /// <summary>
    /// Picks the preset first and corrects it afterwards. A name in OverWater must match in full;
    /// its water then replaces whatever the preset had, even a quay in front, and rails and runway
    /// are cleared because they need land there. Ground, blocks, trees and skyline stay as the
    /// preset chose them.
    /// </summary>
    public static SceneryStyle For(LevelInfo level, bool wide)
    {
        // A landmark is styled by its city alone: its name words and ambience sound are not looked
        // at, though its name can still put it in the water below.
        var style = level.IsLandmark ? ForCity(level.CityIndex) : ForBuilding(level);
        if (OverWater.Contains(level.Name))
            style = style with { Water = WaterLayout.Around, Rails = false, Runway = false };
        // Set last, for presets leave both alone. A daytime storm counts as lit too, so its
        // windows and lamps come on as they do at night.
        return style with { Lit = level.IsNight || level.IsStorm, Wide = wide };
    }

    /// <summary>
    /// The first rule that fits wins: snow words, country words, ambience sound, then catalogue
    /// position. A snowy level therefore ignores its sound altogether, and moving a rule changes
    /// the look of levels that fit two of them.
    /// </summary>
    private static SceneryStyle ForBuilding(LevelInfo level)
    {
        // Dropping empty entries keeps doubled spaces from making blank words. A name with no
        // words matches neither list and falls through to the ambience sound.
        var words = level.Name.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A skyline height of 0 means open country, so the mountains stand behind low houses with
        // no towers between.
        if (words.Any(SnowWords.Contains))
            return new SceneryStyle { Ground = GroundSurface.Snow, GroundColor = SnowColor, Blocks = BlockStyle.Houses, BlockHeight = 8f, SkylineHeight = 0f, Trees = TreeKind.Pine, Mountains = true };
        if (words.Any(CountryWords.Contains))
            return new SceneryStyle { Ground = GroundSurface.Grass, GroundColor = Lawn, Blocks = BlockStyle.Houses, BlockHeight = 8f, SkylineHeight = 0f, Hills = true };
        // Sounds must match these keys exactly; an unknown or null one takes the last arm. There,
        // levels below index 20 get a fixed old town, and later ones grow with the index: level 40
        // has blocks of 14 + 6 = 20 m and a skyline of 50 + 24 = 74 m.
        return level.EnvSound switch
        {
            "Gemi" or "Gemi2" => new SceneryStyle { Ground = GroundSurface.Asphalt, GroundColor = new Vector3(0.5f, 0.5f, 0.48f), Blocks = BlockStyle.Industrial, BlockHeight = 14f, SkylineHeight = 70f, Water = WaterLayout.Front },
            "End" => new SceneryStyle { Ground = GroundSurface.Gravel, GroundColor = Dirt, Blocks = BlockStyle.Industrial, BlockHeight = 16f, SkylineHeight = 35f, Trees = TreeKind.None, Hills = true },
            "Col" => new SceneryStyle { Ground = GroundSurface.Sand, GroundColor = SandColor, Blocks = BlockStyle.Desert, BlockHeight = 7f, SkylineHeight = 0f, Trees = TreeKind.Palm, Dunes = true },
            "Dark" => new SceneryStyle { Ground = GroundSurface.Grass, GroundColor = DryGrass * 0.8f, Blocks = BlockStyle.OldTown, BlockHeight = 12f, SkylineHeight = 0f, Trees = TreeKind.Pine, Hills = true },
            "Tren" => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = Stone, Blocks = BlockStyle.OldTown, BlockHeight = 16f, SkylineHeight = 55f, Rails = true },
            "Hel" => new SceneryStyle { Ground = GroundSurface.Grass, GroundColor = Lawn, Blocks = BlockStyle.Industrial, BlockHeight = 10f, SkylineHeight = 45f, Runway = true },
            _ => level.Index < 20
                ? new SceneryStyle { Ground = GroundSurface.Grass, GroundColor = Lawn, Blocks = BlockStyle.OldTown, BlockHeight = 12f, SkylineHeight = 40f }
                : new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = Stone, Blocks = BlockStyle.Modern, BlockHeight = 14f + level.Index * 0.15f, SkylineHeight = 50f + level.Index * 0.6f },
        };
    }

    /// <summary>
    /// The arms are keyed by city index, so reordering the cities means reordering these as well.
    /// An index outside 0 to 15 gets the plain SceneryStyle defaults: grass, modern blocks of 18 m
    /// and a 60 m skyline.
    /// </summary>
    private static SceneryStyle ForCity(int city) => city switch
    {
        0 => new SceneryStyle { Ground = GroundSurface.Sand, GroundColor = SandColor * 0.9f, Blocks = BlockStyle.Modern, BlockHeight = 20f, SkylineHeight = 90f, Trees = TreeKind.Palm, Dunes = true },
        1 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = Stone, Blocks = BlockStyle.OldTown, BlockHeight = 18f, SkylineHeight = 50f },
        2 => new SceneryStyle { Ground = GroundSurface.Sand, GroundColor = SandColor, Blocks = BlockStyle.Desert, BlockHeight = 9f, SkylineHeight = 30f, Trees = TreeKind.Palm, Dunes = true },
        3 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = new Vector3(0.74f, 0.7f, 0.62f), Blocks = BlockStyle.OldTown, BlockHeight = 20f, SkylineHeight = 45f },
        4 => new SceneryStyle { Ground = GroundSurface.Grass, GroundColor = Lawn, Blocks = BlockStyle.Modern, BlockHeight = 24f, SkylineHeight = 110f, Water = WaterLayout.Front },
        5 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = Stone * 0.95f, Blocks = BlockStyle.Modern, BlockHeight = 22f, SkylineHeight = 90f },
        6 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = new Vector3(0.7f, 0.62f, 0.52f), Blocks = BlockStyle.OldTown, BlockHeight = 15f, SkylineHeight = 0f, Trees = TreeKind.Pine, Hills = true },
        7 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = new Vector3(0.72f, 0.66f, 0.56f), Blocks = BlockStyle.OldTown, BlockHeight = 20f, SkylineHeight = 40f, Trees = TreeKind.Palm, Hills = true },
        8 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = new Vector3(0.62f, 0.57f, 0.5f), Blocks = BlockStyle.Modern, BlockHeight = 20f, SkylineHeight = 80f, Trees = TreeKind.Palm },
        9 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = Stone, Blocks = BlockStyle.Modern, BlockHeight = 26f, SkylineHeight = 120f },
        10 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = new Vector3(0.8f, 0.76f, 0.68f), Blocks = BlockStyle.Desert, BlockHeight = 10f, SkylineHeight = 0f, Trees = TreeKind.Pine, Hills = true },
        11 => new SceneryStyle { Ground = GroundSurface.Grass, GroundColor = Lawn * 1.1f, Blocks = BlockStyle.Modern, BlockHeight = 28f, SkylineHeight = 130f, Trees = TreeKind.Palm, Water = WaterLayout.Front },
        12 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = Stone * 0.9f, Blocks = BlockStyle.OldTown, BlockHeight = 18f, SkylineHeight = 70f, Water = WaterLayout.Front },
        13 => new SceneryStyle { Ground = GroundSurface.Grass, GroundColor = Lawn * 1.05f, Blocks = BlockStyle.Modern, BlockHeight = 26f, SkylineHeight = 110f, Trees = TreeKind.Palm },
        14 => new SceneryStyle { Ground = GroundSurface.Sand, GroundColor = SandColor * 1.05f, Blocks = BlockStyle.Modern, BlockHeight = 30f, SkylineHeight = 150f, Trees = TreeKind.Palm, Water = WaterLayout.Front },
        15 => new SceneryStyle { Ground = GroundSurface.Paving, GroundColor = Stone * 0.92f, Blocks = BlockStyle.Modern, BlockHeight = 30f, SkylineHeight = 160f, Water = WaterLayout.Front },
        _ => new SceneryStyle(),
    };
}
