namespace Tamberlyn.Services;

/// <summary>One reported event: an analytics event name or an attribution token, at a game time in seconds.</summary>
public sealed record AnalyticsEntry(AnalyticsKind Kind, string Name, double Time);
