using Tamberlyn.Engine;
using Tamberlyn.Scenes;
using Tamberlyn.Services;
using Tamberlyn.Results;

namespace Tamberlyn.App;

/// <summary>
/// The game's own state of one run, held by the run's context next to the engine's: the services chosen, the
/// counts the catalogue gives, the layout factor of the site buttons, the rating levels, the game scene built last.
/// The static faces the code calls (<see cref="Analytics"/>, <see cref="Localization"/>, the game constants...) read it.
/// </summary>
public sealed class GameContext
{
    public static GameContext Current => RunContext.Current.Get<GameContext>();

    public IAnalytics? Analytics { get; set; }

    public LocalizationService? Localization { get; set; }

    /// <summary>The language chosen for a run without a window; null reads the platform's.</summary>
    public string? DeviceLanguage { get; set; }

    public int OrdinaryBuildingCount { get; set; } = 120;

    /// <summary>0 until the catalogue is loaded.</summary>
    public int LandmarksCityCount { get; set; }

    public int TotalLandmarks { get; set; }

    public float BombInputPointScaleFactor { get; set; } = 1f;

    /// <summary>The ordinary buildings after which the rating prompt is offered; remote configuration may replace them.</summary>
    public int[] RateLevels { get; } = [RatingPrompt.DefaultLevel1, RatingPrompt.DefaultLevel2, RatingPrompt.DefaultLevel3];

    /// <summary>One save file name per catalogue city, filled at every start-up.</summary>
    public string[] CityDataNames { get; set; } = [];

    public GameSceneObjects? GameScene { get; set; }

    /// <summary>What the command line asked of the services (a failing video, a stand-in location); null in tests that choose none.</summary>
    public LaunchOptions? Launch { get; set; }
}
