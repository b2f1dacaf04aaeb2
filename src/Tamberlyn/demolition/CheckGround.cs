using Tamberlyn.Engine;
using Tamberlyn.Level;

namespace Tamberlyn.Demolition;

/// <summary>Hides the ground under buildings that stand over water, so their pieces fall into the sea.</summary>
public sealed class CheckGround : Component
{
    private const string CloneSuffix = "(Clone)";

    // Names of the instantiated building objects, which carry the template's name and the clone suffix.
    private static readonly HashSet<string> OverWater = new(StringComparer.Ordinal)
    {
        "THE SKYSCRAPER(Clone)", "LIGHTHOUSE(Clone)", "DRILLING PLATFORM(Clone)", "CURSED BRIDGE(Clone)",
        "FRANKFURT(Clone)", "ABANDONED LIGHTHOUSE(Clone)", "MARINA BAY SANDS(Clone)", "TOWER BRIDGE(Clone)",
        "BURJ AL ARAB(Clone)", "BELLAGIO(Clone)", "BIG BEN(Clone)", "THE STATUE OF LIBERTY(Clone)",
        "HIMEJI CASTLE(Clone)", "NEUSCHWANSTEIN CASTLE(Clone)", "ART & SCIENCE MUSEUM(Clone)", "LIGHTHOUSE OF ALEXANDRIA(Clone)",
        "FLYER(Clone)", "TAIPEI(Clone)", "ROTATED TOWER(Clone)", "LIGHTHOUSE 1(Clone)", "DETECTOR(Clone)", "BLACK & WHITE(Clone)",
    };

    /// <summary>The ground to hide.</summary>
    public GameObject? ground;

    public void FindBuilding()
    {
        if (GameObject.FindWithTag(SceneTags.BUILD) is { } building && IsOverWater(building.Name))
            ground?.SetActive(false);
    }

    public void MakeTrigger() => ground?.SetActive(false);

    /// <summary>Our instantiation keeps the template's name, so a name without the suffix is read as the same building.</summary>
    public static bool IsOverWater(string buildingName) =>
        OverWater.Contains(buildingName.EndsWith(CloneSuffix, StringComparison.Ordinal) ? buildingName : buildingName + CloneSuffix);
}
