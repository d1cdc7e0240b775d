namespace Morvenfold.Kits.RemoteConfig;

/// <summary>
/// One value as the client holds it. The service answers a JSON object whose values should be strings; a key
/// whose value is anything else is kept as not a string, so a reader can tell it from a real string.
/// </summary>
public readonly record struct ConfigValue(ValueSource source, string stringValue, bool isString)
{
    /// <summary>What a key the service does not define reads as.</summary>
    public static ConfigValue Undefined => new(ValueSource.StaticValue, "", false);

    /// <summary>A string the service defined and that is not empty.</summary>
    public bool hasText => source == ValueSource.RemoteValue && isString && stringValue.Length > 0;
}
