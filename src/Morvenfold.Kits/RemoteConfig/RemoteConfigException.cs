namespace Morvenfold.Kits.RemoteConfig;

/// <summary>Why a fetch failed: no address, an error status, an answer too big or not a JSON object.</summary>
public sealed class RemoteConfigException(string message, Exception? inner = null) : Exception(message, inner);
