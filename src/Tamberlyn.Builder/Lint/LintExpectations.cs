namespace Tamberlyn.Builder.Lint;

/// <summary>What the catalogue and hints promise about one building, for the lint to hold the template to.</summary>
/// <param name="Sites">The number of bomb sites the hints ask for.</param>
public sealed record LintExpectations(bool IsTutorial, int Sites, int MinPieces = 100, int MaxPieces = 5000);
