namespace Tamberlyn.Services;

public enum FetchFailureReason
{
    /// <summary>No failure, or one that was not recorded.</summary>
    Invalid,
    Throttled,
    Error,
}
