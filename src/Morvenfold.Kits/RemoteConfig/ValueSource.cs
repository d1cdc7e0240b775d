namespace Morvenfold.Kits.RemoteConfig;

/// <summary>Where a value read from the client came from.</summary>
public enum ValueSource
{
    /// <summary>The service does not define the key: the value is the empty string.</summary>
    StaticValue,

    /// <summary>Activated from the service's answer.</summary>
    RemoteValue,
}
