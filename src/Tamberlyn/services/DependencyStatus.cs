namespace Tamberlyn.Services;

/// <summary>Whether the configuration service can run on this device, or why not.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
