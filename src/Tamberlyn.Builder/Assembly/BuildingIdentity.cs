using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>What the catalogue says about a building: its name, where it sits and how strong it is.</summary>
/// <param name="Progress">Position along its list, 0 for the first building and 1 for the last.</param>
/// <param name="BombCount">The level's bomb budget: the most charges its reference placement may use.</param>
public sealed record BuildingIdentity(string Name, BuildingKind Kind, int OrdinaryIndex, int CityIndex, int LandmarkIndex, StrengthClass Strength, float Progress,
    int BombCount)
{
    /// <summary>The first ordinary building is the tutorial level.</summary>
    public bool IsTutorial => Kind == BuildingKind.Ordinary && OrdinaryIndex == 0;
}
