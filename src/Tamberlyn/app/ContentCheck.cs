using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tamberlyn.App;

/// <summary>
/// "content check": every chosen level simulated twice, without a charge and with its reference placement, and
/// judged (<see cref="ContentCheckRow"/>); one row per level, and exit code 1 when any level fails. The engine
/// keeps one world per process, so each simulation runs in a child process of this same executable, a few at a
/// time.
/// </summary>
public static class ContentCheck
{
    /// <summary>Even the heaviest building finishes in a few minutes with every job busy.</summary>
    public static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(20);

    public static bool Handles(IReadOnlyList<string> args) => args.Count >= 2 && args[0] == "content" && args[1] == "check";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = ContentCheckOptions.Parse([.. args.Skip(2)], out var error);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine(ContentCheckOptions.Usage);
            return 2;
        }
        var levels = Levels(options);
        var plans = new[] { ChargePlan.None, ChargePlan.Reference };
        var runs = levels.SelectMany((level, i) => plans.Select(plan => (Level: i, Plan: plan))).ToArray();
        var results = new (JsonObject? Json, string? Failure)[levels.Length, plans.Length];
        var done = 0;
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, run =>
        {
            var (level, plan) = (levels[run.Level], run.Plan);
            var result = Simulate([.. level.Args, "--charges", plan.ToString().ToLowerInvariant(), "--seed", options.Seed.ToString(CultureInfo.InvariantCulture)]);
            results[run.Level, Array.IndexOf(plans, plan)] = result;
            lock (errors)
                errors.WriteLine($"[{++done}/{runs.Length}] {level.Label} {plan.ToString().ToLowerInvariant()}: {(result.Json != null ? "done" : result.Failure)}");
        });

        var rows = levels.Select((level, i) =>
            ContentCheckRow.Judge(level.Label, results[i, 0].Json, results[i, 0].Failure, results[i, 1].Json, results[i, 1].Failure)).ToList();
        output.WriteLine(ContentCheckRow.Header);
        foreach (var row in rows)
            output.WriteLine(row);
        var failed = rows.Count(r => !r.Pass);
        output.WriteLine($"{rows.Count} levels: {rows.Count - failed} passed, {failed} failed.");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The chosen levels: a label for the table and the arguments that choose the level for "simulate".</summary>
    internal static (string Label, string[] Args)[] Levels(ContentCheckOptions options) =>
        [.. options.Levels
            .Select(i => (Label: $"building {i.ToString(CultureInfo.InvariantCulture)}", Args: new[] { "--level", i.ToString(CultureInfo.InvariantCulture) }))
            .Concat(options.Landmarks.Select(l =>
            {
                var at = string.Create(CultureInfo.InvariantCulture, $"{l.City}:{l.Slot}");
                return (Label: $"landmark {at}", Args: new[] { "--landmark", at });
            }))];

    /// <summary>One "simulate" in a child process: its JSON, or why there is none.</summary>
    internal static (JsonObject? Json, string? Failure) Simulate(IReadOnlyList<string> simulateArgs)
    {
        var (program, prefix) = ChildCommand();
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in prefix.Append("simulate").Concat(simulateArgs))
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start);
        if (child == null)
            return (null, $"{program} did not start");
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(RunTimeout))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return (null, $"no result within {RunTimeout.TotalMinutes.ToString(CultureInfo.InvariantCulture)} minutes");
        }
        var line = stdout.Result.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith('{'));
        if (line != null)
        {
            try
            {
                if (JsonNode.Parse(line) is JsonObject json)
                    return (json, null);
            }
            catch (JsonException)
            {
                // Reported below with what the run wrote.
            }
        }
        var reason = stderr.Result.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.Length > 0) ?? "no output";
        return (null, $"exit {child.ExitCode.ToString(CultureInfo.InvariantCulture)}: {reason}");
    }

    /// <summary>How to start this executable again: through the dotnet host with the game's assembly, or its own launcher.</summary>
    private static (string Program, string[] Prefix) ChildCommand()
    {
        var assembly = typeof(ContentCheck).Assembly.Location;
        var process = Environment.ProcessPath;
        if (process != null && Path.GetFileNameWithoutExtension(process) == "dotnet")
            return (process, [assembly]);
        if (process != null && Path.GetFileNameWithoutExtension(process) == Path.GetFileNameWithoutExtension(assembly))
            return (process, []);
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return (string.IsNullOrEmpty(host) ? "dotnet" : host, [assembly]);
    }
}
