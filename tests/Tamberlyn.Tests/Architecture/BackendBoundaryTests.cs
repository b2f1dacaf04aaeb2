/*
 * Searches the source text of the repository, not the built assemblies, for names that game code
 * must not use. One test matches each line under src/Tamberlyn against a pattern, and the other
 * looks for backend packages in the project files under src. Both start from RepoRoot, so they
 * need the source tree around the folder they run in.
 */
using System.Text.RegularExpressions;

namespace Tamberlyn.Tests.Architecture;

/// <summary>
/// Game code goes through the engine for drawing, physics, randomness and time; only then do tests run
/// headless and repeat exactly. This keeps backend types and ambient clocks out of src/Tamberlyn.
/// </summary>
public sealed partial class BackendBoundaryTests
{
    /// <summary>
    /// The word boundaries keep longer names from matching. A Random created with a seed is caught
    /// as well, since the pattern stops at the opening bracket.
    /// </summary>
    [Theory]
    [InlineData(@"\bRaylib_cs\b|\bRaylib\.", "the window backend")]
    [InlineData(@"\bJitter2\b", "the physics library")]
    [InlineData(@"\bSystem\.Random\b|\bnew Random\(|\bRandom\.Shared\b", "unseeded randomness")]
    [InlineData(@"\bDateTime(Offset)?\.(Now|UtcNow|Today)\b", "the wall clock")]
    [InlineData(@"\bStopwatch\b", "the wall clock")]
    public void Game_code_does_not_touch(string pattern, string what)
    {
        var regex = new Regex(pattern);
        // Only lines that begin with // are passed over, which includes doc comments. A forbidden
        // name in a trailing comment or a string still counts.
        var offenders = GameSources()
            .SelectMany(file => File.ReadLines(file).Select((line, i) => (file, line, number: i + 1)))
            .Where(x => !x.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && regex.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(RepoRoot, x.file)}:{x.number}: {x.line.Trim()}")
            .ToList();
        Assert.True(offenders.Count == 0, $"Game code uses {what}:\n{string.Join('\n', offenders)}");
    }

    [Fact]
    public void Only_the_engine_project_references_the_backend_packages()
    {
        var projects = Directory.EnumerateFiles(Path.Combine(RepoRoot, "src"), "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Contains("Tamberlyn.Engine", StringComparison.Ordinal));
        foreach (var project in projects)
        {
            var text = File.ReadAllText(project);
            Assert.DoesNotMatch(BackendPackage(), text);
        }
    }

    /// <summary>
    /// The closing quote is part of the pattern, so only these exact package names match.
    /// </summary>
    [GeneratedRegex(@"Include=""(Raylib-cs|Jitter2)""")]
    private static partial Regex BackendPackage();

    /// <summary>
    /// Build output is left out. The separators on both sides make the filter match a whole folder
    /// name, not a name that merely contains obj or bin.
    /// </summary>
    private static IEnumerable<string> GameSources() =>
        Directory.EnumerateFiles(Path.Combine(RepoRoot, "src", "Tamberlyn"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string RepoRoot { get; } = FindRoot();

    private static string FindRoot()
    {
        // Parent is null above the drive's root, which ends the climb and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tamberlyn.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("Tamberlyn.slnx not found above the test folder.");
    }
}
