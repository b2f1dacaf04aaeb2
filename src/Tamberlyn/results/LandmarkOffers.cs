/*
 * Maps a landmark's catalogue name to the picture and analytics event its offer uses. The table is
 * static while the sprites sit on a level's GameControl, so an entry holds a delegate that reads
 * the sprite from the controller passed in, at the moment it is invoked. Find is the lookup by
 * name, and its caller has to handle null.
 */
namespace Tamberlyn.Results;

/// <summary>The landmarks that can be offered, by their catalogue NAME.</summary>
public static class LandmarkOffers
{
    /// <summary>
    /// The event cannot be derived from the name: MARINA BAY SANDS reports c_play_LM_MarinaBay, so
    /// both are spelled out per entry. Names must stay unique, because the lookup stops at the
    /// first match.
    /// </summary>
    public static readonly IReadOnlyList<LandmarkOffer> All =
    [
        new("EIFFEL TOWER", g => g.Eiffel, "c_play_LM_Eiffel"),
        new("MARINA BAY SANDS", g => g.Marina, "c_play_LM_MarinaBay"),
        new("TOWER BRIDGE", g => g.Tower, "c_play_LM_TowerBridge"),
        new("COLOSSEUM", g => g.Collesium, "c_play_LM_Collesseum"),
        new("CHEOPS PYRAMID", g => g.Piramit, "c_play_LM_CheopsPyramid"),
        new("BURJ AL ARAB", g => g.Burj, "c_play_LM_BurjAlArab"),
        new("NEUSCHWANSTEIN CASTLE", g => g.Neuscweinstein, "c_play_LM_Neuscweinstein"),
        new("BELLAGIO", g => g.Bellagio, "c_play_LM_Bellagio"),
        new("PETRONAS TOWERS", g => g.Petronas, "c_play_LM_Petronas"),
        new("BIG BEN", g => g.Bigben, "c_play_LM_BigBen"),
        new("THE STATUE OF LIBERTY", g => g.Liberty, "c_play_LM_ThestatusofLiberty"),
        new("EMPIRE STATE BUILDING", g => g.Empire, "c_play_LM_EmpireState"),
        new("STRATOSPHERE", g => g.Stratos, "c_play_LM_STRATOSPHERE"),
        new("LIGHTHOUSE OF ALEXANDRIA", g => g.lighthouseAlex, "c_play_LM_LIGHTHOUSE"),
        new("ARC DE TRIOMPHE", g => g.ArcDeTriomphre, "c_play_LM_ArcDeTriomphre"),
        new("PEARL TOWER", g => g.Pearl, "c_play_LM_Pearl"),
        new("TAIPEI", g => g.Taipei, "c_play_LM_Taipei"),
        new("PISA", g => g.Pisa, "c_play_LM_Pisa"),
        new("HIMEJI CASTLE", g => g.Himeji, "c_play_LM_Himeji"),
        new("SKYTREE", g => g.Skytree, "c_play_LM_Skytree"),
        new("ART & SCIENCE MUSEUM", g => g.art, "c_play_LM_art_sci"),
        new("THE EYE", g => g.Flyer, "c_play_LM_theEye"),
        new("MENARA KL TOWER", g => g.Menera, "c_play_LM_menera"),
        new("DUBAI FRAME", g => g.Frame, "c_play_LM_dubai_frame"),
        new("FLATIRON BUILDING", g => g.Flatiron, "c_play_LM_dubai_flatiron"),
        new("BRANDENBURG GATE", g => g.brandenburg, "c_play_LM_berlin_brandenburg"),
    ];

    /// <summary>
    /// The comparison is ordinal and case-sensitive: "BIG BEN" is found, while "Big Ben" gives null
    /// like an unknown name.
    /// </summary>
    public static LandmarkOffer? Find(string name) => All.FirstOrDefault(offer => offer.Name == name);
}
