namespace Tamberlyn.Services;

/// <summary>A push message as the game sees it: who sent it, and its data members.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
