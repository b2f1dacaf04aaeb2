namespace Tamberlyn.Services;

/// <summary>One promoted game: its display name, its store package id ("" for none) and the file name of its preview on the server.</summary>
public sealed record PromoGame(string Name, string PackageId, string VideoFile);
