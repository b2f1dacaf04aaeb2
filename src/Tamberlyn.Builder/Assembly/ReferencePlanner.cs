using Tamberlyn.Content;

namespace Tamberlyn.Builder.Assembly;

/// <summary>
/// Picks the charges a demolition expert would place on a building, within the level's bomb budget, and
/// writes them as each site's reference order.
/// </summary>
public static class ReferencePlanner
{
    public static void Plan(BuildingTemplate t, int bombCount)
    {
        for (var s = 0; s < t.BombSites.Count; s++)
            t.BombSites[s].ReferenceOrder = s < bombCount ? 1 : 0;
    }
}
