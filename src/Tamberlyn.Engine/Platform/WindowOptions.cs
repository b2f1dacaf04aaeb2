using System.Globalization;

namespace Tamberlyn.Engine;

/// <summary>
/// The window's command-line options: "--window WxH" (client size in pixels), "--tablet" (tablet layouts
/// whatever the shape) and "--lang CODE" (instead of the environment's language). Other arguments are left
/// to their owners.
/// </summary>
public sealed record WindowOptions
{
    public const int MaxSide = 16384;

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Tablet { get; init; }

    public string? Language { get; init; }

    /// <summary>Where the screenshot key saves its pictures; by default the data folder as it is when the picture is taken.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Reads the window options; a malformed value throws <see cref="ArgumentException"/> saying which.</summary>
    public static WindowOptions Parse(IReadOnlyList<string> args)
    {
        var options = new WindowOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--window":
                    var (w, h) = ParseSize(Value(args, ref i, "--window"));
                    options = options with { Width = w, Height = h };
                    break;
                case "--tablet":
                    options = options with { Tablet = true };
                    break;
                case "--lang":
                    var code = Value(args, ref i, "--lang");
                    if (code.Length is < 2 or > 8 || !code.All(c => char.IsAsciiLetter(c) || c is '-' or '_'))
                        throw new ArgumentException($"--lang expects a language code such as 'ru' or 'pt-BR', not '{code}'.");
                    options = options with { Language = code };
                    break;
            }
        }
        return options;
    }

    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 1 || h < 1 || w > MaxSide || h > MaxSide)
        {
            throw new ArgumentException($"--window expects WIDTHxHEIGHT in pixels (1 to {MaxSide}), for example 720x1280, not '{text}'.");
        }
        return (w, h);
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{option} needs a value.");
        return args[++i];
    }
}
