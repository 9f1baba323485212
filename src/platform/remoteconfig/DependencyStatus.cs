namespace Zera.Platform.RemoteConfig;

/// <summary>Whether the remote-configuration client can run on this device. Only <see cref="Available"/> lets it be used.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavilableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdaterequired = 5,
    UnavailableUpdating = 6,
    UnavailableOther = 7,
}
