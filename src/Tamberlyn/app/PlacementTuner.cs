using System.Globalization;
using System.Text.Json.Nodes;

namespace Tamberlyn.App;

/// <summary>
/// "content tune": for every chosen level whose reference placement leaves the building standing, a search
/// (<see cref="PlacementSearch"/>) over the sites to charge, within the level's bomb budget, by simulating
/// each candidate in child processes as the content check does. It prints the sites found for the level's
/// recipe to charge in place of the planner's own choice; exit code 1 when some level found none that works.
/// </summary>
public static class PlacementTuner
{
    /// <summary>Rounds of swaps; each costs one simulation per charged and bare site pair.</summary>
    public const int Rounds = 3;

    public const string Usage = """
        Usage: Tamberlyn content tune [--levels all|N,N,...] [--landmarks all|CITY:SLOT,...] [--jobs N] [--seed N]
          for every level (or the ones listed) whose reference placement leaves the building standing, searches
          the sites to charge within its bomb budget and prints those that bring it down best
        """;

    public static bool Handles(IReadOnlyList<string> args) => args.Count >= 2 && args[0] == "content" && args[1] == "tune";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = ContentCheckOptions.Parse([.. args.Skip(2)], out var error);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine(Usage);
            return 2;
        }
        var unsolved = 0;
        foreach (var (label, levelArgs) in ContentCheck.Levels(options))
        {
            string[] Args(string charges) => [.. levelArgs, "--charges", charges, "--seed", options.Seed.ToString(CultureInfo.InvariantCulture)];
            var (reference, failure) = ContentCheck.Simulate(Args("reference"));
            if (reference == null)
            {
                output.WriteLine($"{label}: not simulated ({failure})");
                unsolved++;
                continue;
            }
            var name = (string?)reference["level"] ?? label;
            if ((bool?)reference["fell"] == true)
            {
                output.WriteLine($"{name}: the reference placement brings it down ({Score(reference)})");
                continue;
            }
            var start = reference["placement"]!.AsArray().Select(c => (int)c!["site"]!).ToList();
            var runs = 0;
            IReadOnlyList<PlacementScore> Evaluate(IReadOnlyList<IReadOnlyList<int>> placements)
            {
                var scores = new PlacementScore[placements.Count];
                Parallel.For(0, placements.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
                {
                    var (json, _) = ContentCheck.Simulate(Args(string.Join(',', placements[i])));
                    scores[i] = json == null ? default : Score(json);
                });
                runs += placements.Count;
                errors.WriteLine($"{name}: {runs} runs, best so far {scores.Max()}");
                return scores;
            }
            var (sites, score) = PlacementSearch.Improve(start, (int)reference["sites"]!, Rounds, Evaluate);
            output.WriteLine($"{name}: Charged: [{string.Join(", ", sites)}] ({score})");
            if (!score.Fell)
                unsolved++;
        }
        return unsolved == 0 ? 0 : 1;
    }

    private static PlacementScore Score(JsonObject run) =>
        new((bool?)run["fell"] == true, (int?)run["stars"] ?? 0, (float?)run["yukseklik"] ?? 0f, (float?)run["DropPercent"] ?? 0f);
}
