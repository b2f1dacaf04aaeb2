/*
 * Turns command-line arguments into one immutable record, reading them once from left to right;
 * unknown options, missing values and runs that ask for no work end in an ArgumentException.
 */
namespace Tamberlyn.Builder;

/// <summary>The command line: <c>--out DIR [--only NAME]... [--data DIR] [--stats] [--preview DIR] [--lint]</c>.</summary>
public sealed record BuilderOptions(string? Out, IReadOnlyList<string> Only, string? Data, bool Stats, string? Preview, bool Lint)
{
    public const string Usage =
        "Usage: Tamberlyn.Builder --out DIR [--only NAME]... [--data DIR] [--stats] [--preview DIR] [--lint]\n" +
        "  --out DIR      write one building template per building into DIR\n" +
        "  --only NAME    make only this building (repeatable)\n" +
        "  --data DIR     the folder with catalogue.json and building-hints.json (default: found from here upwards)\n" +
        "  --stats        print name, pieces, control points, sites and height of each building\n" +
        "  --preview DIR  render each building from its two viewpoints into DIR as PNG\n" +
        "  --lint         check every building against the content rules; problems fail the run";

    public static BuilderOptions Parse(IReadOnlyList<string> args)
    {
        string? output = null, data = null, preview = null;
        var only = new List<string>();
        bool stats = false, lint = false;
        for (var i = 0; i < args.Count; i++)
        {
            // Reads the argument after the option and moves the loop's index onto it, so the loop
            // doesn't take the value for an option. With --only A --lint the index goes from 0 to
            // 1 here and to 2 in the loop. When nothing follows, the index stays put and the
            // message names the option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--out": output = Value(); break;
                // Repeats add up here, while for the other options with a value the last one wins.
                case "--only": only.Add(Value()); break;
                case "--data": data = Value(); break;
                case "--preview": preview = Value(); break;
                case "--stats": stats = true; break;
                case "--lint": lint = true; break;
                default: throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        // --data and --only just locate or narrow the input, so on their own they are refused.
        if (output == null && !stats && preview == null && !lint)
            throw new ArgumentException("Nothing to do: give --out, --stats, --preview or --lint.");
        return new BuilderOptions(output, only, data, stats, preview, lint);
    }
}
