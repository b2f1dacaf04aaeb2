/*
 * Looks up the first argument in a table of benchmarks, runs the match and returns its result as
 * the process exit code; otherwise prints the table as usage help.
 */
namespace Tamberlyn.Benchmarks;

public static class Program
{
    /// <summary>
    /// Keys match case-sensitively, so "Render" gets the usage text.
    /// </summary>
    private static readonly Dictionary<string, (string Help, Func<string[], int> Run)> Commands = new()
    {
        ["physics"] = ("collapse a tower of 2000 pieces and report ms per physics step", TowerCollapse.Run),
        ["replay"] = ("play a landmark (FLATIRON BUILDING, 15:3, by default) to its end card and report the replay recording's memory", ReplayMemory.Run),
        ["collapse"] = ("play a level in the window, every site charged, and report frame, physics and draw times after the detonation", CollapseBenchmark.Run),
        ["render"] = ("draw 1000, 3000 and 10000 pieces in a 720x1280 window and report fps and frame times", RenderBenchmark.Run),
    };

    public static int Main(string[] args)
    {
        // The command name is cut off, so "replay 15:3" reaches ReplayMemory.Run with "15:3" as
        // args[0].
        if (args.Length > 0 && Commands.TryGetValue(args[0], out var command))
            return command.Run(args[1..]);
        Console.Error.WriteLine("usage: Tamberlyn.Benchmarks <command>");
        foreach (var (name, (help, _)) in Commands)
            Console.Error.WriteLine($"  {name,-10} {help}");
        return 2;
    }
}
