namespace Morvenfold.Kits.RemoteConfig;

/// <summary>Whether the client has what it needs to reach the service.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>The configured address is not one the client can fetch from.</summary>
    UnavailableInvalid,

    UnavailableOther,
}
