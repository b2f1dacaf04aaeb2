namespace Tamberlyn.App;

/// <summary>
/// Local search for a better set of charged sites: each round tries every placement that swaps one charged
/// site for one left bare, all at once, and moves to the best if it beats the current one. It stops at three
/// stars, when no swap helps, or after the rounds given.
/// </summary>
public static class PlacementSearch
{
    /// <param name="evaluate">Scores a batch of placements (each a sorted list of sites), in the batch's order.</param>
    public static (IReadOnlyList<int> Sites, PlacementScore Score) Improve(IReadOnlyList<int> start, int siteCount, int rounds,
        Func<IReadOnlyList<IReadOnlyList<int>>, IReadOnlyList<PlacementScore>> evaluate)
    {
        IReadOnlyList<int> current = [.. start.Order()];
        var score = evaluate([current])[0];
        for (var round = 0; round < rounds && score.Stars < 3; round++)
        {
            var swaps = current.SelectMany(_ => Enumerable.Range(0, siteCount), (gone, added) => (Out: gone, In: added))
                .Where(s => !current.Contains(s.In))
                .Select(s => (IReadOnlyList<int>)[.. current.Where(c => c != s.Out).Append(s.In).Order()])
                .ToList();
            if (swaps.Count == 0)
                break;
            var scores = evaluate(swaps);
            var best = Enumerable.Range(0, swaps.Count).MaxBy(i => scores[i]);
            if (scores[best].CompareTo(score) <= 0)
                break;
            (current, score) = (swaps[best], scores[best]);
        }
        return (current, score);
    }
}
