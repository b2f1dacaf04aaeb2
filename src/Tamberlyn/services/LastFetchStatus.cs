/*
 * Tells how the latest fetch ended; the zero value is Success.
 */
namespace Tamberlyn.Services;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
