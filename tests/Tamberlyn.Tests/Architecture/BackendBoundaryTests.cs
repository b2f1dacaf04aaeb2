using System.Text.RegularExpressions;

namespace Tamberlyn.Tests.Architecture;

/// <summary>
/// Game code goes through the engine for drawing, physics, randomness and time; only then do tests run
/// headless and repeat exactly. The compiler keeps the backend libraries out of src/Tamberlyn (the engine hides
/// them from its users' compile); these tests keep ambient randomness and clocks out, and keep the compiler's
/// guard in place.
/// </summary>
public sealed partial class BackendBoundaryTests
{
    [Theory]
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
    public void Only_the_engine_project_references_the_backend_packages_and_it_hides_them_from_its_users()
    {
        var projects = Directory.EnumerateFiles(Path.Combine(RepoRoot, "src"), "*.csproj", SearchOption.AllDirectories)
            .ToLookup(p => Path.GetFileName(p) == "Tamberlyn.Engine.csproj");
        foreach (var project in projects[false])
            Assert.DoesNotMatch(BackendPackage(), File.ReadAllText(project));

        // Without this the backends flow on to the game's compile and the guard is gone.
        var engine = File.ReadAllText(Assert.Single(projects[true]));
        Assert.Equal(2, BackendPackage().Matches(engine).Count);
        Assert.All(BackendPackage().Matches(engine), m => Assert.Equal("compile", m.Groups["private"].Value));
    }

    [GeneratedRegex(@"Include=""(Raylib-cs|Jitter2)""(\s+PrivateAssets=""(?<private>[^""]*)"")?")]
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
