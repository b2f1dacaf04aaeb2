namespace Tamberlyn.Services;

/// <summary>What the desktop video service is told to get wrong, to see the game cope.</summary>
public enum VideoFailure
{
    None,
    Load,
    Display,
}
