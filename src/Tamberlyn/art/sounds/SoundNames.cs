namespace Tamberlyn.Art;

/// <summary>
/// Names of the synthesized sounds, as <see cref="SoundBank.Get"/> takes them. The effect names are those of the
/// sound controller's clip fields; explosions, the menu tune and the radio lines are numbered sets.
/// </summary>
public static class SoundNames
{
    public const string Click = "clickSound";
    public const string Placed = "placed";
    public const string NotPlaced = "notPlaced";
    public const string Fail = "fail";
    public const string Success1 = "success1";
    public const string Success2 = "success2";
    public const string Success3 = "success3";
    public const string SuccessMission = "successMission";
    public const string StarAdded = "starAdded";
    public const string Offer = "offer";
    public const string Box = "box";
    public const string BoxClose = "boxClose";
    public const string FireworksFirst = "fireworksFirst";
    public const string FireworksSecond = "fireworksSecond";

    /// <summary>A piece falling into the sea.</summary>
    public const string Splash = "splash";

    /// <summary>Rubble clattering down.</summary>
    public const string Debris = "debris";

    /// <summary>The menu music, a loop.</summary>
    public const string Music = "music";

    /// <summary>Ambience loops, by the controller's clip field.</summary>
    public const string Police = "police";
    public const string Gemi = "gemi";
    public const string Gemi2 = "gemi2";
    public const string HelPolice = "helPolice";
    public const string Tren = "tren";
    public const string Hel = "hel";
    public const string Ortam = "ortam";
    public const string Col = "col";
    public const string End = "end";
    public const string Dark = "dark";
    public const string Holly = "holly";
    public const string Mordor = "mordor";
    public const string Bear = "bear";
    public const string Sea = "sea";

    /// <summary>Explosion sets, indexed by a level's bomb sound index.</summary>
    public const int BombSetCount = 4;

    /// <summary>Briefing lines for ordinary buildings (element 0 is the first level's) and landmarks, and "ready" lines.</summary>
    public const int RadioBuildingCount = 4;
    public const int RadioLandmarkCount = 3;
    public const int RadioReadyCount = 3;

    public static readonly string[] Ambiences =
        [Police, Gemi, Gemi2, HelPolice, Tren, Hel, Ortam, Col, End, Dark, Holly, Mordor, Bear, Sea,
         Landmark(1), Landmark(2), Landmark(3), Landmark(4)];

    public static string Bomb(int soundIndex) => "bomb" + soundIndex;

    /// <summary>Collapse rumbles "destroy1" to "destroy6".</summary>
    public static string Destroy(int number) => "destroy" + number;

    /// <summary>Landmark ambiences "landmark1" to "landmark4".</summary>
    public static string Landmark(int number) => "landmark" + number;

    public static string RadioBuilding(int index) => "radioBuilding" + index;

    public static string RadioLandmark(int index) => "radioLandmark" + index;

    public static string RadioReady(int index) => "radioReady" + index;
}
